using ZELVO.Demo.Panels;

namespace ZELVO.Benchmarks;

/// <summary>
/// The worst frame of any window's first opening, the frame that its answers fill it in included; beside it the main thread's
/// own processor time in the worst such frame, which a busy machine moves far less, though it leaves out waiting for workers.
/// </summary>
internal sealed class OpeningBenchmark : IBenchmark
{
    public IEnumerable<Figure> Run()
    {
        using var game = new GameInTown();
        for (int frame = 0; frame < 600; frame++)
            game.Frame();
        var openings = game.Demo.Node.GetAllInChildren<NaxWindow>().Select(window => Open(game, window)).ToList();
        // Which windows are slowest, and how much of their opening frames went to compiling code that a published client has
        // compiled ahead of time.
        foreach (var opening in openings.OrderByDescending(opening => opening.Processor).Take(5))
            Console.Error.WriteLine($"opening: {opening.Window} {opening.Wall:0.0} ms, {opening.Processor:0.0} ms of the main thread's time, {opening.Compiling:0.0} ms compiling in its ten frames");
        return
        [
            new("window_open_ms", openings.Max(opening => opening.Wall), "ms"),
            new("window_open_cpu_ms", openings.Max(opening => opening.Processor), "ms"),
        ];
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
