using System.Collections.Concurrent;
using Microsoft.Extensions.Time.Testing;
using ZELVO.Demo.Frontend.Screens;
using ZELVO.Demo.Ui.Hud;
using ZELVO.Demo.Play;
using ZELVO.Net;
using ZELVO.Sandbox;

namespace ZELVO.Demo.Tests;

public class OfflevelTests : GameTest
{
    private const string Window = "macro";

    private static readonly TimeSpan QuitStopHeard = TimeSpan.FromSeconds(10);

    public OfflevelTests() => Web = new WebServices(null, Server.MapOfflevel);

    private bool Watched => Server.With(game => game.Get<Offlevel>().Watches(game.Accounts.CharacterNamed("Ada")!.Account));

    private bool Held => Server.With(game => game.Get<Offlevel>().Holds(game.Accounts.CharacterNamed("Ada")!.Account));

    [Fact]
    public void A_hand_over_outlives_a_restart_and_is_taken_back_and_reported()
    {
        var ada = EnterAtBotTab();
        ada.Click("OFFLEVEL", Window);
        ada.Click("TAP AGAIN", Window);
        ada.StepUntil(() => ada.Demo.Client is null);
        string secret = NaxStandIn.Recall(EmailOf("Ada"))!.Value.Secret;
        Quit(ada);
        Assert.True(Held);
        string key = Server.With(game => game.Accounts.CharacterNamed("Ada")!.Account.TaggedKey);
        Assert.All(
            Directory.GetFiles(Devices.Root, "*", SearchOption.AllDirectories).Select(File.ReadAllText),
            text => Assert.False(text.Contains(secret) || text.Contains(key)));

        Server.Advance(3 * Offlevel.SecondsPerKill);
        ada = Enter();
        ada.WaitToSee("While you were away the AutoBot hunted for 1 min: 3 kills");
        ada.StepUntil(() => ada.Get<NaxAutoBot>().Running);
    }

    [Theory]
    [InlineData(false), InlineData(true)]
    public void A_hand_over_whose_answer_is_lost_is_called_back_at_once_or_else_at_the_next_login(bool callBackLostToo)
    {
        var ada = EnterAtBotTab();
        Web!.CutMidway("autobot/start");
        if (callBackLostToo)
            Web.CutMidway("autobot/stop");
        ada.Click("OFFLEVEL", Window);
        ada.Click("TAP AGAIN", Window);
        ada.WaitToSee("the server's answer was lost");
        Assert.Equal(NaxState.InWorld, ada.Demo.NetState);
        // The service did what it was asked each time; only its answers were lost.
        ada.WaitToSee(callBackLostToo ? "Your next login takes your character back." : "the server holds no hunt of yours");
        Assert.False(Held);
        Assert.Equal(callBackLostToo ? NaxStandIn.Away : null, NaxStandIn.Recall(EmailOf("Ada"))?.Mode);
        Quit(ada);

        Enter();
        Assert.NotEqual(NaxStandIn.Away, NaxStandIn.Recall(EmailOf("Ada"))?.Mode);
    }

    [Fact]
    public void The_guard_follows_its_switch_even_during_an_arm_and_is_withdrawn_by_closing_the_window()
    {
        var ada = EnterAtBotTab();
        ada.Click("AUTO OFFLEVEL", Window);
        ada.StepUntil(() => !Watched);
        var giveKey = Server.Script.Hold(108, 3);
        ada.Click("AUTO OFFLEVEL", Window);
        ada.Click("AUTO OFFLEVEL", Window);
        giveKey();
        ada.StepUntil(() => Server.With(game => game.Get<Offlevel>().Accepted) == 2 && !Watched);
        Assert.Null(NaxStandIn.Recall(EmailOf("Ada")));

        ada.Click("AUTO OFFLEVEL", Window);
        ada.WaitToSee("Auto offlevel ready", Window);
        Quit(ada);
        Assert.False(Watched);
    }

