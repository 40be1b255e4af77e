/*
 * Tests what the client does with rows in the bag, on the body and in the storage: joining piles,
 * picking up, trading with a store, equipping, firing and keeping the storage open. Listings come
 * through Bag or as raw bodies, and requests are compared byte for byte. Requests name rows by
 * serial, which a fresh bag numbers from 0 in listed order unless worn gear has taken numbers
 * first. Bodies are little-endian, and ffff in a row's place means none.
 */
namespace ZELVO.Net.Tests;

public class ItemTests
{
    [Theory]
    [InlineData(150, 30, 20, "0200 0000 14")]
    [InlineData(190, 30, 200, "0100 0000 0a")]
    public async Task Partial_piles_are_joined_until_the_server_refuses(int first, int second, int third, string merge)
    {
        using var s = await Session.InWorld();
        (int, int, int, int)[] piles = [(13, 4, first, 0), (13, 4, second, 1), (13, 4, third, 2)];
        s.Bag(piles);
        // The repeated listing must not lead to a second request; one that did would be found by
        // ExpectNothing below.
        s.Bag(piles);
        s.Expect(13, 14, merge);

        s.Receive(13, 15, "01");
        s.Bag(piles);
        s.ExpectNothing();
    }

    [Fact]
    public async Task A_pick_up_aims_at_the_fullest_pile_with_room_and_falls_back_to_a_new_row()
    {
        using var s = await Session.InWorld();
        s.Bag((13, 4, 180, 0), (13, 4, 20, 1), (13, 4, 120, 2));
        // The box holds 50 (hex 32). With 180 that would pass 200, and of the two piles left 120
        // is fuller than 20, so row 2 is named.
        s.Receive(3, 20, Bytes.Sized(24, (0, "0d 0400 32 0700")));
        s.Sent();

        s.Client.TakeItem(s.Client.Ground[7]);
        s.Expect(7, 2, "0700 0200");
        // The refusal makes the client ask again by itself, this time for a new row.
        s.Receive(7, 4, "01 0000 00");
        s.Expect(7, 2, "0700 ffff");
        s.Receive(3, 28, "0700");
        Assert.Empty(s.Client.Ground);
    }

    [Fact]
    public async Task Overlapping_pick_ups_each_get_their_own_answer_even_after_an_unanswered_one()
    {
        using var s = await Session.InWorld();
        s.Bag((13, 4, 10, 0), (13, 5, 10, 1));
        List<int> pickedUp = [];
        s.Client.OnPickedUp += box => pickedUp.Add(box.Box);
        foreach (var (box, table, index) in new[] { (6, 6, 1), (7, 13, 4), (8, 13, 5) })
            s.Client.TakeItem(new NaxGroundItem { Box = box, Table = table, Index = index, Amount = 1 });
        s.Sent();

        // Box 6 asked for a new row, which 7/3 answers, so a refusal on 7/4 belongs to the oldest
        // pile request, that of box 7.
        s.Receive(7, 4, "01 0000 00");
        s.Expect(7, 2, "0700 ffff");
        s.Receive(7, 4, "00 0100 0b");
        // Two requests for a new row are open now. The answer's table 13 and index 4 fit box 7, so
        // the older request for box 6 is passed over.
        s.Receive(7, 3, "00 0d 0400 0100000000000000 00000000 0200");
        Assert.Equal([8, 7], pickedUp);
    }

    [Theory]
    [InlineData(5, "00 0100000000000000 0200000000000000", "sell 0: 1 2")]
    [InlineData(5, "04 0100000000000000 0200000000000000", "sell 4: 1000 50")]
    [InlineData(5, "00", "sell 0: 1000 50")]
    [InlineData(13, "00 0100000000000000 0200000000000000", "exchange 0: 2 1")]
    [InlineData(2, "0100000000000000 0200000000000000 00000000", "buy 0: 1 2")]
    [InlineData(3, "06", "buy 6: 1000 50")]
    public async Task A_store_answer_moves_money_only_when_it_succeeds(int sub, string body, string expected)
    {
        using var s = await Session.InWorld();
        List<string> results = [];
        s.Client.OnTradeResult += (word, code) => results.Add($"{word} {code}: {s.Client.Vesk} {s.Client.Gold}");
        s.Receive(12, sub, body);

        Assert.Equal([expected], results);
    }

