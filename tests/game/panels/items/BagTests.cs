/*
 * Plays journeys through the bag, its item card, the store and the auction against a sandbox
 * server, and checks both what the windows show and which messages the server's journal holds.
 * Where timing matters, a test holds an answer back, waits until the request is in the journal,
 * steps the game so that a wrong extra request could go out, and then calls release. Reload serves
 * as a barrier before the final checks, and AwaitSameBagAsServer compares the client's rows and
 * money with the server's.
 */
using ZELVO.Net;
using ZELVO.Sandbox;
using ZELVO.Sandbox.Content;
using Kinds = ZELVO.Sandbox.Content.Items;

namespace ZELVO.Demo.Tests.ItemWindows;

public class BagTests : BagTest
{
    private const string Store = "store window";

    [Fact]
    public void Piles_are_merged_split_used_and_dropped_and_a_weapon_is_moved_and_worn()
    {
        var ada = Enter(prepare: PotionsAndAxe);
        ada.Click("BAG");
        // The bag starts with 200 potions, 150 potions and an axe. The pile of 200 takes no more,
        // so this move is refused. SPLIT then halves it and puts 100 in cell 3, and moving the
        // other 100 onto the 150 fills that pile to 200 and leaves 50 behind.
        Act(ada, 1, "MOVE");
        ada.Click("cell 0", Bag);
        Assert.True(ada.Shows("That pile is full."));
        Act(ada, 0, "SPLIT");
        WaitForAmounts(ada, 100, 150, 1, 100);
        Act(ada, 0, "MOVE");
        ada.Click("cell 1", Bag);
        WaitForAmounts(ada, 50, 200, 1, 100);

        // A list of the bag that comes between the two taps of DROP would take back the first.
        Reload(ada);
        Act(ada, 3, "DROP");
        ada.Click("SURE? DROP");
        ada.WaitToSee("Dropped.");
        Act(ada, 0, "USE");
        WaitForAmounts(ada, 49, 200, 1);

        Act(ada, 2, "MOVE");
        // The move has to outlast the change of page. Cells are numbered within a page of twenty,
        // so cell 4 on the second page is slot 24.
        ada.Click("bag 2");
        ada.Click("cell 4", Bag);
        Assert.Contains(ada.Client.Items, item => item.Slot == 24);
        Act(ada, 4, "WEAR");
        ada.WaitToSee("Worn.");
        ada.Click("weapon", Bag);
        Assert.True(ada.Shows(Kinds.Axe.Name, "item card"));
        ada.Click("TAKE OFF");
        ada.WaitToSee("Taken off.");
        AwaitSameBagAsServer(ada);
    }

    [Fact]
    public void A_move_ends_with_the_window_and_a_reloaded_pile_does_not_merge_with_itself()
    {
        var ada = Enter(prepare: PotionsAndAxe);
        ada.Click("BAG");
        Act(ada, 1, "MOVE");
        // The fresh list replaces the row being moved. The tap on cell 1 must still recognise the
        // same pile, or it would ask the server to merge the pile with itself.
        Reload(ada);
        ada.Click("cell 1", Bag);
        Act(ada, 0, "MOVE");
        // Closing the window has to end the move from cell 0. Otherwise the next tap on cell 1
        // would merge the two piles instead of opening the card that is checked below.
        ada.Click("close", Bag);
        ada.Click("BAG");
        ada.Click("cell 1", Bag);
        Reload(ada);

        Assert.True(ada.IsOpen("item card"));
        Assert.Empty(Server.Journal.Of(13, 14));
    }

    [Theory]
    [InlineData("closing the bag")]
    [InlineData("a fresh list of the bag")]
    [InlineData("picking another item")]
    public void A_drop_tapped_once_is_forgotten_and_asks_again(string meanwhile)
    {
        var ada = Enter(prepare: PotionsAndAxe);
        // The bag asks for a fresh list as it opens, and that list forgets a DROP tapped before it came.
        AwaitBag(ada, () => ada.Click("BAG"));
        Act(ada, 2, "DROP");
        Assert.True(ada.Shows("SURE? DROP", "item card"));
        switch (meanwhile)
        {
            case "closing the bag":
                ada.Click("close", Bag);
                AwaitBag(ada, () => ada.Click("BAG"));
                break;
            case "a fresh list of the bag":
                Reload(ada);
                Assert.False(ada.Shows("SURE? DROP"));
                break;
            default:
                ada.Click("cell 0", Bag);
                break;
        }

        // If the first tap were still remembered, this one would confirm the drop; it has to bring
        // up the question again instead.
        Act(ada, 2, "DROP");
        Assert.True(ada.Shows("SURE? DROP", "item card"));
        // The new list comes after the answers to earlier requests, so a drop sent by mistake
        // would be in the journal by now.
        Reload(ada);
        // GroundDrop packs both parts of the message number into one value: the high part is the
        // type, the low eight bits are the sub.
        Assert.Empty(Server.Journal.Of(Msg.GroundDrop >> 8, Msg.GroundDrop & 255));
    }

