namespace ZELVO.Sandbox;

/// <summary>A monster that roams around its lair.</summary>
public sealed class Monster : Fighter
{
    private static readonly Op Seen = new(4, 22);

    public Monster(MonsterKind kind, Place lair, float range)
    {
        (Kind, Lair, Range) = (kind, lair, range);
        Place = lair;
        Goal = Position;
        Hp = kind.Hp;
    }

    public MonsterKind Kind { get; }

    public Place Lair { get; }

    /// <summary>How far from its lair it wanders.</summary>
    public float Range { get; }

    public Vector3 Goal { get; set; }

    public Player? Foe { get; set; }

    public double StrollsAt { get; set; }

    public double BitesAt { get; set; }

    // Also sent for every move: a client forgets far monsters, and the short move message would not name the kind again.
    public override Packet Appearance() => new Packet(Seen).U16(Kind.Record).U16(Index).U32(Serial).At(10).Point(Position).FlatPoint(Goal);
}
