using System.Buffers.Binary;
using System.Security.Cryptography;

namespace ZELVO.Sandbox;

/// <summary>Pings and probes the clients now and then, and hangs up on one that answers the probe wrongly.</summary>
public sealed class Heartbeat(GameServer game) : Feature(game)
{
    /// <summary>Mixed into the answers to the probe and to a trade's key.</summary>
    internal const uint Salt = 0x5A454C56;

    private const int Seconds = 30;

    private static readonly Op Ping = new(101, 1), Probe = new(102, 2);

    private readonly byte[] challenge = RandomNumberGenerator.GetBytes(16);

    public override IEnumerable<Route> Routes => [On(102, 3, CheckAnswer).Unanswered()];

    public override void Tick()
    {
        if (!Game.Every(Seconds))
            return;
        foreach (var player in World.Players)
        {
            player.Send(new Packet(Ping));
            player.Send(new Packet(Probe).Bytes(challenge));
        }
    }

    /// <summary>One of the four words of a challenge or a key.</summary>
    internal static uint Word(byte[] key, int index) => BinaryPrimitives.ReadUInt32LittleEndian(key.AsSpan(index % 4 * 4));

    private void CheckAnswer(Request request)
    {
        if (Enumerable.Range(0, 4).Any(i => request.U32() != uint.RotateLeft(Word(challenge, i) ^ Salt, 7) + Word(challenge, i + 1)))
            request.Connection.HangUp();
    }
}
