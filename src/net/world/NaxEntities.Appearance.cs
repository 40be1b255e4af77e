/*
 * Turns messages about entities that come into view or move into entries of the world's table. The
 * static Appearances table maps a message id to the shortest body its handler can read and to the
 * handler. Static helpers such as Walk, Player, Owned and Unit decode a body into a Sighting
 * without touching the world. The instance methods then decide whether and how that sighting
 * reaches Place, which puts it in the table and returns the entry. SelfSerial must be known by
 * then, since the own character is told from other players by it.
 */
using System.Numerics;

namespace ZELVO.Net;

public static partial class Msg
{
    /// <summary>
    /// The shift binds tighter than the or, so this is 3 * 256 + 16 = 784, which Msg.Op writes as
    /// 03/10. The sub has to stay below 256 to keep out of the type's bits.
    /// </summary>
    public const int SeenMonsterBorn = 3 << 8 | 16;
    public const int SeenAnimusBorn = 3 << 8 | 18;
    public const int SeenTower = 3 << 8 | 19;
    public const int SeenUnitBorn = 3 << 8 | 21;
    public const int SeenPlayerBorn = 3 << 8 | 36;
    public const int SeenTrap = 3 << 8 | 213;
    public const int SeenPlayerMove = 4 << 8 | 4;
    public const int SeenMonsterMove = 4 << 8 | 5;
    public const int SeenAnimusMove = 4 << 8 | 7;
    public const int SeenPlayer = 4 << 8 | 9;
    public const int SeenMonster = 4 << 8 | 11;
    public const int SeenNpc = 4 << 8 | 12;
    public const int SeenAnimus = 4 << 8 | 13;
    public const int SeenUnit = 4 << 8 | 16;
    public const int SeenPlayerStop = 4 << 8 | 20;
    public const int SeenPlayerWalking = 4 << 8 | 21;
    public const int SeenMonsterWalking = 4 << 8 | 22;
    /// <summary>One message tells of a miner installed: the world places the miner, and the client keeps its own machine from it.</summary>
    public const int SeenMinerBorn = AmpInstalled;
    public const int SeenMiner = 14 << 8 | 59;
}

// Entities that appear and move. The layouts look alike, but order their fields differently.
public sealed partial class NaxEntities
{
    /// <summary>
    /// Compared with the larger of the two axis distances, not with the straight line, and
    /// exclusive: 999 passes and 1000 does not.
    /// </summary>
    private const float FurthestDestination = 1000;
    private const float SpeedBonusScale = 100;

