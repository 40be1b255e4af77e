using System.Collections.Concurrent;

namespace ZELVO.Engine;

/// <summary>Brings the continuations of awaits back to the thread that steps the frames.</summary>
internal sealed class MainThread : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> posted = new();

    public override void Post(SendOrPostCallback d, object? state) => posted.Enqueue((d, state));

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs what was posted before this call; what that posts in turn waits a frame, so a yielding loop cannot hang it.</summary>
    public void RunPosted(Log log)
    {
        for (int left = posted.Count; left > 0 && posted.TryDequeue(out var work); left--)
        {
            try
            {
                work.Callback(work.State);
            }
            catch (Exception error)
            {
                log.Error(error);
            }
        }
    }
}
