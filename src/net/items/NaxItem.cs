namespace ZELVO.Net;

/// <summary>One row of the own bag.</summary>
public sealed class NaxItem
{
    internal const int RowSize = 30;

    public int Table;
    public int Index;
    public long Amount;

    /// <summary>The bag cell; -1 until the server has placed the row.</summary>
    public int Slot;

    /// <summary>What requests name the row by.</summary>
    public int Serial;

    /// <summary>Seven 4-bit stone codes, and the socket count in the top four bits.</summary>
    public uint Upgrade;
    public ulong Uid;

    internal (int Table, int Index) Kind => (Table, Index);

    public override string ToString() => $"[{Slot}/{Serial}] t{Table}#{Index} x{Amount}";

    internal static NaxItem Read(byte[] body, int at, int serial) => new()
    {
        Table = body[at],
        Index = body.U16(at + 1),
        Amount = body.I64(at + 3),
        Slot = body[at + 11],
        Upgrade = body.U32(at + 12),
        Uid = body.U64(at + 22),
        Serial = serial,
    };
}
