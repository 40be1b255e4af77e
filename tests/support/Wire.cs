using Microsoft.Extensions.Time.Testing;

namespace ZELVO.Testing;

/// <summary>
/// A clock for the time limits of requests, which moves only when the test moves it, and which counts the limits that are
/// running: a request with a limit holds one from its call until it ends. Moving the clock past a limit ends every request
/// still under way with a shorter one, so a test that means to end one request waits first until only that one is left.
/// </summary>
public sealed class Wire : TimeProvider
{
    private readonly FakeTimeProvider time = new();
    private int running;

    /// <summary>The limits that have been set and not yet let go of.</summary>
    public int Running => Volatile.Read(ref running);

    public override long TimestampFrequency => time.TimestampFrequency;

    public override TimeZoneInfo LocalTimeZone => time.LocalTimeZone;

    public void Advance(TimeSpan by) => time.Advance(by);

    public override DateTimeOffset GetUtcNow() => time.GetUtcNow();

    public override long GetTimestamp() => time.GetTimestamp();

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var timer = time.CreateTimer(callback, state, dueTime, period);
        if (dueTime == Timeout.InfiniteTimeSpan)
            return timer;
        Interlocked.Increment(ref running);
        return new Limit(timer, this);
    }

    private sealed class Limit(ITimer timer, Wire wire) : ITimer
    {
        private int gone;

        public bool Change(TimeSpan dueTime, TimeSpan period) => timer.Change(dueTime, period);

        public void Dispose()
        {
            if (Interlocked.Exchange(ref gone, 1) == 0)
                Interlocked.Decrement(ref wire.running);
            timer.Dispose();
        }

        public ValueTask DisposeAsync()
        {
            Dispose();
            return ValueTask.CompletedTask;
        }
    }
}
