/*
 * Takes a MAU from storage into the field and back. Call enters it in called and puts it in the
 * world; Board takes it out of the world and gives the player a Mount, and Leave does the reverse.
 * The entry in called stays through both, so its machine is parked if the player's Mount is null
 * and ridden otherwise. Store ends either state. Tick moves the booster charge of the machines
 * that are out.
 */
using ZELVO.Sandbox.Content.Cast;

namespace ZELVO.Sandbox;

/// <summary>A MAU in the field: called out, boarded, fired and destroyed. While it is ridden it is off the map.</summary>
public sealed class Piloting(GameServer game) : Feature(game)
{
    private const int GunPower = 220;
    private const int OutOfRounds = 5;
    private const int Boosting = 1, ChargePerSecond = 5;

    private static readonly Op RideChanged = new(3, 35), ShotSeen = new(5, 7), RoundsLeft = new(5, 22), HullLeft = new(5, 23);
    private static readonly Op Returned = new(23, 16), BoosterLeft = new(23, 25), Destroyed = new(23, 26);

    private readonly Dictionary<Player, Machine> called = [];
    /// <summary>
    /// SetMount clears a player from this set, so boosting does not outlast a ride.
    /// </summary>
    private readonly HashSet<Player> boosting = [];

    public override IEnumerable<Route> Routes =>
    [
        On(23, 13, Call),
        On(23, 15, Return),
        On(23, 17, Board),
        On(23, 19, Leave),
        On(5, 4, Shoot).RefusedIn(Combat.Refused),
        On(4, 31, SetBoost).When(request => request.Player.Mount != null).Unanswered(),
    ];

    public Machine? OutFor(Player player) => called.GetValueOrDefault(player);

    /// <summary>The hull takes a blow in its rider's place.</summary>
    public void Absorb(Player rider, int damage)
    {
        var machine = called[rider];
        machine.Hull = Math.Max(machine.Hull - damage, 0);
        rider.Send(new Packet(HullLeft).U8(machine.Slot).U32(machine.Hull));
        if (machine.Hull > 0)
            return;
        // Store also dismounts the rider. The character still owns the machine, but with no hull
        // left Call refuses it until it is repaired.
        Store(rider);
        rider.Send(new Packet(Destroyed));
    }

    public override void LeftMap(Player player)
    {
        // A rider takes the machine along; a parked one goes home.
        if (player.Mount == null && Store(player))
            player.Send(new Packet(Returned).Ok());
    }

    /// <summary>
    /// Unlike LeftMap, this stores a ridden machine too.
    /// </summary>
    public override void Left(Player player) => Store(player);

    public override void Tick()
    {
        if (!Game.Every(1))
            return;
        foreach (var (player, machine) in called)
        {
            // The charge moves by 5 a second and stops at its bounds, so 3 becomes 0 while
            // boosting. At a bound it no longer changes, and nothing is sent.
            var change = boosting.Contains(player) ? -ChargePerSecond : ChargePerSecond;
            var charge = Math.Clamp(machine.Booster + change, 0, UnitTable.BoosterCharge);
            if (charge != machine.Booster)
                player.Send(new Packet(BoosterLeft).U8(machine.Slot).U16(machine.Booster = charge));
        }
    }

    private void Call(Request request)
    {
        var (player, machine) = (request.Player, Game.Get<Hangar>().Named(request));
        // TryAdd must come last: it records the machine, and so may run only once the other checks
        // have passed. It fails if the player has a machine out already.
        Require(!player.IsDead && machine.Hull > 0 && called.TryAdd(player, machine));
        machine.Place = Place.OnGround(player.Map, new Vector3(request.Skip(4).I16(), request.I16(), request.I16()));
        Hangar.Done(request, moneyAt: 15);
        World.Add(machine);
    }

    private void Return(Request request)
    {
        Require(Store(request.Player));
        Hangar.Done(request, moneyAt: 9);
    }

    private void Board(Request request)
    {
        var (player, machine) = (request.Player, OutFor(request.Player));
        Require(machine != null && player is { Mount: null, IsDead: false });
        request.ReplyOk();
        SetMount(player, machine, aboard: true);
        World.Remove(machine);
    }

    private void Leave(Request request)
    {
        var (player, machine) = (request.Player, Ridden(request));
        request.ReplyOk();
        SetMount(player, machine, aboard: false);
        // The machine's place is not kept up during a ride, so it is set before the machine
        // returns to the world.
        machine.Place = player.Place.Beside(16, 0);
        World.Add(machine);
    }

    private void Shoot(Request request)
    {
        var (player, machine, combat) = (request.Player, Ridden(request), Game.Get<Combat>());
        var (target, gun) = (combat.FoeOf(player, request.Skip(1).U16()), request.U8());
        var magazine = machine.Guns.ElementAtOrDefault(gun);
        // A gun number out of range gives null and is refused like an empty gun.
        Require(magazine is { Rounds: > 0 }, OutOfRounds);
        machine.Guns[gun] = magazine with { Rounds = magazine.Rounds - 1 };
        player.Send(new Packet(RoundsLeft).U8(gun).U16(magazine.Rounds - 1));
        // The round is already spent, whatever the roll gives. Gun 0 strikes with a power of 220,
        // gun 1 with 440.
        var blow = combat.Roll(target, GunPower * (gun + 1));
        combat.Strike(player, new Packet(ShotSeen).Ok().U32(player.Serial).At(6).U16(-1).Flag(blow.Critical).At(10), blow);
    }

    private void SetBoost(Request request)
    {
        if (request.U8() == Boosting)
            boosting.Add(request.Player);
        else
            boosting.Remove(request.Player);
    }

    /// <summary>
    /// Relies on a mounted player having an entry in called; without one the lookup throws.
    /// </summary>
    private Machine Ridden(Request request) => request.Player.Mount == null ? throw new RefusalException() : called[request.Player];

    private bool Store(Player player)
    {
        if (!called.Remove(player, out var machine))
            return false;
        // A ridden machine is already out of the world, so it needs a dismount and not a removal.
        if (player.Mount == null)
            World.Remove(machine);
        else
            SetMount(player, machine, aboard: false);
        return true;
    }

    private void SetMount(Player player, Machine machine, bool aboard)
    {
        player.Mount = aboard ? new Mount(machine.Frame, machine.Parts) : null;
        boosting.Remove(player);
        World.TellOthers(player, new Packet(RideChanged).U16(player.Index).U32(player.Serial).At(8).Flag(aboard).U32(machine.Serial));
    }
}
