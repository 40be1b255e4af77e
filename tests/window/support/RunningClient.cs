using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.CompilerServices;
using SkiaSharp;

namespace ZELVO.Desktop.Tests;

/// <summary>The real program in a window on a display of its own, worked with xdotool and followed by its log.</summary>
public sealed class RunningClient : IDisposable
{
    private const int PatchRows = 20;

    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(3);

    private readonly ConcurrentQueue<string> log = new();
    private readonly Process process;
    private readonly Action<Process> askToQuit;
    private readonly string screens;
    private readonly string window;
    private Vector2 size = new(1280, 720);

    public RunningClient(params string[] arguments) : this(StartInfo(arguments))
    {
    }

    /// <summary>
    /// Starts the program as given, on this display. It is asked to quit with a signal unless told how, and its screenshots
    /// are named with the prefix.
    /// </summary>
    public RunningClient(ProcessStartInfo start, Action<Process>? askToQuit = null, string screens = "")
    {
        (this.askToQuit, this.screens) = (askToQuit ?? Signals.Terminate, screens);
        start.Environment["DISPLAY"] = Display.Name;
        process = Process.Start(start)!;
        process.ErrorDataReceived += (_, line) => log.Enqueue(line.Data ?? "");
        process.BeginErrorReadLine();
        WaitUntil(() => !IsBlank());
        window = Display.Do("search", "--onlyvisible", "--name", "Zelvo");
        Display.Do("windowfocus", window);
    }

    public VirtualDisplay Display { get; } = new();
    public IEnumerable<string> Log => log;

    /// <summary>The program's process.</summary>
    public int Id => process.Id;

    public static ProcessStartInfo StartInfo(params string[] arguments) => StartInfoOf(Path.Combine(AppContext.BaseDirectory, "zelvo"), arguments);

    public static ProcessStartInfo StartInfoOf(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program, arguments) { RedirectStandardError = true };
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        start.Environment["LANG"] = start.Environment["LC_ALL"] = "C";
        return start;
    }

    public void WaitForLog(string ending) => WaitUntil(() => log.Any(line => line.EndsWith(ending)), ending);

    public void WaitUntil(Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        for (var watch = Stopwatch.StartNew(); !condition(); Thread.Sleep(50))
        {
            if (watch.Elapsed > Patience || process.HasExited)
            {
                Screenshot("window-stuck");
                Assert.Fail($"Never happened: {what}\n{string.Join('\n', log.TakeLast(20))}");
            }
        }
    }

    /// <summary>Does something, and waits until the screen looks different at a canvas point.</summary>
    public void Changes(Vector2 anchor, Vector2 at, Action action)
    {
        var before = Patch(anchor, at);
        action();
        WaitUntil(() => !Patch(anchor, at).SequenceEqual(before), $"a change at {at}");
    }

    /// <summary>
    /// Waits until a caret blinks in a row that wide at a canvas point: from one look to the next, only a bar a few pixels wide
    /// has changed there. Text input is on in every frame that draws a caret.
    /// </summary>
    public void WaitForCaret(Vector2 anchor, Vector2 at, float width)
    {
        var last = Patch(anchor, at, width);
        WaitUntil(() =>
        {
            var now = Patch(anchor, at, width);
            int across = now.Length / PatchRows;
            int[] changed = [.. Enumerable.Range(0, across).Where(x =>
                Enumerable.Range(0, PatchRows).Count(y => now[y * across + x] != last[y * across + x]) >= PatchRows / 3)];
            bool onlyABar = Enumerable.Range(0, now.Length).All(i => now[i] == last[i] || changed.Contains(i % across));
            last = now;
            return changed is [var first, .., var end] ? onlyABar && end - first < 5 : changed.Length == 1 && onlyABar;
        }, $"a caret at {at}");
    }

    /// <summary>Moves to a point as the layouts give it: canvas units from an anchor, y upward.</summary>
    public void PointAt(Vector2 anchor, Vector2 at) =>
        Display.Do("mousemove", "--window", window, Pixel(anchor, at).X, Pixel(anchor, at).Y);

    public void Click(Vector2 anchor, Vector2 at)
    {
        PointAt(anchor, at);
        Display.Do("click", 1);
    }

    public void Resize(int width, int height)
    {
        size = new Vector2(width, height);
        Display.Do("windowsize", "--sync", window, width, height);
    }

    /// <summary>The colour on the screen at a canvas point.</summary>
    public SKColor PixelAt(Vector2 anchor, Vector2 at)
    {
        using var picture = Display.Capture();
        var pixel = Pixel(anchor, at);
        return picture.GetPixel(pixel.X, pixel.Y);
    }

    public void Screenshot(string name) => Display.Screenshot(screens + name).Dispose();

    /// <summary>Asks it to quit, and gives its exit code.</summary>
    public int Terminate()
    {
        askToQuit(process);
        Assert.True(process.WaitForExit(Patience));
        process.WaitForExit();
        return process.ExitCode;
    }

    public void Dispose()
    {
        process.Kill();
        process.WaitForExit();
        process.Dispose();
        Display.Dispose();
    }

    /// <summary>Screen pixels to a canvas unit.</summary>
    private float Scale => MathF.Min(size.X / 1920, size.Y / 1080);

    private SKPointI Pixel(Vector2 anchor, Vector2 at)
    {
        var point = anchor * size + at * Scale;
        return new SKPointI((int)point.X, (int)(size.Y - point.Y));
    }

    /// <summary>The pixels around a canvas point, row by row: 20 across, or as many as the width in canvas units covers.</summary>
    private SKColor[] Patch(Vector2 anchor, Vector2 at, float width = 0)
    {
        using var picture = Display.Capture();
        var centre = Pixel(anchor, at);
        int across = Math.Max(PatchRows, (int)(width * Scale));
        return [.. Enumerable.Range(0, across * PatchRows)
            .Select(i => picture.GetPixel(centre.X - across / 2 + i % across, centre.Y - PatchRows / 2 + i / across))];
    }

    private bool IsBlank() => Patch(new(0.5f), default).All(pixel => pixel == SKColors.Black);
}
