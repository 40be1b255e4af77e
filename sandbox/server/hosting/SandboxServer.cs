namespace ZELVO.Sandbox;

/// <summary>The stand-in game server, running in this process on free loopback ports.</summary>
public sealed class SandboxServer : IDisposable
{
    public const string Host = "127.0.0.1";

    private readonly GameServer game;
    private readonly Listener gamePort;
    private readonly Listener authPort;
    private readonly GamePort talk;
    private readonly ITimer? clock;

    public SandboxServer(SandboxOptions? options = null)
    {
        game = new GameServer(options ?? new SandboxOptions());
        (gamePort, authPort) = Listener.Adjacent();
        Port = gamePort.Port;
        talk = new GamePort(game, Script, Journal);
        gamePort.Serve(talk.Talk);
        authPort.Serve(new AuthPort(game, Script, Journal).Talk);
        var tick = TimeSpan.FromSeconds(GameServer.TickSeconds);
        clock = game.Options.Clock?.CreateTimer(_ => Advance(GameServer.TickSeconds), null, tick, tick);
    }

    /// <summary>The game port; authentication is one above it.</summary>
    public int Port { get; }

    public Script Script { get; } = new();

    /// <summary>How late, and in what order, the game port's messages leave.</summary>
    public LineOptions Line => game.Options.Line;

    public Journal Journal { get; } = new();

    /// <summary>
    /// Seeds the line anew for the connections opened from now on, so that one of several runs on this server draws the same
    /// delays when it is repeated alone.
    /// </summary>
    public void Reseed(int seed) => talk.Reseed(seed);

    /// <summary>
    /// Lets every message leave at once until the returned scope ends, as over a perfect line, so that a test that tries the slow
    /// line on what players do gets them into the world quickly. What was queued before keeps its time.
    /// </summary>
    public IDisposable Swiftly()
    {
        talk.Swift = true;
        return new Scope(() => talk.Swift = false);
    }

    /// <summary>Messages on their way to the clients: waiting out the line's latency, held by the script, or being written.</summary>
    public int Unsent => talk.Unsent;

    /// <summary>Messages whose time on the line has come and that are still being written; nothing held counts.</summary>
    public int Due => talk.Due;

    /// <summary>The messages wholly written so far to the player of that name, on the connection that the player is in the world on.</summary>
    public int WrittenTo(string name) => talk.WrittenTo(name);

    /// <summary>Reads or changes the game between two messages.</summary>
    public T With<T>(Func<GameServer, T> use)
    {
        lock (game.Gate)
            return use(game);
    }

    public void With(Action<GameServer> use)
    {
        lock (game.Gate)
            use(game);
    }

    /// <summary>Reads or changes the player of that name, who must be online.</summary>
    public T With<T>(string name, Func<Player, T> use) => With(_ => use(Online(name)));

    public void With(string name, Action<Player> use) => With(_ => use(Online(name)));

    /// <summary>Puts a character into the first free slot of an account, making the account if need be.</summary>
    public Character AddCharacter(string email, string password, string name, int raceSex = 0, string classCode = "BWB0") => With(_ =>
    {
        var account = game.Accounts.SignIn(email, password) ?? throw new ArgumentException("The account has another password.");
        var slot = Enumerable.Range(0, Account.Slots).First(slot => account.InSlot(slot) == null);
        return game.Get<Login>().Create(account, slot, name, raceSex, classCode, shape: 0);
    });

    /// <summary>Lets some seconds of world time pass at once.</summary>
    public void Advance(double seconds) => With(_ =>
    {
        for (var until = game.Now + seconds; game.Now < until;)
            Journal.Guard("tick", game.Tick);
    });

    public void Dispose()
    {
        clock?.Dispose();
        gamePort.Dispose();
        authPort.Dispose();
    }

    private sealed class Scope(Action end) : IDisposable
    {
        public void Dispose() => end();
    }

    private Player Online(string name) => game.World.PlayerNamed(name) ?? throw new ArgumentException($"{name} is not online.");
}
