/*
 * Exercises the connection beneath the messages: broken frames, writes that get stuck, automatic
 * answers and the ways of closing. The tests advance two clocks: s.Timeouts drives the network
 * timers, such as the stuck write, the delayed probe answer and the delayed close, while s.Clock
 * drives the report sent after a minute of silence. Where sockets and their threads take part,
 * tests also sleep in real time, since advancing a clock only makes a timer due and the other
 * threads still need time to act on it.
 */
using System.Diagnostics;

namespace ZELVO.Net.Tests;

public class ConnectionTests
{
    /// <summary>
    /// A frame starts with its size, counting the three header bytes, and goes on with 16-byte
    /// cipher blocks. Size 5 therefore leaves 2 bytes and no block, while 0x13 is 19, header plus
    /// one block, and fails only because the peer hangs up before the rest arrives. Inside the
    /// block another size must cover at least its own two bytes, type and sub-type, so 3 is too
    /// small, and 17 is more than the 16 there are.
    /// </summary>
    public static TheoryData<byte[], string> BrokenFrames => new()
    {
        { Peer.Enciphered(Bytes.Of("0300 0101")), "inner size 3 does not fit 16" },
        { Peer.Enciphered(Bytes.Of("1100 0101")), "inner size 17 does not fit 16" },
        { Bytes.Of("0000"), "a frame of 0 bytes holds no whole cipher blocks" },
        { Bytes.Of("0500 00 0102"), "a frame of 5 bytes holds no whole cipher blocks" },
        { Bytes.Of("1300 00 0102"), "server closed the connection" },
    };

    [Theory]
    [MemberData(nameof(BrokenFrames))]
    public async Task A_broken_frame_ends_the_connection_with_its_reason(byte[] frame, string reason)
    {
        using var s = await Session.InWorld();
        s.Peer.Write(frame);
        // The unfinished frame needs this to fail at all. For the others the frame's own reason
        // must win over the hang-up.
        s.Peer.HangUp();

        s.PumpUntil(() => s.Client.State == NaxState.Failed);
        Assert.Equal(["FAILED: connection lost: " + reason], s.Logs);
    }

    [Fact]
    public async Task A_server_that_stops_reading_holds_up_no_send_and_loses_the_connection_after_ten_seconds()
    {
        using var s = await Session.InWorld();
        var sending = Stopwatch.StartNew();
        // 300 bodies of 60,000 bytes make 18 MB, meant to overfill the buffers of both sockets.
        // Send must only queue them and return.
        for (int i = 0; i < 300; i++)
            s.Client.Send(200, 1, new byte[60_000]);
        Assert.InRange(sending.Elapsed, TimeSpan.Zero, TimeSpan.FromSeconds(5));

        // Once nothing more arrives, both sockets' buffers are full and the writer waits.
        for (int unread = -1; unread != s.Peer.Unread;)
        {
            unread = s.Peer.Unread;
            Thread.Sleep(300);
        }

        // Just short of the limit of 10 seconds. The real pause gives a timer that fires too early
        // the time to show itself.
        s.Timeouts.Advance(TimeSpan.FromSeconds(9.9));
        Thread.Sleep(200);
        s.Client.Pump();
        Assert.True(s.Client.InWorld, s.Client.LastError);

        // Normally the first step ends it; on a starved machine the writer may have been stuck for less time than it seemed.
        for (int step = 0; step < 200 && s.Client.InWorld; step++)
        {
            s.Timeouts.Advance(TimeSpan.FromSeconds(0.1));
            Thread.Sleep(50);
            s.Client.Pump();
        }

        Assert.Equal(NaxState.Failed, s.Client.State);
        Assert.Equal($"send: a write to 127.0.0.1:{s.Peer.Port} was stuck for 10 s", s.Client.LastError);
    }

    [Fact]
    public async Task Pings_and_the_probe_are_answered_while_the_pump_stands_still()
    {
        using var s = await Session.InWorld();
        // Both frames go out in one write, so the client also has to split them. The ping is
        // answered first although it comes second, because the probe's answer waits for 5,000 ms.
        s.Peer.Write([.. Peer.Frame(102, 2, Bytes.Of("564c455a 574c455a 564c455a 564c45da")), .. Peer.Frame(101, 1, [])]);
        s.Expect(101, 2, "00");
        s.Timeouts.Advance(TimeSpan.FromMilliseconds(4999));
        s.ExpectNothing();

        s.Timeouts.Advance(TimeSpan.FromMilliseconds(1));
        s.Expect(102, 3, "574c455a d64c455a 564c45da 964c455a");
    }

