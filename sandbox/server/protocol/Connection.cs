using System.Collections.Concurrent;
using System.Net.Sockets;

namespace ZELVO.Sandbox;

/// <summary>One client on the game port. Sending only queues, so a client that does not read cannot stall the world.</summary>
public sealed class Connection
{
    private readonly BlockingCollection<byte[]> outbox = [];
    private readonly Lock gate = new();

    internal Connection(Socket socket)
    {
        MoveKey = (byte)Random.Shared.Next();
        MoveSeed = (ushort)Random.Shared.Next();
        new Thread(() => WriteAll(socket)) { IsBackground = true, Name = "sandbox write" }.Start();
    }

    public byte MoveKey { get; }

    public ushort MoveSeed { get; }

    /// <summary>Known once the client has shown its login key.</summary>
    public Account? Account { get; set; }

    /// <summary>Known once the client has selected a character.</summary>
    public Player? Player { get; set; }

    public void Send(Packet packet)
    {
        lock (gate)
        {
            if (!outbox.IsAddingCompleted)
                outbox.Add(FrameCodec.Encipher(packet));
        }
    }

    /// <summary>Closes the connection once everything sent so far has left.</summary>
    public void HangUp()
    {
        lock (gate)
            outbox.CompleteAdding();
    }

    private void WriteAll(Socket socket)
    {
        try
        {
            foreach (var frame in outbox.GetConsumingEnumerable())
                socket.Send(frame);
            socket.Shutdown(SocketShutdown.Both);
        }
        catch (Exception error) when (error is SocketException or ObjectDisposedException)
        {
            HangUp();
        }
    }
}