    [Fact]
    public void Five_swords_are_bought_one_by_one_and_an_item_is_sold_once()
    {
        var ada = Enter(prepare: PotionsAndAxe);
        ada.Hud.OpenStore(Stores.Smith.Record, Stores.Smith.Name);
        ada.Step();
        for (var n = 0; n < 5; n++)
            ada.Click("cell 0", Store);
        ada.Screenshot("store");
        // While the first purchase is held, five more steps must not bring a second one, since the
        // store sends the next sword only after an answer. Once released, the order ends with five
        // separate messages.
        var release = Server.Script.Hold(12, 1);
        ada.Click("OK", Store);
        // This wait does not step the game, so no further client frame runs before the server has
        // noted the message.
        Assert.True(SpinWait.SpinUntil(() => Server.Journal.Of(12, 1).Any(), TimeSpan.FromMinutes(1)));
        ada.Step(5);
        Assert.Single(Server.Journal.Of(12, 1));
        release();
        ada.WaitToSee("done", Store);
        ada.StepUntil(() => Rows(ada, Kinds.Sword).Count() == 5);
        Assert.Equal(5, Server.Journal.Of(12, 1).Count);

        ada.Click("Sale", Store);
        Assert.False(ada.Shows("done", Store) || ada.Shows("Bought.", Bag));
        // The same cell is tapped before and after a reload. The store must know the pile again in
        // its new row, or it would be listed and sold twice.
        ada.Click("cell 0", Bag);
        Reload(ada);
        ada.Click("cell 0", Bag);
        ada.Screenshot("store-sale");
        ada.Click("OK", Store);
        ada.WaitToSee("done", Store);

        // The client joins the two piles once the sale is answered, and that answer changes a row before the list has come.
        Reload(ada);
        AwaitSameBagAsServer(ada);
        Assert.Single(Server.Journal.Of(12, 4));
        // One sale takes 99 at most, so of 200 and 150 potions 251 are left.
        Assert.Equal(251, Held(ada, Kinds.HealthPotion));
    }

    /// <summary>
    /// 99 of the potions and the axe are sold from their cards before OK. Their answers come before the first line's; or no sale is
    /// answered until the whole line has gone out, each line after the store's wait for the one before.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_queued_sale_sells_what_is_left_of_its_pile_and_passes_over_a_pile_that_has_gone(bool answeredLate)
    {
        var ada = Enter(prepare: Carrying((Kinds.Sword, 1), (Kinds.HealthPotion, 150), (Kinds.Axe, 1), (Kinds.Firework, 5)));
        var (sword, potions, axe) = (ada.Client.Items[0].Serial, ada.Client.Items[1].Serial, ada.Client.Items[2].Serial);
        ada.Hud.OpenStore(Stores.Smith.Record, Stores.Smith.Name);
        ada.Step();
        ada.Click("Sale", Store);
        foreach (var cell in new[] { 0, 1, 2 })
            ada.Click($"cell {cell}", Bag);

        // Holding the sale's answer leaves the client to work out by itself what is already
        // promised to the store.
        var release = Server.Script.HoldAnswers(12, 5);
        // On the Sale tab a tap on a cell adds it to the order. Leaving that tab lets the taps
        // open cards again, and the order must still be there on the way back.
        ada.Click("Purchase", Store);
        foreach (var cell in new[] { 1, 2 })
        {
            ada.Click($"cell {cell}", Bag);
            ada.Click("SELL", "item card");
        }
        ada.Click("Sale", Store);
        ada.Click("OK", Store);
        // Three sales are the two from the cards and the sword, the first line of the order.
        Assert.True(SpinWait.SpinUntil(() => Server.Journal.Of(12, 4).Count == 3, TimeSpan.FromMinutes(1)));
        if (answeredLate)
        {
            // This outlasts the store's wait for an answer, so the potions line goes out although
            // the sword's sale is still unanswered. The second pass does the same for the wait
            // after the potions.
            ada.Pass(3.1);
            Assert.True(SpinWait.SpinUntil(() => Server.Journal.Of(12, 4).Count == 4, TimeSpan.FromMinutes(1)));
            ada.Pass(3.1);
        }
        release();

        ada.StepUntil(() => ada.Shows("done", Store) || ada.Shows("refused", Store));
        Reload(ada);
        // A sale's body holds the item's serial in bytes 10 and 11 and the amount in byte 12.
        var sales = Server.Journal.Of(12, 4).Select(sale => ((int)BitConverter.ToUInt16(sale.Body, 10), (int)sale.Body[12]));
        // The card sells 99 of the 150 potions, so their line in the order sells the other 51. The
        // axe is already sold from its card and its line sends nothing, which makes four sales and
        // not five.
        Assert.Equal([(potions, 99), (axe, 1), (sword, 1), (potions, 51)], sales);
        Assert.False(ada.Shows("refused", Store));
        AwaitSameBagAsServer(ada);
        Assert.Equal(Kinds.Firework.Index, Assert.Single(ada.Client.Items).Index);
    }

