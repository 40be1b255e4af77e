using System.Collections.Concurrent;

namespace ZELVO.Net;

// Hands what the other threads have queued to the main thread.
public sealed partial class NaxClient
{
    private const int KeepAliveMs = 60_000;

    private readonly ConcurrentQueue<(NaxMessage Message, bool ReceivedInWorld)> received = new();
    private int pumpingThread;

    /// <summary>Every received message, after the client's own handlers.</summary>
    public event Action<NaxMessage>? OnMessage;

    /// <summary>Call once a frame. If a handler throws, its message is lost and those behind it wait for the next call.</summary>
    public void Pump()
    {
        pumpingThread = Environment.CurrentManagedThreadId;
        try
        {
            if (InWorld && TickMs - Volatile.Read(ref lastSentAt) > KeepAliveMs)
                PosReport(X, Y, Z);

            RunPosted();
            while (received.TryDequeue(out var next))
                Dispatch(next.Message, next.ReceivedInWorld);
        }
        finally
        {
            pumpingThread = 0;
        }
    }

    private void RunPosted()
    {
        while (mainThread.TryDequeue(out var action))
            action();
    }

    private void Dispatch(NaxMessage message, bool receivedInWorld)
    {
        foreach (var route in RoutesByType[message.Type])
        {
            if (route.Takes(message.Id, receivedInWorld))
                route.Handle(this, message);
        }

        OnMessage?.Invoke(message);
    }
}
