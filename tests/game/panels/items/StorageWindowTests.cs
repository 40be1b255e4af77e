/*
 * Drives the account's storage from the password gate to the storage window: creating it, moving
 * and joining piles, storing money, buying room, and changing or resetting the password. Create
 * makes a storage and leaves it open, Knock asks at the gate, and Move wraps taps that change the
 * contents and waits for the listing and the bag. Several tests hold back the server's answers to
 * see what the client does meanwhile, then compare its Trunk and bag with the server or with
 * counted amounts.
 */
using ZELVO.Engine.Widgets;
using ZELVO.Net;
using ZELVO.Sandbox;
using ZELVO.Sandbox.Content;

namespace ZELVO.Demo.Tests.ItemWindows;

public class StorageWindowTests() : BagPagesTest("storage window", "")
{
    private const string Gate = "storage password";
    private const string PasswordField = "field storage password", HintField = "field hint answer, to recover it";

    [Fact]
    public void A_storage_is_made_and_takes_piles_gear_and_money()
    {
        var ada = Create(Enter());
        Move(ada, () => TapInBag(ada, Items.HealthPotion));
        // The first move stored all 50 potions, so the bag holds just these 180. The stored pile
        // fills up at 200, so the next move takes 150 and leaves 30.
        Server.With("Ada", player => player.Bag.Add(Items.HealthPotion, 180));
        ada.Client.RefreshBag();
        ada.StepUntil(() => Held(ada, Items.HealthPotion) == 180);
        Move(ada, () => TapInBag(ada, Items.HealthPotion));
        Assert.Equal((200, 30), (ada.Client.Trunk.Single().Amount, Held(ada, Items.HealthPotion)));
        Move(ada, () => TapInBag(ada, Items.Rifle));

        ada.Type("field vesk", "9000000", Window);
        ada.Click("PUT IN");
        // The amount is more than the player has, so the window itself has to say so; the smaller
        // sum after it goes through.
        Assert.True(ada.Shows("There is not that much."));
        ada.Type("field vesk", "12345", Window);
        ada.Click("PUT IN");
        ada.WaitToSee("Stored: 12,345 vesk");
        ada.Click("MORE ROOM");
        ada.Click("MORE ROOM");
        ada.StepUntil(() => ada.Client.TrunkBlocks == 2);

        ada.Click("ARRANGE");
        ada.Click("box 0");
        ada.Screenshot("storage");
        // The potions were stored first and the rifle second, so exchanging boxes 0 and 1 brings
        // the weapon to slot 0.
        ada.Click("box 1");
        Assert.Equal((int)ItemTable.Weapon, ada.Client.Trunk.Single(cell => cell.Slot == 0).Table);
        // With the rifle taken up from box 0, tapping the staff in the bag exchanges the two. Once
        // ARRANGE is off again, a tap on box 0 takes the staff out, so both end in the bag.
        ada.Click("box 0");
        Move(ada, () => TapInBag(ada, Items.Staff));
        ada.Click("ARRANGE");
        Move(ada, () => ada.Click("box 0"));
        AwaitSameBagAsServer(ada);
        Assert.Equal((1, 1), (Held(ada, Items.Rifle), Held(ada, Items.Staff)));
    }

    [Fact]
    public void An_item_taken_up_to_arrange_and_put_up_at_the_auction_meanwhile_stays_in_the_bag()
    {
        var ada = Create(Enter());
        ada.Click("ARRANGE");
        TapInBag(ada, Items.Rifle);
        Assert.True(ada.Shows("Tap where it goes."));
        ada.Client.AuctionSell(Rows(ada, Items.Rifle).Single(), 1, 500);
        ada.StepUntil(() => ada.Client.Listings.Count == 1, "the rifle is on sale");
        ada.Click("box 0");
        // The bag's round trip gives a request wrongly sent by the tap on box 0 time to reach the
        // journal.
        AwaitBag(ada, ada.Client.RefreshBag);

        Assert.Empty(Server.Journal.Of(34, 14));
        Assert.Equal(1, Held(ada, Items.Rifle));
        Assert.True(ada.Shows("That item is on sale at the auction."));
        AwaitSameBagAsServer(ada);
    }

