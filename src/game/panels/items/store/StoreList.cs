/*
 * Fills a scrolling pane with one row per good of a store, whose buttons call StoreGood.Buy
 * directly, with no cart between. Show rebuilds the rows when the client or the store's record
 * differs from the last one listed.
 */
namespace ZELVO.Demo.Panels.Items;

/// <summary>A store's goods as rows that buy at once, for the skin that has no store panel.</summary>
internal sealed class StoreList
{
    private const float RowHeight = 84, RowStep = 90, ButtonStep = 120;

    private readonly Widget pane, rows;
    private Watched<(NaxClient, NaxItemData.Store)> listed;

    public StoreList(Widget pane)
    {
        this.pane = pane;
        var view = Panel(pane, "store items", Color.Black.WithAlpha(0.35f)).StretchFull().Widget;
        rows = WindowParts.ScrollContent(new Widget("rows", view).Stretch(8));
    }

    /// <summary>A store without a record hides the list.</summary>
    public void Show(NaxClient client, int store)
    {
        var record = NaxItemData.StoreOf(store);
        pane.Active = record is not null;
        // A missing record returns before the watch is consulted, so reopening the store listed
        // last finds its rows still valid.
        if (record is null || !listed.Changed((client, record)))
            return;
        rows.RemoveRows();
        // Gaps are dropped here, so row numbers can differ from store positions. Buying still
        // works because the good carries its own Position.
        var goods = StoreGood.AllOf(store).OfType<StoreGood>().ToList();
        foreach (var (n, good) in goods.Index())
            AddRow(client, good, RowStep * n);
        rows.Size = new(0, RowStep * goods.Count);
    }

    private void AddRow(NaxClient client, StoreGood good, float top)
    {
        int[] amounts = good.InBulk ? [1, 10] : [1];
        float buttons = ButtonStep * amounts.Length;
        var row = WindowParts.ListRow(rows, "row " + good.Name, top, RowHeight);
        WindowParts.RowIcon(row, good.Icon, 44, 68);
        WindowParts.LeftText(row, good.Name, 24).Widget.Stretch(90, 0, 130 + buttons, 0);
        MakeText(row, good.Price == 0 ? "" : $"{good.Price:N0}", 22, Align.MiddleRight).Tinted(NaxTheme.TextHead)
            .Widget.Stretch(0, 0, 14 + buttons, 0);
        foreach (var (k, amount) in amounts.Index())
        {
            // Offsets run leftward from the right edge: two buttons stand at -186 and -66, a
            // single one at -66.
            var at = new Vector2(ButtonStep * k - buttons + 54, 0);
            MakeButton(row, $"x{amount}", Anchor.Right, at, 110, NaxTheme.Primary, () => good.Buy(client, amount), 62).CaptionSize(24);
        }
    }
}
