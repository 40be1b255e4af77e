/*
 * Tests the launcher from the first frame on: content download, accounts and log-in, server pings,
 * the update offer, settings, and its return after the world. Each test starts a whole game
 * through GameTest and works it by the texts on screen. Web plays the web server, whose files can
 * be withdrawn, published or held midway. Where timing or the desktop matters, Start's configure
 * argument swaps in a clock or a platform of the test's own. Quit followed by Start stands for a
 * restart on the same device.
 */
using System.Diagnostics;
using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Time.Testing;
using SkiaSharp;
using ZELVO.Demo.Panels;
using ZELVO.Engine.Widgets;
using ZELVO.Sandbox;
using ZELVO.Sandbox.Content;

namespace ZELVO.Demo.Tests.Frontend;

public sealed class LauncherTests : GameTest
{
    [Fact]
    public void A_new_player_gets_the_content_makes_an_account_and_finds_it_again_after_a_restart()
    {
        var game = Start(packs: true);
        game.WaitToSee("Content ready.");
        game.WaitToSee("Up to date");
        Assert.True(game.Shows("(0.4.6-alpha)", within: "update"));
        Assert.True(game.Shows("v0.4.6-alpha  (build 28)"));
        game.WaitToSee("online");
        // The launcher covers the world, which is not drawn behind it, and is drawn again once the launcher gives way.
        Assert.Empty(game.Host.Graphics.DrawLists);
        game.Click("CREATE ACCOUNT");
        game.Type("e-mail", " ada@example.com ");
        game.Type("password", Password);
        // The second password field is still empty, so this first try must be turned down without
        // leaving the form.
        game.Click("CREATE AND ENTER");
        Assert.True(game.Shows("The two passwords differ."));
        game.Screenshot("launcher-new-account");
        game.Type("the password again", Password);
        game.Click("CREATE AND ENTER");
        game.WaitToSee("START");
        Assert.NotEmpty(game.Host.Graphics.DrawLists);
        // Back from the character list, the player logs in: the new account's form and its passwords are gone.
        game.Click("START");
        game.WaitToSee("Slot 1 / 3");
        game.Click("EXIT");
        game.StepUntil(() => game.IsOpen("log in"), "the log-in box");
        Assert.False(game.IsOpen("new account"));
        game.Click("CREATE ACCOUNT");
        // The form is opened again because a closed one could still keep what was typed in it.
        Assert.Equal("", game.Control("the password again").Get<TextField>()!.Text);
        Quit(game);

        // Searched after Quit, so that whatever is written on the way out is covered too, and
        // before the second start touches the files.
        var files = Directory.GetFiles(Devices["device"], "*", SearchOption.AllDirectories);
        Assert.All(files, file => Assert.DoesNotContain(Password, File.ReadAllText(file)));
        game = Start(packs: true);
        game.WaitToSee("Content ready.");
        Assert.True(game.Shows("ada@example.com"));
        game.Screenshot("launcher");
        game.Type("e-mail", "");
        game.Click("LOGIN", within: "log in");
        Assert.True(game.Shows("Type your e-mail."));
        // Clicking the remembered address fills the field and clears the complaint. No password is
        // typed after the restart, so the remembered account has to be enough to log in, although
        // no file holds the password as readable text.
        game.Click("ada@example.com", within: "log in");
        Assert.False(game.Shows("Type your e-mail."));
        game.Click("LOGIN", within: "log in");
        game.WaitToSee("START");
    }

    [Fact]
    public void The_first_frame_has_the_launcher_alone_and_the_next_builds_the_world_s_windows_and_the_screens_under_it()
    {
        string[] screens = ["title", "select", "create", "loading", "lobby wait", "confirm"];
        var game = Start();
        Assert.True(game.Shows("CREATE ACCOUNT"));
        Assert.Empty(game.Demo.Node.GetAllInChildren<NaxWindow>());
        Assert.DoesNotContain(Tree(game.Host.Scene.Root), node => screens.Contains(node.Name));

        // A single step must be enough to build everything, which is why this is not a wait.
        game.Step();
        Assert.NotEmpty(game.Demo.Node.GetAllInChildren<NaxWindow>());
        Assert.All(screens, screen => Assert.Contains(Tree(game.Host.Scene.Root), node => node.Name == screen));
        // Climbs from the widget hit in the middle of the screen to the launcher. If the hit
        // belongs to another screen, or there is none, the climb ends at null and the assertion
        // fails.
        for (var hit = game.Host.Ui.HitTest(game.Host.ScreenSize / 2); hit?.Name != "launcher"; hit = hit.ParentWidget)
            Assert.NotNull(hit);

        static IEnumerable<Node> Tree(Node node) => node.Children.ToArray().SelectMany(Tree).Prepend(node);
    }

