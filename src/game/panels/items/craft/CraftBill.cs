namespace ZELVO.Demo.Panels.Items;

/// <summary>How a bag pays for a recipe.</summary>
public sealed class CraftBill
{
    /// <param name="bag">The items that may be spent, in the order in which they are taken.</param>
    public CraftBill(NaxCraftData.Recipe recipe, IReadOnlyList<NaxItem> bag)
    {
        foreach (var (table, index, count) in recipe.Materials())
        {
            var piles = bag.Where(item => item.Table == table && item.Index == index).ToList();
            Lines.Add(new Line(table, index, piles.Sum(UnitsLeft), count));
            Take(piles, count);
        }
    }

    /// <summary>One for each material of the recipe.</summary>
    public List<Line> Lines { get; } = [];

    /// <summary>What the request offers.</summary>
    public List<(NaxItem Item, int Count)> Taken { get; } = [];

    public bool Ready => Lines.TrueForAll(line => line.Held >= line.Count);

    private void Take(List<NaxItem> piles, int need)
    {
        foreach (var pile in piles)
        {
            var count = (int)Math.Min(need, UnitsLeft(pile));
            if (count > 0)
                Taken.Add((pile, count));
            need -= count;
        }
    }

    // A recipe may name one kind twice, and a unit pays only once.
    private long UnitsLeft(NaxItem item) =>
        (NaxClient.DealStacks(item.Table) ? item.Amount : 1) - Taken.Where(use => use.Item == item).Sum(use => use.Count);

    /// <summary>A material, with what the bag still holds of it after the lines before.</summary>
    public readonly record struct Line(int Table, int Index, long Held, int Count);
}
