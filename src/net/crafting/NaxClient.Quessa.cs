namespace ZELVO.Net;

public static partial class Msg
{
    public const int CrystalMake = 7 << 8 | 75;
    public const int CrystalMade = 7 << 8 | 76;
}

// Quessa stones: in an item's upgrade word, and turned into a crystal.
public sealed partial class NaxClient
{
    public const int MaxSockets = 7;
    public const int EmptySocket = 15;
    public const int QuessasToCrystal = 20;
    public const int QuessaExchangeSize = 73;

    private const int SocketBits = 4;

    public event Action<int>? OnCrystal;

    /// <summary>The codes of the stones in an upgrade word, from its lowest bits up to the first empty place.</summary>
    public static List<int> QuessasOf(uint upgrade) =>
    [
        .. Enumerable.Range(0, MaxSockets)
            .Select(place => (int)(upgrade >> (place * SocketBits)) & EmptySocket)
            .TakeWhile(code => code != EmptySocket),
    ];

    public static int SocketsOf(uint upgrade) => (int)(upgrade >> (MaxSockets * SocketBits));

    public void QuessaToCrystal(NaxItem? stone)
    {
        if (stone is not null)
            SendInWorld(Msg.CrystalMake, new NaxWriter().U8(1).U16(stone.Serial).U8(QuessasToCrystal).PadTo(QuessaExchangeSize));
    }

    private void OnCrystalMessage(NaxMessage message)
    {
        if (message.Body is not [var code, ..])
            return;

        RefreshBag();
        OnCrystal?.Invoke(code);
    }
}
