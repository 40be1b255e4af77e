/*
 * Applies news about entities already known: leaving, death, hit points, looks, riding, flags,
 * level and siege. The Changes table checks the body's length and passes decoded fields to a small
 * method, which looks the entity up by serial, changes it and then raises the matching event. News
 * about an unknown serial is mostly dropped, though some events carry only a serial and are raised
 * regardless. Riding also shares the field justLeft, which remembers a machine just left until its
 * entry is found.
 */
namespace ZELVO.Net;

public static partial class Msg
{
    public const int SeenLeave = 3 << 8 | 22;
    public const int SeenPlayerDie = 3 << 8 | 23;
    public const int SeenMonsterLeave = 3 << 8 | 24;
    public const int SeenFallen = 3 << 8 | 26;
    public const int SeenTowerLeave = 3 << 8 | 27;
    public const int SeenUnitLeave = 3 << 8 | 29;
    public const int SeenWear = 3 << 8 | 34;
    public const int SeenRide = 3 << 8 | 35;
    public const int SeenTrapLeave = 3 << 8 | 208;
    public const int SeenFlags = 4 << 8 | 25;
    public const int SeenHp = 13 << 8 | 29;
    /// <summary>One message tells of a miner taken away, from the world and, when it is its own, from the client.</summary>
    public const int SeenMinerLeave = AmpUninstalled;
    public const int SeenAnimusLevel = 22 << 8 | 12;
    public const int SeenAnimusHeal = 22 << 8 | 14;
    public const int SeenSiegeOn = 28 << 8 | 3;
    public const int SeenSiegeOff = 28 << 8 | 6;
}

// What happens to entities that are in the table, leaving it included.
public sealed partial class NaxEntities
{
    /// <summary>
    /// Separate bits: flags of 3 mean running and in combat, 2 means combat only.
    /// </summary>
    private const uint RunningFlag = 1;
    private const uint CombatFlag = 2;

    /// <summary>
    /// Optional bytes are tested in the row itself. A fallen body of six bytes fails the list
    /// pattern and counts as not died, and a siege without a seventh byte passes -1 as its kit.
    /// </summary>
    private static readonly MessageTable<NaxEntities> Changes = new()
    {
        { Msg.SeenLeave, 6, (world, body) => world.Remove(body.U32(2)) },
        { Msg.SeenMonsterLeave, 6, (world, body) => world.Remove(body.U32(2)) },
        { Msg.SeenTowerLeave, 6, (world, body) => world.Remove(body.U32(2)) },
        { Msg.SeenUnitLeave, 6, (world, body) => world.Remove(body.U32(2)) },
        { Msg.SeenTrapLeave, 4, (world, body) => world.Remove(body.U32(0)) },
        { Msg.SeenMinerLeave, 4, (world, body) => world.Remove(body.U32(0)) },
        { Msg.SeenFallen, 6, (world, body) => world.RemoveFallen(body.U32(2), died: body is [_, _, _, _, _, _, 1, ..]) },
        { Msg.SeenPlayerDie, 6, (world, body) => world.KillPlayer(body.U32(2)) },
        { Msg.SeenHp, 8, (world, body) => world.SetHp(body.U32(2), body.U16(6)) },
        { Msg.SeenWear, 12, (world, body) => world.Wear(body.U32(2), part: body[8], item: body.U16(9)) },
        { Msg.SeenRide, 13, (world, body) => world.Ride(body.U32(2), riding: body[8] == 1, unitSerial: body.U32(9)) },
        { Msg.SeenFlags, 8, (world, body) => world.SetFlags(body.U32(0), body.U32(4)) },
        { Msg.SeenAnimusLevel, 7, (world, body) => world.SetLevel(body.U32(2), body[6]) },
        { Msg.SeenAnimusHeal, 4, (world, body) => world.AnimusHealed?.Invoke(body.U32(0)) },
        { Msg.SeenSiegeOn, 6, (world, body) => world.SetSiege(body.U32(0), body.Length > 6 ? body[6] : -1) },
        { Msg.SeenSiegeOff, 6, (world, body) => world.SetSiege(body.U32(0), -1) },
        { Msg.NameChanged, 23, (world, body) => world.Names[body.U32(2)] = body.Text(6, NaxCharacter.NameSize) },
    };

    /// <summary>
    /// Raised straight from the table row, so the serial may belong to no known entity.
    /// </summary>
    public event Action<uint>? AnimusHealed;
    /// <summary>
    /// Raised for any change of level, by SetLevel and by PlaceAnimus.
    /// </summary>
    public event Action<NaxEntity>? AnimusGrew;
    public event Action<NaxEntity>? SiegeChanged;

    /// <summary>Hit points or death changed.</summary>
    public event Action<NaxEntity>? HpChanged;
    public event Action<NaxEntity>? LooksChanged;
    public event Action<NaxEntity>? RideChanged;

    /// <summary>Raised for the own character too.</summary>
    public event Action<uint>? PlayerDied;