    [Fact]
    public void The_launcher_s_art_let_go_of_in_the_world_is_drawn_the_same_on_the_way_back()
    {
        Server.AddCharacter(EmailOf("Ada"), Password, "Ada");
        var game = Start();
        using var before = game.Picture();
        game.Demo.Connect($"{SandboxServer.Host}:{Server.Port}", EmailOf("Ada"), Password, 0);
        game.WaitForWorld();
        // This picture is not compared with anything; it is taken so that a frame of the world is
        // really drawn before the way back.
        game.Picture().Dispose();

        game.Demo.BackToLogin();
        game.Step(3);
        using var after = game.Picture();
        // The art fills the left of the screen; its lower corner holds the version and the music switch.
        var art = SKRectI.Create(before.Width / 20, before.Height / 10, before.Width * 2 / 5, before.Height / 2);
        // Lists each pixel of the rectangle. For a picture of 1000 by 500 it spans x from 50 to
        // 449 and y from 50 to 299, so it stays clear of the lower corner.
        var points = Enumerable.Range(art.Top, art.Height).SelectMany(y => Enumerable.Range(art.Left, art.Width).Select(x => (x, y))).ToList();
        Assert.Equal(0, points.Count(at => before.GetPixel(at.x, at.y) != after.GetPixel(at.x, at.y)));
        // A picture, not a flat ground.
        Assert.True(points.Select(at => after.GetPixel(at.x, at.y)).Distinct().Count() > 100);
    }

    [Fact]
    public void A_failed_download_is_reported_and_can_be_tried_again()
    {
        var game = Start(packs: true);
        game.WaitToSee("Content ready.");
        // The list holds all the sample packs, including those already downloaded by now.
        // Withdrawing after "Content ready." leaves the start untouched and makes the download of
        // the remaining maps fail.
        var packs = Directory.GetFiles(SampleWorld.Ensure().Packs);
        foreach (var pack in packs)
            Web!.Withdraw("content/" + Path.GetFileName(pack));

        game.Click("DOWNLOAD ALL MAPS");
        game.WaitToSee("are still missing");
        foreach (var pack in packs)
            Web!.Publish("content/" + Path.GetFileName(pack), File.ReadAllBytes(pack));
        game.Click("DOWNLOAD ALL MAPS");
        game.WaitToSee("All content on this computer.");
        Quit(game);

        game = Start(packs: true);
        // Nothing is clicked after the restart: the launcher finds by itself that the content is
        // complete, and so it no longer offers the download.
        game.WaitToSee("All content on this computer.");
        game.Screenshot("launcher-all-content");
        Assert.False(game.IsOpen("DOWNLOAD ALL MAPS"));
    }

    // The catalog, while the content check still learns what is missing; then a core pack, while it downloads. A login asked for
    // by Return leaves the keyboard in its field, so that Return asks again once the content is there.
    [Theory]
    [InlineData("content/content.json", "ACCOUNT ACCESS", false)]
    [InlineData("content/people.zip", "Downloading the game's content", false)]
    [InlineData("content/people.zip", "Downloading the game's content", true)]
    public void A_login_told_to_wait_for_the_content_is_told_no_more_once_the_download_ends(string path, string shownMeanwhile,
        bool byReturn)
    {
        Web = new WebServices(SampleWorld.Ensure());
        // The hold is set before the game starts, because the launcher asks for its content
        // without being told to.
        var release = Web.HoldMidway(path);
        var game = Start(packs: true);
        game.WaitToSee(shownMeanwhile);
        // The text on screen can come before the request, so this makes sure that the held file is
        // really on its way.
        game.StepUntil(() => Web.Requested.Contains(path));
        game.Type("e-mail", "ada@example.com");
        game.Type("password", Password);
        LogIn();
        Assert.True(game.Shows("A moment: the game's content is still downloading."));
        if (!byReturn)
            game.Screenshot(path.EndsWith(".zip") ? "launcher-content-wait" : "launcher-catalog-wait");

        release();
        game.WaitToSee("Content ready.");
        Assert.False(game.Shows("A moment"));
        // The first log-in was refused, not queued: the player has to ask again. With Return, this
        // also shows that the password field kept the keyboard, since nothing is clicked in
        // between.
        LogIn();
        game.WaitToSee("START");

        void LogIn()
        {
            if (byReturn)
                game.Press(Key.Enter);
            else
                game.Click("LOGIN", within: "log in");
        }
    }

