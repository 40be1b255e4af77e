/*
 * Fills the recipe pane and sends the request for the recipe the player taps. RefreshRecipes
 * clears the rows and hands over to RefreshEx or RefreshKit; the latter pairs recipes with a bill
 * of carried items, filters and sorts them and shows one page. A row's button goes through
 * SendOnce to Make, which works out tool and bill again, because the bag may have changed since
 * the row was drawn.
 */
namespace ZELVO.Demo.Panels.Items;

// The recipe tabs: WEAPONS, ARMOUR and BULLETS, which need a maker's tool, and COMBINE, which needs none.
public sealed partial class NaxCraftHud
{
    private const int CombineKit = 3, RecipeRows = 8;

    private int recipePage;
    private bool onlyReady = true;

    /// <summary>
    /// Items that AsItIsNow no longer finds are left out, so the bill counts only what a request
    /// could still name.
    /// </summary>
    private static CraftBill BillOf(NaxClient client, NaxCraftData.Recipe recipe) =>
        new(recipe, [.. client.Items.Where(item => client.AsItIsNow(item) is not null)]);

    private void RefreshRecipes(NaxClient client)
    {
        recipeRows.DestroyChildren();
        filterText.Text = onlyReady || tab == ExTab ? "SHOWING: CAN MAKE" : "SHOWING: ALL";
        // Tabs 1 to 4 are kits 0 to 3, so COMBINE, tab 4, gives kit 3, which is CombineKit.
        if (tab == ExTab)
            RefreshEx(client);
        else
            RefreshKit(client, kit: tab - 1);
    }

    private void RefreshKit(NaxClient client, int kit)
    {
        var entries = NaxCraftData.Recipes
            .Where(recipe => recipe.kit == kit && !Mask.Forbids(recipe.civil, client.Character?.RaceSex ?? 0))
            .OrderBy(recipe => NaxItemData.Level(recipe.t, recipe.i)).ThenBy(recipe => recipe.r)
            .Select(recipe => (Recipe: recipe, Bill: BillOf(client, recipe)))
            .Where(entry => entry.Bill.Ready || !onlyReady)
            .ToList();
        foreach (var (recipe, bill) in PageOf(entries))
        {
            AddRow(NaxItemData.Icon(recipe.t, recipe.i), CraftTexts.Row(recipe, bill), kit == CombineKit ? "COMBINE" : "MAKE",
                bill.Ready ? NaxTheme.Confirm : NaxTheme.Neutral, () => SendOnce(Crafting, CraftTexts.Waiting, now => Make(now, recipe)));
        }
        if (entries.Count == 0)
            Say(onlyReady ? "Nothing you can make with what you carry." : "No recipes.");
    }

    /// <summary>The entries of the page on show. Paging wraps round at both ends.</summary>
    private IEnumerable<T> PageOf<T>(List<T> entries)
    {
        // Rounds up: 17 entries give (17 + 7) / 8 = 3 pages. An empty list still counts as one
        // page, which keeps the modulo below from dividing by zero.
        var pages = Math.Max(1, (entries.Count + RecipeRows - 1) / RecipeRows);
        // With 3 pages, -1 becomes 2 and 3 becomes 0.
        recipePage = (recipePage + pages) % pages;
        pageText.Text = $"{recipePage + 1} / {pages}";
        return entries.Skip(recipePage * RecipeRows).Take(RecipeRows);
    }

    private void Make(NaxClient client, NaxCraftData.Recipe recipe)
    {
        var (tool, bill) = (recipe.kit == CombineKit ? null : Tool(client, recipe.kit), BillOf(client, recipe));
        Say("");
        // Tested first, so that further down a null tool can only mean a COMBINE recipe.
        if (tool is null && recipe.kit != CombineKit)
            Say($"You need a {NaxItemData.Name(NaxClient.ToolTable, recipe.kit)} in your bag.");
        else if (recipe.fee > client.Vesk)
            Say(NaxLang.F("It costs {0:N0} vesk.", recipe.fee));
        else if (!bill.Ready)
            Say("You are short of materials.");
        else if (tool is null)
            client.CombineItem(recipe.r, bill.Taken);
        else
            client.MakeItem(tool, recipe.r, bill.Taken);
    }
}
