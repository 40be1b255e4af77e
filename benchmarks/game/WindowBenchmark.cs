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

    public IEnumerable<Figure> Run() => [.. MeasureProgram(), new("software_gl_fps", FramesPerSecond(), "1/s")];

    private static Figure[] MeasureProgram()
    {
        using var folder = new TempFolder();
        using var server = new SandboxServer();
        server.AddCharacter(GameInTown.Email, GameInTown.Password, GameInTown.Name);
        ClientSetup.WriteResources(folder["resources"], SampleWorld.Ensure().DevResources, server, web: null);
        string[] arguments = ["--resources", folder["resources"], "--data-dir", folder["data"]];
        var (launcher, _) = RunUntil("first frame drawn", arguments);
        var (_, resident) = RunUntil(" colliders (", [.. arguments, "--dev"]);
        return [new("launcher_ms", launcher.TotalMilliseconds, "ms"), new("resident_mb", resident / 1048576.0, "MB")];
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