    [Fact]
    public void A_hand_over_that_succeeds_after_the_connection_has_gone_is_still_remembered()
    {
        var ada = EnterAtBotTab();
        var (bot, giveKey) = (ada.Get<NaxAutoBot>(), Server.Script.Hold(108, 3));
        bot.HandOver();
        ada.Demo.BackToLogin();
        giveKey();
        ada.StepUntil(() => !bot.HandingOver);

        Assert.Equal(NaxStandIn.Away, NaxStandIn.Recall(EmailOf("Ada"))?.Mode);
    }

    [Fact]
    public void Minimising_hands_over_and_login_goes_on_when_the_service_is_down()
    {
        var ada = EnterAtBotTab();
        ada.Host.SetSuspended(true);
        ada.Step();
        Assert.True(Held);
        Quit(ada);
        Web!.Dispose();
        Web = null;
        Server.Advance(601);

        Assert.NotNull(Enter().Demo.Client);
    }

    [Fact]
    public void Minimising_calls_off_an_arm_under_way_and_the_hunt_goes_on_after_restoring()
    {
        // The service's answers are waited for on a clock that stays still: on a starved machine an arm's answer may come after
        // its limit, and the arm tried again a minute of game time later would change what this test counts.
        var ada = EnterAtBotTab(options => options with { NetworkTime = new FakeTimeProvider() });
        var (bot, giveKey) = (ada.Get<NaxAutoBot>(), Server.Script.Hold(108, 3));
        ada.Click("START", Window);
        // Saving the rules starts another arm within three seconds.
        ada.Pass(4);
        ada.Host.SetSuspended(true);
        ada.Step();
        Assert.True(Held);

        giveKey();
        ada.Host.SetSuspended(false);
        ada.StepUntil(() => bot.Running && bot.GuardLine.Contains("ready:"));

        Assert.Equal(2, Server.With(game => game.Get<Offlevel>().Accepted));
        Assert.True(Watched && !Held);
    }

    [Theory]
    [InlineData(true), InlineData(false)]
    public void Quitting_during_the_first_arm_leaves_no_character_with_the_service(bool landsBeforeTheQuit)
    {
        var (reached, release, stopped) = (new TaskCompletionSource(), new TaskCompletionSource(), new TaskCompletionSource());
        Web!.Dispose();
        Web = new WebServices(null, routes => Server.MapOfflevel(routes, (operation, done) =>
        {
            if (operation == "stop" && done)
                stopped.TrySetResult();
            if (operation != "arm" || done != landsBeforeTheQuit)
                return Task.CompletedTask;
            reached.TrySetResult();
            return release.Task;
        }));
        var ada = Enter();
        try
        {
            ada.StepUntil(() => reached.Task.IsCompleted);
            Quit(ada);

            // The quit gives up on its stop after moments, and on a loaded machine the service may hear it only later. Carried
            // out after the arm, it would take away what the arm left, and the next login would find nothing to take back.
            SpinWait.SpinUntil(() => stopped.Task.IsCompleted, QuitStopHeard);
        }
        finally
        {
            release.TrySetResult();
        }
        Assert.True(SpinWait.SpinUntil(() => Server.With(game => game.Get<Offlevel>().Accepted) == 1, TimeSpan.FromSeconds(30)));
        Assert.Equal(!landsBeforeTheQuit, Watched);
        Assert.False(Held);

        ada = Enter();
        var said = ada.Demo.Lines.Where(line => line.StartsWith("stand-in: ")).ToList();
        Assert.True(said.Any(line => line.StartsWith("stand-in: stopped")) != landsBeforeTheQuit, string.Join('\n', said));
    }

