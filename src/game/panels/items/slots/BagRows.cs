namespace ZELVO.Demo.Panels.Items;

/// <summary>Every list of the bag replaces the client's rows, so a window that keeps one has to find it again.</summary>
internal static class BagRows
{
    /// <summary>The present row with the serial and kind of an earlier one; null when the item is gone.</summary>
    public static NaxItem? FindAgain(this NaxClient client, NaxItem? row) =>
        row is null ? null : client.Items.Find(item => (item.Serial, item.Table, item.Index) == (row.Serial, row.Table, row.Index));
}
