namespace ZELVO.Sandbox;

/// <summary>The state of the stand-in game: its accounts, its world, its clock and its features. One lock guards all of it.</summary>
public sealed class GameServer
{
    public const float TickSeconds = 0.125f;

    private readonly Feature[] features;
    private readonly ILookup<Op, Route> routes;
    private readonly Dictionary<Route, string> lanes;
    private readonly PriorityQueue<Action, double> timers = new();

    internal GameServer(SandboxOptions options)
    {
        Options = options;
        features =
        [
            .. typeof(Feature).Assembly.GetTypes()
                .Where(type => !type.IsAbstract && type.IsSubclassOf(typeof(Feature)))
                .OrderBy(type => type.Name, StringComparer.Ordinal)
                .Select(type => (Feature)Activator.CreateInstance(type, this)!),
        ];
        var owned = features.SelectMany(feature => feature.Routes.Select(route => (Route: route, Feature: feature))).ToList();
        routes = owned.Select(pair => pair.Route).OrderBy(route => route.IsFallback).ToLookup(route => route.Op);
        lanes = owned.ToDictionary(pair => pair.Route, pair => Lanes.Of(pair.Feature));
        Tell(feature => feature.Start());
    }

    public SandboxOptions Options { get; }

    public Accounts Accounts { get; } = new();

    public World World { get; } = new();

    /// <summary>Seeded, so that a test sees the same luck on every run.</summary>
    public Random Random { get; } = new(7);

    /// <summary>Seconds of world time since the start.</summary>
    public double Now { get; private set; }

    internal Lock Gate { get; } = new();

    public T Get<T>() where T : Feature => features.OfType<T>().Single();

    /// <summary>Runs an action after some seconds of world time.</summary>
    public void After(double seconds, Action action) => timers.Enqueue(action, Now + seconds);

    /// <summary>Calls one of the hooks of every feature.</summary>
    public void Tell(Action<Feature> hook) => Array.ForEach(features, hook);

    /// <summary>Whether the running tick is one that comes every so many seconds.</summary>
    public bool Every(double seconds) => Now % seconds < TickSeconds;

    internal Route? RouteOf(Connection connection, Op op, byte[] body) =>
        routes[op].FirstOrDefault(route => route.Accepts(new Request(connection, op, body)));

    /// <summary>The lane of the line in which a route's answers go out.</summary>
    internal string LaneOf(Route route) => lanes[route];

    internal void Tick()
    {
        Now += TickSeconds;
        while (timers.TryPeek(out _, out var due) && due <= Now)
            timers.Dequeue()();
        Tell(feature => feature.Tick());
    }
}
