namespace ZELVO.Testing;

/// <summary>
/// Keeps the pool's worker threads busy until disposed, as a machine loaded by other work does: whatever is handed to the
/// pool meanwhile waits its turn behind them.
/// </summary>
/// <remarks>
/// A starving pool adds a thread about every half second; the queue holds enough to keep those busy too for a few seconds.
/// It lets go by itself after <see cref="MostHeld"/>, so that a wait for the pool on the thread that steps the game fails
/// its test instead of halting the run.
/// </remarks>
public sealed class BusyPool : IDisposable
{
    private const int Spare = 16;

    public static readonly TimeSpan MostHeld = TimeSpan.FromSeconds(10);

    private readonly ManualResetEventSlim released = new();

    public BusyPool()
    {
        for (int i = 0; i < ThreadPool.ThreadCount + Spare; i++)
            ThreadPool.UnsafeQueueUserWorkItem(static held => held.Wait(MostHeld), released, preferLocal: false);
    }

    public void Dispose() => released.Set();
}

/// <summary>
/// The tests that keep the pool busy, which run apart from all others. The pool is the whole process's: a test beside one would
/// find its own server's answers held back for as long, which is as long as the client waits for an answer before it gives up.
/// </summary>
[CollectionDefinition(nameof(BusyPool), DisableParallelization = true)]
public sealed class BusyPoolTests;
