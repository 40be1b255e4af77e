namespace ZELVO.Demo.Panels.Items;

// The window's two skins: painted panes where their art exists, else plain ones.
public sealed partial class NaxBagHud
{
    private const int Cols = 5;
    private const float PlainSplit = 0.42f;

    private readonly List<Image> pageTabs = [];
    private readonly List<ItemCell> cells = [];
    private readonly List<(DollSlot Slot, ItemCell Cell)> doll = [];
    private bool naxArt;
    private Widget dollPane = null!;
    private Label title = null!, money = null!, pickName = null!, pickDetail = null!;
    private Image pickIcon = null!;
    private StoreList storeList = null!;
    private ItemCard card = null!;

    protected override Widget BuildWindow(Widget canvas)
    {
        naxArt = NaxUiArt.Get("inv_doll") is not null && NaxUiArt.Get("inv_grid") is not null;
        var window = MakeWindow(canvas, "bag window", naxArt ? new(1104, 860) : new(1560, 900));
        title = WindowParts.LeftText(window, "INVENTORY", 34).PlaceAt(Anchor.TopLeft, new(480, -34), new(900, 44));
        money = WindowParts.LeftText(window, "", 26).PlaceAt(Anchor.BottomLeft, new(360, 44), new(660, 40));
        Status = MakeText(window, "", 24).Tinted(NaxTheme.TextTitle).PlaceAt(Anchor.Bottom, new(120, naxArt ? 90 : 44), new(700, 40));
        if (!naxArt || !NaxUiArt.Chrome(window.Get<Image>()!, title, Close))
            MakeButton(window, "CLOSE", Anchor.BottomRight, new(-130, 44), 200, Color.White, Close, 56);

        BuildStrip(naxArt ? BuildArtSkin(window) : BuildPlainSkin(window));
        storeList = new StoreList(LeftPane(window, "store"));
        card = new ItemCard(LeftPane(window, "item card"));
        return window;
    }

    /// <summary>The doll's place, which the store's list and the card take in turn.</summary>
    private Widget LeftPane(Widget window, string name) => naxArt
        ? new Widget(name, window).Span(Anchor.BottomLeft, Anchor.TopLeft, new(24, 112), new(492, -62))
        : new Widget(name, window).Span(Anchor.BottomLeft, new(PlainSplit, 1), new(24, 84), new(-8, -62));

    /// <returns>The strip that names the pick.</returns>
    private Widget BuildArtSkin(Widget window)
    {
        var frame = new ArtGrid(window, 1);
        dollPane = frame.Put(MakeArt(window, "equipment", "inv_doll"), 30, 76, 456, 660).Widget;
        foreach (var slot in DollSlot.All)
        {
            var (x, y, size) = (slot.Art.X, slot.Art.Y, slot.Art.Z);
            var cell = new ArtGrid(dollPane, 2).Cell(slot.Name, x, y, size, size > 40 ? 22 : 18, WornTap(slot));
            doll.Add((slot, cell.Guided(slot.GuideArt, 0.55f)));
        }
        foreach (int number in Enumerable.Range(0, SlotPages.BagPages))
        {
            var tab = frame.Put(MakeArt(window, $"bag {number + 1}", "inv_bag"), 504, 116 + 124 * number, 96, 96);
            MakeText(tab.Widget, $"{number + 1}", 26, Align.LowerRight).StretchFull(8);
            pageTabs.Add(tab.OnTap(() => ShowPage(number)));
        }
        var grid = new ArtGrid(frame.Put(MakeArt(window, "backpack", "inv_grid"), 618, 76, 456, 352).Widget, 2);
        for (var n = 0; n < SlotPages.PerPage; n++)
            cells.Add(grid.Cell($"cell {n}", 19 + 39 * (n % Cols), 26 + 36 * (n / Cols), 32, 18, CellTap(n)));

        var body = NaxUiArt.Get(NaxUiArt.BodyArt);
        return frame.Put(MakeImage(window, "picked", body ?? Rounded, body is null ? NaxTheme.Row : Color.White),
            618, 452, 456, 170).Widget;
    }

    /// <inheritdoc cref="BuildArtSkin"/>
    private Widget BuildPlainSkin(Widget window)
    {
        dollPane = LeftPane(window, "equipment");
        MakeText(dollPane, "EQUIPMENT", 26).Tinted(NaxTheme.TextTitle).PlaceAt(Anchor.Top, new(0, -24), new(400, 40));
        MakeText(dollPane, "tap a piece to see it or take it off", 22).Tinted(NaxTheme.TextMuted)
            .PlaceAt(Anchor.Bottom, new(0, 30), new(560, 36));
        foreach (var slot in DollSlot.All)
            doll.Add((slot, PlainCell(dollPane, slot.Name, Anchor.Top, new(slot.Plain.X, slot.Plain.Y), slot.Plain.Z, WornTap(slot))));

        var pane = new Widget("backpacks", window).Span(new(PlainSplit, 0), Anchor.TopRight, new(8, 84), new(-24, -62));
        foreach (int number in Enumerable.Range(0, SlotPages.BagPages))
        {
            var at = new Vector2(90 + 176 * number, -26);
            var tab = MakeButton(pane, $"Backpack {number + 1}", Anchor.TopLeft, at, 168, NaxTheme.Neutral, () => ShowPage(number), 50);
            pageTabs.Add(tab.CaptionSize(20).Get<Image>()!);
        }
        for (var n = 0; n < SlotPages.PerPage; n++)
            cells.Add(PlainCell(pane, $"cell {n}", Anchor.TopLeft, new(105 + 172 * (n % Cols), -125 - 140 * (n / Cols)), 130, CellTap(n)));
        return MakeImage(pane, "picked", Rounded, NaxTheme.Row).Widget.Span(Anchor.BottomLeft, Anchor.BottomRight, new(6, 6), new(-6, 116));
    }

    private static ItemCell PlainCell(Widget pane, string name, Vector2 anchor, Vector2 at, float size, Action tap) =>
        new(MakeImage(pane, name, Rounded, NaxTheme.Slot).PlaceAt(anchor, at, new(size)), inset: 6, countSize: 20, tap);

    private void BuildStrip(Widget strip)
    {
        pickIcon = WindowParts.RowIcon(strip, null, 60, 88);
        pickName = MakeText(strip, "", 26, Align.UpperLeft);
        pickName.Widget.Stretch(116, naxArt ? 60 : 50, 12, 12);
        pickDetail = MakeText(strip, "", 22, Align.LowerLeft).Tinted(NaxTheme.TextHead);
        pickDetail.Widget.Stretch(116, 12, 12, 60);
    }

    private Action CellTap(int cell) => () => RunTap(client => PickSlot(client, cell));

    private Action WornTap(DollSlot slot) => () => RunTap(client => PickWorn(client, slot));
}
