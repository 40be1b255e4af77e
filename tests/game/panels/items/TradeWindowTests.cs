/*
 * Plays trades between two clients on one server: a full swap, goods that are also being put up at
 * the auction, offers made before an answer, and refusals. Trading brings both players to an
 * accepted invitation, Offer puts one thing on the table and waits for it, and Refused checks that
 * a scripted refusal is explained to the player. The table is read from the client's Deal, where
 * Mine has one entry per slot and null means free; the journal shows what was really sent.
 */
using ZELVO.Net;
using ZELVO.Sandbox;
using ZELVO.Sandbox.Content;

namespace ZELVO.Demo.Tests.ItemWindows;

public class TradeWindowTests() : BagPagesTest("trade window", "Bag ")
{
    [Fact]
    public void Two_players_swap_goods_and_money()
    {
        var (ada, bob) = Trading("<b>Bob");
        // The title is in capitals, and a zero-width space after the bracket keeps a name that
        // looks like a tag from being read as markup.
        ada.WaitToSee("TRADE WITH <\u200BB>BOB");
        bob.WaitToSee("TRADE WITH ADA");

        TapInBag(ada, Items.RenamePotion);
        Assert.True(ada.Shows("Cannot change hands"));
        Offer(ada, Items.HealthPotion, "x10");
        Offer(bob, Items.Staff, "ADD");
        Offer(bob, Items.Firework, "ALL");
        bob.Click("mine 1");

        // The offered rifle must still be known when a new list has replaced its row.
        Offer(ada, Items.Rifle, "ADD");
        AwaitBag(ada, ada.Client.RefreshBag);
        TapInBag(ada, Items.Rifle);
        // No ADD button may appear for a rifle that is already on the table, even though its row
        // is a new object.
        Assert.False(ada.Shows("ADD", Window));

        bob.Type("field 0", "25", Window);
        bob.Click("SET", Window);
        ada.WaitToSee("0 V   25 G");
        bob.Click("LOCK");
        ada.WaitToSee("THEY  locked");
        TapInBag(ada, Items.ForcePotion);
        ada.Screenshot("trade");
        ada.Click("LOCK");
        foreach (var game in new[] { ada, bob })
        {
            // Each side must have heard of both locks before it taps TRADE, as one client may
            // learn of them later than the other.
            game.StepUntil(() => game.Client.Deal is { Locked: true, TheirLock: true });
            game.Click("TRADE", Window);
        }

        ada.StepUntil(() => !ada.IsOpen(Window) && !bob.IsOpen(Window));
        AwaitSameBagAsServer(ada);
        AwaitSameBagAsServer(bob);
        // Ada ends with her own staff and Bob's, without her rifle, and with 25 gold on top of her
        // 5,000. Bob's 60 potions are his own 50 and the 10 offered.
        Assert.Equal((2, 0, 3, 5025), (Held(ada, Items.Staff), Held(ada, Items.Rifle), Held(ada, Items.Firework), ada.Client.Gold));
        Assert.Equal(60, Held(bob, Items.HealthPotion));
    }

    [Fact]
    public void An_item_picked_and_then_put_up_at_the_auction_is_not_offered()
    {
        var (ada, bob) = (Enter("Ada"), Enter("Bob"));
        ada.StepUntil(() => ada.Demo.World.Names.ContainsValue("Bob"));
        Server.With(game => game.Get<Trading>().Invite(game.World.PlayerNamed("Ada")!, game.World.PlayerNamed("Bob")!));
        bob.WaitToSee("wants to trade");
        bob.Click("ACCEPT");
        ada.WaitToSee("TRADE WITH BOB");

        TapInBag(ada, Items.Staff);
        // The sale stays unanswered while ADD is tapped, so the client cannot rely on a listing
        // from the server: it has to remember that the staff is on its way to the auction.
        var release = Server.Script.HoldAnswers(Msg.AuctionListed >> 8, Msg.AuctionListed & 255);
        ada.Client.AuctionSell(Rows(ada, Items.Staff).Single(), 1, 500);
        ada.Click("ADD", Window);
        release();
        ada.AwaitEveryAnswer();

        Assert.Empty(Server.Journal.Of(Msg.DealAdd >> 8, Msg.DealAdd & 255));
        Assert.All(ada.Client.Deal!.Mine, row => Assert.Null(row));
    }

    [Fact]
    public void An_item_on_the_table_is_not_put_up_at_the_auction()
    {
        var (ada, _) = Trading("Bob");
        ada.WaitToSee("TRADE WITH BOB");
        Offer(ada, Items.Staff, "ADD");

        // Chosen at the auction once it is on the table, and put on the table while the price window is open.
        void ToAuction(ItemKind kind)
        {
            // A bag page has 20 cells and page buttons count from 1: slot 27 is cell 7 on page 2.
            var slot = Rows(ada, kind).Single().Slot;
            ada.Click($"bag {slot / 20 + 1}", "bag window");
            ada.Click($"cell {slot % 20}", "bag window");
            ada.Click("AUCTION", "item card");
        }

        ada.Click("BAG");
        ToAuction(Items.Staff);
        Assert.True(ada.Shows("That item is on the trade table."));
        ToAuction(Items.Rifle);
        // The price window is already open for the rifle, so the check made at the AUCTION button
        // is past and REGISTER has to check again.
        ada.Client.DealAdd(Rows(ada, Items.Rifle).Single(), ada.Client.DealFreeSlot(), 1);
        ada.StepUntil(() => ada.Client.Deal!.Mine.Count(row => row is not null) == 2, "the rifle is on the table");
        ada.Click("REGISTER", "auction price");
        ada.Step(5);
        ada.Screenshot("auction-price-on-trade-table");

        Assert.Empty(Server.Journal.Of(Msg.AuctionSell >> 8, Msg.AuctionSell & 255));
        Assert.True(ada.Shows("That item is on the trade table.", "auction price"));
        Assert.Empty(ada.Client.Listings);
    }

