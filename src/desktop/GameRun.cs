using System.Runtime.InteropServices;
using ZELVO.Demo;
using ZELVO.Engine.Widgets;

namespace ZELVO.Desktop;

/// <summary>One run of the game in a window, from its opening to a quit.</summary>
internal static class GameRun
{
    private const int MinimisedFrameRate = 30;

    public static void Start(LaunchOptions launch)
    {
        // The reader of JSON records and the fonts are set up while the window opens. The font library crashes a process that
        // ends in the middle of the lookup, so it is started only for a run, and the run ends after it.
        Json.ReadyAhead();
        var fonts = Fonts.ReadyAhead();
        try
        {
            Run(launch);
        }
        finally
        {
            ((IAsyncResult)fonts).AsyncWaitHandle.WaitOne();
        }
    }

    private static void Run(LaunchOptions launch)
    {
        var platform = new DesktopPlatform();
        var options = new HostOptions
        {
            DataDirectory = launch.DataDirectory,
            ResourceDirectories = launch.Resources is { } own ? [own, HostOptions.ShippedResources] : [HostOptions.ShippedResources],
            Development = launch.Development,
            Platform = platform,
        };
        using var logFile = new LogFile(options.Log);
        // The window must open on this thread, and most of its time goes to waiting on the display and the graphics driver;
        // nothing of the host or the scene needs the window before the first frame. A thread of its own, which does not wait
        // behind the pool's first work, makes the host and builds the scene meanwhile.
        Host? host = null;
        PosixSignalRegistration? terminate = null, interrupt = null;
        var building = Task.Factory.StartNew(() =>
        {
            host = new Host(options) { ScreenSize = new(launch.Window.Width, launch.Window.Height) };
            host.Ui.DrawsOnCard = true;
            terminate = QuitOn(PosixSignal.SIGTERM, host);
            interrupt = QuitOn(PosixSignal.SIGINT, host);
            using var current = host.Enter();
            StartScene.Build(host);
        }, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        try
        {
            using var window = new GameWindow(launch.Window.Width, launch.Window.Height);
            building.GetAwaiter().GetResult();
            using var screen = new Screen(window, host!);
            // Held until now, so that a run that cannot start says only why.
            logFile.Open(options.DataDirectory);
            platform.Show(window);
            host!.ScreenSize = window.PixelSize;
            using var current = host.Enter();
            Loop(host, new WindowEvents(window, host), screen);
        }
        finally
        {
            // The host goes when this returns, so the build must have let go of it.
            ((IAsyncResult)building).AsyncWaitHandle.WaitOne();
            interrupt?.Dispose();
            terminate?.Dispose();
            host?.Dispose();
        }
    }

    private static void Loop(Host host, WindowEvents events, Screen screen)
    {
        var pacer = new FramePacer();
        AudioOutput? audio = null;
        try
        {
            while (!host.QuitRequested)
            {
                events.Poll();
                host.Step();
                events.SetCaret(host.Ui.CaretRect);
                if (!host.IsSuspended)
                    screen.Draw();
                if (host.Clock.Frame == 1)
                {
                    host.Log.Info("first frame drawn");
                    // Opening the sound device waits on the sound system, and nothing of the first frame is heard: until the
                    // device is open, the mixer keeps the sounds' time as it does without one.
                    audio = new AudioOutput(host);
                }
                pacer.Wait(host.IsSuspended ? MinimisedFrameRate : host.TargetFrameRate);
            }
        }
        finally
        {
            audio?.Dispose();
        }
    }

    private static PosixSignalRegistration QuitOn(PosixSignal signal, Host host) => PosixSignalRegistration.Create(signal, context =>
    {
        context.Cancel = true;
        host.Post(host.Quit);
    });
}
