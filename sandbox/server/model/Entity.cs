namespace ZELVO.Sandbox;

/// <summary>Something that stands on a map and that clients are told about.</summary>
public abstract class Entity
{
    private static readonly Op Gone = new(3, 24);

    /// <summary>Given by the world when the entity is added, unless it brings its own.</summary>
    public uint Serial { get; set; }

    /// <summary>The short number by which requests name it; given by the world, and unique among all kinds.</summary>
    public int Index { get; set; }

    public int Map { get; set; }

    public Vector3 Position { get; set; }

    public Place Place
    {
        get => new(Map, Position);
        set => (Map, Position) = value;
    }

    /// <summary>The player who gets the credit for what this entity does.</summary>
    public virtual Player? Master => null;

    public abstract Packet Appearance();

    public virtual Packet Departure() => new Packet(Gone).U16(Index).U32(Serial);

    public virtual bool IsSeenBy(Player viewer) => true;

    /// <summary>The distance over the ground; infinite to another map.</summary>
    public float DistanceTo(Entity other) => other.Map == Map ? DistanceTo(other.Position) : float.PositiveInfinity;

    public float DistanceTo(Vector3 point) => (point - Position with { Y = point.Y }).Length();

    /// <summary>Walks for one tick towards a point.</summary>
    public void StepTowards(Vector3 point, float speed)
    {
        var share = Math.Min(1, speed * GameServer.TickSeconds / Math.Max(DistanceTo(point), float.Epsilon));
        Place = Place.OnGround(Map, Vector3.Lerp(Position, point, share));
    }
}

/// <summary>An entity that can be hurt.</summary>
public abstract class Fighter : Entity
{
    public int Hp { get; set; }

    public bool IsDead => Hp <= 0;
}
