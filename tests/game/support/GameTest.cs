using Microsoft.Extensions.Time.Testing;
using ZELVO.Demo.Panels;
using ZELVO.Net;
using ZELVO.Sandbox;
using ZELVO.Sandbox.Content;

namespace ZELVO.Demo.Tests;

/// <summary>A test of the whole game: a sandbox of its own, and as many headless clients on it as it starts.</summary>
public abstract partial class GameTest : IDisposable
{
    protected const string Password = "secret-word";

    private readonly List<TestGame> games = [];

    /// <param name="world">
    /// By default no monsters, and time that passes only by <c>Server.Advance</c>. A slow line on a fake clock moves with the frames.
    /// </param>
    protected GameTest(SandboxOptions? world = null) => Server = new SandboxServer(world ?? SandboxOptions.Still);

    protected SandboxServer Server { get; }

    /// <summary>A world as still as the default one, behind a line as slow and untidy as a real server's, on a clock that the frames move.</summary>
    protected static SandboxOptions OverARudeLine => SandboxOptions.Still with
    {
        Line = new LineOptions
        {
            Latency = TimeSpan.FromMilliseconds(40),
            Jitter = TimeSpan.FromMilliseconds(360),
            Reorders = true,
            Clock = new FakeTimeProvider(),
        },
    };

    /// <summary>When set before a game starts, its configuration names these services as the update address.</summary>
    protected WebServices? Web { get; set; }

    /// <summary>Files laid over the sample world's and the shipped resources: a theme, a table.</summary>
    protected TempFolder OwnResources { get; } = new();

    /// <summary>Holds one data folder for each device name.</summary>
    protected TempFolder Devices { get; } = new();

    public virtual void Dispose()
    {
        GC.SuppressFinalize(this);
        try
        {
            while (games.Count > 0)
                Quit(games[^1]);
        }
        finally
        {
            Server.Dispose();
            Web?.Dispose();
            OwnResources.Dispose();
            Devices.Dispose();
        }
        Assert.Empty(Server.Journal.Faults);
    }

    protected static string EmailOf(string name) => $"{name.ToLowerInvariant()}@example.com";

    /// <summary>Starts the game at its launcher. The same device name after a <see cref="Quit"/> is a restart.</summary>
    /// <param name="packs">Content comes through the real download, as under ./play, and not as loose files.</param>
    protected TestGame Start(string device = "device", bool packs = false, Func<HostOptions, HostOptions>? configure = null)
    {
        var world = SampleWorld.Ensure();
        if (packs)
            Web ??= new WebServices(world);
        ClientSetup.WriteConfig(OwnResources.Root, Server, Web);
        var game = new TestGame(games, options =>
        {
            options = options with
            {
                DataDirectory = Devices[device],
                ResourceDirectories = [OwnResources.Root, packs ? world.Resources : world.DevResources, HostOptions.ShippedResources],
            };
            return configure?.Invoke(options) ?? options;
        }, Server.Line.Clock is FakeTimeProvider line ? line.Advance : null);
        games.Add(game);
        game.Step();
        return game;
    }

    /// <summary>Starts a game and stands in the world as that character, who is made on first use and may be prepared then.</summary>
    /// <param name="listen">Given the new client before its first message is handled.</param>
    protected TestGame Enter(string name = "Ada", int raceSex = 0, string classCode = "BWB0", Action<Character>? prepare = null,
        Action<NaxClient>? listen = null, Func<HostOptions, HostOptions>? configure = null)
    {
        if (Server.With(game => game.Accounts.CharacterNamed(name)) is null)
        {
            var character = Server.AddCharacter(EmailOf(name), Password, name, raceSex, classCode);
            Server.With(_ => prepare?.Invoke(character));
        }
        var game = Start(device: name, configure: configure);
        game.Demo.Connect($"{SandboxServer.Host}:{Server.Port}", EmailOf(name), Password, 0);
        listen?.Invoke(game.Client);
        game.WaitForWorld();
        return game;
    }

    /// <summary>Opens the window alone, entering the world again first as that character if something has logged out.</summary>
    protected void Reopen(TestGame game, NaxWindow window, string name = "Ada")
    {
        if (game.Demo.NetState != NaxState.InWorld)
        {
            game.Demo.Connect($"{SandboxServer.Host}:{Server.Port}", EmailOf(name), Password, 0);
            game.WaitForWorld();
        }
        CloseWindows(game);
        window.Open();
        game.Step();
    }

    /// <summary>
    /// Closes every window, as leaving the world does, but keeps the chat in view as a player in the world has it: closing the
    /// windows alone would hide it too, since its frame is drawn as theirs is.
    /// </summary>
    protected static void CloseWindows(TestGame game)
    {
        game.Hud.CloseWindows();
        game.Hud.Chat.SetVisible(game.Demo.NetState == NaxState.InWorld);
    }

    /// <summary>Closes a game's window.</summary>
    protected void Quit(TestGame game)
    {
        games.Remove(game);
        game.Dispose();
    }
}
