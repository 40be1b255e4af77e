using System.Net.Sockets;

namespace ZELVO.Sandbox;

/// <summary>One client on the game port. Sending only queues, so a client that does not read cannot stall the world.</summary>
public sealed class Connection
{
    private readonly Outbox outbox;

    internal Connection(Socket socket, LineOptions line, Script script, int number, Func<bool> swift)
    {
        MoveKey = (byte)Random.Shared.Next();
        MoveSeed = (ushort)Random.Shared.Next();
        outbox = new Outbox(line, script, number, swift);
        new Thread(() => outbox.WriteAll(socket)) { IsBackground = true, Name = "sandbox write" }.Start();
    }

    public byte MoveKey { get; }

    public ushort MoveSeed { get; }

    /// <summary>Known once the client has shown its login key.</summary>
    public Account? Account { get; set; }

    /// <summary>Known once the client has selected a character.</summary>
    public Player? Player { get; set; }

    /// <summary>Messages that are on their way: queued, waiting out the line's latency, or held.</summary>
    internal int Unsent => outbox.Count;

    internal int Due => outbox.Due;

    internal int Written => outbox.Written;

    internal bool IsClosed => outbox.IsClosed;

    public void Send(Packet packet) => outbox.Add(packet);

    /// <summary>Closes the connection once everything sent so far has left.</summary>
    public void HangUp() => outbox.Close();
}