    /// <summary>
    /// Dead is set while the entry can still be found, so that anyone who keeps the entity after
    /// its removal sees it as dead. HpChanged is not raised here.
    /// </summary>
    private void RemoveFallen(uint serial, bool died)
    {
        if (died)
            Find(serial)?.Dead = true;

        Remove(serial);
    }

    /// <summary>
    /// PlayerDied lies outside the check because the own character, among others, may have no
    /// entry. Hp keeps its last value.
    /// </summary>
    private void KillPlayer(uint serial)
    {
        if (Find(serial) is { } player)
        {
            player.Dead = true;
            HpChanged?.Invoke(player);
        }

        PlayerDied?.Invoke(serial);
    }

    /// <summary>
    /// HpSeenMax is the highest value reported so far: after 80, 120 and 60 it is 120. Dead is only
    /// ever set here, so later hit points above 0 do not clear it. Both are up to date before the
    /// event.
    /// </summary>
    private void SetHp(uint serial, int hp)
    {
        if (Find(serial) is not { } entity)
            return;

        entity.Hp = hp;
        entity.HpSeenMax = Math.Max(entity.HpSeenMax, hp);
        entity.Dead |= hp == 0;
        HpChanged?.Invoke(entity);
    }

    /// <summary>
    /// An empty part is stored as -1. The shield and weapon numbers are tested before the number is
    /// used as an index into the armour. A part beyond the armour changes nothing, yet LooksChanged
    /// is still raised.
    /// </summary>
    private void Wear(uint serial, int part, int item)
    {
        if (Find(serial) is not { Kind: NaxEntityKind.Player } player)
            return;

        int worn = item == NaxCharacter.EmptyPart ? -1 : item;
        if (part == NaxClient.ShieldTable)
            player.Shield = worn;
        else if (part == NaxClient.WeaponTable)
            player.Weapon = worn;
        else if (part < player.Armour.Length)
            player.Armour[part] = worn;

        LooksChanged?.Invoke(player);
    }

    /// <summary>
    /// The rider gets its own copy of the machine's parts, so the two arrays can change apart. If
    /// the machine is not in the table, the rider still counts as riding but keeps its former
    /// record and parts. On getting off, the rider's event comes before the machine's.
    /// </summary>
    private void Ride(uint serial, bool riding, uint unitSerial)
    {
        if (serial == SelfSerial || Find(serial) is not { } rider)
            return;

        rider.Riding = riding;
        if (riding && Find(unitSerial) is { } unit)
            (rider.Record, rider.Part, unit.Left) = (unit.Record, [.. unit.Part], false);

        RideChanged?.Invoke(rider);
        if (!riding)
            GotOff(unitSerial, owner: 0);
    }

    /// <summary>
    /// Marks the MAU that a pilot has just climbed out of, so that it is shown getting off rather than standing parked.
    /// The machine usually comes into the table only after the news; the own one, which no message names, is known by its owner.
    /// </summary>
    private void GotOff(uint unitSerial, uint owner)
    {
        // Stored before the search, so that it stays pending when no entry matches yet. A newer
        // one replaces it.
        justLeft = (unitSerial, owner);
        foreach (var entity in All.Values)
        {
            if (IsJustLeft(entity))
            {
                (entity.Left, justLeft) = (true, default);
                // The pending note is already cleared here, so a subscriber finds the machine
                // marked and the note cannot match a second one. The event carries the machine,
                // not the rider.
                RideChanged?.Invoke(entity);
                return;
            }
        }
    }

    /// <summary>
    /// A serial other than 0 decides alone; otherwise the owner does. So (500, 0) matches the unit
    /// with serial 500, and (0, 77) a unit owned by 77. Without the test for default, an empty note
    /// would match units with owner 0.
    /// </summary>
    private bool IsJustLeft(NaxEntity entity) =>
        entity.Kind == NaxEntityKind.Unit && justLeft != default
        && (justLeft.Serial != 0 ? entity.Serial == justLeft.Serial : entity.Owner == justLeft.Owner);

    /// <summary>
    /// Both states are overwritten each time, so a missing bit switches its state off. Other bits
    /// are ignored and no event is raised.
    /// </summary>
    private void SetFlags(uint serial, uint flags)
    {
        if (Find(serial) is { } entity)
            (entity.Running, entity.Combat) = ((flags & RunningFlag) != 0, (flags & CombatFlag) != 0);
    }

    /// <summary>
    /// An unchanged level raises nothing. A level stored here is therefore not announced again when
    /// PlaceAnimus meets the same one.
    /// </summary>
    private void SetLevel(uint serial, int level)
    {
        if (Find(serial) is not { } animus || animus.Level == level)
            return;

        animus.Level = level;
        AnimusGrew?.Invoke(animus);
    }

    /// <summary>
    /// A kit of -1 stands for no siege or for a kit not told. The event is raised even if the value
    /// stays the same.
    /// </summary>
    private void SetSiege(uint serial, int kit)
    {
        if (Find(serial) is not { } player)
            return;

        player.Siege = kit;
        SiegeChanged?.Invoke(player);
    }
}
