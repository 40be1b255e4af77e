/*
 * Guards the rule that each row in the client's bag bears the serial the server knows it by,
 * though listings carry none. The client has to work serials out from slots, contents and the
 * answers it has seen, and it is hardest when a look-alike lands in a slot just vacated. Some
 * tests let a BagKeeper play the server and compare both bags after List; the others write the
 * messages by hand and state the serials expected. A wrong serial would make a later sale, drop or
 * move hit another item.
 */
using static ZELVO.Net.Tests.BagKeeper.Way;

namespace ZELVO.Net.Tests;

public class SerialTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public async Task Departures_in_flight_together_keep_every_serial_equal_to_the_servers(int seed)
    {
        using var s = await Session.InWorld();
        var keeper = new BagKeeper(s);
        // A fixed seed repeats the same steps on each run, so a failing case can be replayed.
        var random = new Random(seed);
        BagKeeper.Way[] ways = [Sale, Drop, Storage];

        // Sales, drops and moves into the storage overlap; each kind is answered in its own order, late, and now and then refused.
        // Loot goes on meanwhile, so that look-alikes take the slots that departures free.
        for (int step = 0; step < 200; step++)
        {
            int roll = random.Next(10);
            var way = ways[random.Next(ways.Length)];
            // A roll whose condition fails falls through to the next branch: with an empty bag and
            // nothing pending, a roll of 1 ends up as loot.
            if (roll < 3 && keeper.Bag.Count > 0)
            {
                var row = keeper.Bag[random.Next(keeper.Bag.Count)];
                keeper.Depart(way, row, random.Next(3) == 0 ? 1 : (int)row.Amount);
            }
            else if (roll < 6 && keeper.Pending(way) > 0)
            {
                keeper.Answer(way, refused: random.Next(4) == 0);
            }
            else if (roll < 8)
            {
                // Two tables with two indexes each give only four kinds of item, so look-alikes
                // are frequent. Table 13 stacks and table 6 does not.
                keeper.Loot(random.Next(2) == 0 ? 13 : 6, random.Next(2));
            }
            else
            {
                keeper.List();
                // The text holds slot, serial, table, index and amount, so one comparison covers
                // them all. It is made only after a listing, when the client has seen the server's
                // slots.
                Assert.Equal(keeper.Bag.Select(row => row.ToString()), s.Client.Items.Select(row => row.ToString()));
            }
        }
    }

    [Fact]
    public async Task A_sale_answered_while_a_drop_waits_leaves_its_serial_to_no_look_alike()
    {
        using var s = await Session.InWorld();
        var keeper = new BagKeeper(s);
        keeper.Loot(13, 0);
        keeper.Loot(6, 0);
        keeper.List();
        var (potion, weapon) = (keeper.Bag[0], keeper.Bag[1]);

        keeper.Depart(Drop, potion, 1);
        keeper.Depart(Sale, weapon, (int)weapon.Amount);
        // The sale is answered before the older drop, so serial 1 is free while the drop still
        // waits. The next weapon takes slot 1 as serial 2, and the potion still counts 2.
        keeper.Answer(Sale);
        keeper.Loot(6, 0);
        keeper.List();
        Assert.Equal(["[0/0] t13#0 x2", "[1/2] t6#0 x2"], s.Client.Items.Select(row => row.ToString()));

        // Depart itself asserts that the request names the keeper's serial, here 2.
        keeper.Depart(Sale, keeper.Bag[1], 1);
    }

    [Theory]
    [InlineData("")]
    [InlineData("00")]
    public async Task A_sale_that_has_no_full_answer_still_frees_its_serial(string answer)
    {
        using var s = await Session.InWorld();
        var keeper = new BagKeeper(s);
        keeper.Loot(6, 0);
        keeper.Loot(6, 0);
        keeper.List();
        var (first, second) = (keeper.Bag[0], keeper.Bag[1]);

        keeper.Depart(Sale, first, (int)first.Amount);
        // The keeper has removed the row by now, but the client hears nothing or only a bare
        // result byte. The listing that follows is what shows that the row is gone.
        keeper.Answer(Sale, instead: answer);
        keeper.List();
        keeper.Depart(Sale, second, (int)second.Amount);
        keeper.Answer(Sale);
        // Both slots are empty again, and the two new weapons look just like the old ones; they
        // must get 2 and 3, not 0 and 1.
        keeper.Loot(6, 0);
        keeper.Loot(6, 0);
        keeper.List();
        Assert.Equal([2, 3], s.Client.Items.Select(row => row.Serial));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public async Task After_a_mixed_run_every_serial_equals_the_servers(int seed)
    {
        using var s = await Session.InWorld();
        var keeper = new BagKeeper(s);
        var random = new Random(seed);
        // Use and Loot stand twice to be drawn more often: Use has two chances in five, Loot two
        // in three.
        Action<NaxItem>[] onRows = [keeper.Use, keeper.Use, keeper.Split, keeper.Sell, keeper.Store];
        Action<int, int>[] gains = [keeper.Loot, keeper.Loot, keeper.Buy];

        for (int step = 0; step < 100; step++)
        {
            // Often two things happen between lists, so that a look-alike takes a slot just vacated.
            if (keeper.Bag.Count > 0)
                onRows[random.Next(onRows.Length)](keeper.Bag[random.Next(keeper.Bag.Count)]);
            if (random.Next(3) > 0)
                gains[random.Next(gains.Length)](random.Next(2) == 0 ? 13 : 6, random.Next(2));

            keeper.List();
            Assert.Equal(keeper.Bag.Select(row => row.ToString()), s.Client.Items.Select(row => row.ToString()));
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_split_off_pile_that_goes_before_any_list_shows_it_lends_its_serial_to_no_look_alike(bool drunk)
    {
        using var s = await Session.InWorld();
        var keeper = new BagKeeper(s);
        keeper.Loot(13, 1);
        keeper.List();
        keeper.Split(keeper.Bag[0]);
        // This row has serial 1 and slot 1, and the client knows it only from the answer to the
        // split, as no listing has shown it yet.
        var splitOff = keeper.Bag[1];
        if (drunk)
            keeper.Use(splitOff);
        else
            keeper.TakeAway(splitOff);

        // The bought potion matches the lost one in kind, amount and slot, but its serial is 2.
        keeper.Buy(13, 1);
        keeper.List();
        Assert.Equal(keeper.Bag.Select(row => row.ToString()), s.Client.Items.Select(row => row.ToString()));
    }

    [Fact]
    public async Task Two_swaps_with_the_storage_in_flight_each_bring_out_their_own_cell()
    {
        using var s = await Session.InWorld();
        s.Bag((6, 1, 1, 0), (6, 2, 1, 1));
        s.Receive(34, 4, Bytes.Sized(
            2469, (2421, "0700 0d 0400 0500000000000000 00"), (2445, "0800 06 0300 0100000000000000 01")));

        s.Client.TrunkSwap(0, 5, 0, 7);
        s.Client.TrunkSwap(0, 5, 1, 8);
        // The two answers are identical, so only their order tells which swap each one completes.
        // The rows that come out keep the serials they had in the storage, 7 and 8.
        s.Receive(34, 17, "00 00 0000000000000000");
        s.Receive(34, 17, "00 00 0000000000000000");
        s.Bag((13, 4, 5, 0), (6, 3, 1, 1));
        Assert.Equal([7, 8], s.Client.Items.Select(row => row.Serial));
    }

    [Fact]
    public async Task A_potion_answer_settles_the_drink_of_the_row_it_names()
    {
        using var s = await Session.InWorld();
        s.Bag((13, 4, 1, 0), (13, 5, 2, 1));
        var (unanswered, answered) = (s.Client.Items[0], s.Client.Items[1]);
        s.Client.UsePotion(unanswered);
        s.Client.UsePotion(answered);
        s.Sent();

        // The first is never answered. The second's answer names its row, which has one left to move; the first may still go.
        s.Receive(7, 8, Bytes.Sized(16, (1, "0100"), (15, "01")));
        // This row held one potion and its drink is still open, so nothing may be left to move and
        // no request is sent.
        s.Client.MoveInBag(unanswered, 6);
        s.Client.MoveInBag(answered, 5);
        s.Expect(13, 16, "01 00 01000000 05");
        s.ExpectNothing();
    }

    [Fact]
    public async Task A_pick_up_into_a_pile_does_not_lend_the_piles_serial_to_a_later_row()
    {
        using var s = await Session.InWorld();
        s.Bag((13, 4, 198, 0));
        // The answer names row 0 and its new amount, c8 = 200. No new row came of it, so the
        // single potion listed next must get serial 1.
        s.Receive(7, 4, "00 0000 c8");
        s.Bag((13, 4, 200, 0), (13, 4, 1, 1));

        Assert.Equal([0, 1], s.Client.Items.Select(row => row.Serial));
    }

    [Fact]
    public async Task A_mailed_row_does_not_lend_its_serial_to_a_look_alike_in_its_slot()
    {
        using var s = await Session.InWorld();
        s.Bag((6, 1, 1, 0));
        s.Client.PostSend("Brenna", "gift", "", s.Client.Items[0], 0);
        // Once the mail is accepted, serial 0 has left with it, and an equal sword in slot 0 is a
        // new row.
        s.Receive(58, 2, "00 0000000000000000");
        s.Bag((6, 1, 1, 0));

        Assert.Equal(1, s.Client.Items[0].Serial);
    }

    [Fact]
    public async Task A_known_row_keeps_its_slot_and_the_newcomer_that_shares_it_is_moved()
    {
        using var s = await Session.InWorld();
        s.Bag((6, 1, 1, 0), (6, 2, 1, 2));
        // The newcomer is listed first, yet row 1 keeps slot 2 because the client knew it there.
        // The newcomer gets serial 2 and is sent to slot 1, the first one free.
        s.Bag((5, 1, 1, 2), (6, 2, 1, 2), (6, 1, 1, 0));
        s.Expect(13, 16, "01 00 02000000 01");

        s.Client.MoveInBag(s.Client.Items[2], 2);
        // The target slot is taken, so one request carries two moves: row 0 to slot 2 and row 1 to
        // slot 0.
        s.Expect(13, 16, "02 00 00000000 02 00 01000000 00");
        s.Bag((6, 1, 1, 2), (6, 2, 1, 0));
        Assert.Equal([0, 1], s.Client.Items.Select(row => row.Serial));
    }

    [Fact]
    public async Task An_animus_keeps_its_serial_into_the_slots_and_back()
    {
        using var s = await Session.InWorld();
        s.Bag((24, 3, 1, 0), (6, 1, 1, 1));
        s.Client.AnimusIn(s.Client.Items[0]);
        s.Expect(13, 4, "00 0000 04 ffff");
        s.Receive(13, 5, "00");
        s.Bag((6, 1, 1, 1));

        s.Client.AnimusBack(s.Client.Animus[0]);
        s.Expect(13, 4, "04 0000 00 ffff");
        s.Receive(13, 5, "00");
        // The animus comes back to slot 5 instead of 0, so its slot cannot identify it; serial 0
        // has to be remembered from its time in the animus slots.
        s.Bag((6, 1, 1, 1), (24, 3, 1, 5));
        Assert.Equal([1, 0], s.Client.Items.Select(row => row.Serial));
    }
}
