using System.Collections.Concurrent;
using System.Net.Sockets;

namespace ZELVO.Sandbox;

/// <summary>Takes the messages of the game port through the script to their handlers.</summary>
internal sealed class GamePort(GameServer game, Script script, Journal journal)
{
    private readonly ConcurrentDictionary<Connection, bool> connections = new();
    private int opened;
    private int? seed;
    private volatile bool swift;

    /// <summary>Messages on their way to any client, held ones included.</summary>
    public int Unsent => connections.Keys.Sum(connection => connection.Unsent);

    public int Due => connections.Keys.Sum(connection => connection.Due);

    public int WrittenTo(string name) => connections.Keys.Where(connection => connection.Player?.Name == name).Sum(connection => connection.Written);

    /// <summary>Seeds the line's draws for the connections opened from now on, and counts them afresh.</summary>
    public void Reseed(int drawn)
    {
        seed = drawn;
        opened = 0;
    }

    /// <summary>While set, every message leaves at once, as over a perfect line.</summary>
    public bool Swift
    {
        get => swift;
        set => swift = value;
    }

    public void Talk(Socket socket)
    {
        using var stream = new NetworkStream(socket);
        var line = seed is { } drawn ? game.Options.Line with { Seed = drawn } : game.Options.Line;
        var connection = new Connection(socket, line, script, Interlocked.Increment(ref opened), () => swift);
        connections[connection] = true;
        try
        {
            while (FrameCodec.ReadEnciphered(stream, op => script.Take(op, Script.Stage.Midway) == null && !game.Options.Line.HangUps.Contains(op)) is { } frame)
                Receive(connection, frame.Op, FrameCodec.Unscramble(frame.Op, frame.Body, connection.MoveKey, connection.MoveSeed));

            // Dropped half-way through a request: the unread rest makes the close a reset, as when a server dies.
            socket.LingerState = new LingerOption(true, 0);
            socket.Close();
        }
        finally
        {
            connection.HangUp();
            connections.TryRemove(connection, out _);
            lock (game.Gate)
                journal.Guard("logout", () => game.Get<WorldEntry>().LogOut(connection));
        }
    }

    private void Receive(Connection connection, Op op, byte[] body)
    {
        var message = new Received(op, body, connection.Player?.Name);
        var order = script.Take(op);
        if (order?.Wait is { } wait)
        {
            journal.Add(message);
            wait();
        }

        lock (game.Gate)
        {
            journal.Guard(op.ToString(), () => Handle(connection, message, order));
            if (order?.Wait == null)
                journal.Add(message);
        }
    }

    private void Handle(Connection connection, Received message, Script.Order? order)
    {
        var request = new Request(connection, message.Op, message.Body);
        var route = game.RouteOf(connection, message.Op, message.Body);
        Outbox.Lane = route == null ? null : game.LaneOf(route);
        try
        {
            if (order is { HangsUp: true })
                connection.HangUp();
            else if (order is { Answers: { } answers })
                Array.ForEach(answers, connection.Send);
            else if (order is { Refusal: { } code })
                (route ?? new Route(message.Op, _ => { })).Refuse(request, code);
            else
                route?.Run(request);
        }
        finally
        {
            Outbox.Lane = null;
        }
    }
}
