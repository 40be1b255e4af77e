/*
 * Repaints the trade window from the client's current deal and bag. Redraw first brings the picked
 * item up to date, then draws the two sides, the bag page and the info line with its add buttons.
 * The order matters, since the bag's highlight and the info line both rely on the refreshed pick.
 * The drawing sends nothing to the client; the buttons made here do so later, through Put.
 */
namespace ZELVO.Demo.Panels.Items;

public sealed partial class NaxTradeHud
{
    private const float UntradableAlpha = 0.3f;
    private const int Several = 10;

    private static readonly Color Off = new(0.22f, 0.24f, 0.28f);

    protected override void Redraw(NaxClient client)
    {
        if (client.Deal is not { } deal)
            return;
        // The bag's rows are replaced whenever it is listed anew, so the pick is looked up again.
        // It is dropped once its item has gone or is on offer.
        picked = client.FindAgain(picked) is { } item && !Offered(client, deal, item) ? item : null;
        var partner = Demo.World?.Find(deal.Serial) is { } entity ? InCapitals(Demo.NameOf(entity)) : "PLAYER";
        title.Text = "TRADE WITH " + partner;
        DrawSides(deal);
        DrawBag(client, deal);
        DrawPick(client, deal);
        lockButton.Get<Image>()!.Color = deal.Locked ? Off : NaxTheme.Confirm;
        confirmButton.Get<Image>()!.Color = CanConfirm(deal) ? NaxTheme.Gold : Off;
        confirmButton.Caption().Text = deal.Sure ? "WAITING" : "TRADE";
    }

    // A name comes escaped, and may be followed by a coloured mark, whose tags would not survive in capitals.
    private static string InCapitals(string name) => name.Split("<color")[0].ToUpperInvariant();

    private static string Describe(int table, int index, long amount) =>
        NaxItemData.Name(table, index) + (NaxClient.DealStacks(table) ? $" x{amount}" : "");

    /// <summary>
    /// The confirmed case is tested before the locked one: a side that is both locked and sure has
    /// to read as confirmed.
    /// </summary>
    private void DrawSides(NaxDeal deal)
    {
        theirs.Draw(deal.Theirs, deal.TheirVesk, deal.TheirGold, deal switch
        {
            { TheirSure: true } => "<color=#7be37b>THEY  confirmed</color>",
            { TheirLock: true } => "<color=#ffd27a>THEY  locked</color>",
            _ => "THEY",
        });
        mine.Draw(deal.Mine, deal.MyVesk, deal.MyGold, deal switch
        {
            { Sure: true } => "<color=#7be37b>YOU  confirmed</color>",
            { Locked: true } => "<color=#ffd27a>YOU  locked</color>",
            _ => "YOU  (tap to take back)",
        });
    }

    private void DrawBag(NaxClient client, NaxDeal deal)
    {
        for (var k = 0; k < tabs.Length; k++)
            tabs[k].Color = k == page ? NaxTheme.Gold : NaxTheme.Neutral;
        for (var n = 0; n < bag.Length; n++)
        {
            // An offered item leaves its bag cell empty, so it can't appear on the table and in
            // the bag at once.
            var item = client.BagAt(page, n);
            if (item is null || Offered(client, deal, item))
                bag[n].Clear();
            else
                bag[n].Draw(item, Tradable(client, item) ? 1 : UntradableAlpha);
            bag[n].Color = item is not null && item == picked ? NaxTheme.GoldDim : NaxTheme.Slot;
        }
    }

    private void DrawPick(NaxClient client, NaxDeal deal)
    {
        // The buttons hold amounts worked out for one item, so they are thrown away and made again
        // on each redraw.
        addButtons.DestroyChildren();
        if (picked is null)
        {
            // An inspected row may have been taken back since it was tapped; the text then goes
            // blank.
            info.Text = inspected is { } row && deal.Theirs.Contains(row) ? Describe(row.Table, row.Index, row.Amount) : "";
            return;
        }
        info.Text = Describe(picked.Table, picked.Index, picked.Amount);
        // An item that can't be traded may still be picked, but gets this reason in place of
        // buttons. A locked offer gets no buttons either.
        if (!Tradable(client, picked))
            info.Text += NaxLang.L("\n<color=#e08070>Cannot change hands</color>");
        else if (!deal.Locked)
            OfferAmounts(picked);
    }

    private void OfferAmounts(NaxItem item)
    {
        if (!NaxClient.DealStacks(item.Table))
        {
            BuildAddButton("ADD", place: 2, amount: 1);
            return;
        }
        // One offer carries at most 255: ALL on a pile of 300 puts 255, and on a pile of 7 puts 7,
        // with the x10 button left out.
        var most = (int)Math.Clamp(item.Amount, 1, byte.MaxValue);
        BuildAddButton("x1", place: 0, amount: 1);
        if (most >= Several)
            BuildAddButton("x10", place: 1, Several);
        BuildAddButton("ALL", place: 2, most);
    }
}
