namespace ZELVO.Net;

/// <summary>One item in the account storage. Its serial is of the same numbering as the bag's.</summary>
public sealed class NaxTrunkCell
{
    public int Serial;
    public int Table;
    public int Index;
    public int Slot;
    public long Amount;
    public uint Upgrade;

    // Serial 0 of table 0 is a real item too: the upper armour that was worn at the world entry.
    internal bool IsEmpty => Serial == 0 && Table == 0 && Amount == 0;

    internal static NaxTrunkCell Read(byte[] body, int at) => new()
    {
        Serial = body.U16(at),
        Table = body[at + 2],
        Index = body.U16(at + 3),
        Amount = body.I64(at + 5),
        Slot = body[at + 13],
        Upgrade = body.U32(at + 14),
    };
}
