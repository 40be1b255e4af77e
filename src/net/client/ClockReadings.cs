namespace ZELVO.Net;

/// <summary>The forms in which the client and its records read a clock.</summary>
public static class ClockReadings
{
    public static DateTime UtcNow(this TimeProvider clock) => clock.GetUtcNow().UtcDateTime;

    /// <summary>Monotonic milliseconds.</summary>
    public static long TickMs(this TimeProvider clock) => clock.GetElapsedTime(0).Ticks / TimeSpan.TicksPerMillisecond;

    /// <summary>Whole seconds, rounded up and never below zero.</summary>
    public static int SecondsUntil(this TimeProvider clock, DateTime time) =>
        (int)Math.Max(0, Math.Ceiling((time - clock.UtcNow()).TotalSeconds));
}
