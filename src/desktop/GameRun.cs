using System.Runtime.InteropServices;
using ZELVO.Demo;

namespace ZELVO.Desktop;

/// <summary>One run of the game in a window, from its opening to a quit.</summary>
internal static class GameRun
{
    private const int MinimisedFrameRate = 30;

    public static void Start(LaunchOptions launch)
    {
        using var window = new GameWindow(launch.Window.Width, launch.Window.Height);
        var options = new HostOptions
        {
            DataDirectory = launch.DataDirectory,
            ResourceDirectories = launch.Resources is { } own ? [own, HostOptions.ShippedResources] : [HostOptions.ShippedResources],
            Development = launch.Development,
            Platform = new DesktopPlatform(window),
        };
        using var logFile = new LogFile(options.Log, options.DataDirectory);
        using var host = new Host(options) { ScreenSize = window.PixelSize };
        using var current = host.Enter();
        using var terminate = QuitOn(PosixSignal.SIGTERM, host);
        using var interrupt = QuitOn(PosixSignal.SIGINT, host);

        StartScene.Build(host);
        using var audio = new AudioOutput(host);
        using var screen = new Screen(window, host);
        Loop(host, new WindowEvents(window, host), screen);
    }

    private static void Loop(Host host, WindowEvents events, Screen screen)
    {
        var pacer = new FramePacer();
        while (!host.QuitRequested)
        {
            events.Poll();
            host.Step();
            events.SetCaret(host.Ui.CaretRect);
            if (!host.IsSuspended)
                screen.Draw();
            if (host.Clock.Frame == 1)
                host.Log.Info("first frame drawn");
            pacer.Wait(host.IsSuspended ? MinimisedFrameRate : host.TargetFrameRate);
        }
    }

    private static PosixSignalRegistration QuitOn(PosixSignal signal, Host host) => PosixSignalRegistration.Create(signal, context =>
    {
        context.Cancel = true;
        host.Post(host.Quit);
    });
}
