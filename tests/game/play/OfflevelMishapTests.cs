using Microsoft.Extensions.Time.Testing;
using ZELVO.Demo.Play;
using ZELVO.Net;
using ZELVO.Sandbox;

namespace ZELVO.Demo.Tests;

/// <summary>
/// Each request that the game makes of the offlevel service, with the answer cut halfway or stalled until the request runs
/// out of time. The service has always done what it was asked; only its answer is lost. Whatever the game then says, the
/// service must not hold the character against it, and the next login must find things as the game said.
/// </summary>
public sealed class OfflevelMishapTests : GameTest
{
    private const string Window = "macro";

    private readonly FakeTimeProvider wire = new();
    private readonly List<Action> releases = [];

    public OfflevelMishapTests() => Web = new WebServices(null, Server.MapOfflevel);

    public static TheoryData<string, bool> Requests()
    {
        TheoryData<string, bool> rows = [];
        foreach (var request in new[] { "arm, then wait", "arm, then off", "arm, then quit", "beat", "go", "start", "stop, off", "stop, quit", "stop, away", "stop, guard" })
        {
            rows.Add(request, false);
            rows.Add(request, true);
        }
        return rows;
    }

    [Theory, MemberData(nameof(Requests))]
    public void An_offlevel_answer_lost_halfway_leaves_the_character_where_the_game_says(string request, bool stalled)
    {
        Server.AddCharacter(EmailOf("Ada"), Password, "Ada");
        Action journey = request switch
        {
            "arm, then wait" => () => ArmLost(stalled, then: Then.Wait),
            "arm, then off" => () => ArmLost(stalled, then: Then.SwitchOff),
            "arm, then quit" => () => ArmLost(stalled, then: Then.Quit),
            "beat" => () => BeatLost(stalled),
            "go" => () => GoLost(stalled),
            "start" => () => StartLost(stalled),
            "stop, off" => () => StopLostOnSwitchingOff(stalled),
            "stop, quit" => () => StopLostOnQuitting(stalled),
            "stop, away" => () => TakeBackLost(stalled, away: true),
            _ => () => TakeBackLost(stalled, away: false),
        };
        journey();
    }

    public override void Dispose()
    {
        releases.ForEach(release => release());
        base.Dispose();
    }

    private enum Then { Wait, SwitchOff, Quit }

    /// <summary>
    /// The first arm's answer is lost. The game says it is still getting ready and arms again a minute later; the arm goes when
    /// the guard is switched off or the game quits before that.
    /// </summary>
    private void ArmLost(bool stalled, Then then)
    {
        Lose("arm", stalled);
        var ada = EnterOnWire();
        ada.StepUntil(() => Watched);
        TimeOut(ada, "arm", stalled, seconds: 10);
        ada.StepUntil(() => ada.Demo.Lines.Any(line => line.Contains("the arm's answer was lost")));
        Assert.Contains("getting ready", Bot(ada).GuardLine);

        if (then == Then.Wait)
        {
            double lost = ada.Host.Clock.Time;
            ada.StepTo(lost + 59);
            Assert.Contains("getting ready", Bot(ada).GuardLine);
            ada.StepUntil(() => Bot(ada).GuardLine.Contains("ready:"));
            Assert.True(Watched);
            return;
        }
        if (then == Then.Quit)
        {
            Quit(ada);
            Assert.False(Held);
            Assert.False(Watched);
            return;
        }
        SwitchGuard(ada);
        ada.WaitToSee("Auto offlevel off.", Window);
        ada.StepUntil(() => !Watched);
        ada.Pass(61);
        Assert.False(Watched);
    }

    /// <summary>A lost heartbeat changes nothing: the guard stays ready and beats again.</summary>
    private void BeatLost(bool stalled)
    {
        var ada = EnterReady();
        int beats = Count("beat");
        Lose("beat", stalled);
        ada.StepUntil(() => Count("beat") > beats, frameSeconds: 0.25);
        TimeOut(ada, "beat", stalled, seconds: 8);
        ada.StepUntil(() => Count("beat") > beats + 1, frameSeconds: 0.25);
        Assert.Contains("ready:", Bot(ada).GuardLine);
        Assert.True(Watched);
    }

    /// <summary>
    /// The service takes the character at the go, but its answer is lost: the game keeps the character, so the service is
    /// told to let go, and the guard is made ready again.
    /// </summary>
    private void GoLost(bool stalled)
    {
        var ada = EnterReady();
        Lose("go", stalled);
        ada.Host.SetSuspended(true);
        ada.Step();
        Assert.Equal(NaxState.InWorld, ada.Demo.NetState);
        Assert.False(Held, "the service plays the character that the game still holds");

        ada.Host.SetSuspended(false);
        ada.StepUntil(() => Bot(ada).GuardLine.Contains("ready:") && Watched);
        Assert.False(Held);
    }

