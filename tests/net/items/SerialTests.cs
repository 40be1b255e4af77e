namespace ZELVO.Net.Tests;

public class SerialTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public async Task After_a_mixed_run_every_serial_equals_the_servers(int seed)
    {
        using var s = await Session.InWorld();
        var keeper = new BagKeeper(s);
        var random = new Random(seed);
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

    [Fact]
    public async Task A_pick_up_into_a_pile_does_not_lend_the_piles_serial_to_a_later_row()
    {
        using var s = await Session.InWorld();
        s.Bag((13, 4, 198, 0));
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
        s.Receive(58, 2, "00 0000000000000000");
        s.Bag((6, 1, 1, 0));

        Assert.Equal(1, s.Client.Items[0].Serial);
    }

    [Fact]
    public async Task A_known_row_keeps_its_slot_and_the_newcomer_that_shares_it_is_moved()
    {
        using var s = await Session.InWorld();
        s.Bag((6, 1, 1, 0), (6, 2, 1, 2));
        s.Bag((5, 1, 1, 2), (6, 2, 1, 2), (6, 1, 1, 0));
        s.Expect(13, 16, "01 00 02000000 01");

        s.Client.MoveInBag(s.Client.Items[2], 2);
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
        s.Bag((6, 1, 1, 1), (24, 3, 1, 5));
        Assert.Equal([1, 0], s.Client.Items.Select(row => row.Serial));
    }
}
