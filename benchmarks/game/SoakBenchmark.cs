using ZELVO.Demo.Play;
using ZELVO.Demo.World.Map;
using ZELVO.Sandbox;
using ZELVO.Sandbox.Content.Maps;

namespace ZELVO.Benchmarks;

/// <summary>
/// An hour of game time of auto-bot, in twenty rounds: each goes through a portal to the other map, connects again there, and
/// hunts on a monster field.
/// </summary>
internal sealed class SoakBenchmark : IBenchmark
{
    private const int Rounds = 20;
    private const int FramesOfARound = 1800;
    private const double FrameSeconds = 0.1;

    // The first rounds fill what is cached for good or up to a bound, the maps' props and models, the effects, the pools; growth
    // is read from the rounds after them.
    private const int Filling = 4;

    // The sandbox handles requests on its own threads, in wall time, and on a starved machine the frames would run through a
    // round's game time before it had heard the bot. So the game's clock waits for the line each second of game time, and only
    // a line that never catches up counts as a hang.
    private const int FramesOfALineWait = 10;
    private static readonly TimeSpan Hang = TimeSpan.FromMinutes(2);

    public IEnumerable<Figure> Run()
    {
        using var game = new GameInTown(monsters: true);
        // Both maps once, so that what is loaded for good is not counted as growth.
        Hunt(game, 0);
        Hunt(game, 1);
        var heap = new List<double>();
        for (int round = 0; round < Rounds; round++)
        {
            Hunt(game, round);
            // What the sandbox and the harness keep of every message and log line grows with the run, but is not the game's.
            game.Server.Journal.Forget();
            game.Test.ForgetLog();
            heap.Add(CollectedHeap() / 1048576.0);
        }
        Console.Error.WriteLine($"soak: the heap after each round, MB: {string.Join(" ", heap.Select(mb => $"{mb:0.00}"))}");
        var (slope, scatter) = Trend(heap);
        return
        [
            // A leak grows with every round; a cache of bounded size stops growing once full, and the collector's timing only
            // moves single readings about. So the growth is the trend of the readings over the hour, and beside it how far
            // they lie from that trend.
            new("soak_growth_mb", slope * Rounds, "MB"),
            new("soak_scatter_mb", scatter, "MB"),
            new("soak_heap_mb", heap[^1], "MB"),
        ];
    }

    /// <summary>The heap once the collector has taken all that it can, finalised objects and what they held included.</summary>
    private static long CollectedHeap()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    /// <summary>
    /// The growth a round of readings taken after each round, the filling ones left out, and the median distance of the readings
    /// from it. The rounds alternate between two maps, which hold heaps of different sizes, so only readings on the same map are
    /// compared: the slope is the median of the slopes between every two of them (a reading that the collector caught with a
    /// full nursery moves it little).
    /// </summary>
    private static (double Slope, double Scatter) Trend(List<double> heap)
    {
        var slopes = new List<double>();
        for (int i = Filling; i < heap.Count; i++)
        {
            for (int j = i + 2; j < heap.Count; j += 2)
                slopes.Add((heap[j] - heap[i]) / (j - i));
        }
        double slope = Median(slopes);
        var offsets = new double[2];
        for (int map = 0; map < 2; map++)
            offsets[map] = Median([.. Enumerable.Range(Filling, heap.Count - Filling).Where(i => i % 2 == map).Select(i => heap[i] - slope * i)]);
        double scatter = Median([.. Enumerable.Range(Filling, heap.Count - Filling).Select(i => Math.Abs(heap[i] - slope * i - offsets[i % 2]))]);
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
