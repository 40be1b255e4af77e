using System.Diagnostics;
using ZELVO.Engine.Widgets;
using ZELVO.Sandbox;
using ZELVO.Sandbox.Content;

namespace ZELVO.Desktop.Tests;

public sealed class JourneyTests : IDisposable
{
    private const string Name = "Nova";

    private readonly TempFolder folder = new();
    private readonly SandboxServer server = new(new SandboxOptions { Monsters = false });

    private Vector3 Position => server.With(Name, player => player.Place.Position);

    public void Dispose()
    {
        server.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void A_newcomer_goes_from_the_launcher_through_a_portal_and_quits_with_a_logout() =>
        GoesThroughAPortal(RunningClient.StartInfo);

    /// <summary>
    /// The published client carries only what of the runtime's libraries the game can reach: the same journey reads the
    /// catalog, the packs and the tables, and saves the settings, through what was kept.
    /// </summary>
    [Fact]
    public void A_newcomer_makes_the_same_journey_in_the_published_client() =>
        GoesThroughAPortal(arguments => RunningClient.StartInfoOf(PublishedClient.Program, arguments));

    /// <summary>
    /// The client that Windows players get, run by Wine: it keeps its settings, its log and its caches where Windows gives a
    /// program room, and quits when its window is asked to close. Nothing of Wine outlives the run.
    /// </summary>
    [Fact]
    public void A_newcomer_makes_the_same_journey_in_the_Windows_client()
    {
        var wine = new Wine();
        using (wine)
            GoesThroughAPortal(wine.StartInfo, wine.Open);
        Assert.Empty(wine.Processes);
    }

    private void GoesThroughAPortal(Func<string[], ProcessStartInfo> program, Func<ProcessStartInfo, RunningClient>? open = null)
    {
        using var web = new WebServices(SampleWorld.Ensure());
        ClientSetup.WriteResources(folder["resources"], SampleWorld.Ensure().Resources, server, web);
        folder.Write("data/settings.json", """{ "zelvo.opt.shadows": "0", "zelvo.opt.msaa": "1" }""");
        using var client = (open ?? (start => new RunningClient(start)))(program(["--resources", folder["resources"], "--data-dir", folder["data"]]));

        SignUp(client);
        CreateAndEnter(client);
        MeetSomeoneWhoWritesArabic(client);
        LookAround(client);
        WalkToThePortal(client);
        ClickAfterAResize(client);

        Assert.Equal(0, client.Terminate());
        Assert.True(SpinWait.SpinUntil(() => server.Journal.Of(3, 41).Count > 0, TimeSpan.FromMinutes(1)));
        Assert.DoesNotContain(client.Log, line => line.Split(' ') is [_, "error:", ..]);
        Assert.DoesNotContain("open sesame", File.ReadAllText(folder["data/settings.json"]) + File.ReadAllText(folder["data/zelvo.log"]));
    }

    [Theory]
    [InlineData("", "Zelvo needs a display, and none is available.")]
    [InlineData("--window 12", "The window's size must be given as WxH, such as 1280x720.")]
    public void What_cannot_start_ends_with_one_sentence(string options, string sentence)
    {
        using var zelvo = Process.Start(RunningClient.StartInfo(options.Split(' ', StringSplitOptions.RemoveEmptyEntries)))!;
        Assert.Equal(sentence, zelvo.StandardError.ReadToEnd().Trim());
        zelvo.WaitForExit();
        Assert.Equal(1, zelvo.ExitCode);
    }

    private static void SignUp(RunningClient client)
    {
        Vector2 email = new(-570, -245);
        client.Screenshot("window-launcher");
        client.Changes(Anchor.TopRight, email, () => client.Click(Anchor.TopRight, new(-570, -647)));
        TypeInto(client, Anchor.TopRight, email, width: 1000, "nova@example.com\topen sesame\topen sesame");
        // The launcher takes the login only once the core packs have come; a Return told to wait keeps its field, so Return again.
        Repeat(client, () => client.Display.Do("key", "Return"), "connecting to");
        client.WaitForLog("screen: Title");
        client.Screenshot("window-title");
    }

    private static void CreateAndEnter(RunningClient client)
    {
        Repeat(client, () => client.Click(Anchor.Bottom, new(0, 140)), "screen: Select");
        Repeat(client, () => client.Click(Anchor.Bottom, new(-250, 125)), "screen: Create");
        client.Click(Anchor.Bottom, new(212, 64));
        client.Click(Anchor.Bottom, new(119, 63));
        TypeInto(client, Anchor.Right, new(-230, -243), width: 300, Name);
        client.Screenshot("window-create");
        client.Click(Anchor.Bottom, new(119, 63));
        client.WaitUntil(() => client.Log.Count(line => line.EndsWith("screen: Select")) > 1);
        Repeat(client, () => client.Click(Anchor.Bottom, new(0, 127)), "screen: Loading");
        client.WaitForLog("screen: None");
    }

    /// <summary>A companion of the character's race comes to stand beside it, with a name and a greeting in scripts of their own.</summary>
    private void MeetSomeoneWhoWritesArabic(RunningClient client)
    {
        // The game asks for the looks of a player who comes into view and logs them as they come, after the greeting that the
        // server sent first; the body then stands here.
        int looks = LooksCame(client);
        client.Changes(Anchor.TopLeft, new(645, -450), () =>
        {
            Arrive();
            client.WaitUntil(() => LooksCame(client) > looks);
        });
        client.Screenshot("window-scripts");

        void Arrive() => server.With(game =>
        {
            var nova = game.World.PlayerNamed(Name)!;
            var account = game.Accounts.SignIn("nour@example.com", "sesame")!;
            var character = game.Get<Login>().Create(account, 0, "نور", nova.Character.RaceSex, nova.Character.Class.Code, shape: 0);
            var nour = game.World.Add(new Player(character, connection: null) { Place = nova.Place.Beside(-30, 15), IsOnMap = true });
            nova.Send(Chat.NearLine(Chat.LocalChannel, nour, "مرحبا يا Nova! नमस्ते, สวัสดี"));
        });
    }

    private static int LooksCame(RunningClient client) => client.Log.Count(line => line.Contains("] shape of "));

    private static void LookAround(RunningClient client)
    {
        Vector2 ground = new(300, 150);
        client.PointAt(Anchor.Center, ground);
        client.Changes(Anchor.Center, ground, () => client.Display.Do("click", 5));
        client.Screenshot("window-world");
        client.Changes(Anchor.Center, ground, () => Drag(client, Anchor.Center, ground, ground + new Vector2(0, 120)));
    }

    /// <summary>The portal to the desert lies straight behind the character.</summary>
    private void WalkToThePortal(RunningClient client)
    {
        client.PointAt(Anchor.BottomLeft, new(260, 150));
        client.Display.Do("mousedown", 1);
        client.WaitUntil(() => Position.Z < -100);
        client.Display.Do("mouseup", 1, "keydown", "s");
        client.WaitUntil(() => Position.Z < -212);
        client.Display.Do("keyup", "s");
        Repeat(client, () => client.Click(Anchor.Center, new(330, 72)), "arrived on Zurin");
        // The window shows a frame a moment after the log tells of it.
        Thread.Sleep(TimeSpan.FromMilliseconds(300));
        client.Screenshot("window-map-loading");
        client.WaitUntil(() => client.Log.Count(line => line.EndsWith("screen: None")) > 1);
        client.WaitForLog("after the map changed");
        Thread.Sleep(TimeSpan.FromSeconds(2));
        client.Screenshot("window-arrived");
    }

    private static void ClickAfterAResize(RunningClient client)
    {
        client.Resize(1000, 700);
        Repeat(client, () => client.Click(Anchor.BottomRight, new(-230, 525)), "cast ");
        client.Screenshot("window-resized");
    }

    /// <summary>Text input starts only in the frame after the click, which the caret shows.</summary>
    /// <param name="width">The field's, in canvas units: the caret blinks where the text begins.</param>
    private static void TypeInto(RunningClient client, Vector2 anchor, Vector2 field, float width, string text)
    {
        client.Click(anchor, field);
        client.WaitForCaret(anchor, field, width);
        client.Display.Do("type", text);
    }

    private static void Drag(RunningClient client, Vector2 anchor, Vector2 from, Vector2 to)
    {
        client.PointAt(anchor, from);
        client.Display.Do("mousedown", 1);
        client.PointAt(anchor, to);
        client.Display.Do("mouseup", 1);
    }

    /// <summary>
    /// As a player does while a screen is still on its way: tries again every few seconds until the log shows the effect.
    /// </summary>
    private static void Repeat(RunningClient client, Action attempt, string effect) => client.WaitUntil(() =>
    {
        attempt();
        return SpinWait.SpinUntil(() => client.Log.Any(line => line.Contains(effect)), TimeSpan.FromSeconds(3));
    }, effect);
}
