namespace ZELVO.Engine;

/// <summary>The clocks of one run, in seconds unless named otherwise.</summary>
public sealed class Clock(TimeProvider provider)
{
    private const float ShortestFrame = 1e-5f;
    private const float LongestFrame = 1f / 3;

    private readonly long started = provider.GetTimestamp();

    public TimeProvider Provider => provider;

    /// <summary>The number of frames begun so far.</summary>
    public long Frame { get; private set; }

    /// <summary>This frame's length: above 0, and cut to a third of a second so that a stall does not make things jump.</summary>
    public float Delta { get; private set; } = ShortestFrame;

    /// <summary>Game time: the sum of every <see cref="Delta"/>.</summary>
    public double Time { get; private set; }

    /// <summary>This frame's real length.</summary>
    public float UnscaledDelta { get; private set; } = ShortestFrame;

    /// <summary>Real time from the start of the run to the start of this frame.</summary>
    public double Unscaled { get; private set; }

    /// <summary>Real time since the start of the run, moving within a frame too.</summary>
    public double Elapsed => provider.GetElapsedTime(started).TotalSeconds;

    /// <summary><see cref="Elapsed"/> in whole milliseconds.</summary>
    public long Milliseconds => (long)provider.GetElapsedTime(started).TotalMilliseconds;

    public DateTime UtcNow => provider.GetUtcNow().UtcDateTime;

    internal void BeginFrame()
    {
        double now = Elapsed;
        UnscaledDelta = MathF.Max((float)(now - Unscaled), ShortestFrame);
        Unscaled = now;
        Delta = MathF.Min(UnscaledDelta, LongestFrame);
        Time += Delta;
        Frame++;
    }
}
