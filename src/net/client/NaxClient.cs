using System.Collections.Concurrent;

namespace ZELVO.Net;

/// <summary>
/// One connection to a game server: its requests, the records that the server reports and an event for each answer.
/// Every event is raised inside <see cref="Pump"/> or a request, on the caller's thread. This file holds the state machine.
/// </summary>
/// <param name="clock">Times buffs, waits and the keep-alive; the system's clock by default.</param>
/// <param name="timeouts">Times sockets and replies, apart from a game clock that may be stepped; the system's clock by default.</param>
public sealed partial class NaxClient(TimeProvider? clock = null, TimeProvider? timeouts = null) : IDisposable
{
    /// <summary>Stands for "no item" where a request carries a 16-bit item serial.</summary>
    public const int NoSerial = 0xFFFF;

    /// <summary>By race index, which is race-and-sex divided by two.</summary>
    public static readonly string[] RaceNames = ["Temmar", "Sylvane", "Kharvon"];
    public static readonly int[] TowerSkill = [378, 420, 462];
    public static readonly int[] TrapSkill = [130, 172, 214];

    private readonly TimeProvider timeouts = timeouts ?? TimeProvider.System;
    private readonly ConcurrentQueue<Action> mainThread = new();
    private readonly Lock stateLock = new();
    private volatile NaxState state;

    // When the login or the world entry began; null while neither is being timed.
    private long? loginStartedAt;

    public event Action<NaxState>? OnState;
    public event Action<string>? OnLog;

    /// <summary>Stores a short text under a key, beyond the life of the client.</summary>
    public static Action<string, string>? SaveNote { get; set; }

    public static Func<string, string?>? LoadNote { get; set; }

    public TimeProvider Clock { get; } = clock ?? TimeProvider.System;

    public NaxState State => state;

    public bool InWorld => state == NaxState.InWorld;

    /// <summary>Why the state is <see cref="NaxState.Failed"/>.</summary>
    public string? LastError { get; private set; }

    private bool Ended => state is NaxState.Failed or NaxState.Closed;

    private DateTime UtcNow => Clock.UtcNow();

    private long TickMs => Clock.TickMs();

    /// <summary>Queues a line for <see cref="OnLog"/>; any thread may call it.</summary>
    public void Log(string text) => Post(() => OnLog?.Invoke(text));

    /// <summary>Ends the connection for a reason, unless it has ended already. Returns false, for a failing step to pass on.</summary>
    public bool Fail(string reason)
    {
        lock (stateLock)
        {
            if (Ended)
                return false;

            LastError = reason;
            Log("FAILED: " + reason);
            SetState(NaxState.Failed);
        }

        replies.Close();
        return false;
    }

    /// <summary>Closes the connection once what has been sent so far is written; nothing waits for that.</summary>
    public void Dispose()
    {
        SetState(NaxState.Closed);
        Disconnect(flush: true);
    }

    private bool SetState(NaxState next)
    {
        lock (stateLock)
        {
            if (Ended)
                return false;

            if (loginStartedAt is { } startedAt)
                Log($"{next} at {(long)timeouts.GetElapsedTime(startedAt).TotalMilliseconds} ms");
            if (next is NaxState.InWorld or NaxState.Failed)
                loginStartedAt = null;

            Post(() => OnState?.Invoke(next));
            state = next;
            return true;
        }
    }

    /// <summary>Runs an action in the next pump.</summary>
    private void Post(Action action) => mainThread.Enqueue(action);

    /// <summary>For parsers that also run on the login worker: at once inside the pump, else in the next one.</summary>
    private void Announce(Action raise)
    {
        if (pumpingThread == Environment.CurrentManagedThreadId)
            raise();
        else
            Post(raise);
    }

    private int SecondsUntil(DateTime time) => Clock.SecondsUntil(time);
}
