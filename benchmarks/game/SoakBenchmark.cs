using System.Diagnostics;
using ZELVO.Demo.Play;
using ZELVO.Demo.World.Map;
using ZELVO.Sandbox;
using ZELVO.Sandbox.Content.Maps;

namespace ZELVO.Benchmarks;

/// <summary>
/// An hour of game time of auto-bot, in twenty rounds: each goes through a portal to the other map, connects again there, and
/// hunts on a monster field. The heap is read after each round, and the growth is the trend of those readings over the hour:
/// a clean build reads within a few tenths of a MB of nothing, and a leak reads about what it kept in the hour, or a little more.
/// </summary>
internal sealed class SoakBenchmark : IBenchmark
{
    private const int Rounds = 20;
    private const int FramesOfARound = 1800;
    private const double FrameSeconds = 0.1;

    // Before the hour is measured, the game hunts until what it caches up to a bound is full: the maps' props and models, the
    // effects, and the chat, which keeps its last 150 lines and gains about 8 a round of hunting. Meanwhile the runtime's shared
    // array pool lets go of the arrays that nothing has rented again for about half a minute of wall time (it looks at them on
    // each full collection), which are those of the start and, in a run of every benchmark, those of the benchmarks before;
    // counted in the hour, that fall, of up to 2 MB, outweighed a leak. So the warming goes on for at least an hour of game time
    // and at least this long in wall time since the game was built, and what the hour's rounds rent they rent again each round.
    private const int WarmingRounds = 20;
    private static readonly TimeSpan Settling = TimeSpan.FromSeconds(45);

    // The collector's generations in its reports: three, the large objects', the pinned ones'.
    private const int PinnedGeneration = 4;

    // The sandbox handles requests on its own threads, in wall time, and on a starved machine the frames would run through a
    // round's game time before it had heard the bot. So the game's clock waits for the line each second of game time, and only
    // a line that never catches up counts as a hang.
    private const int FramesOfALineWait = 10;
    private static readonly TimeSpan Hang = TimeSpan.FromMinutes(2);

    public IEnumerable<Figure> Run()
    {
        var built = Stopwatch.StartNew();
        using var game = new GameInTown(monsters: true);
        var warming = new List<double>();
        for (int round = 0; round < WarmingRounds || built.Elapsed < Settling || round % 2 == 1; round++)
            warming.Add(Round(game, round));
        var warmed = built.Elapsed;
        var heap = new List<double>();
        for (int round = 0; round < Rounds; round++)
            heap.Add(Round(game, round));
        Console.Error.WriteLine($"soak: the heap after each round of warming ({warmed.TotalSeconds:0} s since the start), MB: {Readings(warming)}");
        Console.Error.WriteLine($"soak: the heap after each round of the hour, MB: {Readings(heap)}");
        var (slope, scatter) = Trend(heap);
        return
        [
            // A leak grows with every round; a cache of bounded size is full before the hour, and the collector's timing only
            // moves single readings about. So the growth is the trend of the readings over the hour, and beside it how far
            // they lie from that trend, and what the warming took on the same map, the caches filling and the pool emptying.
            new("soak_growth_mb", slope * Rounds, "MB"),
            new("soak_scatter_mb", scatter, "MB"),
            new("soak_warming_mb", warming[^2] - warming[0], "MB"),
            new("soak_heap_mb", heap[^1], "MB"),
            new("soak_pinned_mb", Pinned(GC.GetGCMemoryInfo(GCKind.FullBlocking)) / 1048576.0, "MB"),
        ];
    }

    /// <summary>A round of hunting, then the collected heap in MB.</summary>
    private static double Round(GameInTown game, int round)
    {
        Hunt(game, round);
        // What the sandbox and the harness keep of every message and log line grows with the run, but is not the game's.
        game.Server.Journal.Forget();
        game.Test.ForgetLog();
        return CollectedHeap() / 1048576.0;
    }

    private static string Readings(List<double> heap) => string.Join(" ", heap.Select(mb => $"{mb:0.00}"));

