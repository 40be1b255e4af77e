/*
 * Puts towers and traps into the world as devices and lets them act on each tick. A build request
 * is read into a Device, checked and paid for, and only then added by Put, so a refusal leaves
 * nothing standing. The world's own list is the sole record of devices, and ReadyAt tells when
 * each may next fire. Damage goes through Combat with the device as attacker, which leads back to
 * its owner through Master.
 */
namespace ZELVO.Sandbox;

/// <summary>Guard towers, which shoot at monsters in reach, and traps, which go off once under one.</summary>
public sealed class Emplacements(GameServer game) : Feature(game)
{
    private const int StandsAlready = 12;
    private const int TowerPower = 70, TrapPower = 400;
    private const float TowerReach = 110, TrapReach = 20, BuildSeconds = 3, ArmSeconds = 10, ShotSeconds = 1.5f;

    private static readonly Op TowerSeen = new(3, 19), TrapSeen = new(3, 213), TowerShot = new(5, 15), TowerStands = new(17, 23);

    public override IEnumerable<Route> Routes => [On(17, 18, BuildTower), On(17, 20, TakeBack), On(17, 27, LayTrap), On(17, 38, TakeBack)];

    public override void LeftMap(Player player) => World.All<Device>().FindAll(device => device.Master == player).ForEach(World.Remove);

    public override void Tick()
    {
        foreach (var device in World.All<Device>().Where(device => Game.Now >= device.ReadyAt))
        {
            var reach = device.IsTower ? TowerReach : TrapReach;
            // Takes the first living monster in reach in the order of the world's list, which need
            // not be the nearest.
            if (World.All<Monster>().Find(monster => !monster.IsDead && monster.DistanceTo(device) <= reach) is { } prey)
                Fire(device, prey);
        }
    }

    private void Fire(Device device, Monster prey)
    {
        var combat = Game.Get<Combat>();
        // A tower's shot is rolled, so it can miss or be critical; a trap deals its 400 every
        // time.
        var damage = device.IsTower ? combat.Roll(prey, TowerPower).Damage : TrapPower;
        // The same field holds the building time at first and the pause between shots from here
        // on.
        device.ReadyAt = Game.Now + ShotSeconds;
        World.TellAll(device, new Packet(TowerShot).U32(device.Serial).At(7).U32(prey.Serial).U16(damage));
        combat.Hurt(prey, damage, device);
        if (!device.IsTower)
            World.Remove(device);
    }

    private void BuildTower(Request request)
    {
        var tower = ReadDevice(request, ItemTable.Tower, BuildSeconds);
        // The tower's item stays in the bag while the tower stands, so this check is what stops
        // one item from building two. Towers from different items may stand together.
        Require(!World.All<Device>().Exists(device => device.Item == tower.Item), StandsAlready);
        // ToList reads the lines from the request once and in order; the checks and the payment
        // below go over them several times, and a lazy query would read further into the request
        // each time.
        var lines = Enumerable.Range(0, request.Skip(6).U8())
            .Select(_ => (Item: request.Bag[request.U16()], Count: request.Skip(1).U8())).ToList();
        // The lines of one kind must add up to exactly the amount needed: for a need of 5, lines
        // of 3 and 2 will do, but 3 and 3 are refused.
        Require(Recipes.Tower.All(need => lines.Where(line => line.Item.Kind == need.Kind).Sum(line => line.Count) == need.Count));
        lines.ForEach(line => request.Bag.Take(line.Item, line.Count));
        Put(request, tower);
        // The tower may have been taken back or its owner may have left the map within these
        // seconds, so the world is asked before the message goes out.
        Game.After(BuildSeconds, () =>
        {
            if (World.Contains(tower))
                tower.Master.Send(new Packet(TowerStands).U32(tower.Serial));
        });
    }

    private void LayTrap(Request request)
    {
        var trap = ReadDevice(request, ItemTable.Trap, ArmSeconds);
        request.Bag.Take(trap.Item);
        Put(request, trap);
    }

    private Device ReadDevice(Request request, ItemTable table, float readyInSeconds)
    {
        // The order of reading follows the request: three coordinates here, then the item's number
        // in the next statement.
        var place = Place.OnGround(request.Player.Map, new Vector3(request.Skip(2).I16(), request.I16(), request.I16()));
        return new Device(request.Player, request.Bag.Of(table, request.U16())) { Place = place, ReadyAt = Game.Now + readyInSeconds };
    }

    private void Put(Request request, Device device)
    {
        World.Add(device);
        request.Reply(answer => answer.Ok().U32(device.Serial).U32(request.Player.Fp));
    }

    private void TakeBack(Request request)
    {
        var device = World.WithSerial<Device>(request.U32());
        // Serves towers and traps alike, and refuses a device that is gone or belongs to someone
        // else.
        Require(device != null && device.Master == request.Player);
        World.Remove(device);
        request.ReplyOk();
    }

    private sealed class Device(Player owner, Item item) : Entity
    {
        public override Player Master => owner;

        public Item Item => item;

        public bool IsTower => item.Kind.Table == ItemTable.Tower;

        public double ReadyAt { get; set; }

        public override Packet Appearance()
        {
            // The two messages hold the index and the item's kind in opposite order.
            var head = IsTower
                ? new Packet(TowerSeen).U16(Index).U16(item.Kind.Index) : new Packet(TrapSeen).U16(item.Kind.Index).U16(Index);
            return head.U32(Serial).Point(Position).U32(owner.Serial);
        }
    }
}
