/*
 * Builds the store window once and repaints it from state kept with the request logic: the goods,
 * cart, sale list, pager and current tab. BuildWindow lays out the controls and wires taps through
 * RunTap to handlers such as Tap, Clear and Ok. Redraw then refills those same labels and cells
 * rather than creating new ones, so BuildWindow has to run first. The two tabs share the cells and
 * the total lines, and onSaleTab decides which meaning they have.
 */
namespace ZELVO.Demo.Panels.Items;

public sealed partial class NaxStoreHud
{
    /// <summary>
    /// Cells fill row by row: cell 7 lands in column 2 of row 1, at x 22 + 76 = 98 and y 65 + 38 =
    /// 103 in art units.
    /// </summary>
    private const int Cols = 5, TotalLines = 4;
    private const float ArtScale = 1.8f;

    private readonly List<ItemCell> cells = [];
    /// <summary>
    /// Filled by BuildTotals with TotalLines pairs. Redraw indexes its own arrays by this count, so
    /// both of them need at least that many entries.
    /// </summary>
    private readonly List<(Label Value, Label Name)> totals = [];
    private Label title = null!, heading = null!, pageText = null!;
    private Image buyTab = null!, sellTab = null!;
    /// <summary>
    /// The money last seen by Tick, which marks the window dirty when either amount changes.
    /// </summary>
    private Watched<(long, long)> purse;

    protected override Widget BuildWindow(Widget canvas)
    {
        var window = MakeWindow(canvas, "store window", default).Place(Anchor.Left, new(30, -50), new(434.4f, 875.4f), Anchor.Left);
        title = MakeText(window, "Stores deal", 26).PlaceAt(Anchor.Top, new(0, -24), new(400, 44));
        NaxUiArt.Chrome(window.Get<Image>()!, title, Close);

        // The outer grid has scale 1 and places the art in window units; the inner one counts in
        // art units, where 410.4 by 815.4 becomes 228 by 453.
        var deal = new ArtGrid(new ArtGrid(window, 1).Put(MakeArt(window, "deal", "shop_deal"), 12, 48, 410.4f, 815.4f).Widget, ArtScale);
        buyTab = deal.Tab("Purchase", 22, 18, 6, 92, 22, () => RunTap(_ => ShowTab(sale: false)));
        sellTab = deal.Tab("Sale", 22, 118, 6, 92, 22, () => RunTap(_ => ShowTab(sale: true)));
        Status = deal.Text("", 22, Align.MiddleCenter, 6, 32, 216, 28).Tinted(NaxTheme.TextTitle);
        BuildGoods(deal);
        BuildTotals(deal);
        deal.Button("CLEAR", "nax_btn", 22, 12, 424, 64, 22, () => RunTap(_ => Clear()));
        deal.Button("OK", "nax_btn", 22, 82, 424, 64, 22, () => RunTap(Ok));
        return window;
    }

    protected override void Redraw(NaxClient client)
    {
        // Must come before anything is drawn, because it drops lines whose pile has gone and
        // lowers counts that the cells and totals show.
        KeepSaleInStep(client);
        ArtGrid.ShowTab(buyTab, "shop_tab", !onSaleTab);
        ArtGrid.ShowTab(sellTab, "shop_tab", onSaleTab);
        pageText.Text = onSaleTab ? "" : $"{pager.Page + 1} / {pager.Pages}";
        heading.Text = onSaleTab ? "Items to sell" : "Total purchase price";
        for (var n = 0; n < cells.Count; n++)
            DrawCell(n);

        (long Value, string Name)[] lines = onSaleTab
            ? [(sale.Count, "lines"), (sale.Sum(line => line.Count), "pieces"), (client.Vesk, "Vesk"), (client.Gold, "Gold")]
            : [(CartCost, "Vesk"), (0, "Gold"), (client.Vesk, "Vesk"), (client.Gold, "Gold")];
        // By index rather than zipped: zipping pairs of tuples is code compiled only when first run, in the opening frame.
        for (int n = 0; n < totals.Count; n++)
            (totals[n].Value.Text, totals[n].Name.Text) = ($"{lines[n].Value:N0}", lines[n].Name);
    }

    /// <summary>
    /// The sale list is not paged, while goods start at the pager's first position. A gap in the
    /// store's list and a position past its end both come back as null, so either one blanks the
    /// cell.
    /// </summary>
    private void DrawCell(int n)
    {
        if (onSaleTab && n < sale.Count)
            cells[n].Show(NaxItemData.Icon(sale[n].Item.Table, sale[n].Item.Index), sale[n].Count > 1 ? $"{sale[n].Count}" : "");
        else if (!onSaleTab && goods.ElementAtOrDefault(pager.First + n) is { } good)
            cells[n].Show(good.Icon, cart.TryGetValue(good, out int count) ? $"x{count}" : "");
        else
            cells[n].Show(null);
    }

    private void BuildGoods(ArtGrid deal)
    {
        // With foreach the tap closure captures its own n; the counter of a for loop would be
        // shared, and a tap would report the final value.
        foreach (int n in Enumerable.Range(0, SlotPages.PerPage))
        {
            cells.Add(deal.Cell($"cell {n}", 22 + 38 * (n % Cols), 65 + 38 * (n / Cols), 32, 20, () => RunTap(_ => Tap(n))));
            cells[n].Count.Color = ItemCell.Highlight.WithAlpha(1);
        }
        deal.Tab("◀ Prev.", 20, 22, 222, 60, 16, () => RunTap(_ => pager.Turn(-1)));
        pageText = deal.Text("1 / 1", 20, Align.MiddleCenter, 84, 222, 60, 16);
        deal.Tab("Next ▶", 20, 146, 222, 60, 16, () => RunTap(_ => pager.Turn(1)));
    }

    private void BuildTotals(ArtGrid deal)
    {
        heading = deal.Text("", 20, Align.MiddleCenter, 17, 262, 194, 22).Tinted(new(0.85f, 0.9f, 0.95f));
        for (var k = 0; k < TotalLines; k++)
        {
            var name = deal.Text("", 18, Align.MiddleLeft, 146, 294 + 29 * k, 64, 18).Tinted(new(0.8f, 0.82f, 0.86f));
            totals.Add((deal.Text("", 20, Align.MiddleRight, 28, 296 + 29 * k, 108, 14), name));
        }
    }
}
