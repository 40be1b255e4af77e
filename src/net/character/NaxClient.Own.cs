/*
 * Holds what the client knows of its own character in fields that message bodies overwrite.
 * ParseBase and ParseCum fill them from the entry downloads; the On handlers then apply single
 * changes. A body too short for a handler's first field changes nothing. Other messages write the
 * same fields too: movement and placement set X, Y and Z, and a revival sets the gauges.
 */
namespace ZELVO.Net;

public static partial class Msg
{
    public const int OwnMastery = 3 << 8 | 43;
    public const int OwnLevel = 11 << 8 | 1;
    public const int OwnGauges = 11 << 8 | 2;
    public const int OwnMaxima = 11 << 8 | 3;
    public const int OwnExperience = 11 << 8 | 4;
    public const int OwnHp = 11 << 8 | 14;
}

// The live state of the own character.
public sealed partial class NaxClient
{
    private const int MasteryCounters = 80;
    private const float FullExperience = 100_000_000;

    public NaxCharacter? Character;
    public uint Serial;

    /// <summary>The own world index.</summary>
    public int SelfIndex;
    public int Level;
    public long Vesk, Gold;
    public float X, Y, Z;
    public int MapIndex;

    /// <summary>Hit points, force points, stamina and the defence gauge.</summary>
    public int Hp, Fp, Sp, Dp;
    public int MaxHp, MaxFp, MaxSp, MaxDp;

    /// <summary>Share of the way to the next level; -1 until reported.</summary>
    public float ExpRatio = -1;
    public readonly uint[] Mastery = new uint[MasteryCounters];
    public double PvpPoint, PvpCash;
    public uint PvpRank;
    public int PvpGrade;
    public readonly ushort[] ClassHistory = new ushort[3];

    /// <summary>All bits set without a guild.</summary>
    public uint GuildSerial = uint.MaxValue;
    /// <summary>
    /// Send passes both values to NaxProtocol.Scramble, so ParseBase must have stored them before
    /// the first scrambled message leaves.
    /// </summary>
    public byte MoveKey;
    public ushort MoveSeed;

    public event Action? OnMastery;

    /// <summary>
    /// A maximum is never stored below its current value: 500 hit points with a stated maximum of
    /// 450 give MaxHp 500. The guild serial and the defence gauge lie past the required 83 bytes,
    /// so they have length checks of their own (413 + 4 = 417, 425 + 4 = 429).
    /// </summary>
    private void ParseBase(byte[] body)
    {
        if (body.Length < 83)
            return;

        SelfIndex = body.U16(1);
        (ClassHistory[0], ClassHistory[1], ClassHistory[2]) = (body.U16(7), body.U16(9), body.U16(11));

        // The base record carries stamina before force points; every other message has them the other way round.
        (Hp, Sp, Fp) = (body.I32(13), body.I32(17), body.I32(21));
        (MaxHp, MaxSp, MaxFp) = (Math.Max(Hp, body.I32(57)), Math.Max(Sp, body.I32(61)), Math.Max(Fp, body.I32(65)));
        (PvpPoint, PvpCash, PvpRank, PvpGrade) = (body.F64(25), body.F64(33), body.U32(49), body[53]);
        (MoveKey, MoveSeed) = (body[54], body.U16(55));
        MapIndex = body[69];
        if (body.Place(71) is { } place)
            (X, Y, Z) = (place.X, place.Y, place.Z);
        else
            Log("the character's record holds no usable place");
        ParseTrinkets(body, first: 251);
        if (body.Length >= 417)
            GuildSerial = body.U32(413);
        if (body.Length >= 429)
            (Dp, MaxDp) = (body.I32(421), body.I32(425));
    }

    private void ParseCum(byte[] body)
    {
        foreach (var (counter, at) in body.Rows(1, sizeof(uint), MasteryCounters).Index())
            Mastery[counter] = body.U32(at);
    }

    /// <summary>
    /// Reads 12 bytes from the offset unchecked, so callers test the length first: 12 for offset 0,
    /// 22 for offset 10.
    /// </summary>
    private void ReadGauges(byte[] body, int at) => (Hp, Fp, Sp) = (body.I32(at), body.I32(at + 4), body.I32(at + 8));

    private void OnGauges(byte[] body)
    {
        if (body.Length < 12)
            return;

        // A gauge above its maximum lifts the maximum, 900 over 850 making it 900, while a falling
        // gauge leaves it alone.
        ReadGauges(body, 0);
        (MaxHp, MaxFp, MaxSp) = (Math.Max(MaxHp, Hp), Math.Max(MaxFp, Fp), Math.Max(MaxSp, Sp));
        if (body.Length < 16)
            return;

        Dp = body.I32(12);
        MaxDp = Math.Max(MaxDp, Dp);
    }

    /// <summary>
    /// Sets the maxima outright, so unlike OnGauges it can also lower them.
    /// </summary>
    private void OnMaxima(byte[] body)
    {
        if (body.Length >= 12)
            (MaxHp, MaxFp, MaxSp) = (body.I32(0), body.I32(4), body.I32(8));
    }

    private void OnHitPoints(byte[] body)
    {
        if (body.Length >= 4)
            Hp = body.I32(0);
    }

    private void OnLevel(byte[] body)
    {
        if (body.Length < 5 || body.U32(0) != Serial)
            return;

        Level = body[4];
        Character?.Level = Level;
    }

    private void OnExperience(byte[] body)
    {
        // 45,500,000 gives 0.455, and anything past the full count stays at 1.
        if (body.Length >= 4)
            ExpRatio = Math.Min(1, body.U32(0) / FullExperience);
    }

    private void OnMasteryCounter(byte[] body)
    {
        // The first byte is the index into Mastery, so 80 and above must be turned away.
        if (body.Length < 5 || body[0] >= MasteryCounters)
            return;

        Mastery[body[0]] = body.U32(1);
        OnMastery?.Invoke();
    }
}
