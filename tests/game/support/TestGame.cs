using SkiaSharp;
using ZELVO.Demo.Play;
using ZELVO.Demo.Ui.Hud;
using ZELVO.Net;

namespace ZELVO.Demo.Tests;

/// <summary>The real game without a window. Stepping it steps the other games of its test too.</summary>
public sealed partial class TestGame : TestHost
{
    private const int FrontEndOrder = 20;

    private static readonly SKColor WorldStandIn = new(74, 104, 82);

    private readonly IReadOnlyList<TestGame> everyone;
    private readonly NaxNetDemo demo;

    private readonly Action<TimeSpan>? moveLine;

    /// <param name="moveLine">Moves the clock of a slow line on by each frame's time, when the test owns that clock.</param>
    public TestGame(IReadOnlyList<TestGame> everyone, Func<HostOptions, HostOptions> configure, Action<TimeSpan>? moveLine = null)
        : base(configure)
    {
        this.everyone = everyone;
        this.moveLine = moveLine;
        StartScene.Build(Host);
        demo = Host.Scene.Root.GetInChildren<NaxNetDemo>()!;
    }

    /// <summary>The driver. Asking for it makes this game the current one, so static services answer for it from then on.</summary>
    public NaxNetDemo Demo
    {
        get
        {
            Host.Enter();
            return demo;
        }
    }

    public NaxClient Client => Demo.Client!;
    public NaxMobileHud Hud => Get<NaxMobileHud>();

    /// <summary>The scene's one component of a kind: a window, the views.</summary>
    public T Get<T>() where T : class =>
        Demo.Node.Get<T>() ?? Host.Scene.Root.GetInChildren<T>()
            ?? throw new InvalidOperationException($"The scene has no {typeof(T).Name}.");

    public override void Step(int frames = 1, double frameSeconds = FrameSeconds)
    {
        for (int frame = 0; frame < frames; frame++)
        {
            for (int i = 0; i < everyone.Count; i++)
                everyone[i].StepAlone(frameSeconds);
            moveLine?.Invoke(TimeSpan.FromSeconds(frameSeconds));
        }
    }

    /// <summary>Steps until the character stands on ground and the loading screen is gone.</summary>
    public void WaitForWorld(double frameSeconds = FrameSeconds)
    {
        StepUntil(() => demo is { Client.State: NaxState.InWorld, GroundReady: true }, frameSeconds: frameSeconds);
        StepUntil(() => Host.Ui.HitTest(Host.ScreenSize / 2)?.Canvas is null or { Order: < FrontEndOrder }, frameSeconds: frameSeconds);
        Step(2);
    }

    /// <summary>The server answers a connection's requests in turn, so a fresh bag list comes after every answer before it.</summary>
    public void AwaitEveryAnswer()
    {
        var before = Client.Items[0];
        Client.RefreshBag();
        StepUntil(() => Client.Items[0] != before, "the bag is listed again");
        Step(2);
    }

    /// <summary>Leaves a picture of the canvases among the screenshots, over a flat colour where the world would be.</summary>
    public void Screenshot(string name)
    {
        using var picture = Picture();
        using var file = File.Create(Repository.Screen(name));
        picture.Encode(file, SKEncodedImageFormat.Png, 100);
    }

    /// <summary>The canvases drawn over a flat colour where the world would be.</summary>
    public SKBitmap Picture()
    {
        using var current = Host.Enter();
        var picture = new SKBitmap((int)Host.ScreenSize.X, (int)Host.ScreenSize.Y);
        using var canvas = new SKCanvas(picture);
        canvas.Clear(WorldStandIn);
        Host.Ui.DrawBehindWorld(canvas);
        Host.Ui.DrawOverWorld(canvas);
        return picture;
    }

    private void StepAlone(double frameSeconds) => base.Step(1, frameSeconds);
}