    [Fact]
    public void Two_piles_tapped_onto_one_stored_pile_before_an_answer_fill_it_and_nothing_is_refused()
    {
        var ada = Create(Enter());
        Move(ada, () => TapInBag(ada, Items.HealthPotion));
        Server.With("Ada", player => player.Bag.Add(Items.HealthPotion, 170));
        AwaitBag(ada, ada.Client.RefreshBag);
        ada.Client.SplitStack(Rows(ada, Items.HealthPotion).Single(), 50);
        ada.StepUntil(() => Rows(ada, Items.HealthPotion).Count() == 2, "the pile is split");
        // Ordered by amount so that the 50 goes first and the 120 second: 50 + 50 leaves room for
        // 100, and 20 of the second pile stay in the bag.
        var piles = Rows(ada, Items.HealthPotion).OrderBy(row => row.Amount).ToList();

        // Stored 50, then 50 and 120 on their way: the second may add only what the first leaves room for.
        List<int> moves = [];
        ada.Client.OnTrunkResult += (verb, code) => moves.AddRange(verb == "move" ? [code] : []);
        var release = Server.Script.HoldAnswers(34, 17);
        Move(ada, () =>
        {
            TapInBag(ada, piles[0]);
            TapInBag(ada, piles[1]);
            // Released inside the taps, because Move then waits for a listing that cannot come
            // while the answers are held.
            release();
        });
        AwaitSameBagAsServer(ada);
        Assert.Equal((200, 20), (ada.Client.Trunk.Single().Amount, Held(ada, Items.HealthPotion)));
        Assert.Equal([0, 0], moves);
    }

    [Fact]
    public void Stored_piles_joined_one_after_another_before_an_answer_each_move_what_is_there_then()
    {
        var ada = Enter();
        Item Stored(int amount, int slot) => new(Items.HealthPotion, amount) { Slot = slot };
        // The storage is filled on the server before the gate is opened, so the first listing
        // already shows four piles in known slots.
        Server.With(game => game.Get<Storage>().Furnish(
            game.World.PlayerNamed("Ada")!.Character.Account, "sesame", "cave",
            [Stored(50, 0), Stored(100, 1), Stored(100, 2), Stored(100, 3)], 0, 0));
        Move(ada, () => Knock(ada, "sesame"));
        ada.Click("ARRANGE");

        // 100 onto the 50, then 100 more onto it, which has room for 50 only, then what is left of that pile onto the last one.
        List<int> joins = [];
        ada.Client.OnTrunkResult += (verb, code) => joins.AddRange(verb == "join" ? [code] : []);
        var release = Server.Script.HoldAnswers(Msg.TrunkJoinPotionsAnswer >> 8, Msg.TrunkJoinPotionsAnswer & 255);
        Move(ada, () =>
        {
            foreach (var (from, onto) in new[] { (1, 0), (2, 0), (2, 3) })
            {
                ada.Click($"box {from}");
                ada.Click($"box {onto}");
            }
            release();
            // Move is content with the first listing after the taps, which may come before the
            // last join is done, so all three answers are awaited here.
            ada.StepUntil(() => joins.Count == 3, "every join is answered");
        });

        Assert.Equal([0, 0, 0], joins);
        var stored = Server.With(game => game.Get<Storage>().CellsOf(game.World.PlayerNamed("Ada")!.Character.Account)
            .Select(cell => (cell.Slot, cell.Amount)).OrderBy(cell => cell.Slot).ToList());
        Assert.Equal([(0, 200L), (3, 150L)], stored);
        // Both sides are sorted by slot, so only the contents count and not the order in which the
        // cells are kept.
        Assert.Equal(stored, ada.Client.Trunk.Select(cell => (cell.Slot, cell.Amount)).OrderBy(cell => cell.Slot));
        Assert.False(ada.Shows("Those two do not join."));
    }

    [Fact]
    public void A_password_is_changed_and_a_forgotten_one_is_replaced()
    {
        var ada = Create(Enter());
        ada.Click("PASSWORD", Window);
        ada.Type("field current password", "sesame");
        ada.Type("field new password", "barley");
        // Replaces the hint answer given when the storage was created; the reset further down
        // works only with this new one.
        ada.Type("field new hint answer, to recover it", "field");
        ada.Screenshot("storage-password");
        ada.Click("SAVE");
        ada.WaitToSee("Password changed.");
        ada.Get<ZELVO.Demo.Panels.Items.NaxTrunkHud>().Close();

        Knock(ada, "sesame");
        ada.WaitToSee("Wrong password.", Gate);
        ada.Click("FORGOT");
        ada.Type(HintField, "field");
        ada.Click("RESET");
        ada.WaitToSee("Write it down.");
        // Nothing is typed before this tap, so the gate has to use the replacement password by
        // itself.
        ada.Click("OPEN", Gate);
        ada.StepUntil(() => ada.IsOpen(Window));
    }

