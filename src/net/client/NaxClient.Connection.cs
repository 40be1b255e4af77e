using System.Diagnostics;
using System.Net.Sockets;
using System.Threading.Channels;

namespace ZELVO.Net;

public static partial class Msg
{
    public const int Logout = 3 << 8 | 41;
    public const int Ping = 101 << 8 | 1;
    public const int PingAnswer = 101 << 8 | 2;
    public const int SpeedProbe = 102 << 8 | 2;
    public const int SpeedProbeAnswer = 102 << 8 | 3;
}

// The socket: sending from any thread, a writer that no caller waits for but the program's end, and the reader thread, which never
// waits for the pump.
public sealed partial class NaxClient
{
    private static readonly TimeSpan TimeLimit = TimeSpan.FromSeconds(10);
    private static readonly TimeSpan LogoutGrace = TimeSpan.FromMilliseconds(500);

    private readonly Lock sendLock = new();
    private readonly Channel<byte[]> outgoing = Channel.CreateUnbounded<byte[]>();

    // Held by whoever takes frames off the queue and writes them: the writer, or a program's end that writes out the rest itself.
    private readonly SemaphoreSlim writing = new(1, 1);
    private readonly CancellationTokenSource closing = new();

    // Ends the writer and closes the socket: at once when the connection breaks, after the last queued frame when it is closed.
    private readonly CancellationTokenSource hangingUp = new();
    private readonly ReplyQueue replies = new();
    private volatile NetworkStream? stream;
    private bool saidGoodbye;
    private long lastSentAt;

    public string Host { get; set; } = "127.0.0.1";

    /// <summary>Authentication uses the port after this one.</summary>
    public int GamePort { get; set; } = 27830;

    public float SpeedHackDelaySeconds { get; set; } = 5;

    /// <summary>Queues a message for the writer, in any state, and returns at once; without a connection it is dropped.</summary>
    public void Send(byte type, byte sub, byte[]? body)
    {
        Volatile.Write(ref lastSentAt, TickMs);
        if (closing.IsCancellationRequested || stream is null)
            return;

        body ??= [];
        if (NaxProtocol.IsScrambled(type, sub))
            body = NaxProtocol.Scramble(sub, body, MoveKey, MoveSeed);

        try
        {
            // Under the lock, the frames enter the queue in the order their senders built them.
            lock (sendLock)
                outgoing.Writer.TryWrite(NaxProtocol.EncodeFrame(type, sub, body));
        }
        catch (OverflowException error)
        {
            Lose("send: " + error.Message);
        }
    }

    /// <summary>Says goodbye when in the world, and closes once the server has had time to read it.</summary>
    public void Logout()
    {
        SayGoodbye();
        After(LogoutGrace, Dispose);
    }

    /// <summary>
    /// For a program about to end: says goodbye when in the world, writes out on this thread what is still queued, and closes.
    /// </summary>
    /// <remarks>
    /// The writer runs on the pool, which a loaded machine may not give it before the process is gone, and a server that never
    /// reads the goodbye keeps the character in the world. A dead or slow server must not hold the closing window open either,
    /// so this waits no longer than the grace that a logout gives the server anyway. The waits are the system's own, which need
    /// no pool thread to end them.
    /// </remarks>
    public void LogoutNow()
    {
        SayGoodbye();
        var output = stream;
        Dispose();
        if (output is not null)
            WriteOut(output);
    }

    private void WriteOut(NetworkStream output)
    {
        var waited = Stopwatch.StartNew();
        try
        {
            if (!TakeWriting(waited))
                return;
            try
            {
                while (!hangingUp.IsCancellationRequested && outgoing.Reader.TryRead(out var frame))
                {
                    output.Socket.SendTimeout = Math.Max(1, (int)(LogoutGrace - waited.Elapsed).TotalMilliseconds);
                    output.Write(frame);
                }
                output.Socket.Shutdown(SocketShutdown.Send);
            }
            finally
            {
                writing.Release();
            }
        }
        catch (Exception error) when (error is IOException or SocketException or ObjectDisposedException)
        {
            // The connection ends here either way.
        }
        finally
        {
            hangingUp.Cancel();
        }
    }

    /// <summary>Takes the writer's lock within what is left of the grace, asleep until it is free.</summary>
    /// <remarks>
    /// The lock's own timed wait spins and yields before it sleeps, and on a loaded machine every yield sends the quitting thread
    /// to the back of a long queue for the processor: that held a quit up for seconds where it was to wait half of one.
    /// </remarks>
    private bool TakeWriting(Stopwatch waited)
    {
        while (!writing.Wait(0))
        {
            var left = LogoutGrace - waited.Elapsed;
            if (left <= TimeSpan.Zero || !writing.AvailableWaitHandle.WaitOne(left))
                return false;
        }

        return true;
    }