    [Fact]
    public async Task A_minute_of_silence_brings_a_position_report()
    {
        using var s = await Session.InWorld();
        s.Clock.Advance(TimeSpan.FromSeconds(60));
        s.Client.Pump();
        // Exactly 60 seconds is not yet enough. The 61 that follow bring one report, not two,
        // though 121 seconds have passed in all.
        s.ExpectNothing();

        s.Clock.Advance(TimeSpan.FromSeconds(61));
        s.Client.Pump();
        Assert.True(Assert.Single(s.Sent()).Is(4, 2));
    }

    [Fact]
    public async Task Logout_says_goodbye_and_closes_half_a_second_later()
    {
        using var s = await Session.InWorld();
        s.Client.Logout();
        s.Expect(3, 41);
        // The goodbye is on the wire, but the client counts as in the world until the 500 ms timer
        // closes it.
        Assert.True(s.Client.InWorld);

        s.Timeouts.Advance(TimeSpan.FromMilliseconds(500));
        Assert.Throws<EndOfStreamException>(() => s.Peer.Next());
        Assert.Equal(NaxState.Closed, s.Client.State);
    }

    [Fact]
    public async Task Quitting_right_after_the_goodbye_still_sends_all_that_was_queued()
    {
        using var s = await Session.InWorld();
        for (int i = 0; i < 100; i++)
            s.Client.Send(200, 1, new byte[60_000]);
        s.Client.Logout();
        s.Client.Dispose();

        // Reading starts only after Dispose has returned, so about 6 MB of queued messages must
        // outlive it, in order and with the goodbye last.
        Assert.All(Enumerable.Range(0, 100), _ => Assert.True(s.Peer.Next().Is(200, 1)));
        s.Expect(3, 41);
        Assert.Throws<EndOfStreamException>(() => s.Peer.Next());
    }

    [Fact]
    public async Task No_message_of_any_length_upsets_the_client_or_the_world()
    {
        using var s = await Session.InWorld();
        var world = new NaxEntities();
        // An empty handler, so that the code raising Hit runs with a listener attached.
        world.Hit += (_, _, _) => { };
        s.Client.OnMessage += message => world.Handle(message);
        // The fixed seed makes each run send the same bytes, so a failure can be repeated.
        var random = new Random(4);
        var named = typeof(Msg).GetFields().Select(field => (int)field.GetRawConstantValue()!).Where(id => id != Msg.Ping).Distinct();
        // Each named id is tried with 82 lengths: 0 to 79, 300 and 5000. The short ones cut a
        // message within each of its first fields.
        var cuts = named.SelectMany(id => Enumerable.Range(0, 80).Append(300).Append(5000).Select(length => (Id: id, Length: length)));
        // 125 << 8 is 32,000 ids: types 0 to 124 with all 256 sub-types, each once with 0 to 39
        // random bytes.
        var everyId = Enumerable.Range(0, 125 << 8).Select(id => (Id: id, Length: random.Next(40)));

        // Zeros take the paths of success, ones make short lists, and random bytes overrun whatever has a count.
        Func<byte>[] fillers = [() => 0, () => (byte)random.Next(2), () => (byte)random.Next(256)];
        var messages = fillers.SelectMany(fill => cuts.Select(cut => (cut, fill))).Concat(everyId.Select(cut => (cut, fillers[2])));
        foreach (var batch in messages.Chunk(2000))
        {
            foreach (var ((id, length), fill) in batch)
                s.Peer.Write(Peer.Frame(id >> 8, id & 0xFF, [.. Enumerable.Range(0, length).Select(_ => fill())]));

            // Each batch is worked off and its replies are taken before the next, so neither
            // direction piles up.
            s.Settle();
            s.Sent();
        }

        Assert.True(s.Client.InWorld, s.Client.LastError);
    }
}
