namespace ZELVO.Sandbox.Content;

/// <summary>An offer of the cash shop, with the marks that file it under NEW, BEST or HIT.</summary>
public sealed record CashGood(ItemKind Kind, int Price, params string[] Marks);

/// <summary>What the cash shop sells, and its table.</summary>
public sealed class CashGoods : IContentGenerator
{
    /// <summary>By shop index.</summary>
    public static IReadOnlyList<CashGood> All { get; } =
    [
        new(Items.GreatHealthPotion, 20, "best"), new(Items.BattleElixir, 60, "hit"), new(Items.RenamePotion, 2500, "new"),
        new(Items.TownScroll, 30), new(Items.SupplyBox, 120, "hit", "new"), new(Items.Rings[2], 1800, "best", "limited"),
        new(Items.Amulets[2], 9900, "limited"), new(Items.Quessas[^1], 450, "best"), new(Items.StorageBeeper, 90),
        new(Items.FieldRations, 30), new(Items.Battery, 50), new(Items.Rockets, 40), new(Items.Jewels[^1], 300, "new"),
        new(Items.Firework, 10),
    ];

    public void Generate(ContentOutput output) => output.AddJson("zelvo_cashshop", new
    {
        nation = "sample",
        goods = All.Select((good, s) => new
        {
            s,
            t = (int)good.Kind.Table,
            i = good.Kind.Index,
            price = good.Price,
            code = good.Kind.Code,
            name = good.Kind.Name,
            labels = good.Marks,
        }),
    });
}
