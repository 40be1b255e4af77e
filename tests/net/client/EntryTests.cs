/*
 * Tests the way from the character list into the world: selecting a character, downloading its
 * lists and ending up with the player's state. An Account holds the server's answers, keyed by the
 * sub-type of the answer, and the session's helpers play them back. The download order matters
 * because the client numbers items itself, in the order in which the lists arrive, and must reach
 * the server's numbers. A missing list that takes serials therefore ends the entry, while another
 * may be skipped.
 */
namespace ZELVO.Net.Tests;

public class EntryTests
{
    /// <summary>
    /// The gauges are stored as hit points, SP, FP, unlike the order of message 11/2: 500, 30, 20
    /// at offset 13 and their maxima 400, 60, 40 at 57. The seven trinket slots start at 251 and
    /// are 20 bytes apart, with ff marking an empty one.
    /// </summary>
    private static readonly byte[] BaseRecord = Bytes.Sized(
        429,
        (1, "2a00"),
        (13, "f4010000 1e000000 14000000"),
        (57, "90010000 3c000000 28000000 05 00 0000803f 00000040 00004040"),
        (251, "08 0300 0100"),
        (271, "ff"), (291, "0a 0400 6300"), (311, "ff"), (331, "ff"), (351, "ff"), (371, "ff"),
        (413, "09000000 00000000 46000000 50000000"));

    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 1)]
    [InlineData(4, 0)]
    public async Task Each_race_enters_and_numbers_its_things_as_the_server_does(int raceSex, int animusCount)
    {
        using var s = await Session.InWorld(new Account
        {
            RaceSex = raceSex,
            Equip = "0100 ffff ffff ffff ffff ffff 0200 ffff",
            Answers =
            {
                [4] = BaseRecord,
                [6] = Bytes.BagList((13, 4, 5, 0), (6, 1, 1, 1)),
                [10] = Bytes.Sized(24, (1, "02 0700 0b"), (13, "0800")),
                [15] = Bytes.Sized(19, (0, "01 03")),
            },
        });
        var client = s.Client;

        // Serials run on from list to list: worn 0 and 1, trinkets 2 and 3, bag 4 and 5, forces 6
        // and 7, then the animus at 8. Empty slots take none, as the one between the two trinkets
        // shows.
        Assert.Equal([(0, 0, 0, 1), (6, 1, 6, 2)], client.Worn);
        Assert.Equal([(8, 3, 1, 2), (10, 4, 99, 3)], client.Trinkets);
        Assert.Equal([4, 5], client.Items.Select(row => row.Serial));
        Assert.Equal([(6, 7, 11), (7, 8, 0)], client.Forces);
        // The animus answer is in the account for all three rows, but only RaceSex 2 may count it.
        Assert.Equal(Enumerable.Range(8, animusCount), client.Animus.Select(animus => animus.Serial));
        // HighSerial is the next free serial: 8 without an animus, 9 with one.
        Assert.Equal(8 + animusCount, client.HighSerial);
    }

    [Fact]
    public async Task The_base_record_fills_the_own_state()
    {
        using var s = await Session.InWorld(new Account { Answers = { [4] = BaseRecord, [8] = Bytes.Of("00 01000000 02000000 03") } });
        var c = s.Client;

        Assert.Equal((Session.OwnSerial, 42, 10, 9u), (c.Serial, c.SelfIndex, c.Level, c.GuildSerial));
        // The record gives a maximum of 400 but 500 current hit points, so MaxHp is raised to 500.
        Assert.Equal((500, 500, 20, 40, 30, 60, 70, 80), (c.Hp, c.MaxHp, c.Fp, c.MaxFp, c.Sp, c.MaxSp, c.Dp, c.MaxDp));
        Assert.Equal((5, 1f, 2f, 3f), (c.MapIndex, c.X, c.Y, c.Z));
        // The answer ends one byte into the third number. That cut value reads as 0 instead of
        // failing the entry.
        Assert.Equal([1u, 2u, 0u], c.Mastery[..3]);
    }

    [Fact]
    public async Task Entry_goes_on_past_a_missing_answer_and_raises_nothing_outside_the_pump()
    {
        var account = new Account { RaceSex = 2, Answers = { [15] = [0] } };
        using var s = await Session.AtCharacterList(account);
        List<int> threads = [];
        s.Client.OnAnimus += () => threads.Add(Environment.CurrentManagedThreadId);
        s.Client.OnState += _ => threads.Add(Environment.CurrentManagedThreadId);
        var entry = s.StartEntry();
        s.Download(account, withheld: 8);
        // The final step comes after the download; an empty reply body counts as acceptance.
        s.Answer(3, 1, "00", 2, []);
        Assert.True(await entry);
        // The entry has finished, yet its events wait for Pump, so that handlers run on the thread
        // that pumps.
        Assert.Empty(threads);

        s.Client.Pump();
        // No await lies between Pump and this line, so the current thread is still the one that
        // pumped.
        Assert.Equal(Enumerable.Repeat(Environment.CurrentManagedThreadId, 8), threads);
        Assert.Contains("no answer to 03/07", s.Logs);
    }

    // The worn trinkets of the base record, the bag's rows, the forces, the animus and the machine's ores take item serials in that
    // order, so that without one of these lists every serial after it would name the wrong thing for as long as the character stays
    // in the world.
    [Theory]
    [InlineData(0, 4, "03/03")]
    [InlineData(0, 6, "03/05")]
    [InlineData(0, 10, "03/09")]
    [InlineData(2, 15, "03/0D")]
    [InlineData(0, 55, "03/36")]
    public async Task Entry_stops_without_a_list_whose_rows_take_item_serials(int raceSex, int withheld, string asked)
    {
        var account = new Account { RaceSex = raceSex };
        using var s = await Session.AtCharacterList(account);
        var entry = s.StartEntry();
        // The download ends at the withheld answer, since the client must ask for nothing after
        // it. The row names the answer by its decimal sub-type and the request in hex: 55 answers
        // 03/36, which is 54.
        s.Download(account, withheld, last: true);

        Assert.False(await entry.WaitAsync(Peer.Patience));
        Assert.Equal((NaxState.Failed, $"no answer to {asked}"), (s.Client.State, s.Client.LastError));
        Assert.DoesNotContain(s.Logs, line => line.StartsWith("bag numbered"));
    }

    [Fact]
    public async Task A_refused_selection_fails_with_the_answer()
    {
        using var s = await Session.AtCharacterList();
        var entry = s.Client.EnterAsync(1);
        // The whole reply body goes into the error as hex, hence 03ff for the bytes 3 and 255.
        s.Answer(1, 14, "01", 15, [3, 255]);

        Assert.False(await entry);
        Assert.Equal("select refused 03ff", s.Client.LastError);
    }

    [Fact]
    public async Task Disposing_during_the_download_is_final()
    {
        using var s = await Session.AtCharacterList();
        var entry = s.StartEntry();
        // Waiting for the first request makes sure that Dispose interrupts a download already
        // under way.
        s.Expect(3, 3);
        s.Client.Dispose();

        Assert.False(await entry.WaitAsync(Peer.Patience));
        // The broken-off wait must not be reported as a failure: the state is Closed and there is
        // no error.
        Assert.Equal((NaxState.Closed, null), (s.Client.State, s.Client.LastError));
    }
}
