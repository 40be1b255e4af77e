/*
 * Opens and closes the trade window along with the client's deal and turns taps into requests on
 * it. Tick compares the window with the deal, while the hooked events mark it dirty or close it.
 * Handlers run through InDeal, which hands them the current deal, so they needn't allow for its
 * absence. The selection is either an own item in picked or a row of the other side in inspected,
 * never both.
 */
namespace ZELVO.Demo.Panels.Items;

/// <summary>The trade with another player. It has no button of its own: it shows for as long as the client holds a trade.</summary>
public sealed partial class NaxTradeHud : NaxWindow
{
    /// <summary>
    /// A bag row from when it was tapped, which a new bag list makes stale; look it up again before
    /// use.
    /// </summary>
    private NaxItem? picked;
    private int page;

    /// <summary>The row of the other side whose name the info line shows.</summary>
    private NaxDealRow? inspected;

    protected override void Hook(NaxClient client)
    {
        client.OnDealAsked += Hud.AskTrade;
        client.OnDealChanged += MarkDirty;
        client.OnItems += MarkDirty;
        client.OnDealEnded += line =>
        {
            Close();
            Hud.AddChat(line);
        };
        client.OnDealRefused += Report;
    }

    protected override void Tick(NaxClient? client)
    {
        // Without a client the deal counts as absent, so an open window closes then too.
        if (IsOpen != (client?.Deal is not null))
            Toggle();
    }

    protected override void OnOpened(NaxClient client)
    {
        (picked, inspected, page) = (null, null, 0);
        veskField.Text = goldField.Text = "";
    }

    /// <summary>
    /// Keys, items marked against exchange and items listed on the auction stay out of a trade.
    /// </summary>
    private static bool Tradable(NaxClient client, NaxItem item) =>
        item.Table != NaxUnitData.KeyTable && !NaxItemData.NoExchange(item.Table, item.Index) && !client.IsListed(item);

    // An offer keeps the row of the bag as it was then, and every list of the bag replaces the rows.
    private static bool Offered(NaxClient client, NaxDeal deal, NaxItem item) =>
        deal.Mine.Any(row => client.FindAgain(row?.Item) == item) || client.DealOffering(item);

    /// <summary>Runs a tap's action while there is a trade, and redraws.</summary>
    private void InDeal(Action<NaxClient, NaxDeal> action) => RunTap(client =>
    {
        if (client.Deal is { } deal)
            action(client, deal);
    });

    /// <summary>
    /// Tapping an empty cell, or one whose item is already offered, clears the selection.
    /// </summary>
    private void Pick(int n) => InDeal((client, deal) =>
    {
        (picked, inspected) = (client.BagAt(page, n) is { } item && !Offered(client, deal, item) ? item : null, null);
        Say("");
    });

    private void TurnTo(int bagPage) => InDeal((_, _) => (picked, inspected, page) = (null, null, bagPage));

    /// <summary>
    /// An empty row leaves the selection as it was.
    /// </summary>
    private void Inspect(int n) => InDeal((_, deal) =>
    {
        if (deal.Theirs[n] is { } row)
            (picked, inspected) = (null, row);
    });

    private void Put(int amount) => InDeal((client, deal) =>
    {
        // The bag may have changed since the tap, so the item is fetched anew and nothing is sent
        // if it has gone.
        if (deal.Locked || client.AsItIsNow(picked) is not { } item)
            return;
        var free = client.DealFreeSlot();
        if (free < 0)
        {
            Say("The table is full.");
            return;
        }
        client.DealAdd(item, free, amount);
        // Unpicking takes the add buttons away at the redraw, so a second tap can't offer the same
        // item again.
        picked = null;
    });

    private void Remove(int n) => InDeal((client, deal) =>
    {
        if (deal.Mine[n] is null)
            return;
        if (deal.Locked)
            Say("Your offer is locked.");
        else
            client.DealForget(n);
    });

    private void SetMoney() => InDeal((client, deal) =>
    {
        if (deal.Locked)
            return;
        var (vesk, gold) = (veskField.Amount(), goldField.Amount());
        // Both amounts are checked before either is sent, so one that is too high holds back the
        // other as well.
        var owned = vesk >= 0 && gold >= 0 && vesk <= client.Vesk && gold <= client.Gold;
        Say(owned ? "" : "You do not have that much.");
        // An unchanged amount isn't sent again: with 500 Vesk already offered, entering 500 and 20
        // Gold sends just the Gold.
        if (owned && vesk != deal.MyVesk)
            client.DealMoney(NaxClient.DealVesk, vesk);
        if (owned && gold != deal.MyGold)
            client.DealMoney(NaxClient.DealGold, gold);
    });

    /// <summary>
    /// Both sides must have locked, and a player who has already confirmed can't do so twice.
    /// </summary>
    private static bool CanConfirm(NaxDeal deal) => deal is { Locked: true, TheirLock: true, Sure: false };

    /// <summary>
    /// Each bag is measured against what the other side gives, without deducting what leaves it. If
    /// my side counts 3 and their room is 2, a message appears and nothing is sent.
    /// </summary>
    private void Confirm() => InDeal((client, deal) =>
    {
        if (!CanConfirm(deal))
            return;
        if (deal.TheirRoom < NaxDeal.Count(deal.Mine))
            Say("Their bag has no room for that.");
        else if (deal.MyRoom < NaxDeal.Count(deal.Theirs))
            Say("Your bag has no room for that.");
        else
            client.DealConfirm();
    });
}
