/*
 * Builds the widgets of the MAU window and keeps in fields those that redraws change. The info
 * pane lies at the top left, the parts and ammo panes share the place below it, and the detail
 * panel fills the right side. Boxes join their lists in index order, so a list index is the strip
 * place, part kind, gun or spare number that both the tap handlers and the Draw methods use. Taps
 * that change only the selection go through Tap, while Confirm goes through SendOnce.
 */
namespace ZELVO.Demo.Panels.Items;

public sealed partial class NaxUnitHud
{
    /// <summary>
    /// Sizes and places inside a pane are in art units, scaled by ArtScale. A pane is 228 * 1.45 =
    /// 330.6 wide and starts at 12, so it ends at 342.6, which leaves 12 before the detail panel at
    /// 354.6.
    /// </summary>
    private const float ArtScale = 1.45f, ArtW = 228, InfoH = 300, LowH = 271, Pad = 12;

    private static readonly Color Gold = new(1, 0.85f, 0.4f), Head = new(0.78f, 0.84f, 0.92f);

    /// <summary>By part kind.</summary>
    private static readonly Vector2[] PartBoxes = [new(82, 4), new(82, 74), new(82, 144), new(12, 74), new(152, 74), new(152, 144)];

    /// <summary>
    /// Building only ever adds to these lists, so BuildWindow may run just once per object; a
    /// second run would double them and leave the Draw methods painting the wrong widgets.
    /// </summary>
    private readonly List<ItemCell> stripBoxes = [], partBoxes = [], gunBoxes = [], spareBoxes = [];
    private readonly List<Label> gunLines = [], ammoLines = [], costLines = [];
    private readonly List<Image> kindIcons = [];
    private Label title = null!, machineLine = null!, defenceLine = null!, hullLine = null!, stripNote = null!;
    private Label detailTitle = null!, detailText = null!;
    private Image keyPicture = null!, detailPicture = null!, partsTab = null!, ammoTab = null!, leftArrow = null!, rightArrow = null!;
    private Widget partsPane = null!, ammoPane = null!, repair = null!, nextButton = null!, keyButton = null!, sellButton = null!;

    protected override Widget BuildWindow(Widget canvas)
    {
        var window = MakeWindow(canvas, "mau window", new(836.6f, 843.95f), new(0, -40));
        title = MakeText(window, "MAU", 26).PlaceAt(Anchor.Top, new(0, 22), new(600, 44));
        NaxUiArt.Chrome(window.Get<Image>()!, title, Close, above: true);
        NaxUiArt.FitUnderTop(window);
        // 8 + 300 * 1.45 = 443, which is the top given to the two lower panes. Change InfoH and
        // that number has to follow.
        var info = Pane(window, "unit_info", 8, InfoH);
        BuildMachine(info);
        BuildStrip(info);
        // Parts and ammo fill the same rectangle; Redraw activates one of them at a time.
        BuildParts(Pane(window, "unit_parts", 443, LowH));
        BuildAmmo(Pane(window, "unit_ammo", 443, LowH));
        BuildDetail(window);
        BuildParked(canvas);
        return window;
    }

    /// <summary>
    /// Lets a handler that needs no client be run by RunTap, which passes one.
    /// </summary>
    private Action Tap(Action action) => () => RunTap(_ => action());

    private static ArtGrid Pane(Widget window, string art, float top, float height)
    {
        var sprite = NaxUiArt.Get(art);
        var pane = MakeImage(window, art, sprite, sprite is null ? new Color(0.08f, 0.09f, 0.11f, 0.95f) : Color.White);
        // The picture is placed in window units on a grid of scale 1. The grid handed back is
        // scaled, so callers place things in the units of the art.
        return new(new ArtGrid(window, 1).Put(pane, Pad, top, ArtW * ArtScale, height * ArtScale).Widget, ArtScale);
    }

    private void BuildMachine(ArtGrid pane)
    {
        machineLine = pane.Text("", 19, Align.MiddleCenter, 7, 6, 214, 22).Tinted(Gold);
        defenceLine = pane.Text("", 17, Align.UpperLeft, 11, 33, 210, 14);
        hullLine = pane.Text("", 17, Align.UpperLeft, 11, 47, 210, 14);
        keyPicture = pane.Area("key", 13, 68, 60, 60).Tinted(Color.White);
        // Machine is read when the button is tapped, so the repair goes to the machine on show
        // then and not to the one at building time.
        repair = pane.Button("Repair", "nax_wbtn", 20, 6, 136, 75, 29, () => Client?.UnitRepair(Machine)).Widget;
        // Adds one gun line per heading, and DrawMachine indexes them up to Guns, so the two must
        // stay equal in number.
        foreach (var (heading, top) in new[] { ("Primary weapon", 64), ("Secondary weapon", 125) })
        {
            pane.Text(heading, 16, Align.MiddleCenter, 82, top, 139, 14).Tinted(Head);
            gunLines.Add(pane.Text("", 15, Align.UpperLeft, 84, top + 16, 137, 44));
        }
        partsTab = pane.Tab("PARTS", 20, 8, 192, 104, 32, Tap(() => ShowTab(Tab.Parts)));
        ammoTab = pane.Tab("AMMO", 20, 116, 192, 104, 32, Tap(() => ShowTab(Tab.Ammo)));
    }

