using System.Net.Sockets;

namespace ZELVO.Sandbox;

/// <summary>Takes the messages of the game port through the script to their handlers.</summary>
internal sealed class GamePort(GameServer game, Script script, Journal journal)
{
    public void Talk(Socket socket)
    {
        using var stream = new NetworkStream(socket);
        var connection = new Connection(socket);
        try
        {
            while (true)
            {
                var (op, body) = FrameCodec.ReadEnciphered(stream);
                Receive(connection, op, FrameCodec.Unscramble(op, body, connection.MoveKey, connection.MoveSeed));
            }
        }
        finally
        {
            connection.HangUp();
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
        if (order is { HangsUp: true })
            connection.HangUp();
        else if (order is { Answers: { } answers })
            Array.ForEach(answers, connection.Send);
        else if (order is { Refusal: { } code })
            (route ?? new Route(message.Op, _ => { })).Refuse(request, code);
        else
            route?.Run(request);
    }
}
