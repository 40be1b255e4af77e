using System.Globalization;

namespace ZELVO.Benchmarks;

/// <summary>
/// The crowd's garbage in the code compiled ahead of time alone, which the client runs in its first seconds and until the
/// runtime has compiled the hot part of it again. In the crowd's own process that phase is counted only when the recompiling
/// comes late, so a fault there showed in some runs and not in others; here the runtime compiles nothing again, and every run
/// counts it. Under `dotnet run` nothing is compiled ahead, and the figures are those of fully compiled code.
/// </summary>
internal sealed class CrowdPrecompiledBenchmark : IBenchmark
{
    private static readonly string[] Figures = ["idle_alloc_bytes_per_frame", "crowd_alloc_bytes_per_frame"];

    public IEnumerable<Figure> Run()
    {
        var lines = Again.Run(nameof(CrowdBenchmark), new Dictionary<string, string> { ["DOTNET_TieredCompilation"] = "0" });
        foreach (string name in Figures)
        {
            // Written by the program as "name value unit".
            var words = lines.Select(line => line.Split(' ')).SingleOrDefault(words => words is [_, _, _] && words[0] == name)
                ?? throw new InvalidOperationException($"The crowd without recompiling wrote no {name}.");
            yield return new("precompiled_" + name, double.Parse(words[1], CultureInfo.InvariantCulture), words[2]);
        }
    }
}