    [Fact]
    public async Task A_third_ring_replaces_the_first()
    {
        using var s = await Session.InWorld();
        s.Bag((8, 1, 1, 0), (8, 2, 1, 1), (8, 3, 1, 2));
        // The last field names the ring to take off. Two fit, so only the third request fills it,
        // with serial 0, the ring put on first.
        foreach (string request in new[] { "00 0000 00 ffff", "00 0100 00 ffff", "00 0200 00 0000" })
        {
            s.Client.Equip(s.Client.Items[0]);
            s.Expect(7, 11, request);
            s.Receive(7, 12, "00");
            s.Expect(3, 5);
        }

        // The ring that was taken off is known again by its old serial, although it comes back in
        // another slot.
        s.Bag((8, 1, 1, 2));
        Assert.Equal([1, 2], s.Client.Trinkets.Select(ring => ring.Serial));
        Assert.Equal(0, s.Client.Items[0].Serial);
    }

    [Fact]
    public async Task A_weapon_fires_the_first_ammunition_that_fits_until_it_is_used_up()
    {
        NaxClient.BulletLetters = (table, index) => (table, index) switch { (6, 77) => "AB", (10, 1) => "C", (10, 2) => "B", _ => null };
        using var s = await Session.InWorld(new Account { Equip = "ffff ffff ffff ffff ffff ffff 4d00 ffff" });
        s.Bag((10, 1, 5, 0), (10, 2, 5, 1));
        s.Client.Attack(3, 1);
        // 0200 is the serial of the second row, whose letter B is among the weapon's AB; the first
        // row's C is not. The 7/25 below names the same serial with 0 left.
        s.Expect(5, 1, "01 0300 00 0200 ffff");

        s.Receive(7, 25, "00 0200 00000000");
        Assert.True(s.Client.OutOfBullets);
    }

    [Theory]
    [InlineData("01", 1)]
    [InlineData("00", NaxClient.TrunkCutShort)]
    [InlineData("00 0000000000000000 0000000000000000 000000", NaxClient.TrunkCutShort)]
    public async Task A_listing_that_is_refused_or_cut_short_leaves_the_storage_shut(string listing, int code)
    {
        using var s = await Session.InWorld();
        List<string> results = [];
        s.Client.OnTrunkResult += (word, result) => results.Add($"{word} {result}");
        s.Receive(34, 4, listing);

        Assert.Equal([$"open {code}"], results);
        Assert.False(s.Client.TrunkReady);
    }

    [Fact]
    public async Task The_storage_lists_serial_zero_parts_cells_that_share_a_slot_and_reopens_after_a_move()
    {
        const string Open = "7077 0000000000 000000000000";
        using var s = await Session.InWorld();
        s.Client.TrunkOpen("pw");
        s.Expect(34, 3, Open);
        // Cells are 24 bytes apart from offset 2421, and 100 of them end at 4821. The one at 2445
        // stays empty, while the first is real though its serial and table are both 0.
        s.Receive(34, 4, Bytes.Sized(
            4821, (2421, "0000 00 0500 01"), (2469, "0900 0d 0400 07"), (2493, "0a00 06 0100 0100000000000000 01")));

        Assert.Equal([(0, 0), (9, 2), (10, 1)], s.Client.Trunk.Select(cell => (cell.Serial, cell.Slot)));
        Assert.Equal((1, 11), (s.Client.TrunkBlocks, s.Client.HighSerial));
        // Cells 0 and 9 both claim slot 0 and cell 10 holds slot 1, so 9 is sent to slot 2, the
        // first one free.
        s.Expect(34, 9, "09000000 02 05");

        s.Client.TrunkChangePassword("pw", "refused", "");
        s.Receive(34, 6, "01");
        s.Sent();
        // A finished move makes the client open the storage again, and the refused change must not
        // have replaced the password it uses for that.
        s.Receive(34, 17, "00 00 0700000000000000");
        s.Expect(3, 5);
        s.Expect(34, 3, Open);
    }

    [Fact]
    public async Task Of_two_password_changes_on_their_way_each_answer_settles_its_own()
    {
        using var s = await Session.InWorld();
        s.Client.TrunkOpen("pw");
        s.Expect(34, 3, "7077 0000000000 000000000000");
        s.Client.TrunkChangePassword("pw", "second", "");
        s.Client.TrunkChangePassword("second", "third", "");
        s.Sent();
        s.Sent();

        // The first is made, the second refused: the storage opens again with the first's password.
        s.Receive(34, 6, "00");
        // The answers carry no password, only a result, so they go to the changes in the order
        // asked. A refusal taken for the first change would lose the password that is now in
        // force.
        s.Receive(34, 6, "01");
        s.Receive(34, 17, "00 00 0700000000000000");
        s.Expect(3, 5);
        s.Expect(34, 3, "7365636f6e64 00000000000000");
    }
}
