using System.Diagnostics;
using ZELVO.Demo.Data;
using ZELVO.Desktop;
using ZELVO.Sandbox;
using ZELVO.Sandbox.Content;
using ZELVO.Testing;

namespace ZELVO.Benchmarks;

/// <summary>What needs a real window: the time to the launcher, the memory in the town, and the frame rate there.</summary>
internal sealed class WindowBenchmark : IBenchmark
{
    private const int Frames = 120;
    private const int Starts = 5;

    public IEnumerable<Figure> Run() => [.. MeasureProgram(), new("software_gl_fps", FramesPerSecond(), "1/s")];

    private static Figure[] MeasureProgram()
    {
        using var server = new SandboxServer();
        server.AddCharacter(GameInTown.Email, GameInTown.Password, GameInTown.Name);
        return [new("launcher_ms", Launching(server), "ms"), new("resident_mb", Resident(server) / 1048576.0, "MB")];
    }

    /// <summary>The median of several starts of a normal run, as under ./play: its own data folder, content from the services.</summary>
    private static double Launching(SandboxServer server)
    {
        var world = SampleWorld.Ensure();
        using var web = new WebServices(world, server.MapOfflevel);
        List<double> times = [];
        for (int start = 0; start < Starts; start++)
        {
            using var folder = new TempFolder();
            ClientSetup.WriteResources(folder["resources"], world.Resources, server, web);
            var (time, _) = RunUntil("first frame drawn", ["--resources", folder["resources"], "--data-dir", folder["data"]]);
            times.Add(time.TotalMilliseconds);
        }
        return times.Order().ElementAt(Starts / 2);
    }

    /// <summary>A development run, which logs in by itself and finds every asset as a loose file, standing in the town.</summary>
    private static long Resident(SandboxServer server)
    {
        using var folder = new TempFolder();
        ClientSetup.WriteResources(folder["resources"], SampleWorld.Ensure().DevResources, server, web: null);
        return RunUntil(" colliders (", ["--resources", folder["resources"], "--data-dir", folder["data"], "--dev"]).Resident;
    }

    private static (TimeSpan Time, long Resident) RunUntil(string logged, string[] arguments)
    {
        var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "zelvo"), arguments) { RedirectStandardError = true };
        (start.Environment["ZELVO_EMAIL"], start.Environment["ZELVO_PASSWORD"]) = (GameInTown.Email, GameInTown.Password);
        var watch = Stopwatch.StartNew();
        using var zelvo = Process.Start(start)!;
        while (!(zelvo.StandardError.ReadLine() ?? throw new InvalidOperationException("The client ended early.")).Contains(logged))
            zelvo.Refresh();
        var figures = (watch.Elapsed, zelvo.WorkingSet64);
        zelvo.Kill();
        zelvo.WaitForExit();
        return figures;
    }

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
