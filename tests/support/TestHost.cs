using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.CompilerServices;
using Microsoft.Extensions.Time.Testing;
using ZELVO.Engine;

namespace ZELVO.Testing;

/// <summary>
/// A headless host on a clock that the test moves, current from its construction to its disposal.
/// An error in its log fails the test. Tests that use it are synchronous: they step frames where others would await.
/// </summary>
public class TestHost : IDisposable
{
    public const double FrameSeconds = 1 / 60.0;

    /// <summary>The longest frame that the game's clock takes whole: a longer one counts as a stall, cut to this.</summary>
    public const double LongFrameSeconds = 1 / 3.0;

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    private readonly TempFolder folder = new();
    private readonly ConcurrentQueue<(LogLevel Level, string Line)> log = new();
    private readonly ConcurrentQueue<string> errors = new();
    private readonly Host.Scope scope;

    public TestHost(Func<HostOptions, HostOptions>? configure = null)
    {
        var options = new HostOptions
        {
            DataDirectory = folder.Root,
            Time = Time,
            Seed = 1,
            Platform = new Platform { MachineId = "test-machine" },
        };
        options = configure?.Invoke(options) ?? options;
        options.Log.Written += Record;
        Host = new Host(options);
        scope = Host.Enter();
    }

    public Host Host { get; }
    public FakeTimeProvider Time { get; } = new(new DateTimeOffset(2026, 6, 1, 12, 0, 0, TimeSpan.Zero));

    public IEnumerable<string> LogLines => log.Select(entry => entry.Line);
    public IEnumerable<string> Warnings => log.Where(entry => entry.Level == LogLevel.Warning).Select(entry => entry.Line);

    /// <summary>Lets go of the lines logged so far, errors aside, for a long run whose heap is measured.</summary>
    public void ForgetLog() => log.Clear();

    /// <summary>The errors logged so far, which then no longer fail the test.</summary>
    public List<string> TakeErrors()
    {
        List<string> taken = [];
        while (errors.TryDequeue(out string? error))
            taken.Add(error);
        return taken;
    }

    public virtual void Step(int frames = 1, double frameSeconds = FrameSeconds)
    {
        for (int i = 0; i < frames; i++)
        {
            Time.Advance(TimeSpan.FromSeconds(frameSeconds));
            Host.Step();
        }
    }

    /// <summary>Lets seconds of game time pass, as fast as the machine can.</summary>
    public void Pass(double seconds) => Step((int)Math.Ceiling(seconds / FrameSeconds));

    /// <summary>
    /// Lets game time pass in long frames, to a moment on the game's clock: for waits that the game measures in its own time,
    /// which would otherwise take hundreds of frames, each as slow as the machine is busy.
    /// </summary>
    /// <param name="eachFrame">Checks what must hold after every frame on the way.</param>
    public void StepTo(double time, Action? eachFrame = null)
    {
        while (Host.Clock.Time < time)
        {
            Step(1, LongFrameSeconds);
            eachFrame?.Invoke();
        }
    }

    /// <summary>Steps frames, giving workers and peers real time between them, until a condition holds.</summary>
    /// <param name="frameSeconds">Longer frames let waits that are measured in game time pass in fewer of them.</param>
    /// <param name="withinPlay">
    /// Seconds of the game's clock that the condition may take: for what the game itself must do in so long. The wall clock
    /// then only guards against a hang.
    /// </param>
    public void StepUntil(Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string what = "", double frameSeconds = FrameSeconds,
        double withinPlay = double.PositiveInfinity)
    {
        using var current = Host.Enter();
        var watch = Stopwatch.StartNew();
        double due = Host.Clock.Time + withinPlay;
        while (!condition())
        {
            FailOnErrors();
            if (watch.Elapsed > Patience)
                throw new TimeoutException($"Never happened: {what}\n{string.Join('\n', LogLines.TakeLast(15))}");
            if (Host.Clock.Time > due)
                throw new TimeoutException($"Not within {withinPlay} s of play: {what}\n{string.Join('\n', LogLines.TakeLast(15))}");
            Step(1, frameSeconds);
            Thread.Sleep(1);
        }
    }

    /// <summary>Runs a routine to its end.</summary>
    public void Finish(IEnumerable<Wait> steps)
    {
        using var current = Host.Enter();
        var routine = Host.Scene.Root.GetOrAdd<Runner>().Run(steps);
        StepUntil(() => routine.IsDone);
    }

    public T Finish<T>(Task<T> task)
    {
        StepUntil(() => task.IsCompleted);
        return task.GetAwaiter().GetResult();
    }

    public virtual void Dispose()
    {
        GC.SuppressFinalize(this);
        Host.Dispose();
        scope.Dispose();
        folder.Dispose();
        FailOnErrors();
    }

    private void Record(LogLevel level, string line)
    {
        log.Enqueue((level, line));
        if (level == LogLevel.Error)
            errors.Enqueue(line);
    }

    private void FailOnErrors()
    {
        if (TakeErrors() is [var first, ..])
            throw new InvalidOperationException($"The log holds an error: {first}");
    }

    private sealed class Runner : Component;
}
