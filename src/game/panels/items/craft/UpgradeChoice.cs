namespace ZELVO.Demo.Panels.Items;

/// <summary>What the player has laid out for an upgrade: the item, a stone and some jewels, all of them rows of the bag.</summary>
internal sealed class UpgradeChoice
{
    public NaxItem? Item { get; set; }

    public NaxItem? Quessa { get; set; }

    public List<NaxItem> Jewels { get; } = [];

    /// <summary>UPGRADE has had its first tap.</summary>
    public bool Armed { get; set; }

    /// <summary>The stone is the one that takes another out.</summary>
    public bool Restoring => NaxCraftData.QuessaOf(Quessa)?.k == NaxCraftData.RestorationQuessa;

    public static bool Usable(NaxItem row) =>
        NaxCraftData.QuessaOf(row) is not null || NaxCraftData.JewelOf(row) is not null || NaxItemData.Sockets(row.Table, row.Index) > 0;

    public bool Holds(NaxItem? row) => row is not null && (row == Item || row == Quessa || Jewels.Contains(row));

    /// <summary>Lays a usable row in its place; a stone or a jewel that lies there already goes back.</summary>
    public void Pick(NaxItem row)
    {
        if (NaxCraftData.QuessaOf(row) is not null)
            Quessa = row == Quessa ? null : row;
        else if (NaxCraftData.JewelOf(row) is null)
            Item = row;
        else if (!Jewels.Remove(row) && Jewels.Count < NaxClient.MaxJewels)
            Jewels.Add(row);
    }

    public void DropJewel(int place)
    {
        if (place < Jewels.Count)
            Jewels.RemoveAt(place);
    }

    /// <summary>
    /// Every list of the bag replaces its rows, so each choice is found again by its serial; one that has gone, or has been put
    /// up at the auction since, falls out. The first tap was given for the choice as it was, so a loss disarms.
    /// </summary>
    public void KeepInStep(NaxClient client)
    {
        var before = Count();
        (Item, Quessa) = (client.AsItIsNow(Item), client.AsItIsNow(Quessa));
        var jewels = Jewels.Select(client.AsItIsNow).OfType<NaxItem>().Distinct().ToList();
        Jewels.Clear();
        Jewels.AddRange(jewels);
        Armed &= Count() == before;
    }

    /// <summary>After an answer the stone and the jewels must be chosen again.</summary>
    public void Spend(bool itemDestroyed)
    {
        Jewels.Clear();
        (Item, Quessa, Armed) = (itemDestroyed ? null : Item, null, false);
    }

    private int Count() => Jewels.Count + (Item is null ? 0 : 1) + (Quessa is null ? 0 : 1);
}