    [Fact]
    public void Nothing_typed_outlives_the_gate_and_a_late_answer_opens_nothing()
    {
        var ada = Create(Enter());
        OpenFromMore(ada, "STORAGE");
        var release = Server.Script.Hold(34, 3);
        Knock(ada, "sesame");
        ada.Click("CANCEL", Gate);
        // The late answer must really have been handled before the assertion, which would
        // otherwise hold simply because nothing had arrived yet.
        var answered = false;
        ada.Client.OnTrunkResult += (_, _) => answered = true;
        release();
        ada.StepUntil(() => answered);
        Assert.False(ada.IsOpen(Window) || ada.Client.TrunkReady);

        OpenFromMore(ada, "STORAGE");
        // The same field object is kept across the change of character, so the last assertion
        // looks at the very control that was typed into.
        var field = ada.Control(PasswordField).Get<TextField>()!;
        Assert.Empty(field.Text);
        ada.Type(PasswordField, "sesame");
        SwitchTo(ada, "Bob");
        Assert.Empty(field.Text);
    }

    [Fact]
    public void A_storage_said_to_have_no_room_shows_its_first_page_once_listed_again()
    {
        var ada = Create(Enter());
        Move(ada, () => TapInBag(ada, Items.HealthPotion));
        // A scripted answer reports success with zero blocks, which leaves the client without a
        // page to show. Listing the storage again must bring back the first page, and the tap on
        // box 0 proves it by taking the potions out.
        Server.Script.Answer(34, 7, new Packet(new Op(34, 8)).Ok().U8(0).U64(0));
        ada.Click("MORE ROOM");
        ada.Click("MORE ROOM");
        ada.StepUntil(() => ada.Client.TrunkBlocks == 0);

        ada.Get<ZELVO.Demo.Panels.Items.NaxTrunkHud>().Close();
        Move(ada, () => Knock(ada, "sesame"));
        Move(ada, () => ada.Click("box 0"));
        Assert.Empty(ada.Client.Trunk);
    }

    [Fact]
    public void More_room_is_bought_once_while_its_answer_is_on_its_way()
    {
        var ada = Create(Enter());
        var release = Server.Script.HoldAnswers(34, 8);
        // More taps than a purchase needs: the ones left over fall while the answer is held and
        // must lead to the waiting line, not to a second request.
        for (int tap = 0; tap < 4; tap++)
            ada.Click("MORE ROOM");
        Assert.True(SpinWait.SpinUntil(() => Server.Journal.Of(34, 7).Count > 0, TimeSpan.FromMinutes(1)));
        ada.Step(5);
        Assert.True(ada.Shows("Waiting for the answer to the last purchase."));
        release();

        ada.StepUntil(() => ada.Client.TrunkBlocks == 2);
        ada.Step(5);
        Assert.Single(Server.Journal.Of(34, 7));
    }

    /// <summary>
    /// Does not wait for the outcome, because callers expect different ones: a listing, a wrong
    /// password, no storage yet, or an answer held back.
    /// </summary>
    private static void Knock(TestGame game, string password)
    {
        OpenFromMore(game, "STORAGE");
        game.Type(PasswordField, password);
        game.Click("OPEN", Gate);
    }

    /// <summary>Steps until the listing that follows a move, and the list of the bag that follows the listing.</summary>
    private static void Move(TestGame game, Action taps)
    {
        // The handler is added before the taps so that a quick listing is not missed, and the flag
        // stays set whatever results follow. The bag is asked for only after the listing, so it
        // reflects the finished move.
        var listed = false;
        game.Client.OnTrunkResult += (verb, code) => listed |= (verb, code) == ("open", 0);
        AwaitBag(game, () =>
        {
            taps();
            game.StepUntil(() => listed, "the storage is listed");
            game.Client.RefreshBag();
        });
    }

    /// <summary>
    /// Needs an account without a storage: the first knock is answered with the price. The password
    /// typed by Knock is still in the gate, so only the hint answer is added before CREATE. It
    /// returns the same game with the storage window open and listed.
    /// </summary>
    private static TestGame Create(TestGame game)
    {
        Knock(game, "sesame");
        game.WaitToSee("You have no storage yet. It costs 100,000 vesk.");
        game.Type(HintField, "cave");
        game.Screenshot("storage-gate");
        game.Click("CREATE", Gate);
        game.WaitToSee("Your account's storage has its own password.");
        Move(game, () => game.Click("OPEN", Gate));
        return game;
    }
}