    /// <summary>
    /// The handlers get the world as an argument, so one table serves all instances. An id listed
    /// twice would throw while the type initializes. The second number has to cover every fixed
    /// offset that its handler reads without a check: a walking monster's goal takes bytes 16 to
    /// 19, hence 20. Fields past that number, such as an animus's owner, need a length check of
    /// their own.
    /// </summary>
    private static readonly MessageTable<NaxEntities> Appearances = new()
    {
        { Msg.SeenPlayerMove, 14, (world, body) => world.MovePlayer(body) },
        { Msg.SeenMonsterMove, 14, (world, body) => world.PlaceOther(Walk(NaxEntityKind.Monster, body)) },
        { Msg.SeenAnimusMove, 14, (world, body) => world.PlaceOther(Walk(NaxEntityKind.Animus, body)) },
        { Msg.SeenMonsterBorn, 14, (world, body) => world.PlaceCreature(NaxEntityKind.Monster, body, Spot(body, 8)) },
        { Msg.SeenMonster, 16, (world, body) => world.PlaceCreature(NaxEntityKind.Monster, body, Spot(body, 10)) },
        { Msg.SeenMonsterWalking, 20, (world, body) => world.PlaceCreature(NaxEntityKind.Monster, body, Spot(body, 10), Goal(body, 16)) },
        { Msg.SeenNpc, 16, (world, body) => world.PlaceNpc(body) },
        { Msg.SeenPlayerBorn, 15, (world, body) => world.PlaceOther(Player(body, spotAt: 8, raceSexAt: 14)) },
        { Msg.SeenPlayer, 15, (world, body) => world.PlaceOther(Player(body, spotAt: 9, raceSexAt: 8)) },
        { Msg.SeenPlayerWalking, 15, (world, body) => world.PlaceOther(WalkingPlayer(body)) },
        { Msg.SeenPlayerStop, 10, (world, body) => world.PlaceOther(new(body.U32(0), NaxEntityKind.Player, Spot(body, 4))) },
        { Msg.SeenTower, 18, (world, body) => world.Place(Owned(NaxEntityKind.Tower, body, indexAt: 0, recordAt: 2, ownerAt: 14)) },
        { Msg.SeenTrap, 18, (world, body) => world.Place(Owned(NaxEntityKind.Trap, body, indexAt: 2, recordAt: 0, ownerAt: 14)) },
        { Msg.SeenUnitBorn, 24, (world, body) => world.Place(Unit(body, recordAt: 7, spotAt: 18, ownerAt: 14)) },
        { Msg.SeenUnit, 23, (world, body) => world.Place(Unit(body, recordAt: 6, spotAt: 13, ownerAt: 19)) },
        { Msg.SeenMinerBorn, 27, (world, body) => world.PlaceMiner(body) },
        { Msg.SeenMiner, 27, (world, body) => world.PlaceMiner(body) },
        { Msg.SeenAnimusBorn, 15, (world, body) => world.PlaceAnimus(body, indexAt: 0, recordAt: 2, ownerAt: 15) },
        { Msg.SeenAnimus, 15, (world, body) => world.PlaceAnimus(body, indexAt: 2, recordAt: 0, ownerAt: 17) },
    };

    /// <summary>
    /// Three signed 16-bit whole numbers, so a spot takes six bytes and can be negative.
    /// </summary>
    private static Vector3 Spot(byte[] body, int at) => new(body.I16(at), body.I16(at + 2), body.I16(at + 4));

    /// <summary>
    /// The second number is a position along the world's Z, although Vector2 calls it Y. There is
    /// no height.
    /// </summary>
    private static Vector2 Goal(byte[] body, int at) => new(body.I16(at), body.I16(at + 2));

    /// <summary>
    /// Serial in bytes 0 to 3, spot in 4 to 9, goal in 10 to 13: the 14 bytes that the move rows
    /// demand.
    /// </summary>
    private static Sighting Walk(NaxEntityKind kind, byte[] body) => new(body.U32(0), kind, Spot(body, 4)) { Destination = Goal(body, 10) };

    private static Sighting Player(byte[] body, int spotAt, int raceSexAt) =>
        new(body.U32(2), NaxEntityKind.Player, Spot(body, spotAt)) { Index = body.U16(0), RaceSex = body[raceSexAt] };

    /// <summary>
    /// The goal ends at byte 19 but the row admits 15 bytes, so a shorter body gives a zero goal,
    /// which means none. A goal too far off is dropped as well: from X 200 and Z 300, a goal of
    /// (1200, 300) is 1000 away and leaves the player standing.
    /// </summary>
    private static Sighting WalkingPlayer(byte[] body)
    {
        var player = Player(body, spotAt: 9, raceSexAt: 8);
        var goal = body.Length >= 19 ? Goal(body, 15) : Vector2.Zero;
        bool near = Math.Max(Math.Abs(goal.X - player.At.X), Math.Abs(goal.Y - player.At.Z)) < FurthestDestination;
        return near && goal != Vector2.Zero ? player with { Destination = goal } : player;
    }

    /// <summary>
    /// Serial and spot sit at the same offsets for towers, traps and animuses, while index and
    /// record swap places. The owner is 0 when the body ends before its four bytes, which can
    /// happen only for an animus, whose rows admit 15 bytes.
    /// </summary>
    private static Sighting Owned(NaxEntityKind kind, byte[] body, int indexAt, int recordAt, int ownerAt) =>
        new(body.U32(4), kind, Spot(body, 8))
        {
            Index = body.U16(indexAt),
            Record = body.U16(recordAt),
            Owner = body.Length >= ownerAt + sizeof(uint) ? body.U32(ownerAt) : 0,
        };

