namespace ZELVO.Demo.Panels.Items;

/// <summary>Every list of the bag replaces the client's rows, so a window that keeps one has to find it again.</summary>
internal static class BagRows
{
    /// <summary>The present row with the serial and kind of an earlier one; null when the item is gone.</summary>
    public static NaxItem? FindAgain(this NaxClient client, NaxItem? row) =>
        row is null ? null : client.Items.Find(item => (item.Serial, item.Table, item.Index) == (row.Serial, row.Table, row.Index));

    /// <summary>
    /// Sells up to this many of a row, and no more than the requests already on their way leave of it: the row shows its old
    /// amount until their answers come. Whether a sale went out.
    /// </summary>
    public static bool SellWhatIsLeft(this NaxClient client, int store, NaxItem? row, int most)
    {
        var now = client.AsItIsNow(row);
        long left = now is null ? 0 : Math.Min(client.Unclaimed(now), most);
        if (left == 0)
            return false;

        client.Sell(store, now, (int)left);
        return true;
    }
}
