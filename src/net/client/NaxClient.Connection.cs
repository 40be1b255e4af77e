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

// The socket: sending from any thread, a writer that no caller waits for, and the reader thread, which never waits for the pump.
public sealed partial class NaxClient
{
    private static readonly TimeSpan TimeLimit = TimeSpan.FromSeconds(10);
    private static readonly TimeSpan LogoutGrace = TimeSpan.FromMilliseconds(500);

    private readonly Lock sendLock = new();
    private readonly Channel<byte[]> outgoing = Channel.CreateUnbounded<byte[]>(new() { SingleReader = true });
    private readonly CancellationTokenSource closing = new();

    // Ends the writer and closes the socket: at once when the connection breaks, after the last queued frame when it is closed.
    private readonly CancellationTokenSource hangingUp = new();
    private readonly ReplyQueue replies = new();
    private volatile NetworkStream? stream;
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
        SendInWorld(Msg.Logout);
        After(LogoutGrace, Dispose);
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
            await foreach (var frame in outgoing.Reader.ReadAllAsync(hangingUp.Token))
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
