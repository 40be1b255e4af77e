/*
 * Creates the labels and slots of one side once, then Draw refills them from the rows, money and
 * progress text that the trade window passes in.
 */
namespace ZELVO.Demo.Panels.Items;

/// <summary>One player's half of the trade table: how far they are, their money and their rows.</summary>
internal sealed class TradeSideView
{
    private readonly Label state, money;
    private readonly ItemSlot[] slots;

    /// <summary>
    /// The tap gets the slot's number, which the trade window uses as an index into that side's
    /// rows.
    /// </summary>
    public TradeSideView(Widget window, string name, float y, Action<int> tap)
    {
        state = MakeText(window, "", 24, Align.MiddleLeft).PlaceAt(Anchor.TopLeft, new(253, y), new(420, 40));
        money = MakeText(window, "", 24, Align.MiddleRight).PlaceAt(Anchor.TopLeft, new(519, y), new(380, 40)).Tinted(NaxTheme.TextHead);
        slots = ItemSlot.Grid(window, name, new(new(92, y - 70), Step: new(142, 104), Size: 98, Inset: 5, NaxClient.DealSlots), tap);
    }

    public void Draw(NaxDealRow?[] rows, long vesk, long gold, string progress)
    {
        (state.Text, money.Text) = (progress, NaxLang.F("{0:N0} V   {1:N0} G", vesk, gold));
        // Runs over the slots, so rows must have at least as many entries; a null entry clears its
        // slot, wiping a row taken back.
        for (var n = 0; n < slots.Length; n++)
        {
            if (rows[n] is { } row)
                slots[n].Draw(row.Table, row.Index, row.Amount);
            else
                slots[n].Clear();
        }
    }
}