    [Fact]
    public void A_refused_arm_is_tried_again_after_a_minute_and_an_armed_guard_beats_every_ten_seconds_and_renews_after_eight_minutes()
    {
        var answered = new ConcurrentDictionary<string, int>();
        Web!.Dispose();
        Web = new WebServices(null, routes => Server.MapOfflevel(routes, (operation, done) =>
        {
            if (done)
                answered.AddOrUpdate(operation, 1, (_, n) => n + 1);
            return Task.CompletedTask;
        }));
        Server.With(game => game.Get<Offlevel>().Refusing = true);
        var ada = Enter();
        ada.StepUntil(() => answered.GetValueOrDefault("arm") == 1);
        Server.With(game => game.Get<Offlevel>().Refusing = false);
        double refused = ada.Host.Clock.Time;

        // The refusal is seen here a little after the game heard it, and each arm begins some way ahead of its arrival,
        // with the fetching of its login keys: the bounds below leave room for both on a busy machine. An arm shows in the
        // frame that begins it, long before the service can count it.
        void NoArm() => Assert.False(ada.Get<NaxAutoBot>().Arming, $"An arm began {ada.Host.Clock.Time - refused:0} s after the refusal.");
        ada.StepTo(refused + 58, NoArm);
        Assert.Equal(1, answered["arm"]);
        ada.StepUntil(() => answered["arm"] == 2);
        double second = ada.Host.Clock.Time;
        Assert.InRange(second, refused + 58, refused + 75);
        ada.StepUntil(() => ada.Get<NaxAutoBot>().GuardLine.Contains("ready:"));
        double armed = ada.Host.Clock.Time;

        ada.StepTo(armed + 25, NoArm);
        Assert.True(SpinWait.SpinUntil(() => answered.GetValueOrDefault("beat") >= 2, TimeSpan.FromSeconds(10)));
        Assert.False(SpinWait.SpinUntil(() => answered["beat"] > 2, TimeSpan.FromMilliseconds(500)));
        ada.StepTo(refused + 50 + 470, NoArm);
        Assert.Equal(2, answered["arm"]);
        ada.StepTo(second + 480);
        ada.StepUntil(() => answered["arm"] == 3);
    }

    [Fact]
    public void A_guard_that_the_service_has_lost_is_armed_again_a_minute_later()
    {
        int arms = 0;
        Web!.Dispose();
        Web = new WebServices(null, routes => Server.MapOfflevel(routes, (operation, done) =>
        {
            if (operation == "arm" && !done)
                Interlocked.Increment(ref arms);
            return Task.CompletedTask;
        }));
        var ada = Enter();
        var bot = ada.Get<NaxAutoBot>();
        ada.StepUntil(() => bot.GuardLine.Contains("ready:"));

        // The service lets go of the stand-in, as one that has restarted would, and says so at the next heartbeat.
        var memo = NaxStandIn.Recall(EmailOf("Ada"))!.Value;
        Server.With(game => game.Get<Offlevel>().Answer("stop", new(memo.Account, memo.Secret, false, 0, 0, 0)));
        ada.StepUntil(() => bot.GuardLine.Contains("getting ready"), frameSeconds: 0.25);
        double lost = ada.Host.Clock.Time;

        // An arm shows in the frame that begins it, long before its request can reach the service.
        ada.StepTo(lost + 59, () => Assert.False(bot.Arming, $"An arm began {ada.Host.Clock.Time - lost:0.0} s after the loss."));
        Assert.Equal(1, arms);
        ada.StepUntil(() => bot.GuardLine.Contains("ready:"));
        Assert.InRange(ada.Host.Clock.Time, lost + 59, lost + 120);
    }

