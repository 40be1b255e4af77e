namespace ZELVO.Demo.Panels.Items;

/// <summary>An item on either side of the storage window, as far as moving it goes.</summary>
/// <param name="Side"><see cref="NaxClient.TrunkBag"/> or <see cref="NaxClient.TrunkBox"/>.</param>
/// <param name="Coming">What merges on their way add to the pile, which has that much less room meanwhile.</param>
internal sealed record TrunkRow(int Side, int Serial, int Table, int Index, long Amount, int Slot, long Coming = 0)
{
    public bool Is(TrunkRow? other) =>
        other is not null && (Side, Serial, Table, Index) == (other.Side, other.Serial, other.Table, other.Index);

    public bool Joins(TrunkRow pile) =>
        NaxClient.Stacks(Table) && (Table, Index) == (pile.Table, pile.Index) && pile.Amount + pile.Coming < NaxClient.MaxStack;

    /// <summary>How much of this pile the other has room for.</summary>
    public int AmountFor(TrunkRow pile) => (int)Math.Min(Amount, NaxClient.MaxStack - pile.Amount - pile.Coming);
}

/// <summary>Chooses the request that moves an item within or between the bag and the storage.</summary>
internal static class TrunkMoves
{
    private const int Bag = NaxClient.TrunkBag, Box = NaxClient.TrunkBox;

    public static IEnumerable<TrunkRow> Rows(NaxClient client, int side) => side == Box
        ? client.Trunk.Select(cell => new TrunkRow(
            Box, cell.Serial, cell.Table, cell.Index, client.TrunkLeft(cell), cell.Slot, client.TrunkComing(Box, cell.Serial)))
        : client.Items.Select(item => new TrunkRow(
            Bag, item.Serial, item.Table, item.Index, item.Amount, item.Slot, client.TrunkComing(Bag, item.Serial)));

    public static TrunkRow? At(NaxClient client, int side, int slot) => Rows(client, side).FirstOrDefault(row => row.Slot == slot);

    /// <summary>Sends an item onto a pile of the other side, else into its first free place. False when the storage is full.</summary>
    public static bool Across(NaxClient client, TrunkRow row)
    {
        var to = row.Side == Bag ? Box : Bag;
        var free = SlotPages.FirstFree(Rows(client, to).Select(other => other.Slot));
        if (Rows(client, to).FirstOrDefault(row.Joins) is { } pile)
            client.TrunkMerge(row.Side, to, row.Serial, pile.Serial, row.AmountFor(pile));
        else if (to == Bag || free < client.TrunkBlocks * NaxClient.TrunkCellsPerBlock)
            client.TrunkMove(row.Side, to, row.Serial, free);
        else
            return false;
        return true;
    }

    /// <summary>Puts the held item into a place: it joins a pile of its kind there, and swaps with anything else.</summary>
    public static void Arrange(NaxClient client, TrunkRow held, int side, int slot)
    {
        var (row, target) = (Rows(client, held.Side).FirstOrDefault(held.Is), At(client, side, slot));
        if (row is null || row.Is(target))
            return;
        if (row.Side != side)
            Between(client, row, side, slot, target);
        else if (side == Box)
            WithinBox(client, row, slot, target);
        else if (target is not null && row.Joins(target))
            client.MergeStacks(client.FindItem(row.Serial), client.FindItem(target.Serial), row.AmountFor(target));
        else
            client.MoveInBag(client.FindItem(row.Serial), slot);
    }

    private static void Between(NaxClient client, TrunkRow row, int to, int slot, TrunkRow? target)
    {
        if (target is null)
            client.TrunkMove(row.Side, to, row.Serial, slot);
        else if (row.Joins(target))
            client.TrunkMerge(row.Side, to, row.Serial, target.Serial, row.AmountFor(target));
        else
            client.TrunkSwap(row.Side, to, row.Serial, target.Serial);
    }

    private static void WithinBox(NaxClient client, TrunkRow row, int slot, TrunkRow? target)
    {
        NaxTrunkCell CellOf(TrunkRow stored) => client.Trunk.First(cell => cell.Serial == stored.Serial);

        if (target is not null && row.Joins(target))
        {
            client.TrunkJoin(CellOf(row), CellOf(target), row.AmountFor(target));
            return;
        }
        if (target is not null)
            client.TrunkPlace(CellOf(target), row.Slot);
        client.TrunkPlace(CellOf(row), slot);
    }
}
