using System.Diagnostics;
using ZELVO.Demo.Data;
using ZELVO.Desktop;
using ZELVO.Sandbox;
using ZELVO.Sandbox.Content;
using ZELVO.Testing;

namespace ZELVO.Benchmarks;

/// <summary>
/// What needs a real window: the published client's time to the launcher and its memory in the town, beside the floor's, and
/// the frame rate in the town.
/// </summary>
internal sealed class WindowBenchmark : IBenchmark
{
    private const int Frames = 120;
    private const int Starts = 5;
    private static readonly TimeSpan Settling = TimeSpan.FromSeconds(1);

    private readonly record struct Start(TimeSpan Time, long Resident);

    public IEnumerable<Figure> Run() => [.. MeasureProgram(), new("software_gl_fps", FramesPerSecond(), "1/s")];

    /// <summary>
    /// The game beside the floor: a bare program on the same libraries, started in turn with it, so that each ratio holds
    /// whatever else the machine is doing.
    /// </summary>
    private static Figure[] MeasureProgram()
    {
        using var server = new SandboxServer();
        server.AddCharacter(GameInTown.Email, GameInTown.Password, GameInTown.Name);
        using var player = new PlayersRun(server);
        List<Start> floor = [], launcher = [];
        List<long> town = [];
        for (int start = 0; start < Starts; start++)
        {
            floor.Add(RunUntil(Floor, [], "first frame drawn"));
            launcher.Add(Launching(server));
            town.Add(InTown(player));
        }
        var (floorTime, floorResident) = (Median(floor, run => run.Time.TotalMilliseconds), Median(floor, run => run.Resident));
        var (launcherTime, townResident) = (Median(launcher, run => run.Time.TotalMilliseconds), Median(town, resident => resident));
        return
        [
            new("floor_first_frame_ms", floorTime, "ms"),
            new("floor_resident_mb", floorResident / 1048576.0, "MB"),
            new("launcher_ms", launcherTime, "ms"),
            new("resident_mb", townResident / 1048576.0, "MB"),
            new("launcher_vs_floor", launcherTime / floorTime, "times"),
            new("resident_vs_floor", townResident / floorResident, "times"),
        ];
    }

    private static string Floor => PublishedProgram("floor/zelvo-floor");

    /// <summary>The client as a player gets it, which ./bench publishes beforehand.</summary>
    public static string Game => PublishedProgram("release/zelvo");

    private static string PublishedProgram(string name)
    {
        var path = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../published", name));
        return File.Exists(path) ? path : throw new InvalidOperationException($"{path} is missing: ./bench publishes it first.");
    }

    /// <summary>A normal run, as under ./play: its own data folder, content from the services.</summary>
    private static Start Launching(SandboxServer server)
    {
        var world = SampleWorld.Ensure();
        using var web = new WebServices(world, server.MapOfflevel);
        using var folder = new TempFolder();
        ClientSetup.WriteResources(folder["resources"], world.Resources, server, web);
        return RunUntil(Game, ["--resources", folder["resources"], "--data-dir", folder["data"]], "first frame drawn");
    }

    /// <summary>
    /// A player's run, logged in through the launcher with every pack in the cache, standing in the town: once the town stands
    /// whole, with every body and every prop in sight, and all its ground has been made, whichever comes later.
    /// </summary>
    private static long InTown(PlayersRun player)
    {
        using var client = player.Enter();
        client.WaitFor("the world stands whole ");
        client.WaitFor(" colliders (");
        Thread.Sleep(Settling);
        long resident = client.Resident;
        client.Quit();
        player.FoundEveryPackCached();
        return resident;
    }

    /// <summary>Runs the program until it has logged every one of the lines, and reads its memory a little after that.</summary>
    private static Start RunUntil(string program, string[] arguments, params string[] awaited)
    {
        var start = new ProcessStartInfo(program, arguments) { RedirectStandardError = true };
        var watch = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        var waiting = awaited.ToHashSet();
        while (waiting.Count > 0)
        {
            string line = process.StandardError.ReadLine() ?? throw new InvalidOperationException($"{program} ended early.");
            waiting.RemoveWhere(line.Contains);
        }
        var time = watch.Elapsed;
        // A program settles in its first moments after the line (the floor's drivers), so the memory is read a little later,
        // as it is in the town.
        Thread.Sleep(Settling);
        process.Refresh();
        var figures = new Start(time, process.WorkingSet64);
        process.Kill();
        process.WaitForExit();
        return figures;
    }

    private static double Median<T>(List<T> starts, Func<T, double> figure) => starts.Select(figure).Order().ElementAt(starts.Count / 2);

    private static double FramesPerSecond()
    {
        using var window = new GameWindow(1280, 720);
        using var game = new GameInTown();
        game.Host.Settings.Set(NaxOptions.ShadowsKey, false);
        game.Host.Settings.Set(NaxOptions.MsaaKey, 1);
        NaxOptions.Apply();
        using var screen = new Screen(window, game.Host);

        var watch = new Stopwatch();
        for (int frame = -Frames; frame < Frames; frame++)
        {
            if (frame == 0)
                watch.Start();
            game.Test.Step();
            screen.Draw();
        }
        return Frames / watch.Elapsed.TotalSeconds;
    }
}
