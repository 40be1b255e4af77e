using System.Diagnostics;
using ZELVO.Demo.Panels.Items;
using ZELVO.Net;

namespace ZELVO.Demo.Tests;

// What only a player whose own animus is out handles in full, spoilt for the Sylvane of the round while hers is out.
public partial class HostilePeerTests
{
    private const int ToTheSylvane = 10_000;

    /// <summary>
    /// The kinds whose handling asks after the player's own animus: its listing and its moves into the slots, its summons,
    /// returns, orders, points and growth, its sightings and its fall.
    /// </summary>
    private static readonly int[] OwnAnimusKinds =
    [
        Msg.DownloadAnimus, Msg.AnimusMoveAnswer, Msg.AnimusRecallAnswer, Msg.AnimusReturnAnswer, Msg.AnimusMode, Msg.AnimusTargetAnswer,
        Msg.AnimusHp, Msg.AnimusExp, Msg.SeenAnimusBorn, Msg.SeenAnimusMove, Msg.SeenAnimus, Msg.SeenAnimusLevel, Msg.SeenAnimusHeal,
        Msg.SeenFallen,
    ];

    // Twice Ada's batch: the animus is called again after nearly every batch, since the kinds that can send it back go last.
    private const int SylvaneBatch = 2 * EachFrame;

    /// <summary>The kinds that can send the animus back, which go last in a batch so that the others meet it out.</summary>
    private static readonly int[] SendingBack = [Msg.AnimusRecallAnswer, Msg.AnimusReturnAnswer, Msg.SeenFallen];

    // Draws of their own, so that what Ada is sent stays the same.
    private readonly Random sylvaneRandom = new(Seed + 1);
    private readonly Spoiler sylvaneSpoiler = new(Seed + 1);

    /// <summary>
    /// Sends the Sylvane, with her animus window open, spoilt messages of the own-animus kinds, and as many of any kind. Before
    /// each batch her animus is out: whatever sent it back, a spoilt message or a fall of the connection, she calls it again.
    /// </summary>
    private void SpoilIntoTheSylvane(TestGame sylvane, Dictionary<int, List<byte[]>> heard)
    {
        int[] own = [.. OwnAnimusKinds.Where(heard.ContainsKey)], real = [.. heard.Keys];
        Assert.True(own.Length == OwnAnimusKinds.Length,
            $"Never heard: {string.Join(" ", OwnAnimusKinds.Except(own).Select(id => $"{id >> 8}/{id & 0xFF}"))}");
        var window = sylvane.Get<NaxAnimusHud>();
        var watch = Stopwatch.StartNew();
        int handled = 0, calls = 0, met = 0;
        bool wasOut = false;
        NaxClient? counted = null;
        for (int sent = 0; sent < ToTheSylvane; sent += SylvaneBatch)
        {
            if (!window.IsOpen || sylvane.Demo.NetState != NaxState.InWorld)
                Reopen(sylvane, window, "Cleo");
            if (!AnimusIsOut(sylvane.Client))
            {
                CallTheAnimus(sylvane);
                calls++;
            }
            if (sylvane.Client != counted)
            {
                var client = counted = sylvane.Client;
                client.OnMessage += message =>
                {
                    handled++;
                    met += wasOut && own.Contains(message.Id) ? 1 : 0;
                    wasOut = AnimusIsOut(client);
                };
            }
            wasOut = AnimusIsOut(sylvane.Client);
            NoHostileMarkupOnShow(sylvane);
            EverythingStandsSomewhere(sylvane);
            var batch = Enumerable.Range(0, SylvaneBatch)
                .Select(nth => Spoilt(heard, nth % 2 == 0 ? own : real, nth % 2 == 0 ? own : KnownIds, sylvaneRandom, sylvaneSpoiler))
                .OrderBy(packet => SendingBack.Contains(Msg.Id(packet.Op.Type, packet.Op.Sub))).ToList();
            Server.With("Cleo", player => batch.ForEach(player.Send));
            int target = handled + SylvaneBatch;
            sylvane.StepUntil(() => handled >= target || sylvane.Demo.NetState != NaxState.InWorld);
        }
        Console.WriteLine($"{ToTheSylvane} spoilt messages to the Sylvane, {met} of the own-animus kinds with her animus out; "
            + $"she called it {calls} times; {watch.Elapsed.TotalSeconds:0.0} s");
    }

    private static bool AnimusIsOut(NaxClient client) =>
        client.AnimusOut != 0 && client.Animus.Any(animus => animus.Serial == client.AnimusOutItem);

    /// <summary>
    /// Calls the animus out. The server is first asked to send it back, since a spoilt message may have done so on the client
    /// alone, and the wait after a return is let pass.
    /// </summary>
    private void CallTheAnimus(TestGame sylvane)
    {
        var client = sylvane.Client;
        string? answered = null;
        void Answered(string what, int code) => answered = what;
        client.OnAnimusResult += Answered;
        try
        {
            client.AnimusReturn();
            sylvane.StepUntil(() => answered == "return", "the animus sent back");
            Server.Advance(NaxClient.AnimusRecallSeconds + 1);
            client.AnimusRecall(client.Animus.LastOrDefault());
            sylvane.StepUntil(() => answered == "recall", "the animus called");
        }
        finally
        {
            client.OnAnimusResult -= Answered;
        }
        Assert.True(AnimusIsOut(client), $"The Sylvane's animus would not come out: {string.Join(" | ", sylvane.LogLines.TakeLast(5))}");
    }
}
