namespace ZELVO.Demo.Panels.Items;

/// <summary>The bag and the storage are both laid out in pages of twenty places.</summary>
internal static class SlotPages
{
    public const int PerPage = 20;
    public const int BagPages = 5;

    public static int SlotOf(int page, int cell) => page * PerPage + cell;

    public static NaxItem? BagAt(this NaxClient client, int page, int cell) => client.Items.Find(item => item.Slot == SlotOf(page, cell));

    /// <summary>The lowest place that is not among the taken ones.</summary>
    public static int FirstFree(IEnumerable<int> taken) => Enumerable.Range(0, int.MaxValue).Except(taken).First();

    /// <summary>Paints a strip of tabs with one of them on.</summary>
    public static void Light(this Image[] tabs, int on)
    {
        for (var k = 0; k < tabs.Length; k++)
            NaxUiArt.Tab(tabs[k], k == on);
    }
}
