/*
 * Checks how the sandbox server delays, reorders, holds and cuts its answers, and how command-line
 * options set this up. The tests about timing give the line a fake clock, so an answer falls due
 * only when that clock moves, while the server still handles requests in real time. They therefore
 * ask, wait until the journal lists the requests, and only then advance the clock. Bag lists
 * (asked with 3/5, answered with 3/6) and records (asked with 122/10, answered with 122/135) serve
 * as two independent kinds of answer.
 */
using Microsoft.Extensions.Time.Testing;
using ZELVO.Net;
using ZELVO.Sandbox;

namespace ZELVO.Demo.Tests.Sandbox;

/// <summary>The sandbox's slow and untidy line: late answers, overtaking, held answers and connections dropped half-way.</summary>
public sealed class LineTests
{
    /// <summary>
    /// Together they put an answer between 40 and 400 ms after its request.
    /// </summary>
    private static readonly TimeSpan Latency = TimeSpan.FromMilliseconds(40), Jitter = TimeSpan.FromMilliseconds(360);

    [Fact]
    public void An_answer_waits_out_the_latency_and_its_jitter()
    {
        var clock = new FakeTimeProvider();
        using var server = Slow(clock, reorders: false, seed: 5);
        using var ada = Visitor.Enter(server, "Ada");
        var bagLists = 0;
        // Attached after the entry, so that lists received while entering are not counted.
        ada.Client.OnMessage += message => bagLists += message is { Type: 3, Sub: 6 } ? 1 : 0;

        var asked = Asked(server);
        ada.Client.RefreshBag();
        // The server must have queued the answer before the clock moves; otherwise its delay would
        // start from the later time.
        Handled(server, asked + 1);
        // Stops at 39 ms, one short of the least delay, so the list must still be waiting whatever
        // jitter the seed gives.
        clock.Advance(Latency - TimeSpan.FromMilliseconds(1));
        // Real time, not the line's: it gives an answer sent too early the chance to arrive and
        // fail the assertion.
        Thread.Sleep(50);
        ada.Client.Pump();
        Assert.Equal((0, 1), (bagLists, server.Unsent));

        clock.Advance(Jitter);
        // The list may reach the client a moment before the server has struck it off its queue.
        ada.Until(() => bagLists == 1 && server.Unsent == 0);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Independent_answers_overtake_the_rest_only_on_a_reordering_line_and_the_same_seed_gives_the_same_order(bool reorders)
    {
        // Seed 3 must be one that really changes the order, as the last assertion expects a
        // reordering line not to alternate.
        var first = Arrivals(reorders, seed: 3, chatter: 0);

        // Talk of other kinds before, such as the round trips that settle an entry, changes no delay.
        Assert.Equal(first, Arrivals(reorders, seed: 3, chatter: 0));
        Assert.Equal(first, Arrivals(reorders, seed: 3, chatter: 3));
        // Arrivals returns twelve entries, so six bags leave exactly six records.
        Assert.Equal(Enumerable.Repeat("bag", 6), first.Where(arrival => arrival == "bag"));
        // A line that keeps order gives bag, record, bag and so on, just as they were asked for:
        // even positions are bags and odd ones records.
        Assert.Equal(!reorders, first.SequenceEqual(Enumerable.Range(0, 12).Select(i => i % 2 == 0 ? "bag" : "record")));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_held_answer_holds_up_its_lane_until_released(bool reorders)
    {
        var clock = new FakeTimeProvider();
        using var server = Slow(clock, reorders, seed: 1);
        using var ada = Visitor.Enter(server, "Ada");
        List<string> arrivals = [];
        ada.Client.OnMessage += message => Note(arrivals, message);
        // Set after the entry, so that it holds only lists asked for from here on. The call
        // returns the action that lets them go.
        var release = server.Script.HoldAnswers(3, 6);

        var asked = Asked(server);
        ada.Client.RefreshBag();
        ada.Client.Send(122, 10, []);
        Handled(server, asked + 2);
        // Moves by the full 400 ms, so that after this only the hold can keep an answer back.
        clock.Advance(Latency + Jitter);
        // With reordering there is an arrival to wait for. Without it nothing may arrive, which
        // can only be shown by giving it some real time.
        if (reorders)
            ada.Until(() => arrivals.Count == 1 && server.Unsent == 1);
        else
            Thread.Sleep(100);
        ada.Client.Pump();
        // Both are due; the held answer keeps itself back and, in a lane of one, the record behind it.
        Assert.Equal((reorders ? "record" : "", reorders ? 1 : 2), (string.Join(", ", arrivals), server.Unsent));

        release();
        ada.Until(() => arrivals.Count == 2);
        Assert.Equal(reorders ? ["record", "bag"] : ["bag", "record"], arrivals);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_connection_dropped_in_the_middle_of_a_request_or_an_answer_fails_the_client_and_the_half_changes_nothing(bool midRequest)
    {
        using var server = new SandboxServer(SandboxOptions.Still);
        using var ada = Visitor.Enter(server, "Ada");
        // Entering may already have asked for lists, so the later check compares with these counts
        // and not with zero.
        var (items, asked) = (ada.Client.Items.Count, server.Journal.Of(3, 5).Count);
        // Cut in the request, 3/5 never gets into the journal; cut in the answer, it is listed
        // once more. The client's items stay as they were either way.
        if (midRequest)
            server.Script.HangUpMidway(3, 5);
        else
            server.Script.CutAnswer(3, 6);

        ada.Client.RefreshBag();

        ada.Until(() => ada.Client.State == NaxState.Failed);
        // The half answer can fail the client before its handler is done and has listed the request; the handler holds the gate.
        var listed = server.With(_ => server.Journal.Of(3, 5).Count);
        Assert.Equal((midRequest ? asked : asked + 1, items), (listed, ada.Client.Items.Count));
        Assert.Empty(server.Journal.Faults);
    }

    /// <summary>
    /// The good cases show that options may stand before or after the client's own words, and that
    /// a kind may be written 4/2 or 4.19. The bad ones show a missing value, a negative number, a
    /// kind without its sub, a sub of 256 and a part too many.
    /// </summary>
    [Theory]
    [InlineData("--latency 150 --hold 4/2:3000 client --hold 4.19:0 --hang-up 3/5 --hang-up 122.10 --seed 3", "client", "")]
    [InlineData("client --window 800x600 --hold 3/6:10 --hold 3/6:20", "client --window 800x600", "")]
    [InlineData("--latency", "", "--latency takes a whole number of zero or more.")]
    [InlineData("--jitter -5", "", "--jitter takes a whole number of zero or more.")]
    [InlineData("--hold 4/2", "", "--hold takes a kind of message and a whole number of milliseconds, such as 4/2:3000.")]
    [InlineData("--hold 4/2:-1", "", "--hold takes a kind of message and a whole number of milliseconds, such as 4/2:3000.")]
    [InlineData("--hold 4:3000", "", "--hold takes a kind of message as its type and sub, such as 4/2.")]
    [InlineData("--hold 4/256:3000", "", "--hold takes a kind of message as its type and sub, such as 4/2.")]
    [InlineData("--hang-up", "", "--hang-up takes a kind of message as its type and sub, such as 4/2.")]
    [InlineData("--hang-up 3/x", "", "--hang-up takes a kind of message as its type and sub, such as 4/2.")]
    [InlineData("--hang-up 3/5/1", "", "--hang-up takes a kind of message as its type and sub, such as 4/2.")]
    public void The_command_line_gives_the_line_its_options_and_leaves_the_rest_to_the_client(string given, string left, string error)
    {
        // TakeFrom removes from this list what it understands, so it has to be a list that can
        // shrink; what is left is compared below.
        List<string> args = [.. given.Split(' ')];
        if (error != "")
        {
            // The whole message is compared, so a change of wording in the parser has to be made
            // in the cases too.
            Assert.Equal(error, Assert.Throws<FormatException>(() => LineOptions.TakeFrom(args)).Message);
            return;
        }

        var line = LineOptions.TakeFrom(args);

        Assert.Equal(left, string.Join(' ', args));
        if (given.StartsWith("--latency", StringComparison.Ordinal))
        {
            Assert.Equal((150, 3), (line.Latency.TotalMilliseconds, line.Seed));
            // Sorted by sub, because the order in which a dictionary gives its entries is not to
            // be relied on.
            Assert.Equal([(new Op(4, 2), 3000.0), (new Op(4, 19), 0)], line.Holds.Select(hold => (hold.Key, hold.Value.TotalMilliseconds)).OrderBy(hold => hold.Key.Sub));
            Assert.Equal([new Op(3, 5), new Op(122, 10)], line.HangUps.OrderBy(op => op.Type));
            // A kind with no hold of its own, here 4/1, gives zero.
            Assert.Equal((TimeSpan.FromSeconds(3), TimeSpan.Zero), (line.HoldOf(new Op(4, 2)), line.HoldOf(new Op(4, 1))));
        }
        else
        {
            // The later hold of a kind stands.
            Assert.Equal(TimeSpan.FromMilliseconds(20), line.HoldOf(new Op(3, 6)));
            Assert.Empty(line.HangUps);
        }
    }

    [Fact]
    public void A_held_kind_arrives_late_with_its_lane_and_a_hung_up_kind_cuts_every_connection_that_asks_for_it()
    {
        var clock = new FakeTimeProvider();
        using var server = new SandboxServer(SandboxOptions.Still with
        {
            Line = new LineOptions
            {
                Holds = new Dictionary<Op, TimeSpan> { [new Op(3, 6)] = TimeSpan.FromSeconds(2) },
                HangUps = new HashSet<Op> { new(122, 1) },
                Clock = clock,
            },
        });
        using var ada = Visitor.Enter(server, "Ada");
        List<string> arrivals = [];
        ada.Client.OnMessage += message => Note(arrivals, message);

        var pings = server.Journal.Of(3, 49).Count;
        ada.Client.RefreshBag();
        ada.Client.Send(3, 49, [1]);
        // Waits for the ping to be handled, as it went out after the bag request; moving the clock
        // sooner would spoil the count of the two seconds.
        while (server.Journal.Of(3, 49).Count == pings)
            Thread.Sleep(1);
        // At 1999 ms nothing may have come; the one millisecond added below completes the hold.
        clock.Advance(TimeSpan.FromSeconds(2) - TimeSpan.FromMilliseconds(1));
        Thread.Sleep(100);
        ada.Client.Pump();
        // The answer to the ping, sent after the held bag list, waits in its lane behind it.
        Assert.Equal((0, 2), (arrivals.Count, server.Unsent));

        clock.Advance(TimeSpan.FromMilliseconds(1));
        // Note passes over the answer to the ping, so only the list counts as an arrival, and the
        // empty queue shows that the ping's answer went out too.
        ada.Until(() => arrivals.Count == 1 && server.Unsent == 0);

        ada.Client.Send(122, 1, []);
        ada.Until(() => ada.Client.State == NaxState.Failed);

        // A new connection is cut again at its first such request, so the client's recovery can be tried again and again.
        using var bob = Visitor.Enter(server, "Bob");
        bob.Client.Send(122, 1, []);
        bob.Until(() => bob.Client.State == NaxState.Failed);
        // A request that is hung up on does not get into the journal, neither Ada's nor Bob's.
        Assert.Empty(server.Journal.Of(122, 1));
        Assert.Empty(server.Journal.Faults);
    }

    private static SandboxServer Slow(FakeTimeProvider clock, bool reorders, int seed) => new(SandboxOptions.Still with
    {
        Line = new LineOptions { Latency = Latency, Jitter = Jitter, Seed = seed, Reorders = reorders, Clock = clock },
    });

    /// <summary>
    /// What arrives of six bag lists and six records asked for in turn, all handled before the line's clock moves, after so many
    /// round trips that change nothing.
    /// </summary>
    private static List<string> Arrivals(bool reorders, int seed, int chatter)
    {
        // Each run has its own clock and server, so two runs have only the arguments in common and
        // can be compared.
        var clock = new FakeTimeProvider();
        using var server = Slow(clock, reorders, seed);
        using var ada = Visitor.Enter(server, "Ada");
        for (var i = 0; i < chatter; i++)
            ada.Do(client => client.Send(3, 49, [1]));
        List<string> arrivals = [];
        ada.Client.OnMessage += message => Note(arrivals, message);

        var asked = Asked(server);
        for (var i = 0; i < 6; i++)
        {
            ada.Client.RefreshBag();
            ada.Client.Send(122, 10, []);
        }
        Handled(server, asked + 12);
        // Nothing here advances the clock, so this relies on Until to move the line's time while
        // it waits.
        ada.Until(() => arrivals.Count == 12);
        return arrivals;
    }

    /// <summary>
    /// Keeps only the two kinds under test, so that other traffic, such as answers to pings, cannot
    /// disturb the order or the count.
    /// </summary>
    private static void Note(List<string> arrivals, NaxMessage message)
    {
        if (message is { Type: 3, Sub: 6 } or { Type: 122, Sub: 135 })
            arrivals.Add(message.Type == 3 ? "bag" : "record");
    }

    /// <summary>
    /// Counts from the start of the server, entries included. Callers take the count first and wait
    /// for that number plus what they send.
    /// </summary>
    private static int Asked(SandboxServer server) =>
        server.Journal.All.Count(message => message.Op is { Type: 3, Sub: 5 } or { Type: 122, Sub: 10 });

    /// <summary>Waits in real time, with the line's clock standing, until the server has handled so many of those requests.</summary>
    private static void Handled(SandboxServer server, int count)
    {
        // A real stopwatch, since the line's clock stands still here; after 30 seconds a stuck
        // server fails the test instead of hanging it.
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (Asked(server) < count)
        {
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(30), "The server never handled the requests.");
            Thread.Sleep(1);
        }
    }
}
