namespace ZELVO.Sandbox;

/// <summary>A received message on its way through its handler.</summary>
public sealed class Request(Connection connection, Op op, byte[] body) : BodyReader(body)
{
    public Connection Connection => connection;

    public Op Op => op;

    public Account Account => connection.Account ?? throw new RefusalException();

    public Player Player => connection.Player ?? throw new RefusalException();

    public Character Character => Player.Character;

    public Bag Bag => Character.Inventory.Bag;

    /// <summary>Sends the answer that belongs to this request.</summary>
    public void Reply(Func<Packet, Packet> write) => connection.Send(write(new Packet(op.Answer)));

    /// <summary>Answers with the code of success alone.</summary>
    public void ReplyOk() => Reply(answer => answer.Ok());
}
