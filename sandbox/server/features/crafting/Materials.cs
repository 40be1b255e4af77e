namespace ZELVO.Sandbox;

/// <summary>The bag items that a craft request offers, each with a count.</summary>
public sealed class Materials
{
    private readonly Bag bag;
    private readonly List<(Item Item, int Count)> piles = [];

    /// <summary>Reads a count and that many positions, and refuses what the bag does not hold.</summary>
    public Materials(Request request)
    {
        bag = request.Bag;
        for (var left = request.U8(); left > 0; left--)
            piles.Add(ReadPosition(request));
        foreach (var uses in piles.GroupBy(pile => pile.Item))
            RefusalException.Unless(uses.Sum(use => use.Count) <= Units(uses.Key), Bag.NoSuchItem);
    }

    public IReadOnlyList<ItemKind> Kinds => [.. piles.Select(pile => pile.Item.Kind)];

    public static (Item Item, int Count) ReadPosition(Request request) => (request.Bag[request.Skip(1).U16()], request.U8());

    /// <summary>They are what the bill asks for, no more and no less.</summary>
    public bool Match(IEnumerable<(ItemKind Kind, int Count)> bill) =>
        Totals(piles.Select(pile => (pile.Item.Kind, pile.Count))).SetEquals(Totals(bill));

    /// <summary>Takes them from the bag, and returns what was taken.</summary>
    public List<Item> Spend() => [.. piles.Select(pile => bag.Take(pile.Item, pile.Count))];

    private static long Units(Item item) => item.Kind.Stacks ? item.Amount : 1;

    private static HashSet<(ItemKind, int)> Totals(IEnumerable<(ItemKind Kind, int Count)> rows) =>
        [.. rows.GroupBy(row => row.Kind).Select(kind => (kind.Key, kind.Sum(row => row.Count)))];
}
