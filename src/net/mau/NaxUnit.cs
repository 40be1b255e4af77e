namespace ZELVO.Net;

/// <summary>One owned MAU. Gun 0 is on the arms and gun 1 on the shoulder.</summary>
public sealed class NaxUnit
{
    /// <summary>The storage slot, which the MAU's key carries in the low byte of its upgrade word.</summary>
    public int Slot;

    public int Frame;

    /// <summary>A fee owed on the MAU, which lowers its sale value.</summary>
    public int Fee;

    /// <summary>Hull points left.</summary>
    public uint Gauge;

    public int Booster;

    /// <summary>The row fitted as head, upper, lower, arms, shoulder and back.</summary>
    public int[] Part = new int[6];

    /// <summary>The bullet row loaded in each gun, or <see cref="NaxClient.NoMagazine"/>.</summary>
    public int[] Bullet = [NaxClient.NoMagazine, NaxClient.NoMagazine];

    public int[] Rounds = new int[2];

    /// <summary>The bullet row in each spare magazine, or <see cref="NaxClient.NoMagazine"/>.</summary>
    public int[] Spare = [.. Enumerable.Repeat(NaxClient.NoMagazine, NaxClient.UnitSpares)];

    public int[] SpareRounds = new int[NaxClient.UnitSpares];

    internal static NaxUnit Read(byte[] body, int at)
    {
        var unit = new NaxUnit
        {
            Slot = body[at],
            Frame = body[at + 2],
            Gauge = body.U32(at + 3),
            Part = [.. body[(at + 7)..(at + 13)]],
            Fee = body.I32(at + 53),
            Booster = body.U16(at + NaxClient.BoosterAt),
        };
        ReadMagazines(body, at + 13, unit.Bullet, unit.Rounds);
        ReadMagazines(body, at + 21, unit.Spare, unit.SpareRounds);
        return unit;
    }

    private static void ReadMagazines(byte[] body, int at, int[] bullets, int[] rounds)
    {
        for (int i = 0; i < bullets.Length; i++, at += sizeof(uint))
        {
            if (body.U32(at) != uint.MaxValue)
                (bullets[i], rounds[i]) = (body.U16(at), body.U16(at + 2));
        }
    }
}
