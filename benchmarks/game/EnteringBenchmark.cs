using System.Diagnostics;

namespace ZELVO.Benchmarks;

/// <summary>
/// The time from choosing a character to standing on the ground, with every pack in the cache, as the median of several
/// starts: each is a process of its own, so that each pays what a player's start pays.
/// </summary>
internal sealed class EnteringBenchmark : IBenchmark
{
    public const string OnceArgument = "--enter-once";
    private const int Starts = 5;

    public IEnumerable<Figure> Run()
    {
        double[] times = [.. Enumerable.Range(0, Starts).Select(_ => EnterInAProcessOfItsOwn()).Order()];
        return [new("enter_world_ms", times[Starts / 2], "ms")];
    }

    /// <summary>What the program does when started with <see cref="OnceArgument"/>: it enters once and prints the time.</summary>
    public static void EnterOnce()
    {
        using var game = new GameInTown();
        Console.WriteLine(game.Entering.TotalMilliseconds.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    private static double EnterInAProcessOfItsOwn()
    {
        var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "Zelvo.Benchmarks"), [OnceArgument])
        {
            RedirectStandardOutput = true,
        };
        using var once = Process.Start(start)!;
        string printed = once.StandardOutput.ReadToEnd();
        once.WaitForExit();
        return once.ExitCode == 0 ? double.Parse(printed.Trim().Split('\n')[^1], System.Globalization.CultureInfo.InvariantCulture)
            : throw new InvalidOperationException($"Entering the world failed:\n{printed}");
    }
}
