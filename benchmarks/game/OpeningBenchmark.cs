using System.Globalization;
using ZELVO.Demo.Panels;

namespace ZELVO.Benchmarks;

/// <summary>
/// The worst frame of any window's first opening, the frame that its answers fill it in included; beside it the main thread's
/// own processor time in the worst such frame, which a busy machine moves far less, though it leaves out waiting for workers.
/// A first opening happens once in a process, since the code that it compiles and the types that it loads stay for the
/// process, and a single one is at the mercy of whatever else the machine does in those milliseconds. So each of three
/// processes of its own opens every window once, and each window's figures are the medians of its three openings.
/// </summary>
internal sealed class OpeningBenchmark : IBenchmark
{
    private const int Processes = 3;

    /// <summary>Set for a process that opens the windows for the one that started it, and writes each opening on a line.</summary>
    private const string OneOfThem = "ZELVO_BENCHMARK_OPENINGS";

    /// <summary>What begins each line of an opening, among whatever else the game writes.</summary>
    private const string Opened = "opened:";

    public IEnumerable<Figure> Run()
    {
        if (Environment.GetEnvironmentVariable(OneOfThem) == "1")
        {
            foreach (var opening in OpenEvery())
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{Opened} {opening.Window} {opening.Wall} {opening.Processor} {opening.Compiling}"));
            return [];
        }

        var runs = Enumerable.Range(0, Processes).Select(_ => InAProcessOfItsOwn()).ToList();
        var openings = runs[0].Keys.Select(window => new Opening(window,
            Median(runs, window, opening => opening.Wall), Median(runs, window, opening => opening.Processor),
            Median(runs, window, opening => opening.Compiling))).ToList();
        // Which windows are slowest, and how much of their opening frames went to compiling code that is not compiled ahead.
        foreach (var opening in openings.OrderByDescending(opening => opening.Wall).Take(5))
        {
            string each = string.Join(", ", runs.Select(run => $"{run[opening.Window].Wall:0.0}"));
            Console.Error.WriteLine($"opening: {opening.Window} {opening.Wall:0.0} ms ({each}), {opening.Processor:0.0} ms of the main thread's time, {opening.Compiling:0.0} ms compiling in its ten frames");
        }
        return
        [
            new("window_open_ms", openings.Max(opening => opening.Wall), "ms"),
            new("window_open_cpu_ms", openings.Max(opening => opening.Processor), "ms"),
        ];
    }

    private static double Median(List<Dictionary<string, Opening>> runs, string window, Func<Opening, double> figure)
    {
        double[] values = [.. runs.Select(run => figure(run[window])).Order()];
        return values[values.Length / 2];
    }

    /// <summary>This very program run again, opening every window, its openings read from what it writes.</summary>
    private static Dictionary<string, Opening> InAProcessOfItsOwn()
    {
        var lines = Again.Run(nameof(OpeningBenchmark), new Dictionary<string, string> { [OneOfThem] = "1" });
        return lines.Select(line => line.Split(' ')).Where(words => words is [Opened, _, _, _, _]).ToDictionary(words => words[1],
            words => new Opening(words[1], double.Parse(words[2], CultureInfo.InvariantCulture),
                double.Parse(words[3], CultureInfo.InvariantCulture), double.Parse(words[4], CultureInfo.InvariantCulture)));
    }

    private static List<Opening> OpenEvery()
    {
        using var game = new GameInTown();
        for (int frame = 0; frame < 600; frame++)
            game.Frame();
        return [.. game.Demo.Node.GetAllInChildren<NaxWindow>().Select(window => Open(game, window))];
    }

    private static Opening Open(GameInTown game, NaxWindow window)
    {
        var compiling = System.Runtime.JitInfo.GetCompilationTime(currentThread: true);
        game.Host.Post(window.Open);
        double wall = 0, processor = 0;
        for (int frame = 0; frame < 10; frame++, Thread.Sleep(10))
        {
            double start = ThreadClock.Milliseconds;
            wall = Math.Max(wall, game.Frame().Milliseconds);
            processor = Math.Max(processor, ThreadClock.Milliseconds - start);
        }
        window.Close();
        compiling = System.Runtime.JitInfo.GetCompilationTime(currentThread: true) - compiling;
        return new(window.GetType().Name, wall, processor, compiling.TotalMilliseconds);
    }

    private readonly record struct Opening(string Window, double Wall, double Processor, double Compiling);
}
