namespace ZELVO.Net;

/// <summary>One character of the account.</summary>
public sealed class NaxCharacter
{
    public const int WornParts = 8;
    public const ushort EmptyPart = 0xFFFF;
    internal const int RowSize = 164;
    internal const int NameSize = 17;
    internal const int ClassCodeSize = 5;

    public int Slot;
    public string Name = "";
    public uint Serial;
    public string ClassCode = "";

    /// <summary>Race times two plus sex; the third race has only 4.</summary>
    public int RaceSex;
    public int Level;

    /// <summary>The looks code composed at creation.</summary>
    public uint Shape;
    public long Vesk;
    public long Gold;

    /// <summary>The item index worn in each part, or <see cref="EmptyPart"/>.</summary>
    public ushort[] Equip = new ushort[WornParts];

    public int Race => RaceSex / 2;

    public override string ToString() => $"#{Slot} {Name} ({ClassCode} lv{Level})";

    internal static NaxCharacter Read(byte[] body, int at) => new()
    {
        Name = body.Text(at, NameSize),
        Serial = body.U32(at + 17),
        RaceSex = body[at + 21],
        Slot = body[at + 22],
        ClassCode = body.Text(at + 23, ClassCodeSize),
        Level = body[at + 28],
        Vesk = body.I64(at + 29),
        Gold = body.I64(at + 37),
        Shape = body.U32(at + 45),
        Equip = [.. body.Rows(at + 49, sizeof(ushort), WornParts).Select(part => body.U16(part))],
    };
}