    /// <summary>
    /// The heap once the collector has taken all that it can, finalised objects and what they held included, less the pinned
    /// heap. The game pins nothing; the pinned heap holds the blocks of the memory pool of the sandbox's web server, which lets
    /// go of idle blocks a few at a time on a timer of its own, by about 0.5 MB an hour of the soak.
    /// </summary>
    private static long CollectedHeap()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        long total = GC.GetTotalMemory(forceFullCollection: true);
        return total - Pinned(GC.GetGCMemoryInfo(GCKind.FullBlocking));
    }

    private static long Pinned(GCMemoryInfo collection)
    {
        var pinned = collection.GenerationInfo[PinnedGeneration];
        return pinned.SizeAfterBytes - pinned.FragmentationAfterBytes;
    }

    /// <summary>
    /// The growth a round of the readings taken after each round, and the median distance of the readings from it. The rounds
    /// alternate between two maps, which hold heaps of different sizes, so only readings on the same map are compared: the slope
    /// is the median of the slopes between every two of them (a reading that the collector caught with a full nursery moves it
    /// little).
    /// </summary>
    private static (double Slope, double Scatter) Trend(List<double> heap)
    {
        var slopes = new List<double>();
        for (int i = 0; i < heap.Count; i++)
        {
            for (int j = i + 2; j < heap.Count; j += 2)
                slopes.Add((heap[j] - heap[i]) / (j - i));
        }
        double slope = Median(slopes);
        var offsets = new double[2];
        for (int map = 0; map < 2; map++)
            offsets[map] = Median([.. Enumerable.Range(0, heap.Count).Where(i => i % 2 == map).Select(i => heap[i] - slope * i)]);
        double scatter = Median([.. Enumerable.Range(0, heap.Count).Select(i => Math.Abs(heap[i] - slope * i - offsets[i % 2]))]);
        return (slope, scatter);
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        int middle = values.Count / 2;
        return values.Count % 2 == 1 ? values[middle] : (values[middle - 1] + values[middle]) / 2;
    }

    private static void Hunt(GameInTown game, int round)
    {
        var (demo, map) = (game.Demo, round % 2 == 0 ? Geography.Desert : Geography.Town);
        TakePortal(game, map);
        game.Server.With(server =>
            server.Get<Travel>().Teleport(server.World.PlayerNamed(GameInTown.Name)!, Place.OnGround(map.Id, map.Fields[0].Centre)));
        game.Test.Pass(1);
        var lost = demo.Client!;
        lost.Dispose();
        game.Test.StepUntil(() => demo.Client != lost && demo.Client!.InWorld && demo.GroundReady);
        game.Test.Pass(1);

        int blows = Blows(game);
        var bot = demo.Node.Get<NaxAutoBot>()!;
        if (!bot.Running && !bot.Start())
            throw new InvalidOperationException("The auto-bot did not start.");
        for (int frame = 0; frame < FramesOfARound; frame++)
        {
            game.Server.With(GameInTown.Name, player => player.Hp = player.MaxHp);
            game.Server.Advance(FrameSeconds);
            game.Test.Step(1, FrameSeconds);
            if (frame % FramesOfALineWait == 0)
                CatchUp(game);
        }
        bot.Stop("");
        CatchUp(game);
        if (Blows(game) == blows)
            throw new InvalidOperationException($"The auto-bot struck nothing on {map.Name} in round {round}.");
    }

    /// <summary>
    /// Waits until the server has handled all that the client has sent and has written out all it had: it answers a request
    /// that changes nothing after every one before it.
    /// </summary>
    private static void CatchUp(GameInTown game)
    {
        int asked = game.Server.Journal.Of(3, 49).Count;
        game.Demo.Client!.Send(3, 49, [1]);
        if (!SpinWait.SpinUntil(() => game.Server.Journal.Of(3, 49).Count > asked && game.Server.Unsent == 0, Hang))
            throw new TimeoutException($"The sandbox did not catch up with the client within {Hang.TotalMinutes} minutes.");
    }

    /// <summary>The attacks, plain and with skills or forces, that the server has received so far.</summary>
    private static int Blows(GameInTown game) => Enumerable.Range(1, 3).Sum(sub => game.Server.Journal.Of(5, sub).Count);

    /// <summary>Goes to a map through the portal that leads there, as its button in the portal window does.</summary>
    private static void TakePortal(GameInTown game, MapPlan map)
    {
        var demo = game.Demo;
        string code = NaxWorld.CodeOf(map.Id);
        var portal = demo.Node.Get<NaxMapProps>()!.Portals
            .First(portal => string.Equals(NaxWorld.DestinationOf(portal.name), code, StringComparison.OrdinalIgnoreCase));
        demo.TakePortal(portal);
        game.Test.StepUntil(() => demo.Client!.MapIndex == map.Id && demo.GroundReady);
    }
}
