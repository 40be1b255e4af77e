using System.Diagnostics;

namespace ZELVO.Benchmarks;

/// <summary>This very program run again, for one benchmark, with settings of its own in the environment.</summary>
internal static class Again
{
    /// <summary>Runs the benchmark of that name in a process of its own, and gives the lines that the process wrote.</summary>
    public static string[] Run(string benchmark, IReadOnlyDictionary<string, string> environment)
    {
        string program = Environment.ProcessPath!;
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, UseShellExecute = false };
        // Under `dotnet run` the program is the host, which is given the benchmarks' assembly first.
        if (Path.GetFileNameWithoutExtension(program) == "dotnet")
            start.ArgumentList.Add(typeof(Again).Assembly.Location);
        start.ArgumentList.Add(benchmark);
        foreach (var (name, value) in environment)
            start.Environment[name] = value;
        using var process = Process.Start(start)!;
        var lines = process.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"The process that ran {benchmark} ended with {process.ExitCode}.");
        return lines;
    }
}