    /// <summary>
    /// Leaving on purpose is not a lost line: a logout withdraws the guard before the goodbye, and so does quitting at the
    /// launcher after the connection was lost, when the service has begun to play the character.
    /// </summary>
    [Theory]
    [InlineData(false), InlineData(true)]
    public void Leaving_on_purpose_leaves_no_character_with_the_service(bool lostFirst)
    {
        var ada = Enter();
        ada.StepUntil(() => ada.Get<NaxAutoBot>().GuardLine.Contains("ready:"));
        if (lostFirst)
        {
            var lost = ada.Client;
            Server.With("Ada", player => player.Connection!.HangUp());
            ada.StepUntil(() => !lost.InWorld && Held);
            ada.Demo.BackToLogin();
            ada.Step(2);
            Quit(ada);
            Assert.False(Watched);
            return;
        }

        ada.Get<NaxOptionsHud>().Open();
        ada.Click("LOGOUT", "options");
        ada.StepUntil(() => ada.Get<NaxFrontEnd>().Current is NaxFrontEnd.Mode.Title or NaxFrontEnd.Mode.Select);
        Assert.False(Watched);
        ada.Demo.EnterWorld(0);
        ada.WaitForWorld();
        ada.Pass(1);
        Assert.DoesNotContain(ada.Texts(), text => text.Contains("kept your character online"));
    }

    /// <summary>
    /// The take-back at login runs out of time before the service has heard it, so the service still plays the character and
    /// the server refuses the login: the memo stays, and the login tries again until the service lets go.
    /// </summary>
    [Fact]
    public void A_take_back_that_runs_out_of_time_is_tried_again_until_the_character_is_back()
    {
        var (wire, held, stops) = (new FakeTimeProvider(), new TaskCompletionSource(), 0);
        Web!.Dispose();
        Web = new WebServices(null, routes => Server.MapOfflevel(routes, (operation, done) =>
            operation == "stop" && !done && Interlocked.Increment(ref stops) == 1 ? held.Task : Task.CompletedTask));
        try
        {
            var ada = Enter();
            ada.StepUntil(() => ada.Get<NaxAutoBot>().GuardLine.Contains("ready:"));
            ada.Host.SetSuspended(true);
            ada.Step();
            Quit(ada);
            Assert.True(Held);
            Server.Advance(3 * Offlevel.SecondsPerKill);

            ada = Start("Ada", configure: options => options with { NetworkTime = wire });
            ada.Demo.Connect($"{SandboxServer.Host}:{Server.Port}", EmailOf("Ada"), Password, 0);
            ada.WaitToSee("Taking your character back from the stand-in service...");
            ada.StepUntil(() => Volatile.Read(ref stops) == 1);
            wire.Advance(TimeSpan.FromSeconds(16));
            ada.WaitForWorld();
            ada.WaitToSee("Offlevel kept your character online for 1 min");
            Assert.Equal(2, Volatile.Read(ref stops));
            Assert.False(Held);
        }
        finally
        {
            held.TrySetResult();
        }
    }

    /// <summary>A service that nobody can connect to has done nothing: nothing is remembered, and a lost line brings no note.</summary>
    [Fact]
    public void A_service_that_cannot_be_reached_is_neither_remembered_nor_reported()
    {
        Server.AddCharacter(EmailOf("Ada"), Password, "Ada");
        var ada = Start("Ada");
        // The configuration still names the service's address, where nothing listens any more.
        Web!.Dispose();
        Web = null;
        ada.Demo.Connect($"{SandboxServer.Host}:{Server.Port}", EmailOf("Ada"), Password, 0);
        ada.WaitForWorld();
        ada.StepUntil(() => ada.Demo.Lines.Any(line => line.StartsWith("auto offlevel: ")));
        Assert.Contains(ada.Demo.Lines, line => line.StartsWith("auto offlevel: the arm was not taken"));
        Assert.Null(NaxStandIn.Recall(EmailOf("Ada")));

        var lost = ada.Client;
        Server.With("Ada", player => player.Connection!.HangUp());
        ada.StepUntil(() => ada.Client != lost && ada.Demo.NetState == NaxState.InWorld);
        ada.Pass(1);
        Assert.DoesNotContain(ada.Texts(), text => text.Contains("did not answer"));
    }

    private TestGame EnterAtBotTab(Func<HostOptions, HostOptions>? configure = null)
    {
        var ada = Enter(configure: configure);
        ada.Press(Key.Y);
        ada.Click("AutoBot", Window);
        ada.WaitToSee("Auto offlevel ready", Window);
        return ada;
    }
}
