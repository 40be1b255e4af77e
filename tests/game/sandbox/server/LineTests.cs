using Microsoft.Extensions.Time.Testing;
using ZELVO.Net;
using ZELVO.Sandbox;

namespace ZELVO.Demo.Tests.Sandbox;

/// <summary>The sandbox's slow and untidy line: late answers, overtaking, held answers and connections dropped half-way.</summary>
public sealed class LineTests
{
    private static readonly TimeSpan Latency = TimeSpan.FromMilliseconds(40), Jitter = TimeSpan.FromMilliseconds(360);

    [Fact]
    public void An_answer_waits_out_the_latency_and_its_jitter()
    {
        var clock = new FakeTimeProvider();
        using var server = Slow(clock, reorders: false, seed: 5);
        using var ada = Visitor.Enter(server, "Ada");
        var bagLists = 0;
        ada.Client.OnMessage += message => bagLists += message is { Type: 3, Sub: 6 } ? 1 : 0;

        var asked = Asked(server);
        ada.Client.RefreshBag();
        Handled(server, asked + 1);
        clock.Advance(Latency - TimeSpan.FromMilliseconds(1));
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
        var first = Arrivals(reorders, seed: 3, chatter: 0);

        // Talk of other kinds before, such as the round trips that settle an entry, changes no delay.
        Assert.Equal(first, Arrivals(reorders, seed: 3, chatter: 0));
        Assert.Equal(first, Arrivals(reorders, seed: 3, chatter: 3));
        Assert.Equal(Enumerable.Repeat("bag", 6), first.Where(arrival => arrival == "bag"));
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
        var release = server.Script.HoldAnswers(3, 6);

        var asked = Asked(server);
        ada.Client.RefreshBag();
        ada.Client.Send(122, 10, []);
        Handled(server, asked + 2);
        clock.Advance(Latency + Jitter);
        if (reorders)
            ada.Until(() => arrivals.Count == 1);
        else
            Thread.Sleep(100);
        ada.Client.Pump();
        Assert.Equal(reorders ? ["record"] : [], arrivals);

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
        var (items, asked) = (ada.Client.Items.Count, server.Journal.Of(3, 5).Count);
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
        ada.Until(() => arrivals.Count == 12);
        return arrivals;
    }

    private static void Note(List<string> arrivals, NaxMessage message)
    {
        if (message is { Type: 3, Sub: 6 } or { Type: 122, Sub: 135 })
            arrivals.Add(message.Type == 3 ? "bag" : "record");
    }

    private static int Asked(SandboxServer server) =>
        server.Journal.All.Count(message => message.Op is { Type: 3, Sub: 5 } or { Type: 122, Sub: 10 });

    /// <summary>Waits in real time, with the line's clock standing, until the server has handled so many of those requests.</summary>
    private static void Handled(SandboxServer server, int count)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (Asked(server) < count)
        {
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(30), "The server never handled the requests.");
            Thread.Sleep(1);
        }
    }
}