    /// <summary>The hand-over's answer is lost: the game says so, stays, and calls the hunt back.</summary>
    private void StartLost(bool stalled)
    {
        var ada = EnterReady();
        OpenBotTab(ada);
        Lose("start", stalled);
        ada.Click("OFFLEVEL", Window);
        ada.Click("TAP AGAIN", Window);
        ada.StepUntil(() => Held);
        TimeOut(ada, "start", stalled, seconds: 20);
        ada.WaitToSee(stalled ? "the server's answer was lost (Request timeout)" : "the server's answer was lost (");
        ada.WaitToSee("the server holds no hunt of yours");
        Assert.Equal(NaxState.InWorld, ada.Demo.NetState);
        Assert.False(Held);
    }

    /// <summary>The guard is switched off and the answer to its stop is lost; the service let go all the same.</summary>
    private void StopLostOnSwitchingOff(bool stalled)
    {
        var ada = EnterReady();
        OpenBotTab(ada);
        Lose("stop", stalled);
        SwitchGuard(ada);
        ada.StepUntil(() => !Watched);
        TimeOut(ada, "stop", stalled, seconds: 10);
        ada.WaitToSee("Auto offlevel off.", Window);
        Assert.Null(NaxStandIn.Recall(EmailOf("Ada")));
    }

    /// <summary>The game quits while armed, and the answer to its stop is lost on the way out.</summary>
    private void StopLostOnQuitting(bool stalled)
    {
        var ada = EnterReady();
        Lose("stop", stalled);
        Quit(ada);
        Assert.False(Held);
        Assert.False(Watched);
    }

    /// <summary>
    /// The answer to the login's take-back is lost: the login goes on, the player is told that what the service did is not
    /// known, and the login after that finds nothing left at the service.
    /// </summary>
    private void TakeBackLost(bool stalled, bool away)
    {
        var ada = EnterReady();
        if (away)
        {
            OpenBotTab(ada);
            ada.Click("OFFLEVEL", Window);
            ada.Click("TAP AGAIN", Window);
            ada.StepUntil(() => ada.Demo.Client is null);
            Quit(ada);
        }
        else
        {
            ada.Host.SetSuspended(true);
            ada.Step();
        }
        Assert.True(Held);
        Server.Advance(3 * Offlevel.SecondsPerKill);

        Lose("stop", stalled);
        if (away)
            LogIn(ada = Start("Ada", configure: OnWire));
        else
            ada.Host.SetSuspended(false);
        ada.StepUntil(() => !Held);
        TimeOut(ada, "stop", stalled, seconds: away ? 30 : 15);
        ada.WaitForWorld();
        ada.WaitToSee(stalled ? "OFFLEVEL did not answer (Request timeout)" : "OFFLEVEL did not answer (");
        Quit(ada);

        // The guard arms again after each entry; a hand-over must be gone.
        ada = Connect(Start("Ada", configure: OnWire));
        Assert.NotEqual(NaxStandIn.Away, NaxStandIn.Recall(EmailOf("Ada"))?.Mode);
        Assert.False(Held);
        Assert.DoesNotContain(ada.Texts(), text => text.Contains("OFFLEVEL did not answer"));
    }

    private bool Watched => Server.With(game => game.Get<Offlevel>().Watches(game.Accounts.CharacterNamed("Ada")!.Account));

    private bool Held => Server.With(game => game.Get<Offlevel>().Holds(game.Accounts.CharacterNamed("Ada")!.Account));

    private static NaxAutoBot Bot(TestGame game) => game.Get<NaxAutoBot>();

    private int Count(string operation) => Web!.Requested.Count(path => path == "autobot/" + operation);

    /// <summary>The next answer to the operation is cut halfway, or stalled after its first half.</summary>
    private void Lose(string operation, bool stalled)
    {
        if (stalled)
            releases.Add(Web!.HoldMidway("autobot/" + operation));
        else
            Web!.CutMidway("autobot/" + operation);
    }

    /// <summary>Lets the request of a stalled answer run out of time; a blocking request runs out of real time by itself.</summary>
    private void TimeOut(TestGame game, string operation, bool stalled, int seconds)
    {
        if (!stalled)
            return;
        game.StepUntil(() => Count(operation) > 0);
        wire.Advance(TimeSpan.FromSeconds(seconds + 1));
    }

    private HostOptions OnWire(HostOptions options) => options with { NetworkTime = wire };

    private void LogIn(TestGame game) => game.Demo.Connect($"{SandboxServer.Host}:{Server.Port}", EmailOf("Ada"), Password, 0);

    private TestGame Connect(TestGame game)
    {
        LogIn(game);
        game.WaitForWorld();
        return game;
    }

    private TestGame EnterOnWire() => Connect(Start("Ada", configure: OnWire));

    private TestGame EnterReady()
    {
        var ada = EnterOnWire();
        ada.StepUntil(() => Bot(ada).GuardLine.Contains("ready:"));
        return ada;
    }

    private static void OpenBotTab(TestGame game)
    {
        if (game.Shows("AUTO OFFLEVEL", Window))
            return;
        game.Press(Key.Y);
        game.Click("AutoBot", Window);
    }

    private static void SwitchGuard(TestGame game)
    {
        OpenBotTab(game);
        game.Click("AUTO OFFLEVEL", Window);
    }
}