    [Fact]
    public void A_ping_that_fails_in_any_way_shows_that_the_server_gives_no_answer()
    {
        var clock = new ClockWithoutTimers();
        var game = Start(configure: options => options with { NetworkTime = clock });
        game.Click("SERVERS");
        // Makes sure that the ping has run into the failing clock; otherwise "asking..." could
        // vanish for another reason.
        game.StepUntil(() => clock.Refused > 0, "a ping asks its clock for a time limit");
        // What the ping's worker comes to shows in the frame after; the limit is only against a hang.
        var watch = Stopwatch.StartNew();
        // The limit is measured with a real stopwatch because the clock given to the game cannot
        // time anything. If it runs out, the loop just ends and the assertion below prints what
        // the list shows.
        while (game.Shows("asking...") && watch.Elapsed < TimeSpan.FromSeconds(30))
            game.Step();
        Assert.True(game.Shows("no answer") && !game.Shows("asking..."), $"The list shows: {string.Join(" | ", game.Texts())}");
    }

    /// <summary>
    /// A plain file name is joined to the web server's address with its space escaped. An empty
    /// name, a path that climbs out and a full file address each give way to ZELVOMobile.apk in the
    /// same place.
    /// </summary>
    [Theory]
    [InlineData("zelvo 2.zip", "zelvo%202.zip")]
    [InlineData("", "ZELVOMobile.apk")]
    [InlineData("../../other.exe", "ZELVOMobile.apk")]
    [InlineData("file:///etc/passwd", "ZELVOMobile.apk")]
    public void An_update_opens_only_a_file_beside_the_version_file(string named, string opened)
    {
        Web = new WebServices(null);
        // Code 999 is above the running build, 28, so the update is offered. The name goes into
        // the JSON unescaped, so a case must not contain quotes or backslashes.
        Web.Publish("version.json", Encoding.UTF8.GetBytes($$"""{"version":"2.0","code":999,"apk":"{{named}}","notes":"Dragons"}"""));
        var desktop = new Browser();
        // The version file's stall limit runs on a clock of the test's, which a starved machine does not move.
        var game = Start(configure: options => options with { Platform = desktop, NetworkTime = new FakeTimeProvider() });

        game.WaitToSee("Version 2.0 is out.");
        game.Click("DOWNLOAD UPDATE");
        game.Click("NEWS");

        Assert.Equal(Web.Url + opened, desktop.Opened?.AbsoluteUri);
        Assert.True(game.Shows("Dragons"));
    }

    [Fact]
    public void Settings_take_effect_at_once_and_servers_show_their_ping()
    {
        var game = Start();
        game.Click("SETTINGS");
        game.Click("30");
        game.Click("Shadows switch");
        // The click names no position and lands in the middle of the slider, hence a volume of
        // 0.5, with a small tolerance for the pixel it hits.
        game.Click("slider", within: "Master track");
        game.Screenshot("launcher-settings");

        Assert.Equal(30, game.Host.TargetFrameRate);
        Assert.False(NaxOptions.Shadows);
        Assert.Equal(0.5f, game.Host.Mixer.Volume, 0.01f);

        game.Click("SERVERS");
        game.WaitToSee(" ms");
        game.Screenshot("launcher-servers");
    }

    /// <summary>A clock that cannot make timers, so that a ping's own time limit fails.</summary>
    private sealed class ClockWithoutTimers : TimeProvider
    {
        /// <summary>
        /// Raised on the ping's worker and read by the test's thread, hence the interlocked
        /// increment and the volatile read.
        /// </summary>
        private int refused;

        /// <summary>Timers asked for, and refused, so far.</summary>
        public int Refused => Volatile.Read(ref refused);

        public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
        {
            // Counted before the throw, since nothing after it would run.
            Interlocked.Increment(ref refused);
            throw new NotSupportedException("This clock makes no timers.");
        }
    }

    private sealed class Browser : Platform
    {
        /// <summary>
        /// Stays null until the game asks for a browser, so a click that opens nothing fails the
        /// comparison.
        /// </summary>
        public Uri? Opened { get; private set; }

        protected override void OpenBrowser(Uri address) => Opened = address;
    }
}
