namespace ZELVO.Net;

/// <summary>Another player's looks.</summary>
public sealed class NaxShape
{
    internal const int Size = 70;
    private const int PartSize = 3;
    private const byte OnFoot = 255;

    public int Index;
    public uint Serial;
    public int RaceSex;
    public int Face;
    public int Hair;
    public string Name = "";

    /// <summary>Item indexes: upper, lower, gloves, shoes, helmet, shield, weapon, cloak; 0xFFFF where nothing is worn.</summary>
    public int[] Parts = new int[NaxCharacter.WornParts];
    public bool Riding;

    /// <summary>The MAU's frame, while riding.</summary>
    public int Frame;
    public byte[] UnitPart = new byte[NaxEntity.UnitParts];

    internal static NaxShape Read(byte[] body) => new()
    {
        Index = body.U16(0),
        Serial = body.U32(2),
        RaceSex = body[9],
        Face = body[10],
        Hair = body[11],
        Parts = [.. body.Rows(12, PartSize, NaxCharacter.WornParts).Select(at => (int)body.U16(at))],
        Name = body.Text(43, NaxCharacter.NameSize),
        Riding = body[62] != OnFoot,
        Frame = body[63],
        UnitPart = body[64..Size],
    };
}