    [Fact]
    public void Two_goods_put_on_the_table_before_an_answer_are_both_offered()
    {
        var (ada, _) = Trading("Bob");
        ada.WaitToSee("TRADE WITH BOB");

        // Offer would wait for each answer, so the taps are made by hand. With no answer in, the
        // second ADD must pick another slot than the first, although the table still looks empty.
        var release = Server.Script.HoldAnswers(18, 14);
        TapInBag(ada, Items.Staff);
        ada.Click("ADD", Window);
        TapInBag(ada, Items.Rifle);
        ada.Click("ADD", Window);
        release();

        ada.StepUntil(() => ada.Client.Deal!.Mine.Count(row => row is not null) == 2, "both goods are on the table");
        var offered = Server.With(game => game.Get<Trading>().OfferOf(game.World.PlayerNamed("Ada")!))!.Value.Items;
        // The server keys its offers by slot, so ordering by key lines them up with the positions
        // in the client's Mine; slot, item and table must agree for both goods.
        Assert.Equal(
            offered.OrderBy(offer => offer.Key).Select(offer => (offer.Key, offer.Value.Kind.Index, (int)offer.Value.Kind.Table)),
            ada.Client.Deal!.Mine.Index().Where(row => row.Item is not null).Select(row => (row.Index, row.Item!.Index, row.Item.Table)));
    }

    /// <summary>
    /// The sub is the request that gets refused: 1 asks for a trade, 4 accepts the invitation, 22
    /// confirms the deal. For sub 1, code 2 has a sentence of its own, while code 5 falls back to a
    /// line with the number.
    /// </summary>
    [Theory]
    [InlineData(1, 2, "Too far away to trade.")]
    [InlineData(1, 5, "The trade request failed (code 5).")]
    [InlineData(4, 3, "The trade could not start (code 3).")]
    [InlineData(22, 4, "The trade was refused (code 4).")]
    public void A_refused_trade_tells_the_player_who_tapped_why(int sub, int code, string line)
    {
        var (ada, bob) = (Enter("Ada"), Enter("Bob"));
        ada.StepUntil(() => ada.Demo.World.Names.ContainsValue("Bob") && bob.Demo.World.Names.ContainsValue("Ada"));
        Server.Script.Refuse(18, sub, code);
        if (sub == 1)
        {
            ada.Demo.SelectTarget(ada.Demo.World.All.Values.First(entity => ada.Demo.World.Names.GetValueOrDefault(entity.Serial) == "Bob"));
            ada.Step();
            Refused(ada, sub, () => ada.Click("TRADE", "target"), line, "chat window");
            return;
        }

        Server.With(game => game.Get<Trading>().Invite(game.World.PlayerNamed("Ada")!, game.World.PlayerNamed("Bob")!));
        bob.WaitToSee("wants to trade");
        // Here Bob is the one who taps, so the reason has to appear in his chat window and not in
        // Ada's.
        if (sub == 4)
        {
            Refused(bob, sub, () => bob.Click("ACCEPT"), line, "chat window");
            return;
        }
        bob.Click("ACCEPT");
        foreach (var game in new[] { bob, ada })
        {
            game.WaitToSee("TRADE WITH", Window);
            game.Click("LOCK");
        }
        // TRADE is tapped only after both locks are known, and the reason is looked for in the
        // trade window, which is still open at this stage.
        ada.StepUntil(() => ada.Client.Deal is { Locked: true, TheirLock: true });
        Refused(ada, sub, () => ada.Click("TRADE", Window), line, Window);
    }

    /// <summary>
    /// The player taps, the server's refusal comes back as the answer that follows the request, and the frame that reads it
    /// tells the player why.
    /// </summary>
    private void Refused(TestGame game, int sub, Action tap, string line, string within)
    {
        bool answered = false;
        // An answer has the sub after its request, so request 22 is answered by 23. It counts only
        // once the scripted refusal has been used up, so another message with the same numbers
        // does not end the wait too soon.
        game.Client.OnMessage += message => answered |= (message.Type, message.Sub) == (18, sub + 1) && Server.Script.Unused == 0;
        tap();
        game.StepUntil(() => answered, "the server's refusal");
        game.Step();
        Assert.True(game.Shows(line, within), $"\"{line}\" is not shown once the refusal has come");
    }

    /// <summary>Ada and the other see each other, the server asks the other to trade with her, and the other accepts.</summary>
    private (TestGame Ada, TestGame Other) Trading(string other)
    {
        var (ada, bob) = (Enter("Ada"), Enter(other));
        // Both clients must know the other's name before the invitation. The method returns right
        // after ACCEPT, so callers wait for the trade window themselves.
        ada.StepUntil(() => ada.Demo.World.Names.ContainsValue(other) && bob.Demo.World.Names.ContainsValue("Ada"));
        Server.With(game => game.Get<Trading>().Invite(game.World.PlayerNamed("Ada")!, game.World.PlayerNamed(other)!));
        bob.WaitToSee("wants to trade");
        bob.Click("ACCEPT");
        return (ada, bob);
    }

    private void Offer(TestGame game, ItemKind kind, string button)
    {
        // The first free slot is noted before the tap, and the wait is for that slot to fill. The
        // table needs room: on a full one IndexOf gives -1, which is no valid index.
        var free = Array.IndexOf(game.Client.Deal!.Mine, null);
        TapInBag(game, kind);
        game.Click(button, Window);
        game.StepUntil(() => game.Client.Deal.Mine[free] is not null, "the offer is accepted");
    }
}