    private void BuildStrip(ArtGrid pane)
    {
        foreach (int k in Enumerable.Range(0, PartBoxes.Length))
            kindIcons.Add(pane.Put(MakeArt(pane.Pane, $"kind {k}", $"unit_cat_{k}"), 27 + 30 * k, 236, 22, 22)
                .OnTap(Tap(() => PickKind(k))));
        stripNote = pane.Text("", 16, Align.MiddleCenter, 8, 236, 212, 22).Tinted(Head);
        leftArrow = Arrow("left", -1, by: -1);
        rightArrow = Arrow("right", 204, by: 1);
        // The last box starts at 23 + 37 * 4 = 171 and ends at 203, just before the right arrow's
        // area at 204.
        foreach (int n in Enumerable.Range(0, Strip))
            stripBoxes.Add(pane.Cell($"strip {n}", 23 + 37 * n, 263, 32, 16, Tap(() => Pick(n))));

        // The tap sits on the area, which is larger than the arrow drawn in its middle, so a near
        // miss still turns the page.
        Image Arrow(string name, float x, int by) =>
            MakeArt(pane.Area(name, x, 261, 24, 36).OnTap(Tap(() => strip.Turn(by))).Widget, "arrow", "unit_" + name)
                .PlaceAt(Anchor.Center, default, new(21.75f, 27.55f));
    }

    private void BuildParts(ArtGrid pane)
    {
        partsPane = pane.Pane;
        // The index in PartBoxes is the part kind, which also picks the silhouette and goes to
        // PickKind.
        foreach (var (k, at) in PartBoxes.Index())
            partBoxes.Add(pane.Cell($"part {k}", at.X, at.Y, 64, 16, Tap(() => PickKind(k))).Guided($"unit_sil_{k}", 0.45f));
        BuildFoot(pane);
    }

    private void BuildAmmo(ArtGrid pane)
    {
        ammoPane = pane.Pane;
        foreach (int gun in Enumerable.Range(0, Guns))
        {
            gunBoxes.Add(pane.Cell($"gun {gun}", 23 + 116 * gun, 12, 64, 16, Tap(() => PickTarget(gun))));
            ammoLines.Add(pane.Text("", 16, Align.UpperCenter, 6 + 116 * gun, 79, 98, 18));
        }
        pane.Text("Spare magazines", 15, Align.MiddleCenter, 8, 100, 212, 16).Tinted(Head);
        // Four to a row: spare 5 lands in column 1 of row 1, at 77, 164. Its target is Guns + 5 =
        // 7, as spares are numbered after the guns.
        foreach (int j in Enumerable.Range(0, NaxClient.UnitSpares))
            spareBoxes.Add(pane.Cell($"spare {j}", 35 + 42 * (j % 4), 119 + 45 * (j / 4), 32, 16, Tap(() => PickTarget(Guns + j))));
        BuildFoot(pane);
    }

    /// <summary>
    /// Called for both lower panes, so costLines ends up with two labels.
    /// </summary>
    private void BuildFoot(ArtGrid pane)
    {
        costLines.Add(pane.Text("", 16, Align.MiddleCenter, 8, 212, 212, 18).Tinted(Gold));
        pane.Button("Confirm", "nax_wbtn", 20, 15, 234, 73, 27, () => SendOnce(client => client.UnitChangeUnanswered, "Waiting for the answer.", Confirm));
        pane.Button("Cancel", "nax_wbtn", 20, 140, 234, 73, 27, Tap(Cancel));
    }

    private void BuildDetail(Widget window)
    {
        var back = MakeImage(window, "picked", Rounded, new(0.03f, 0.04f, 0.06f, 0.85f));
        var panel = new ArtGrid(window, 1).Put(back, 354.6f, 8, 458, 827.95f).Widget;
        detailPicture = MakeImage(panel, "icon", null, Color.White).PlaceAt(Anchor.TopLeft, new(66, -66), new(96));
        detailTitle = WindowParts.LeftText(panel, "", 26).Tinted(Gold).PlaceAt(Anchor.TopLeft, new(290, -66), new(330, 100));
        detailText = MakeText(panel, "", 22, Align.UpperLeft).PlaceAt(Anchor.TopLeft, new(229, -330), new(422, 400));
        Status = MakeText(panel, "", 21).Tinted(Gold).PlaceAt(Anchor.Bottom, new(0, 230), new(428, 80));
        nextButton = Add("NEXT MAU", 0.27f, 150, Tap(NextMachine));
        // From Parts or Ammo this leads to the keys; from the keys it leads back to Parts, even if
        // Ammo was open before.
        keyButton = Add("NEW KEY", 0.73f, 150, Tap(() => ShowTab(tab == Tab.Keys ? Tab.Parts : Tab.Keys)));
        sellButton = Add("SELL MAU", 0.27f, 70, () => RunTap(Sell));
        Add("CLOSE", 0.73f, 70, Close);

        // across is a fraction of the panel's width and up the height above its bottom edge, which
        // gives two columns and two rows.
        Widget Add(string text, float across, float up, Action tap) =>
            MakeButton(panel, text, new(across, 0), new(0, up), 200, NaxTheme.Neutral, tap, 62).CaptionSize(22);
    }
}