    /// <summary>
    /// The parts are a view into the body, not a copy, so they hold only while the body stays
    /// unchanged. The record is a single byte here, directly before the parts.
    /// </summary>
    private static Sighting Unit(byte[] body, int recordAt, int spotAt, int ownerAt) =>
        new(body.U32(2), NaxEntityKind.Unit, Spot(body, spotAt))
        {
            Index = body.U16(0),
            Record = body[recordAt],
            Parts = body.AsMemory(recordAt + 1, NaxEntity.UnitParts),
            Owner = body.U32(ownerAt),
        };

    /// <summary>
    /// A body whose place cannot be had is dropped without a trace in the table.
    /// </summary>
    private void PlaceMiner(byte[] body)
    {
        if (body.Place(14) is { } at)
            Place(Miner(body, at));
    }

    private static Sighting Miner(byte[] body, Vector3 at) => new(body.U32(0), NaxEntityKind.Miner, at)
    {
        Index = body.U16(4),
        Owner = body.U32(6),
        Record = body.U16(10),
    };

    /// <summary>
    /// Keeps the own character out of the table when the server reports it like any other player.
    /// </summary>
    private void PlaceOther(in Sighting sighting)
    {
        if (sighting.Serial != SelfSerial)
            Place(sighting);
    }

    /// <summary>
    /// The bonus comes in hundredths, so 150 becomes 1.5. A body without it gives 0, which also
    /// clears an earlier bonus. For the own character only the bonus is taken, and the reported
    /// position and goal are ignored.
    /// </summary>
    private void MovePlayer(byte[] body)
    {
        float bonus = body.Length >= 16 ? body.I16(14) / SpeedBonusScale : 0;
        if (body.U32(0) == SelfSerial)
            SelfSpeedBonus = bonus;
        else
            Place(Walk(NaxEntityKind.Player, body)).SpeedBonus = bonus;
    }

    /// <summary>
    /// The index is written to the entry that Place returns, so whatever Place does happens before
    /// the index is set.
    /// </summary>
    private void PlaceCreature(NaxEntityKind kind, byte[] body, Vector3 at, Vector2? destination = null) =>
        Place(new(body.U32(4), kind, at) { Record = body.U16(0), Destination = destination }).Index = body.U16(2);

    /// <summary>
    /// An NPC reported at exactly (0, 0, 0) is not placed.
    /// </summary>
    private void PlaceNpc(byte[] body)
    {
        var at = Spot(body, 10);
        if (at != Vector3.Zero)
            PlaceCreature(NaxEntityKind.Npc, body, at);
    }

    /// <summary>
    /// Both animus messages come here, for a new animus and for a known one. The levels are
    /// compared before Place is handed the new one, as the difference could be lost afterwards. Any
    /// difference counts, a drop too. For a known animus the owner in the message is not passed on.
    /// </summary>
    private void PlaceAnimus(byte[] body, int indexAt, int recordAt, int ownerAt)
    {
        var sighting = Owned(NaxEntityKind.Animus, body, indexAt, recordAt, ownerAt) with { Level = body[14] };
        if (Find(sighting.Serial) is not { } animus)
        {
            SpawnAnimus(sighting);
            return;
        }

        bool grew = animus.Level != sighting.Level;
        Place(sighting with { Index = null, Owner = 0 }).Index = body.U16(indexAt);
        if (grew)
            AnimusGrew?.Invoke(animus);
    }

    private void SpawnAnimus(Sighting sighting)
    {
        // A player has one animus out at a time.
        gone.AddRange(All.Values.Where(other => other is { Kind: NaxEntityKind.Animus, Owner: not 0 } && other.Owner == sighting.Owner));
        // The old animus has to go before the new one is placed, or the new one could match the
        // same owner and be removed with it. Collecting into gone first keeps the removal out of
        // the walk over All. A sighting with owner 0 removes nothing.
        RemoveGone();
        Place(sighting);
    }
}
