/*
 * Lays out the storage window: a grid of slots for the storage and one for the bag, page tabs
 * above each, and a footer for money and commands. BuildWindow keeps the widgets in fields, which
 * Redraw and the tap handlers use later. The gate and the password panel are built on the canvas
 * and not inside the window, so the gate can show while the window is closed.
 */
namespace ZELVO.Demo.Panels.Items;

public sealed partial class NaxTrunkHud
{
    /// <summary>
    /// A step of 142 leaves 14 between slots of 128. Slot 7 is column 2, row 1, so its centre is
    /// (100 + 284, -142 - 142) = (384, -284).
    /// </summary>
    private static readonly SlotGrid BoxGrid = new(First: new(100, -142), Step: new(142, 142), Size: 128, Inset: 7);
    private static readonly SlotGrid BagGrid = BoxGrid with { First = new(840, -142) };

    private Widget window = null!;
    private ItemSlot[] box = [], bag = [];
    private Image[] boxTabs = [], bagTabs = [];
    private Image arrangeFace = null!;
    private Label money = null!;
    private TextField veskField = null!, goldField = null!;

    /// <summary>
    /// The window field has to be set first, because the tabs, grids and footer take it as their
    /// parent.
    /// </summary>
    protected override Widget BuildWindow(Widget canvas)
    {
        window = MakeWindow(canvas, "storage window", new(1640, 900));
        MakeText(window, "STORAGE", 30, Align.MiddleLeft).PlaceAt(Anchor.TopLeft, new(150, -40), new(240, 50)).Tinted(NaxTheme.TextTitle);
        MakeText(window, "BAG", 30, Align.MiddleLeft).PlaceAt(Anchor.TopLeft, new(890, -40), new(140, 50)).Tinted(NaxTheme.TextTitle);
        boxTabs = BuildTabs(x: 310, page => boxPage = page);
        bagTabs = BuildTabs(x: 1040, page => bagPage = page);
        box = ItemSlot.Grid(window, "box", BoxGrid, n => RunTap(client => Tap(client, Box, n)));
        bag = ItemSlot.Grid(window, "bag", BagGrid, n => RunTap(client => Tap(client, Bag, n)));
        BuildFooter();
        BuildGate(canvas);
        BuildPasswordPanel(canvas);
        return window;
    }

    /// <summary>
    /// Both strips get BagPages tabs; Redraw hides those of the storage that lie past its blocks.
    /// Each lambda holds its own page, counted from 0 though the label counts from 1: the tab "3"
    /// turns to page 2.
    /// </summary>
    private Image[] BuildTabs(float x, Action<int> turnTo) =>
    [
        .. Enumerable.Range(0, SlotPages.BagPages).Select(page =>
            MakeButton(window, $"{page + 1}", Anchor.TopLeft, new(x + 90 * page, -40), 82, NaxTheme.Neutral,
                () => RunTap(_ => turnTo(page)), 46).CaptionSize(22).Get<Image>()!),
    ];

    private void BuildFooter()
    {
        // Taken as centres, the places here give this line, the vesk field and Status one left
        // edge: 457 - 420, 150 - 113 and 817 - 780 all make 37. A change of width therefore needs
        // a new x.
        money = MakeText(window, "", 24, Align.MiddleLeft)
            .PlaceAt(Anchor.BottomLeft, new(457, 160), new(840, 44)).Tinted(NaxTheme.TextHead);
        veskField = AmountFields.Make(window, "vesk", Anchor.BottomLeft, new(150, 96), new(226, 56));
        goldField = AmountFields.Make(window, "gold", Anchor.BottomLeft, new(390, 96), new(226, 56));
        FooterButton("PUT IN", new(610, 96), new(170, 62), NaxTheme.Confirm, () => Money(NaxClient.TrunkIn));
        FooterButton("TAKE OUT", new(790, 96), new(170, 62), NaxTheme.Primary, () => Money(NaxClient.TrunkOut));
        FooterButton("MORE ROOM", new(1010, 96), new(230, 62), NaxTheme.GoldDim, () => SendOnce(client => client.TrunkExtendUnanswered, "Waiting for the answer to the last purchase.", Extend));
        arrangeFace = FooterButton("ARRANGE", new(1010, 164), new(230, 56), NaxTheme.Neutral, ToggleArrange).Get<Image>()!;
        FooterButton("PASSWORD", new(1260, 164), new(230, 56), NaxTheme.Neutral, ShowPasswordPanel);
        Status = MakeText(window, "", 24, Align.MiddleLeft)
            .PlaceAt(Anchor.BottomLeft, new(817, 36), new(1560, 40)).Tinted(NaxTheme.TextTitle);
        MakeButton(window, "CLOSE", Anchor.BottomRight, new(-130, 96), 200, NaxTheme.Neutral, Close, 62);
    }

    private Widget FooterButton(string text, Vector2 at, Vector2 size, Color color, Action tap) =>
        MakeButton(window, text, Anchor.BottomLeft, at, size.X, color, tap, size.Y).CaptionSize(22);
}
