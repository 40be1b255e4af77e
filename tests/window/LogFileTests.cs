/*
 * Races the closing of a log file against threads that are still logging, twenty times over, each
 * run in a folder of its own. Every worker numbers its lines from 0, so the file read back shows
 * whether a line was torn, lost or out of order. Exceptions are queued on the workers and asserted
 * only after all have been joined.
 */
using System.Collections.Concurrent;
using System.Text.RegularExpressions;

namespace ZELVO.Desktop.Tests;

public sealed partial class LogFileTests : IDisposable
{
    private const int Workers = 4;
    private const int LinesEach = 2000;

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The network's reader and writer, the downloads and the sound go on logging from their own threads while the run ends
    /// and the file closes: none of them may be thrown at, and the file keeps every line it took, whole and in order.
    /// </summary>
    [Fact]
    public void Lines_logged_by_workers_as_the_file_closes_are_kept_whole_or_dropped_and_nothing_throws()
    {
        var standardError = Console.Error;
        // Console.Error belongs to the whole process, so the finally block puts it back even when
        // an assertion fails.
        Console.SetError(TextWriter.Null);
        try
        {
            for (int run = 0; run < 20; run++)
                CloseWhileWorkersLog(folder[$"run{run}"]);
        }
        finally
        {
            Console.SetError(standardError);
        }
    }

    private static void CloseWhileWorkersLog(string data)
    {
        var log = new Log();
        var logFile = new LogFile(log);
        logFile.Open(data);
        var thrown = new ConcurrentQueue<Exception>();
        int logged = 0;
        var workers = Enumerable.Range(0, Workers).Select(worker => new Thread(() =>
        {
            try
            {
                for (int line = 0; line < LinesEach; line++)
                {
                    log.Info($"worker {worker} line {line}");
                    Interlocked.Increment(ref logged);
                }
            }
            catch (Exception error)
            {
                thrown.Enqueue(error);
            }
        })).ToList();
        workers.ForEach(worker => worker.Start());
        // Waits for 4000 of the 8000 lines, so that the close tends to fall amid the logging.
        SpinWait.SpinUntil(() => Volatile.Read(ref logged) >= Workers * LinesEach / 2);
        // The counter rises only after Info returns, so each line counted here was logged before
        // the close began.
        int loggedBeforeClose = Volatile.Read(ref logged);
        logFile.Dispose();
        workers.ForEach(worker => worker.Join());

        Assert.Empty(thrown);
        string text = File.ReadAllText(Path.Combine(data, "zelvo.log"));
        Assert.EndsWith("\n", text);
        var next = new int[Workers];
        foreach (string line in text[..^1].Split('\n'))
        {
            var match = Line().Match(line);
            Assert.True(match.Success, $"a torn line: \"{line}\"");
            int worker = int.Parse(match.Groups[1].Value);
            // A worker's numbers must run 0, 1, 2 without a gap, so only lines at its end may be
            // missing.
            Assert.Equal(next[worker]++, int.Parse(match.Groups[2].Value));
        }
        // The sum is the number of lines kept: with 4100 counted before the close, 4100 to 8000
        // pass.
        Assert.InRange(next.Sum(), loggedBeforeClose, Workers * LinesEach);
    }

    /// <summary>
    /// One digit for the worker is enough for up to ten of them.
    /// </summary>
    [GeneratedRegex(@"^\d\d:\d\d:\d\d\.\d\d\d info: worker (\d) line (\d+)$")]
    private static partial Regex Line();
}
