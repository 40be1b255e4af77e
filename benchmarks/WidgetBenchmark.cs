/*
 * Measures the time and the garbage of a frame in which nothing changes. Run builds five windows
 * through Fill, of which only the first is active, then calls RunFrames twice: once to warm up and
 * once measured. Both figures are averages over the frames of the second call.
 */
using System.Diagnostics;
using SkiaSharp;
using ZELVO.Engine;
using ZELVO.Engine.Widgets;
using ZELVO.Testing;

namespace ZELVO.Benchmarks;

/// <summary>A still frame of 1,500 shown and 6,000 hidden widgets, drawn onto a canvas that paints no pixels.</summary>
internal sealed class WidgetBenchmark : IBenchmark
{
    private const int Buttons = 500;
    private const int HiddenWindows = 4;
    private const int Frames = 1000;

    public IEnumerable<Figure> Run()
    {
        using var folder = new TempFolder();
        using var host = new Host(new HostOptions { DataDirectory = folder.Root });
        using var scope = host.Enter();
        using var target = new SKNoDrawCanvas((int)host.ScreenSize.X, (int)host.ScreenSize.Y);
        var canvas = new Canvas("hud");
        // Index 0 is the shown window and 1 to 4 are hidden; each holds 500 buttons of three
        // widgets, 1,500 in all.
        for (int i = 0; i <= HiddenWindows; i++)
            Fill(new Widget("window", canvas) { Active = i == 0 }.Stretch());
        // Pushed once, ahead of the warm-up, so that the measured frames get no new input.
        host.Input.Push(new InputEvent(InputKind.PointerMove) { Position = host.ScreenSize / 2 });

        RunFrames(host, target);
        // Counts this thread's allocations only, so work on other threads would not show.
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        RunFrames(host, target);
        double milliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        return [new("widgets.still_frame", milliseconds / Frames, "ms"), new("widgets.garbage", (double)bytes / Frames, "bytes")];
    }

    private static void RunFrames(Host host, SKCanvas target)
    {
        for (int i = 0; i < Frames; i++)
        {
            host.Step();
            host.Ui.DrawOverWorld(target);
        }
    }

    private static void Fill(Widget window)
    {
        var sprite = new Sprite(Texture.Paint(32, 32, (_, _) => Color.White), new Border(8));
        for (int i = 0; i < Buttons; i++)
        {
            // Rows of 25: button 26 lands in column 1, row 1, at (115, 82), and the last, 499, at
            // (1840, 1018).
            var face = new Widget("button", window).Place(Anchor.BottomLeft, new(40 + i % 25 * 75, 30 + i / 25 * 52), new(70, 48));
            face.Add(new Image { Sprite = sprite, Mode = ImageMode.Sliced, Color = Color.FromRgb(0x336699) });
            face.Add<Button>();
            new Widget("icon", face).Stretch(8).Add(new Image { Sprite = sprite });
            new Widget("text", face).Stretch().Add(new Label { Text = $"No. {i}", FontSize = 20, Outline = new Outline(Color.Black) });
        }
    }
}
