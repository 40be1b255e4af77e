using ZELVO.Demo.Panels;

namespace ZELVO.Benchmarks;

/// <summary>The worst frame of any window's first opening, the frame that its answers fill it in included.</summary>
internal sealed class OpeningBenchmark : IBenchmark
{
    public IEnumerable<Figure> Run()
    {
        using var game = new GameInTown();
        for (int frame = 0; frame < 600; frame++)
            game.Frame();
        return [new("window_open_ms", game.Demo.Node.GetAllInChildren<NaxWindow>().Max(window => WorstFrame(game, window)), "ms")];
    }

    private static double WorstFrame(GameInTown game, NaxWindow window)
    {
        game.Host.Post(window.Open);
        double worst = 0;
        for (int frame = 0; frame < 10; frame++, Thread.Sleep(10))
            worst = Math.Max(worst, game.Frame().Milliseconds);
        window.Close();
        return worst;
    }
}
