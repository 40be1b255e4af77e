using ZELVO.Demo.Panels.Social;
using ZELVO.Engine.Widgets;
using ZELVO.Net;
using ZELVO.Sandbox;

namespace ZELVO.Demo.Tests;

// The windows that send an item or money, tapped as an impatient player does: twice while the first answer is held back, after the
// chosen item went on sale elsewhere, and after the pile shrank under an open price window.
public sealed partial class ItemClicker
{
    private const string Exchange = "exchange", Collection = "collection", Price = "auction price";

    /// <summary>
    /// Taps a window's button that sends, and for a B that ends in 0 to 4 taps it again while the server holds back the answers of
    /// that kind; a second <paramref name="once"/> request meanwhile is a fault. A window whose every tap is a request of its own,
    /// as the money changer's, names none: its two requests must then both come out right. Without the double tap it is a single
    /// tap, as before.
    /// </summary>
    private bool Send(TestGame game, string button, string within, int answer, Op? once, int b)
    {
        if (b % 10 >= 5)
            return Click(game, button, within);

        const double Frame = 3 * TestHost.FrameSeconds;
        Release();
        Quiet.Settle(server, [first, second], Frame);
        var name = game.Client.Character!.Name;
        int heard = server.Journal.All.Count;
        var letGo = server.Script.HoldAnswers(answer >> 8, answer & 255);
        bool tapped;
        try
        {
            tapped = Click(game, button, within);
            game.Step(2);
            Click(game, button, within);
            game.Step(2);
        }
        finally
        {
            letGo();
        }
        Quiet.Settle(server, [first, second], Frame);
        int sent = server.Journal.All.Skip(heard).Count(message => message.Op == once && message.Sender == name);
        if (sent > 1)
            Faults.Add($"the {within} sent {sent} requests for two taps on {button} while the first was unanswered");
        return tapped;
    }

    /// <summary>
    /// A letter to the second player with an item and, for a B divisible by 3, gold. For a B that ends in 3, the item is put on sale
    /// through the auction after the letter chose it, and the letter is then sent all the same.
    /// </summary>
    private bool MailItem(ItemClick step)
    {
        if (Nth(first, step.A) is not { } item || !InBag(step.A, "MAIL"))
            return false;
        if (step.B % 10 == 3)
        {
            if (!PutOnSale(item))
                return false;
            first.OpenFromMore("MAIL");
            first.Step(2);
            inFront = Mail;
        }
        return (step.B % 3 != 0 || Type("field gold", $"{step.A % 40 + 1}", Mail))
            && Type("field character name", second.Client.Character!.Name, Mail)
            && Send(first, "SEND", Mail, Msg.PostSent, new Op(58, 1), step.B);
    }

    /// <summary>Lists an item through its card and the price window, and waits until it is on sale.</summary>
    private bool PutOnSale(NaxItem item)
    {
        first.Hud.CloseWindows();
        first.Step();
        inFront = null;
        return Front(Bag, OpenBag) && TapItem(item) && Click("AUCTION", Card) && Type("price", "500", Price) && Click("REGISTER", Price)
            && WaitFor(first, () => first.Client.Listings.Any(listing => listing.Item == item.Serial));
    }

    /// <summary>
    /// Lists a row at a price. For a B that ends in 6 and a pile, the pile is first split in two while the price window is open;
    /// the window must then ask for no more than the pile now holds.
    /// </summary>
    private bool List(ItemClick step)
    {
        if (Nth(first, step.A) is not { } item || !InBag(step.A, "AUCTION"))
            return false;
        if (step.B % 10 == 6 && NaxClient.Stacks(item.Table) && item.Amount > 1)
        {
            var split = first.Client.FindItem(item.Serial)!;
            first.Client.SplitStack(split, (int)(split.Amount / 2));
            if (!WaitFor(first, () => first.Client.FindItem(item.Serial)?.Amount < item.Amount))
                return false;
        }
        long now = first.Client.FindItem(item.Serial)?.Amount ?? 0;
        int heard = server.Journal.All.Count;
        if (!Type("price", $"{step.B + 1}", Price) || !Send(first, "REGISTER", Price, Msg.AuctionListed, new Op(30, 3), step.B))
            return false;
        listed++;
        WaitFor(first, () => server.Journal.All.Skip(heard).Any(message => message.Op == new Op(30, 3)));
        var asked = server.Journal.All.Skip(heard).LastOrDefault(message => message.Op == new Op(30, 3) && message.Body.Length >= 4);
        if (asked is not null && NaxClient.Stacks(item.Table) && asked.Body[3] > now)
            Faults.Add($"the price window asked to list {asked.Body[3]} of a pile that holds {now}");
        return true;
    }

    /// <summary>Buys gold for vesk, or sells it, through the money window.</summary>
    private bool ExchangeMoney(ItemClick step)
    {
        bool buying = step.B % 2 == 0;
        return Front(Exchange, () => first.OpenFromMore("EXCHANGE")) && Type("field gold", $"{step.A % 30 + 1}", Exchange)
            && Send(first, buying ? "BUY GOLD" : "SELL GOLD", Exchange, Msg.StoreExchanged, once: null, step.B);
    }

    /// <summary>Taps ADD on a row of the collection window: it gives the bag's item that the row wants, or claims a full set.</summary>
    private bool Collect(ItemClick step)
    {
        if (!Front(Collection, () => first.OpenFromMore("COLLECTION"))
            || !WaitFor(first, () => Within(first.Get<NaxCollectionHud>().Root).Any(row => row.Name == "row" && row.Shown)))
            return false;
        var rows = Within(first.Get<NaxCollectionHud>().Root).Where(row => row.Name == "row" && row.Shown).ToList();
        var add = Within(rows[step.A % rows.Count]).FirstOrDefault(widget => widget.Name == "ADD" && widget.Shown);
        if (add is null)
            return false;
        first.Click(add);
        Presses++;
        return true;
    }

    /// <summary>The sales whose item has left the seller's bag, or shrunk below what is on sale: a window sent an item on sale.</summary>
    public IEnumerable<string> SoldAway() => server.With(first.Client.Character!.Name, player =>
        server.With(game => game.Get<Auction>().OutOfStock(player.Character))
            .Select(sale => $"the item of sale {sale.Serial} (serial {sale.Item}) left the bag while it was on sale").ToList());
}
