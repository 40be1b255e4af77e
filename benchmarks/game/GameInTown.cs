using System.Diagnostics;
using SkiaSharp;
using ZELVO.Demo;
using ZELVO.Demo.Data;
using ZELVO.Demo.Play;
using ZELVO.Engine;
using ZELVO.Sandbox;
using ZELVO.Sandbox.Content;
using ZELVO.Testing;

namespace ZELVO.Benchmarks;

/// <summary>
/// The real game, headless, standing in the sample town of a sandbox of its own. Its content comes as a normal run gets it:
/// the catalog and the packs from the sandbox's web services, downloaded into the data folder by an earlier run.
/// </summary>
internal sealed class GameInTown : IDisposable
{
    public const string Name = "Ada", Email = "ada@example.com", Password = "benchmark";

    private readonly TempFolder config = new();
    private readonly TempFolder data = new();
    private readonly SKNoDrawCanvas canvas = new(1280, 720);

    public GameInTown(bool monsters = false)
    {
        Server = new SandboxServer(SandboxOptions.Still with { Monsters = monsters });
        Server.AddCharacter(Email, Password, Name);
        Web = new WebServices(SampleWorld.Ensure(), Server.MapOfflevel);
        ClientSetup.WriteConfig(config.Root, Server, Web);
        DownloadEveryPack();

        Test = Run();
        StartScene.Build(Host);
        Demo = Host.Scene.Root.GetInChildren<NaxNetDemo>()!;
        // The launcher checks the catalog and finds the packs in the cache, as it does at each start.
        Test.StepUntil(() => NaxContent.CatalogChecked && !NaxContent.Downloading);
        if (NaxContent.Missing(NaxContent.AllPacks) > 0)
            throw new InvalidOperationException("The packs downloaded beforehand are not found in the cache.");

        Demo.Connect($"{SandboxServer.Host}:{Server.Port}", Email, Password, -1);
        Test.StepUntil(() => Demo.NetState == Net.NaxState.CharList);
        Test.Pass(1);
        Demo.EnterWorld(0);
        Test.StepUntil(() => Demo.GroundReady);
        Test.StepUntil(() => Demo.Lines.Any(line => line.Contains(" colliders (")));
        Test.Pass(5);
    }

    public SandboxServer Server { get; }
    public WebServices Web { get; }
    public TestHost Test { get; }
    public Host Host => Test.Host;
    public NaxNetDemo Demo { get; }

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
        Web.Dispose();
        Server.Dispose();
        canvas.Dispose();
        data.Dispose();
        config.Dispose();
    }

    /// <summary>A run of the game on the same data folder: a later one finds what an earlier one cached.</summary>
    private TestHost Run() => new(options => options with
    {
        DataDirectory = data.Root,
        ResourceDirectories = [config.Root, SampleWorld.Ensure().Resources, HostOptions.ShippedResources],
    });

    /// <summary>A first run that fetches the catalog and every pack, as the launcher's button for all maps does.</summary>
    private void DownloadEveryPack()
    {
        using var first = Run();
        first.Finish(NaxContent.FetchCatalog(Web.Url));
        first.Finish(NaxContent.Ensure(NaxContent.AllPacks));
    }
}
