using System.Diagnostics;
using SkiaSharp;
using ZELVO.Demo;
using ZELVO.Demo.Play;
using ZELVO.Engine;
using ZELVO.Sandbox;
using ZELVO.Sandbox.Content;
using ZELVO.Testing;

namespace ZELVO.Benchmarks;

/// <summary>The real game, headless, standing in the sample town of a sandbox of its own.</summary>
internal sealed class GameInTown : IDisposable
{
    public const string Name = "Ada", Email = "ada@example.com", Password = "benchmark";

    private readonly TempFolder config = new();
    private readonly SKNoDrawCanvas canvas = new(1280, 720);

    public GameInTown(bool monsters = false)
    {
        Server = new SandboxServer(SandboxOptions.Still with { Monsters = monsters });
        Server.AddCharacter(Email, Password, Name);
        ClientSetup.WriteConfig(config.Root, Server, web: null);
        Test = new TestHost(options =>
            options with { ResourceDirectories = [config.Root, SampleWorld.Ensure().DevResources, HostOptions.ShippedResources] });
        StartScene.Build(Host);
        Demo = Host.Scene.Root.GetInChildren<NaxNetDemo>()!;

        Demo.Connect($"{SandboxServer.Host}:{Server.Port}", Email, Password, -1);
        Test.StepUntil(() => Demo.NetState == Net.NaxState.CharList);
        Test.Pass(1);
        var watch = Stopwatch.StartNew();
        Demo.EnterWorld(0);
        Test.StepUntil(() => Demo.GroundReady);
        Entering = watch.Elapsed;
        Test.StepUntil(() => Demo.Lines.Any(line => line.Contains(" colliders (")));
        Test.Pass(5);
    }

    public SandboxServer Server { get; }
    public TestHost Test { get; }
    public Host Host => Test.Host;
    public NaxNetDemo Demo { get; }

    /// <summary>From EnterWorld until the ground was ready.</summary>
    public TimeSpan Entering { get; }

    /// <summary>One frame: the step with its draw lists, and the canvases' calls onto a canvas that paints nothing.</summary>
    public (double Milliseconds, long Bytes) Frame()
    {
        Test.Time.Advance(TimeSpan.FromSeconds(TestHost.FrameSeconds));
        var (bytes, start) = (GC.GetAllocatedBytesForCurrentThread(), Stopwatch.GetTimestamp());
        Host.Step();
        Host.Ui.DrawBehindWorld(canvas);
        Host.Ui.DrawOverWorld(canvas);
        return (Stopwatch.GetElapsedTime(start).TotalMilliseconds, GC.GetAllocatedBytesForCurrentThread() - bytes);
    }

    public void Dispose()
    {
        Test.Dispose();
        Server.Dispose();
        canvas.Dispose();
        config.Dispose();
    }
}
