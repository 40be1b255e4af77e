namespace ZELVO.Net;

/// <summary>An item box lying on the ground.</summary>
public sealed class NaxGroundItem
{
    internal const int Size = 24;

    /// <summary>The box's number on the map.</summary>
    public int Box;
    public int Table;
    public int Index;
    public int Amount;

    /// <summary>Serial of the character it belongs to; 0 for anyone.</summary>
    public uint Owner;
    public float X, Y, Z;

    internal static NaxGroundItem Read(byte[] body) => new()
    {
        Table = body[0],
        Index = body.U16(1),
        Amount = body[3],
        Box = body.U16(4),
        Owner = body.U32(6),
        X = body.I16(18),
        Y = body.I16(20),
        Z = body.I16(22),
    };
}
