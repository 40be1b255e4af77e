/*
 * Lays out the trade window and wires its controls to the handlers of the same class. The two
 * sides of the table are TradeSideView objects, and the bag is one grid of slots that the tabs
 * turn through its pages. BuildWindow assigns the fields declared as null!, so it has to run
 * before OnOpened clears the money fields or Redraw paints. Add buttons are the exception to this
 * single build, as they are made again on redraw.
 */
namespace ZELVO.Demo.Panels.Items;

public sealed partial class NaxTradeHud
{
    private static readonly SlotGrid BagGrid = new(First: new(828, -180), Step: new(146, 112), Size: 104, Inset: 5);

    private Widget window = null!;
    private TradeSideView theirs = null!, mine = null!;
    private ItemSlot[] bag = [];
    private Image[] tabs = [];
    private Label title = null!, info = null!;
    private TextField veskField = null!, goldField = null!;
    private Widget addButtons = null!, lockButton = null!, confirmButton = null!;

    protected override Widget BuildWindow(Widget canvas)
    {
        window = MakeWindow(canvas, "trade window", new(1640, 900));
        title = MakeText(window, "TRADE", 32, Align.MiddleLeft)
            .PlaceAt(Anchor.TopLeft, new(400, -44), new(740, 56)).Tinted(NaxTheme.TextTitle);
        // The same view serves both sides and differs by its tap: a row of theirs is inspected, a
        // row of mine is taken back.
        theirs = new TradeSideView(window, "theirs", y: -100, Inspect);
        mine = new TradeSideView(window, "mine", y: -462, Remove);

        // BuildTab receives k as a parameter, so each tab's closure keeps its own page number.
        tabs = [.. Enumerable.Range(0, SlotPages.BagPages).Select(BuildTab)];
        bag = ItemSlot.Grid(window, "bag", BagGrid, Pick);
        info = MakeText(window, "", 24, Align.UpperLeft).PlaceAt(Anchor.TopLeft, new(1010, -618), new(460, 76));
        addButtons = new Widget("add", window).Place(Anchor.TopRight, new(-195, -618), new(330, 70));
        BuildMoney();
        BuildSteps();
        return window;
    }

    private Image BuildTab(int k) =>
        MakeButton(window, $"Bag {k + 1}", Anchor.TopLeft, new(830 + 146 * k, -96), 138, NaxTheme.Neutral, () => TurnTo(k), 48)
            .CaptionSize(20).Get<Image>()!;

    /// <summary>
    /// Places 0, 1 and 2 stand at 52, 164 and 276; a step of 112 for buttons 104 wide leaves 8
    /// between them.
    /// </summary>
    private void BuildAddButton(string text, int place, int amount) =>
        MakeButton(addButtons, text, Anchor.Left, new(52 + 112 * place, 0), 104, NaxTheme.Primary, () => Put(amount), 60).CaptionSize(24);

    private void BuildMoney()
    {
        MakeText(window, "Vesk", 24, Align.MiddleLeft).PlaceAt(Anchor.TopLeft, new(840, -698), new(120, 50));
        veskField = AmountFields.Make(window, "0", Anchor.TopLeft, new(975, -698), new(230, 54));
        MakeText(window, "Gold", 24, Align.MiddleLeft).PlaceAt(Anchor.TopLeft, new(1180, -698), new(120, 50));
        goldField = AmountFields.Make(window, "0", Anchor.TopLeft, new(1310, -698), new(230, 54));
        // Typing in the fields offers nothing by itself; the amounts are read and sent when SET is
        // tapped.
        MakeButton(window, "SET", Anchor.TopRight, new(-97, -698), 130, NaxTheme.Primary, SetMoney, 56).CaptionSize(24);
    }

    private void BuildSteps()
    {
        Status = MakeText(window, "", 24, Align.MiddleLeft)
            .PlaceAt(Anchor.BottomLeft, new(1160, 124), new(760, 40)).Tinted(NaxTheme.TextTitle);
        // Lock and cancel go straight to the client, and do nothing without one. Cancel doesn't
        // close the window itself: that follows when the deal ends.
        lockButton = MakeButton(window, "LOCK", Anchor.BottomRight, new(-660, 58), 220, NaxTheme.Confirm, () => Client?.DealLock(), 66);
        // Starts in the disabled colour, but that is only paint: Confirm tests CanConfirm itself
        // before acting.
        confirmButton = MakeButton(window, "TRADE", Anchor.BottomRight, new(-420, 58), 240, Off, Confirm, 66);
        MakeButton(window, "CANCEL", Anchor.BottomRight, new(-150, 58), 240, NaxTheme.Danger, () => Client?.DealCancel(), 66);
    }
}
