namespace ZELVO.Demo.Panels.Social;

/// <summary>A set in the list: how many slots are filled, and the bag item for the first open one that the bag can fill.</summary>
internal sealed record CollectionLine(NaxCollectionData.Set Set, NaxCollection? State, int Got, NaxItem? Item, int Slot)
{
    public bool IsComplete => State is { Complete: true };

    public bool CanClaim => IsComplete && Set.re.Length >= 2;

    private string Bonus => Set switch
    {
        { re: [var table, var index, ..] } => NaxLang.L("reward: ") + NaxItemData.Name(table, index),
        { fx: >= 0, v: > 0 } => NaxLang.F("lasting bonus {0:0.#}", Set.v),
        _ => "",
    };

    /// <summary>The lines in the table's order, with the complete sets last.</summary>
    public static CollectionLine[] Gather(NaxClient client)
    {
        // An item on sale at the auction, or wholly taken by requests on their way, feeds no set.
        var bag = client.Items.Where(item => client.AsItIsNow(item) is not null).LastBy(item => (item.Table, item.Index));
        return
        [
            .. NaxCollectionData.All.Select(set => Of(set, client.Collections.GetValueOrDefault(set.i), bag))
                .Where(line => line.State is not null || line.Item is not null)
                .OrderBy(line => line.IsComplete),
        ];
    }

    public string Text()
    {
        var (table, index) = Set.Wanted(0);
        string name = NaxItemData.Name(table, index) + (Set.c.Length >= 2 ? $" + {Set.c.Length - 1}" : "");
        string next = Item is null
            ? NaxLang.L(IsComplete ? "full" : "needs what you do not hold")
            : NaxLang.L("add ") + NaxItemData.Name(Item.Table, Item.Index);
        return $"{name}   <color=#c9b98f>{Got}/{Set.c.Length}</color>\n<size=18><color=#9fb0c0>{next}   {Bonus}</color></size>";
    }

    private static CollectionLine Of(NaxCollectionData.Set set, NaxCollection? state, Dictionary<(int, int), NaxItem> bag)
    {
        var open = Enumerable.Range(0, set.c.Length).Where(slot => string.IsNullOrEmpty(state?.Slots.ElementAtOrDefault(slot))).ToList();
        var fit = open.Select(slot => (Item: bag.GetValueOrDefault(set.Wanted(slot)), Slot: slot))
            .FirstOrDefault(pair => pair.Item is not null);
        return new(set, state, set.c.Length - open.Count, fit.Item, fit.Slot);
    }
}
