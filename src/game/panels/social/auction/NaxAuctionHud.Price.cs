/*
 * Asks the price of one bag item and puts it up for sale. AskPrice turns away what cannot go up,
 * then ShowPriceWindow remembers the item in selling and fills the window. While it is open, Tick
 * calls FollowPile to keep the amount in step with the bag. Sell looks the item up afresh and
 * checks again, since it may have been listed, moved or used since the window opened. Refusals
 * before opening go through Note, later ones to sellNote.
 */
namespace ZELVO.Demo.Panels.Social;

// The small window through which a bag item goes up; it also opens without the auction window.
public sealed partial class NaxAuctionHud
{
    private const float PriceK = 1.6f;
    private const float PriceW = 316, PriceH = 271;
    private const string OnTheTable = "That item is on the trade table.";

    private Widget priceWindow = null!;
    private Image sellIcon = null!;
    private Label sellName = null!;
    private Label sellNote = null!;
    private TextField priceField = null!;
    private TextField amountField = null!;
    /// <summary>
    /// The item as it was when the window opened. Its state may be out of date, so FollowPile and
    /// Sell go through AsItIsNow; Hook clears it for a new client.
    /// </summary>
    private NaxItem? selling;
    private Watched<long> shownAmount;

    /// <summary>
    /// Without an item or a client it does nothing; a refusal leaves the price window as it was.
    /// </summary>
    public void AskPrice(NaxItem? item)
    {
        if (item is null || Client is not { } client)
            return;
        if (client.IsListed(item))
            Note("That item is up already.");
        else if (client.OnDealTable(item))
            Note(OnTheTable);
        else if (NaxItemData.NoExchange(item.Table, item.Index))
            Note("That item cannot be sold.");
        else
            ShowPriceWindow(item);
    }

    /// <summary>
    /// A stacking item with an amount of 0 counts as 1; one that does not stack is 1 whatever its
    /// Amount says.
    /// </summary>
    private static long StackOf(NaxItem item) => NaxClient.DealStacks(item.Table) ? Math.Max(item.Amount, 1) : 1;

    /// <summary>
    /// What of the pile can go up now: a split, a sale or a use since the window opened leaves less of it, and requests on their
    /// way count before their answers come. Nothing when the item has gone or is on sale.
    /// </summary>
    private static long AmountNow(NaxClient client, NaxItem? chosen) => client.AsItIsNow(chosen) is not { } item ? 0
        : NaxClient.DealStacks(item.Table) ? Math.Min(StackOf(item), client.Unclaimed(item)) : 1;

    /// <summary>The amount on show follows the pile while the window is open.</summary>
    private void FollowPile(NaxClient client)
    {
        // Active is tested first, so that a change in the pile is not used up while the window is
        // hidden. The text stops at AuctionMaxStack, though the amount watched does not; Sell
        // refuses a larger pile rather than cutting it.
        if (priceWindow.Active && AmountNow(client, selling) is var amount && shownAmount.Changed(amount))
            amountField.Text = $"{Math.Min(amount, NaxClient.AuctionMaxStack)}";
    }

    private void BuildPriceWindow(Widget canvas)
    {
        void Hide() => priceWindow.Active = false;
        // Parented to the canvas, not the auction window, so it can show while that one is closed.
        // Its size is the scaled art plus the frame: 316 × 1.6 + 24 = 529.6 wide.
        priceWindow = MakeFramed(canvas, "auction price", "Registration", new(PriceW * PriceK + 2 * Pad, PriceH * PriceK + Top + Pad), Hide)
            .Hidden();
        priceWindow.At = new(0, -20);
        var body = ArtPane.Make(priceWindow, "body", "auc_price", new(Pad, Top), new(PriceW, PriceH), PriceK);
        sellIcon = body.Icon("icon", new(22, 22, 40, 40));
        sellName = body.Text("", 24, new(70, 22, 236, 40)).Tinted(new(0.92f, 0.95f, 1));
        body.Heading("Price", 22, new(6, 73, 72, 21), Align.MiddleRight);
        priceField = body.Field("0", 24, new(86, 74, 142, 19), FieldKind.WholeNumber, Align.MiddleRight);
        body.Text("Vesk", 20, new(236, 73, 76, 21)).Tinted(ArtPane.Gold);
        body.Heading("Amount", 22, new(6, 98, 72, 21), Align.MiddleRight);
        amountField = body.Field("0", 24, new(86, 99, 142, 19), FieldKind.WholeNumber, Align.MiddleRight);
        (priceField.Widget.Name, amountField.Widget.Name, amountField.ReadOnly) = ("price", "amount", true);
        sellNote = body.Heading("", 20, new(14, 132, 288, 70));
        body.WideButton("REGISTER", new(30, 214, 120, 34), () => RunTap(Sell));
        body.WideButton("CANCEL", new(166, 214, 120, 34), Hide);
    }

    private void ShowPriceWindow(NaxItem item)
    {
        selling = item;
        // Forgets the amount of the previous item, so that an equal one is still written for this
        // item.
        shownAmount = default;
        sellIcon.ShowIcon(NaxItemData.Icon(item.Table, item.Index));
        sellName.Text = NaxItemData.Name(item.Table, item.Index);
        // Suggests the item's own price, but at least 1, because Sell refuses 0.
        priceField.Text = $"{Math.Max(NaxItemData.Price(item.Table, item.Index), 1)}";
        sellNote.Text = $"The server keeps {NaxClient.AuctionTaxPercent}% of the sale."
            + (StackOf(item) > 1 ? "\nThe whole stack goes up: split it in the bag to sell part." : "");
        // Must come before FollowPile, which does nothing while the window is inactive.
        priceWindow.ShowInFront();
        if (Client is { } client)
            FollowPile(client);
    }

    private void Sell(NaxClient client)
    {
        long amount = AmountNow(client, selling);
        // AsItIsNow gives null both for a listed item and for a lost one; FindAgain tells which
        // message fits. Further down, Number() is 0 for an empty or overlong price, so both end in
        // "Name a price."
        if (client.AsItIsNow(selling) is not { } item)
            sellNote.Text = client.IsListed(client.FindAgain(selling)) ? "That item is up already." : "That item is no longer in your bag.";
        else if (client.OnDealTable(item))
            sellNote.Text = OnTheTable;
        else if (priceField.Number() <= 0)
            sellNote.Text = "Name a price.";
        else if (amount > NaxClient.AuctionMaxStack)
            sellNote.Text = $"At most {NaxClient.AuctionMaxStack} in one stack.";
        else
        {
            client.AuctionSell(item, (int)amount, priceField.Number());
            priceWindow.Active = false;
            // Only the REGISTER tab shows regNote; its dots stand until a note from the client
            // replaces them.
            if (Registering)
                regNote.Text = "...";
        }
    }

    /// <summary>
    /// Writes where the player is looking: under the sales on REGISTER, in the status line on BUY,
    /// or in the chat when the auction is closed.
    /// </summary>
    private void Note(string line)
    {
        if (Registering)
            regNote.Text = line;
        else if (IsOpen)
            Tell(line);
        else
            Hud.AddChat(line);
    }
}