    [Fact]
    public void A_second_tap_on_sell_before_the_answer_sells_only_what_the_first_left()
    {
        var ada = Enter(prepare: Carrying((Kinds.HealthPotion, 150), (Kinds.Axe, 1), (Kinds.Firework, 5)));
        var (potions, axe) = (ada.Client.Items[0].Serial, ada.Client.Items[1].Serial);
        ada.Hud.OpenStore(Stores.Smith.Record, Stores.Smith.Name);
        ada.Step();
        ada.Click("Purchase", Store);

        var release = Server.Script.HoldAnswers(12, 5);
        foreach (var cell in new[] { 0, 1 })
        {
            ada.Click($"cell {cell}", Bag);
            // For the potions three taps mean 99, then 51, then nothing; for the axe the second
            // and third taps find nothing left to sell.
            for (var tap = 0; tap < 3; tap++)
                ada.Click("SELL", "item card");
        }
        // The wait accepts more than three so that a surplus sale reaches the exact comparison
        // below instead of ending in a timeout.
        Assert.True(SpinWait.SpinUntil(() => Server.Journal.Of(12, 4).Count >= 3, TimeSpan.FromMinutes(1)));
        ada.Step(5);
        release();

        // Stopping at a refusal as well lets the assertion below report it at once.
        ada.StepUntil(() => ada.Client.Items.Count == 1 || ada.Shows("refused"));
        var sales = Server.Journal.Of(12, 4).Select(sale => ((int)BitConverter.ToUInt16(sale.Body, 10), (int)sale.Body[12]));
        Assert.Equal([(potions, 99), (potions, 51), (axe, 1)], sales);
        Assert.False(ada.Shows("refused"));
        Reload(ada);
        AwaitSameBagAsServer(ada);
        Assert.Equal(Kinds.Firework.Index, Assert.Single(ada.Client.Items).Index);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_item_on_its_way_to_the_auction_keeps_to_its_card_until_the_answer(bool refused)
    {
        var ada = Enter(prepare: Carrying((Kinds.Axe, 1), (Kinds.HealthPotion, 150)));
        AwaitBag(ada, () => ada.Click("BAG"));
        // The server answers an accepted listing with 30, 28 and a refused one with 30, 29, so the
        // hold has to match the case.
        var release = Server.Script.HoldAnswers(30, refused ? 29 : 28);
        // A price of nothing is refused.
        ada.Client.AuctionSell(ada.Client.Items[0], 1, refused ? 0 : 500);
        Assert.True(SpinWait.SpinUntil(() => Server.Journal.Of(30, 3).Count == 1, TimeSpan.FromMinutes(1)));
        ada.Step(5);

        ada.Click("cell 0", Bag);
        Assert.True(ada.Shows("LINK", "item card"));
        Assert.True(ada.Shows("on sale at the auction", Bag));
        // These actions would give the item away or move it while the auction may already own it.
        // LINK only mentions it and stays.
        string[] owners = ["DROP", "MOVE", "AUCTION", "MAIL"];
        Assert.All(owners, action => Assert.False(ada.Shows(action, "item card"), action));
        release();

        // The open card follows the answer by itself: a refused item is free again without another tap.
        Assert.True(SpinWait.SpinUntil(() => { ada.Step(); return ada.Shows("DROP", "item card") == refused; }, TimeSpan.FromMinutes(1)));
        Assert.Equal(!refused, ada.Shows("on sale at the auction", Bag));
        Reload(ada);
        // Picking another item and coming back builds the card anew, which must agree with the
        // card that was open during the answer.
        ada.Click("cell 1", Bag);
        ada.Click("cell 0", Bag);
        Assert.Equal(refused ? 0 : 1, ada.Client.Listings.Count);
        Assert.All(owners, action => Assert.Equal(refused, ada.Shows(action, "item card")));
        if (refused)
        {
            ada.Click("DROP", "item card");
            ada.Click("SURE? DROP");
            ada.WaitToSee("Dropped.");
        }
        AwaitSameBagAsServer(ada);
    }

    [Fact]
    public void A_store_that_never_answers_says_so_and_takes_the_next_order()
    {
        var ada = Enter(prepare: PotionsAndAxe);
        ada.Hud.OpenStore(Stores.Smith.Record, Stores.Smith.Name);
        ada.Step();
        // With no packet given, the next purchase gets no answer. It holds for one request: the
        // second order below is answered as usual, and one sword is all that arrives.
        Server.Script.Answer(12, 1);
        ada.Click("cell 0", Store);
        ada.Click("OK", Store);
        Assert.True(ada.Shows("...", Store));

        ada.Pass(3.1);
        Assert.True(ada.Shows("No answer from the server.", Store));
        ada.Click("cell 0", Store);
        ada.Click("OK", Store);
        ada.WaitToSee("done", Store);
        ada.StepUntil(() => Rows(ada, Kinds.Sword).Count() == 1);
    }

    [Fact]
    public void A_tower_and_a_trap_are_put_down_from_the_card_and_hurt_a_monster()
    {
        var ada = Enter(prepare: Carrying([(Kinds.Tower, 1), (Kinds.Trap, 2), .. Recipes.Tower]));
        foreach (var (cell, action, note) in new[] { (0, "BUILD", "Building the guard tower."), (1, "LAY", "Trap laid.") })
        {
            ada.Click("BAG");
            Act(ada, cell, action);
            ada.WaitToSee(note);
        }
        // The tower is finished by the server's clock, so that clock is moved on instead of
        // waiting in real time.
        Server.Advance(11);
        ada.WaitToSee("The guard tower stands.");
        var trap = ada.Demo.World.All.Values.Single(entity => entity.Kind == NaxEntityKind.Trap);
        // The client's trap is looked up on the server by its serial. The monster appears on that
        // spot only now, so its full health is read before the tower or the trap can act.
        var monster = Server.With(game => game.Get<Wildlife>().Spawn(Monsters.All[0], game.World.WithSerial<Entity>(trap.Serial)!.Place));
        int unhurt = monster.Hp;
        Server.Advance(1);

        Assert.True(monster.Hp < unhurt);
        AwaitSameBagAsServer(ada);
        Assert.Equal([1, 1], ada.Client.Items.Select(item => item.Amount));
    }

    [Theory]
    [InlineData("art")]
    [InlineData("plain")]
    public void Each_skin_shows_the_bag_and_describes_an_item(string skin)
    {
        // An unreadable picture counts as missing.
        if (skin == "plain")
            OwnResources.Write("UI/inv_doll.png", "");
        var ada = Enter();
        ada.Click("BAG");
        ada.Screenshot($"bag-{skin}");
        ada.Click("cell 0", Bag);
        Assert.True(ada.Shows("x50", "picked"));
        ada.Screenshot($"bag-{skin}-card");
        if (skin != "plain")
            return;

        ada.Hud.OpenStore(Stores.Alchemist.Record, Stores.Alchemist.Name);
        ada.Step();
        ada.Screenshot("store-plain");
        ada.Click("x10", "row " + Kinds.HealthPotion.Name);
        ada.WaitToSee("Bought.");
    }
}
