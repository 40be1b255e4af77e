/*
 * Turns materials from the bag into one new item, in exchange for a fee. Make serves the recipes
 * that need a tool and Combine the others, and both hand over to Work, which checks the materials,
 * charges and swaps them for the product. What a request holds must be read in order: the recipe
 * number first, the materials last, inside Work.
 */
namespace ZELVO.Sandbox;

/// <summary>Making an item with a maker's tool, and combining one without. Neither ever fails.</summary>
public sealed class Making(GameServer game) : Feature(game)
{
    public override IEnumerable<Route> Routes => [On(7, 15, Make), On(7, 28, Combine)];

    private static void Make(Request request)
    {
        var (tool, recipe) = (Materials.ReadPosition(request).Item, Recipes.All.ElementAtOrDefault(request.U16()));
        // The pattern must come first, since an unknown recipe number gives null and only a kit
        // other than Combine may serve as an index into the tools.
        Require(recipe is { Kit: not CraftKit.Combine } && tool.Kind == Items.Tools[(int)recipe.Kit]);
        Work(request, recipe);
        request.ReplyOk();
    }

    private static void Combine(Request request)
    {
        var recipe = Recipes.All.ElementAtOrDefault(request.U16());
        Require(recipe is { Kit: CraftKit.Combine });
        request.Skip(2);
        var item = Work(request, recipe);
        request.Reply(answer => answer.Ok().At(5).U32(request.Character.Vesk).Kind(item.Kind).U32(item.Amount).U16(item.Serial));
    }

    private static Item Work(Request request, Recipe recipe)
    {
        var materials = new Materials(request);
        Require(materials.Match(recipe.Materials));
        // The product goes in before the materials go out, so cells that they would free do not
        // count as room. Asking before Pay keeps a full bag from costing the fee.
        request.Bag.RequireRoom();
        request.Character.Pay(recipe.Fee, code: Shopping.TooLittleMoney);
        var item = request.Bag.Add(new Item(recipe.Output));
        materials.Spend();
        return item;
    }
}
