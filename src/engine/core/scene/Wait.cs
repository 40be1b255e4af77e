namespace ZELVO.Engine;

/// <summary>What a routine yields: the thing it waits for before it goes on.</summary>
public readonly struct Wait
{
    private Wait(object? target, double seconds = 0) => (Target, Duration) = (target, seconds);

    public static Wait NextFrame => default;

    internal object? Target { get; }
    internal double Duration { get; }

    /// <summary>Seconds of game time.</summary>
    public static Wait Seconds(double seconds) => new(null, seconds);

    /// <summary>Until a condition holds; no wait at all when it already does.</summary>
    public static Wait Until(Func<bool> condition) => new(condition);

    /// <summary>Until a task has ended, well or badly.</summary>
    public static Wait For(Task task) => new(task);

    /// <summary>Until a routine that runs by itself has ended; stopping the waiter leaves it running.</summary>
    public static Wait For(Routine routine) => new(routine);

    /// <summary>Runs nested steps as part of this routine; stopping it stops them.</summary>
    public static Wait For(IEnumerable<Wait> steps) => new(steps);
}
