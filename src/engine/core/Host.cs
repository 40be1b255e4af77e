using ZELVO.Engine.Audio;
using ZELVO.Engine.Physics;
using ZELVO.Engine.Graphics;

using ZELVO.Engine.Widgets;

namespace ZELVO.Engine;

/// <summary>Owns everything of one run of the game. Without a window around it, it is the whole game, headless.</summary>
public sealed class Host : IDisposable
{
    private static readonly AsyncLocal<Host?> Ambient = new();

    private readonly MainThread mainThread = new();
    private readonly HostStates states = new();
    private bool disposed;

    public Host(HostOptions options)
    {
        Options = options;
        Clock = new Clock(options.Time);
        Random = options.Seed is { } seed ? new Random(seed) : new Random();
        Settings = new Settings(Path.Combine(options.DataDirectory, "settings.json"), Log);
        Resources = new Resources(options.ResourceDirectories, Log);
        Http = new Http(options.NetworkTime);
        Mixer = new Mixer(Log);
        Scene = new Scene(this);
        Ui = new Ui(this);
        Graphics = new GraphicsScene(this);
    }

    /// <summary>The host whose code is running; workers inherit it from the code that started them.</summary>
    public static Host Current => Ambient.Value ?? throw new InvalidOperationException("No host is current here.");

    public static Host? CurrentOrNull => Ambient.Value;

    public HostOptions Options { get; }
    public Platform Platform => Options.Platform;
    public Log Log => Options.Log;
    public Clock Clock { get; }
    public Random Random { get; }
    public Settings Settings { get; }
    public Resources Resources { get; }
    public Http Http { get; }
    public Scene Scene { get; }
    public Ui Ui { get; }
    public GraphicsScene Graphics { get; }
    public Input Input { get; } = new();
    public Casts Casts { get; } = new();
    public Mixer Mixer { get; }

    /// <summary>The size of the window's picture in real pixels.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    /// <summary>The most frames a second that the window should draw; 0 for no cap.</summary>
    public int TargetFrameRate { get; set; } = 60;

    public bool IsSuspended { get; private set; }
    public bool QuitRequested { get; private set; }

    public string DeviceId => field ??= Platform.MachineId ?? StoredDeviceId();

    internal RoutineScheduler Routines { get; } = new();

    /// <summary>The window was minimised (true) or restored (false).</summary>
    public event Action<bool>? SuspensionChanged;

    /// <summary>The run is ending; the scene still stands and the settings are saved afterwards.</summary>
    public event Action? Quitting;

    /// <summary>This run's one instance of a service's state, made on first use and disposed with the host.</summary>
    public T State<T>() where T : class, new() => states.Get<T>();

    /// <summary>Makes this the current host and the target of awaits, until the scope is disposed.</summary>
    public Scope Enter()
    {
        var scope = new Scope(Ambient.Value, SynchronizationContext.Current);
        Ambient.Value = this;
        SynchronizationContext.SetSynchronizationContext(mainThread);
        return scope;
    }

    /// <summary>Runs one frame.</summary>
    public void Step()
    {
        using var scope = Enter();
        Clock.BeginFrame();
        Input.BeginFrame();
        Ui.TakeInput();
        mainThread.RunPosted(Log);
        Scene.Update();
        Routines.Step();
        Scene.LateUpdate();
        Mixer.Update(Clock.UnscaledDelta);
        Ui.LayOut();
        Graphics.BuildFrame();
    }

    /// <summary>Runs an action on the main thread in the next frame; any thread may call.</summary>
    public void Post(Action action) => mainThread.Post(static state => ((Action)state!)(), action);

    public void SetSuspended(bool suspended)
    {
        if (suspended == IsSuspended)
            return;
        using var scope = Enter();
        IsSuspended = suspended;
        Input.ReleaseAll();
        foreach (var handler in Delegate.EnumerateInvocationList(SuspensionChanged))
            Log.Guard(() => handler(suspended));
        if (suspended)
            Settings.Save();
    }

    /// <summary>Asks whoever steps the frames to end the run.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>Opens an http or https address in the browser; anything else is refused.</summary>
    public bool OpenUrl(string address)
    {
        if (!Http.TryParseAddress(address, out var uri))
            return false;
        Platform.OpenBrowser(uri);
        return true;
    }

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        using var scope = Enter();
        foreach (var handler in Delegate.EnumerateInvocationList(Quitting))
            Log.Guard(handler);
        Scene.Root.Destroy();
        Ui.Dispose();
        Settings.Save();
        states.Dispose();
        Http.Dispose();
    }

    private string StoredDeviceId()
    {
        const string Key = "device.id";
        if (!Settings.Has(Key))
        {
            Settings.Set(Key, Guid.NewGuid().ToString("N"));
            Settings.Save();
        }
        return Settings.GetString(Key);
    }

    /// <summary>Puts back the host and the synchronization context that were current before <see cref="Enter"/>.</summary>
    public readonly struct Scope(Host? host, SynchronizationContext? context) : IDisposable
    {
        public void Dispose()
        {
            Ambient.Value = host;
            SynchronizationContext.SetSynchronizationContext(context);
        }
    }
}
