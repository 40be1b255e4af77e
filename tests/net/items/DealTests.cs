/*
 * Follows a trade between two players from the first offer to the new bag listing. Offering opens
 * the trade with 18/6 and places a sword, and two of the tests continue from there; the third
 * builds its own trade around a pile of fireworks. Requests and answers are matched step by step,
 * and the serials in the final listing show whether the client has told goods received from goods
 * given away.
 */
namespace ZELVO.Net.Tests;

public class DealTests
{
    [Fact]
    public async Task A_trade_runs_from_offers_to_the_confirmation()
    {
        using var s = await Offering();
        var deal = s.Client.Deal!;
        List<string> endings = [];
        s.Client.OnDealEnded += endings.Add;
        s.Client.DealMoney(NaxClient.DealGold, 5);
        s.Client.DealMoney(NaxClient.DealVesk, 6);
        s.Sent();
        // The answers do not say which money they mean, so they settle the two offers in the order
        // asked: the gold is accepted and stays 5, the Vesk is refused and stays 0.
        s.Receive(18, 20, "00");
        s.Receive(18, 20, "01");
        s.Receive(18, 15, "0e 06 0100 0100000000000000 00000000");
        s.Receive(18, 21, "00 0700000000000000");
        s.Receive(18, 11, "00");
        Assert.Equal((9u, 3, 4, 5L, 0L, 7L), (deal.Serial, deal.TheirRoom, deal.MyRoom, deal.MyGold, deal.MyVesk, deal.TheirVesk));
        Assert.Equal((1, 1, true), (NaxDeal.Count(deal.Mine), NaxDeal.Count(deal.Theirs), deal.Locked));

        s.Client.DealConfirm();
        s.Expect(18, 22, "566c455a 5654455a 565c455a 5644455a");
        s.Receive(18, 25, "0100000000000000 0200000000000000 0800");
        // This closing message comes after the trade is complete and must not report a second
        // ending.
        s.Receive(18, 9);
        Assert.Equal(["Trade complete."], endings);

        // The same kind of sword comes back into the slot of the one given away.
        s.Bag((6, 1, 1, 0));
        Assert.Equal((1L, 8), (s.Client.Vesk, s.Client.Items[0].Serial));
    }

    [Theory]
    [InlineData("00", 0)]
    [InlineData("01", 1)]
    public async Task An_offer_taken_back_returns_if_the_server_refuses(string answer, int offered)
    {
        using var s = await Offering();
        // The offer leaves its place at once, before the server answers; only a refusal (01) puts
        // it back.
        s.Client.DealForget(2);
        s.Expect(18, 16, "02");
        Assert.Null(s.Client.Deal!.Mine[2]);

        s.Receive(18, 17, answer);
        Assert.Equal(offered, NaxDeal.Count(s.Client.Deal.Mine));
    }

    /// <param name="answered">Whether the server's answer to the offer is in before the move.</param>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_pile_that_a_confirmed_trade_and_a_firework_take_between_them_is_not_moved(bool answered)
    {
        using var s = await Session.InWorld();
        s.Bag((32, 0, 2, 0), (11, 3, 1, 1));
        var (fireworks, kept) = (s.Client.Items[0], s.Client.Items[1]);
        s.Receive(18, 6, "0200 09000000 03 0100 01010000 04 01000000 02000000 03000000 04000000");
        s.Client.DealAdd(fireworks, 0, 1);
        s.Client.DealLock();
        s.Client.DealConfirm();
        s.Client.UseItem(fireworks);
        s.Expect(18, 13, "00 00000000 00 01");
        s.Expect(18, 10);
        s.Expect(18, 22, "566c455a 5654455a 565c455a 5644455a");
        s.Expect(7, 37, "0000");
        // The offered piece has to count as spoken for whether or not its answer is in, so the
        // move is held back in both cases: 2 - 1 - 1 leaves nothing to move.
        if (answered)
            s.Receive(18, 14, "00");

        // One goes to the trader and one up in smoke: the server holds no pile to move by the time the move reaches it, and
        // refuses the whole move, so the row in the slot it aims at stays where it is.
        s.Client.MoveInBag(fireworks, kept.Slot);
        s.ExpectNothing();
        Assert.Equal((0, 1), (fireworks.Slot, kept.Slot));

        if (!answered)
            s.Receive(18, 14, "00");
        s.Receive(18, 15, "00 04 0000 0100000000000000 00000000");
        s.Receive(18, 11, "00");
        s.Receive(18, 23, "00");
        s.Receive(18, 24);
        s.Receive(18, 25, "0000000000000000 0000000000000000 0800");
        s.Receive(7, 38, "00");
        // The trader's item lands in slot 0, where the fireworks were, and takes serial 8 from
        // 18/25, while the row in slot 1 keeps its own.
        s.Bag((11, 3, 1, 1), (4, 0, 1, 0));
        Assert.Equal([(1, 1), (8, 0)], s.Client.Items.Select(row => (row.Serial, row.Slot)));
    }

    private static async Task<Session> Offering()
    {
        var s = await Session.InWorld();
        s.Bag((6, 1, 1, 0));
        s.Receive(18, 6, "0200 09000000 03 0100 01010000 04 01000000 02000000 03000000 04000000");
        s.Client.DealAdd(s.Client.Items[0], 2, 1);
        // The bag holds a single sword, already on offer in place 2, so this second offer must
        // send no request.
        s.Client.DealAdd(s.Client.Items[0], 3, 1);
        s.Expect(18, 13, "00 00000000 02 01");
        s.Receive(18, 14, "00");
        return s;
    }
}
