using System.Net.Sockets;

namespace ZELVO.Sandbox;

/// <summary>
/// The messages queued for one client, each due after the line's latency. Messages of one lane leave in the order they were sent;
/// the heads of different lanes leave in the order they fall due. Without reordering there is one lane, and so one order.
/// </summary>
internal sealed class Outbox
{
    /// <summary>The lane of everything that no independent feature sends: a character's belongings, money, place and world.</summary>
    public const string SharedLane = "";

    private static readonly TimeSpan Recheck = TimeSpan.FromMilliseconds(5);

    private readonly Lock gate = new();

    // Set whenever a letter may have become ready. Kept apart from the gate, so that a timer's callback never waits for it.
    private readonly AutoResetEvent changed = new(false);
    private readonly List<Letter> letters = [];
    private readonly Dictionary<string, DateTimeOffset> lastDue = [];
    private readonly LineOptions line;
    private readonly Script script;
    private readonly Dictionary<Op, Random> draws = [];
    private readonly int stream;
    private readonly Func<bool> swift;
    private ITimer? alarm;
    private bool closing;
    private int written;

    public Outbox(LineOptions line, Script script, int number, Func<bool> swift)
    {
        (this.line, this.script, this.swift) = (line, script, swift);
        stream = unchecked(line.Seed * 7919 + number);
    }

    /// <summary>The lane of the messages that the running handler sends; set by the port around it.</summary>
    [ThreadStatic]
    public static string? Lane;

    /// <summary>Messages queued and not yet wholly written.</summary>
    public int Count
    {
        get
        {
            lock (gate)
                return letters.Count;
        }
    }

    /// <summary>Messages whose time has come, and which no held message keeps back, that are not yet wholly written.</summary>
    public int Due
    {
        get
        {
            lock (gate)
            {
                var now = line.Clock.GetUtcNow();
                return letters.GroupBy(letter => letter.Lane)
                    .Sum(lane => lane.TakeWhile(letter => letter.Held is not { IsCompleted: false }).Count(letter => letter.Due <= now));
            }
        }
    }

    /// <summary>Messages wholly written to the socket so far.</summary>
    public int Written
    {
        get
        {
            lock (gate)
                return written;
        }
    }

    public void Add(Packet packet)
    {
        lock (gate)
        {
            if (closing)
                return;
            var lane = line.Reorders ? Lane ?? SharedLane : SharedLane;
            // A swift message draws nothing, so that the delays that follow are those of the seed alone.
            var due = line.Clock.GetUtcNow() + (swift() ? TimeSpan.Zero : line.Latency + line.Jitter * Draw(packet.Op) + line.HoldOf(packet.Op));
            if (lastDue.TryGetValue(lane, out var last) && last > due)
                due = last;
            lastDue[lane] = due;
            var held = script.HoldOf(packet.Op);
            held?.ContinueWith(_ => changed.Set(), TaskScheduler.Default);
            var cut = script.Take(packet.Op, Script.Stage.Answer) != null;
            if (script.Take(packet.Op, Script.Stage.Spoilt)?.Spoil is { } spoil)
                packet = new Packet(packet.Op).Bytes(spoil(packet.Body));
            letters.Add(new Letter(FrameCodec.Encipher(packet), lane, due, held, cut));
        }
        changed.Set();
    }

    /// <summary>Takes no more, and ends the connection once what is queued has left.</summary>
    public void Close()
    {
        lock (gate)
            closing = true;
        changed.Set();
    }

    public bool IsClosed
    {
        get
        {
            lock (gate)
                return closing;
        }
    }

    /// <summary>Writes the letters as they fall due, until the outbox is closed and empty or the socket fails.</summary>
    public void WriteAll(Socket socket)
    {
        try
        {
            while (Next() is { } letter)
            {
                if (letter.Cut)
                {
                    socket.Send(letter.Frame.AsSpan(0, letter.Frame.Length / 2));
                    break;
                }
                socket.Send(letter.Frame);
                lock (gate)
                {
                    letters.Remove(letter);
                    written++;
                }
            }
            socket.Shutdown(SocketShutdown.Both);
        }
        catch (Exception error) when (error is SocketException or ObjectDisposedException)
        {
        }
        finally
        {
            lock (gate)
            {
                closing = true;
                letters.Clear();
            }
            alarm?.Dispose();
        }
    }

    // Each kind of message draws from its own sequence, so that its delays follow from the seed and its place among its kind,
    // whatever else, and however much of it, was sent before: the round trips that settle a client vary from run to run.
    private double Draw(Op op)
    {
        if (!draws.TryGetValue(op, out var random))
            draws[op] = random = new Random(unchecked(stream * 65_599 + op.Type * 256 + op.Sub));
        return random.NextDouble();
    }

    private Letter? Next()
    {
        while (true)
        {
            lock (gate)
            {
                var now = line.Clock.GetUtcNow();
                var heads = letters.GroupBy(letter => letter.Lane).Select(lane => lane.First())
                    .Where(head => head.Held is not { IsCompleted: false }).OrderBy(head => head.Due).ToList();
                if (heads is [var first, ..] && first.Due <= now)
                    return first;
                if (closing && letters.Count == 0)
                    return null;
                alarm?.Dispose();
                alarm = heads is [var soonest, ..]
                    ? line.Clock.CreateTimer(_ => changed.Set(), null, soonest.Due - now, Timeout.InfiniteTimeSpan)
                    : null;
            }
            // A clock that a test moves may pass the letter's time before the timer is made, and then the timer comes late.
            changed.WaitOne(Recheck);
        }
    }

    private sealed record Letter(byte[] Frame, string Lane, DateTimeOffset Due, Task? Held, bool Cut);
}
