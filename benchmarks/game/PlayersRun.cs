using System.Collections.Concurrent;
using System.Diagnostics;
using ZELVO.Sandbox;
using ZELVO.Sandbox.Content;
using ZELVO.Testing;

namespace ZELVO.Benchmarks;

/// <summary>
/// The published client as a player runs it against a sandbox: its content from the web services, every pack downloaded by
/// an earlier run, and a login through the launcher up to the world.
/// </summary>
internal sealed class PlayersRun : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly WebServices web;
    private readonly int packsDownloaded;
    private int starts;

    public PlayersRun(SandboxServer server)
    {
        web = new WebServices(SampleWorld.Ensure(), server.MapOfflevel);
        ClientSetup.WriteResources(folder["resources"], SampleWorld.Ensure().Resources, server, web);
        DownloadEveryPack();
        packsDownloaded = PacksFetched;
    }

    /// <summary>
    /// Starts the client, logs in and chooses the character, which the server has given the benchmark's login. Each start has
    /// a copy of the data folder as the download left it, so that none finds what an earlier one typed.
    /// </summary>
    public Client Enter()
    {
        string data = folder[$"data {++starts}"];
        foreach (var file in Directory.EnumerateFiles(folder["cached"], "*", SearchOption.AllDirectories))
        {
            string copy = Path.Combine(data, Path.GetRelativePath(folder["cached"], file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }

        var client = new Client(folder["resources"], data);
        try
        {
            client.WaitFor("first frame drawn");
            client.Click(Anchor.TopRight, new(-570, -313));
            Thread.Sleep(TimeSpan.FromSeconds(1));
            client.Type($"{GameInTown.Email}\t{GameInTown.Password}");
            // The launcher takes the login only once it has found the core packs.
            client.Repeat(() => client.Key("Return"), "connecting to");
            client.Repeat(() => client.Click(Anchor.Bottom, new(0, 140)), "screen: Select");
            client.Repeat(() => client.Click(Anchor.Bottom, new(0, 127)), "screen: Loading");
            return client;
        }
        catch
        {
            client.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Fails if a start has fetched a pack: a client that did not find the packs in its cache would be timed and weighed with
    /// its downloads.
    /// </summary>
    public void FoundEveryPackCached()
    {
        if (PacksFetched > packsDownloaded)
            throw new InvalidOperationException($"A start fetched {PacksFetched - packsDownloaded} packs that were in its cache.");
    }

    public void Dispose()
    {
        web.Dispose();
        folder.Dispose();
    }

    private int PacksFetched => web.Requested.Count(path => path.StartsWith("content/", StringComparison.Ordinal)
        && path.EndsWith(".zip", StringComparison.Ordinal));

    /// <summary>An earlier run on the same data folder, which fetched the catalog and every pack.</summary>
    private void DownloadEveryPack()
    {
        using var first = new TestHost(options => options with
        {
            DataDirectory = folder["cached"],
            ResourceDirectories = [folder["resources"], ZELVO.Engine.HostOptions.ShippedResources],
        });
        first.Finish(ZELVO.Demo.Data.NaxContent.FetchCatalog(web.Url));
        first.Finish(ZELVO.Demo.Data.NaxContent.Ensure(ZELVO.Demo.Data.NaxContent.AllPacks));
    }

    private static class Anchor
    {
        public static readonly (float X, float Y) TopRight = (1, 1), Bottom = (0.5f, 0);
    }

    /// <summary>The published client on the benchmark's display, worked with xdotool and followed by its log.</summary>
    internal sealed class Client : IDisposable
    {
        private const int Width = 1280, Height = 720;
        private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

        private readonly ConcurrentQueue<string> log = new();
        private readonly Process process;

        public Client(string resources, string data)
        {
            var start = new ProcessStartInfo(WindowBenchmark.Game, ["--resources", resources, "--data-dir", data, "--window", $"{Width}x{Height}"])
            {
                RedirectStandardError = true,
            };
            start.Environment["LANG"] = start.Environment["LC_ALL"] = "C";
            process = Process.Start(start)!;
            process.ErrorDataReceived += (_, line) => log.Enqueue(line.Data ?? "");
            process.BeginErrorReadLine();
        }

        /// <summary>The memory that the process holds now.</summary>
        public long Resident
        {
            get
            {
                process.Refresh();
                return process.WorkingSet64;
            }
        }

        /// <summary>The client's window, found once it shows.</summary>
        private string Window => field ??= Tool("search", "--sync", "--onlyvisible", "--name", "Zelvo");

        public string WaitFor(string text)
        {
            for (var watch = Stopwatch.StartNew(); watch.Elapsed < Patience && !process.HasExited; Thread.Sleep(20))
            {
                if (log.FirstOrDefault(line => line.Contains(text)) is { } found)
                    return found;
            }
            throw new InvalidOperationException($"The client never logged \"{text}\":\n{string.Join('\n', log.TakeLast(20))}");
        }

        /// <summary>As a player does while a screen is on its way: tries again every few seconds until the log shows the effect.</summary>
        public void Repeat(Action attempt, string effect)
        {
            for (var watch = Stopwatch.StartNew(); watch.Elapsed < Patience && !process.HasExited;)
            {
                attempt();
                if (SpinWait.SpinUntil(() => log.Any(line => line.Contains(effect)), TimeSpan.FromSeconds(3)))
                    return;
            }
            throw new InvalidOperationException($"The client never logged \"{effect}\":\n{string.Join('\n', log.TakeLast(20))}");
        }

        /// <summary>Clicks a point given as the layouts give it: canvas units from an anchor, y upward.</summary>
        public void Click((float X, float Y) anchor, (float X, float Y) at)
        {
            float scale = MathF.Min(Width / 1920f, Height / 1080f);
            var (x, y) = (anchor.X * Width + at.X * scale, anchor.Y * Height + at.Y * scale);
            Tool("mousemove", "--window", Window, (int)x, (int)(Height - y), "click", 1);
        }

        // Keys sent to a window by name are marked as synthetic, which the window ignores; these go to the focused one.
        public void Type(string text) => Tool("windowfocus", "--sync", Window, "type", "--delay", 20, text);

        public void Key(string key) => Tool("windowfocus", "--sync", Window, "key", key);

        /// <summary>Quits in order, logging the character out, so that the next start finds it free.</summary>
        public void Quit()
        {
            using var kill = Process.Start("kill", ["-TERM", $"{process.Id}"]);
            kill.WaitForExit();
            process.WaitForExit(Patience);
        }

        public void Dispose()
        {
            if (!process.HasExited)
                process.Kill();
            process.WaitForExit();
            process.Dispose();
        }

        private static string Tool(params object[] arguments)
        {
            var start = new ProcessStartInfo("xdotool", arguments.Select(argument => $"{argument}")) { RedirectStandardOutput = true };
            using var tool = Process.Start(start)!;
            string printed = tool.StandardOutput.ReadToEnd();
            tool.WaitForExit();
            return printed.Trim();
        }
    }
}