    /// <summary>Once: a client that has logged out and then sees the program end has said all it needs.</summary>
    private void SayGoodbye()
    {
        if (!saidGoodbye)
            SendInWorld(Msg.Logout);
        saidGoodbye = true;
    }

    private void Send(int id, NaxWriter? body = null) => Send(Msg.TypeOf(id), Msg.SubOf(id), body?.ToArray());

    private void SendInWorld(int id, NaxWriter? body = null)
    {
        if (InWorld)
            Send(id, body);
    }

    private void After(TimeSpan delay, Action action) =>
        Task.Delay(delay, timeouts, closing.Token).ContinueWith(
            _ => action(), CancellationToken.None, TaskContinuationOptions.OnlyOnRanToCompletion, TaskScheduler.Default);

    private void Connect()
    {
        var connected = Dial(GamePort);
        stream = connected;
        hangingUp.Token.Register(connected.Dispose);
        new Thread(() => ReadLoop(connected)) { Name = "zelvo read", IsBackground = true }.Start();
        _ = Task.Run(() => WriteLoop(connected));
    }

    /// <summary>Stops everything of the connection; <paramref name="flush"/> lets the writer send what is queued first.</summary>
    private void Disconnect(bool flush = false)
    {
        closing.Cancel();
        replies.Close();
        outgoing.Writer.TryComplete();
        if (!flush)
            hangingUp.Cancel();
    }

    private NetworkStream Dial(int port)
    {
        // The authentication request is written in place; a server that stops reading must not hold that up for ever.
        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true, SendTimeout = (int)TimeLimit.TotalMilliseconds };
        try
        {
            WithinTimeLimit(port, expiry => socket.ConnectAsync(Host, port, expiry));
            return new NetworkStream(socket, ownsSocket: true);
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }

    /// <summary>Blocks on a socket operation, which the time limit or a <see cref="Dispose"/> cuts short.</summary>
    private void WithinTimeLimit(int port, Func<CancellationToken, ValueTask> operation)
    {
        using var limit = new CancellationTokenSource(TimeLimit, timeouts);
        using var expiry = CancellationTokenSource.CreateLinkedTokenSource(limit.Token, closing.Token);
        try
        {
            operation(expiry.Token).AsTask().GetAwaiter().GetResult();
        }
        catch (OperationCanceledException) when (limit.IsCancellationRequested)
        {
            throw new TimeoutException($"no answer from {Host}:{port}");
        }
    }

    private void ReadLoop(NetworkStream input)
    {
        try
        {
            using var frames = new FrameReader(input, NaxProtocol.KeyServerToClient);
            while (!closing.IsCancellationRequested)
                Accept(frames.Read());
        }
        catch (Exception error)
        {
            Lose("connection lost: " + error.Message);
        }
    }

    /// <summary>Writes the queued frames in order. A frame not written within the time limit means that the server has stopped reading.</summary>
    private async Task WriteLoop(NetworkStream output)
    {
        try
        {
            while (await outgoing.Reader.WaitToReadAsync(hangingUp.Token))
            {
                await writing.WaitAsync(hangingUp.Token);
                try
                {
                    while (!hangingUp.IsCancellationRequested && outgoing.Reader.TryRead(out var frame))
                        await Write(output, frame);
                }
                finally
                {
                    writing.Release();
                }
            }
        }
        catch (Exception error)
        {
            if (!hangingUp.IsCancellationRequested)
                Lose("send: " + error.Message);
        }
        finally
        {
            hangingUp.Cancel();
        }
    }

    private async Task Write(NetworkStream output, byte[] frame)
    {
        using var limit = new CancellationTokenSource(TimeLimit, timeouts);
        using var expiry = CancellationTokenSource.CreateLinkedTokenSource(limit.Token, hangingUp.Token);
        try
        {
            await output.WriteAsync(frame, expiry.Token);
        }
        catch (OperationCanceledException) when (limit.IsCancellationRequested)
        {
            throw new TimeoutException($"a write to {Host}:{GamePort} was stuck for {TimeLimit.TotalSeconds:0} s");
        }
    }

    private void Accept(NaxMessage message)
    {
        switch (message.Id)
        {
            case Msg.Ping:
                Send(Msg.PingAnswer, new NaxWriter().U8(0));
                break;
            case Msg.SpeedProbe:
                AnswerSpeedHack(message.Body);
                break;
            default:
                bool inWorld = InWorld;
                received.Enqueue((message, inWorld));
                if (!inWorld)
                    replies.Add(message);
                break;
        }
    }

    private void AnswerSpeedHack(byte[] challenge)
    {
        if (challenge.Length < NaxProtocol.ChallengeSize)
            return;

        var answer = new NaxWriter().Bytes(NaxProtocol.SpeedHackAnswer(challenge));
        After(TimeSpan.FromMilliseconds((int)(SpeedHackDelaySeconds * 1000)), () => Send(Msg.SpeedProbeAnswer, answer));
    }
}
