using ZELVO.Demo.World.Fx;
using ZELVO.Demo.World.Map;
using ZELVO.Demo.World.Views;
using ZELVO.Engine;
using ZELVO.Net;
using ZELVO.Sandbox.Content;

namespace ZELVO.Benchmarks;

/// <summary>
/// The town under the full HUD: empty, and full of dressed, labelled players who never stop running, twenty of them blessed.
/// </summary>
internal sealed class CrowdBenchmark : IBenchmark
{
    private const int Frames = 1200;
    private const int Effects = 20;
    private const uint FirstSerial = 1_000_000;
    private const int NoItem = 0xFFFF;

    // The code compiled ahead of time runs until the runtime has compiled the hot part of it again, fully, on a thread of its
    // own: a matter of wall time, which a busy machine stretches past a count of frames. Until then some of it still boxes.
    private static readonly TimeSpan Settling = TimeSpan.FromSeconds(5);

    /// <summary>Running, and standing at a goal: still, fighting, or idling now and then.</summary>
    private static readonly string[] RunnersRoles = ["frun", "run", "fight", "stand", "idle"];

    private readonly Random random = new(1);
    private readonly List<NaxEntity> crowd = [];

    public IEnumerable<Figure> Run()
    {
        using var game = new GameInTown();
        game.Demo.Zoom(100);
        var (idle, few, many, most) = (Measure(game, 0), Measure(game, 100), Measure(game, 300), Measure(game, 1000));
        return
        [
            new("crowd_props", game.Demo.Node.Get<NaxMapProps>()!.Shown, "props"),
            new("crowd_frame_ms_median", many.Median, "ms"),
            new("crowd_frame_ms_p99", many.P99, "ms"),
            new("crowd_growth", most.Median / few.Median, "times"),
            new("idle_alloc_bytes_per_frame", idle.Bytes, "bytes"),
            new("crowd_alloc_bytes_per_frame", many.Bytes, "bytes"),
        ];
    }

    private (double Median, double P99, double Bytes) Measure(GameInTown game, int size)
    {
        while (crowd.Count < size)
            Join(game);
        // The first frames, as many again and at least a few seconds, let the compiler and the caches settle.
        var settling = System.Diagnostics.Stopwatch.StartNew();
        int frame = 0;
        for (; frame < Frames || settling.Elapsed < Settling; frame++)
            Step(game, frame);
        ReadEveryRole(game);
        var frames = Enumerable.Range(frame, Frames).Select(next => Step(game, next)).ToList();
        double[] times = [.. frames.Select(frame => frame.Milliseconds).Order()];
        // Whether the garbage is a little in many frames or a lump in a few: the one is steady work, the other a one-off.
        long[] lumps = [.. frames.Select(frame => frame.Bytes).Where(bytes => bytes > 0).OrderDescending()];
        Console.Error.WriteLine($"crowd of {size}: {lumps.Length} of {Frames} frames allocated, the most {string.Join(", ", lumps.Take(5))} bytes");
        return (times[Frames / 2], times[Frames * 99 / 100], frames.Average(frame => frame.Bytes));
    }

    /// <summary>
    /// Has every body find the clip of each role that a runner plays, in the stance of the weapon that it holds. A clip is read
    /// when the first body of a race plays it; a runner of a race that first stops in the measured frames would otherwise count
    /// the reading of a file, half a megabyte, as the crowd's garbage.
    /// </summary>
    private static void ReadEveryRole(GameInTown game)
    {
        foreach (var model in game.Demo.Node.GetAllInChildren<NaxAnimatedModel>())
        {
            foreach (string role in RunnersRoles)
                model.Has(role);
        }
    }

    private (double Milliseconds, long Bytes) Step(GameInTown game, int frame)
    {
        foreach (var runner in crowd)
        {
            var at = game.Demo.Node.Get<NaxEntityViews>()!.DrawnAt(runner.Serial)!.Value;
            if (MathF.Abs(at.X - runner.DstX) + MathF.Abs(at.Z - runner.DstZ) < 5 || frame == 0)
                (runner.X, runner.Z, runner.DstX, runner.DstZ, runner.Seen) = (at.X, at.Z, Anywhere(), Anywhere(), game.Test.Time.TickMs());
        }
        return game.Frame();
    }

    private void Join(GameInTown game)
    {
        var views = game.Demo.Node.Get<NaxEntityViews>()!;
        uint serial = FirstSerial + (uint)crowd.Count;
        var runner = new NaxEntity
        {
            Serial = serial,
            Kind = NaxEntityKind.Player,
            RaceSex = crowd.Count % 5,
            X = Anywhere(),
            Z = Anywhere(),
            Combat = true
        };
        crowd.Add(runner);
        // In the table, as a player whom the server reported, so that the shape below finds it and the radar shows it.
        game.Demo.World.All[serial] = runner;
        game.Demo.World.SpawnNew(runner);
        views.ApplyShape(new NaxShape { Serial = serial, RaceSex = runner.RaceSex, Name = $"Runner{crowd.Count}", Parts = Outfit(crowd.Count) });
        if (crowd.Count <= Effects)
            _ = NaxFx.StartLoop(Skills.Forces.First(force => force.Use == SkillUse.Blessing).EffectCode, views.Body(serial))
                ?? throw new InvalidOperationException();
    }

    /// <summary>Armour of either look in every piece, and one of four weapons, a sword with a shield.</summary>
    private static int[] Outfit(int number)
    {
        int[] parts = [.. Enumerable.Repeat(number % 2, NaxCharacter.WornParts)];
        (parts[NaxDress.WeaponSlot], parts[NaxDress.ShieldSlot], parts[^1]) = (number % 4, number % 4 == 0 ? 0 : NoItem, NoItem);
        return parts;
    }

    private float Anywhere() => random.Range(-90, 90);
}
