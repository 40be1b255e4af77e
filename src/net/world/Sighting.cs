using System.Numerics;

namespace ZELVO.Net;

/// <summary>What one appearance or movement message says of an entity; null is what it leaves unsaid.</summary>
internal readonly record struct Sighting(uint Serial, NaxEntityKind Kind, Vector3 At)
{
    private const int LastRaceSex = 4;

    public Vector2? Destination { get; init; }

    public int? Record { get; init; }

    public int? Index { get; init; }

    public int? RaceSex { get; init; }

    public int? Level { get; init; }

    public uint Owner { get; init; }

    public ReadOnlyMemory<byte> Parts { get; init; }

    public void ApplyTo(NaxEntity entity)
    {
        entity.Record = Record ?? entity.Record;
        entity.Index = Index ?? entity.Index;
        entity.Level = Level ?? entity.Level;
        if (Owner != 0)
            entity.Owner = Owner;
        if (RaceSex is { } raceSex and <= LastRaceSex)
            entity.RaceSex = raceSex;

        // Nothing announces another player's revival: a corpse that has moved is alive again.
        if (Kind == NaxEntityKind.Player && (At.X != entity.X || At.Z != entity.Z))
            entity.Dead = false;

        Parts.Span.CopyTo(entity.Part);
        (entity.X, entity.Y, entity.Z) = (At.X, At.Y, At.Z);
        (entity.DstX, entity.DstZ) = (Destination?.X ?? At.X, Destination?.Y ?? At.Z);
    }
}
