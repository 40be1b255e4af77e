namespace ZELVO.Net;

/// <summary>What an entity is. A <see cref="Unit"/> is a MAU, a <see cref="Miner"/> an automatic mining machine.</summary>
public enum NaxEntityKind
{
    Monster,
    Player,
    Npc,
    Animus,
    Unit,
    Tower,
    Trap,
    Miner,
}

/// <summary>Something in the world around the own character. A number that was never reported, or is absent, is -1.</summary>
public sealed class NaxEntity
{
    public const int UnitParts = 6;
    private const float StandingSlack = 0.5f;

    public uint Serial;
    public NaxEntityKind Kind;

    /// <summary>Row in the data table of its kind; for a riding player, the MAU's frame.</summary>
    public int Record = -1;
    public float X, Y, Z;
    public float DstX, DstZ;

    /// <summary>When the position was last reported, in monotonic milliseconds.</summary>
    public long Seen;

    /// <summary>The world index, by which requests address it.</summary>
    public int Index;
    public int Hp = -1;

    /// <summary>The highest <see cref="Hp"/> so far; the server never reports a maximum.</summary>
    public int HpSeenMax;
    public bool Dead;
    public float SpeedBonus;
    public int RaceSex = -1;
    public int FaceLook = -1;
    public int Weapon = -1, Shield = -1;
    public int[] Armour = [-1, -1, -1, -1, -1];

    /// <summary>Serial of the owning player; 0 for none.</summary>
    public uint Owner;

    /// <summary>The siege kit that a player has on.</summary>
    public int Siege = -1;

    /// <summary>A MAU's part rows: head, upper, lower, arms, shoulder, back.</summary>
    public byte[] Part = new byte[UnitParts];
    public int Level = 1;
    public bool Riding;

    /// <summary>A MAU whose pilot has just climbed out, as against one that was found parked.</summary>
    public bool Left;
    public bool Combat;
    public bool Running;

    public bool Moving => Math.Abs(DstX - X) > StandingSlack || Math.Abs(DstZ - Z) > StandingSlack;
}
