/*
 * Keeps items that lie on the ground, from the drop until someone takes them or their time runs
 * out. Drop puts a box into the world and starts its timer; kills and discarded items both come
 * through it. PickUp and PileUp share one request number and find their box through BoxOf, which
 * checks the map and the owner.
 */
namespace ZELVO.Sandbox;

/// <summary>An item on the ground. Its index is the number of its box.</summary>
public sealed class GroundItem(Item item, uint owner) : Entity
{
    private static readonly Op Seen = new(3, 20), Gone = new(3, 28);

    public Item Item => item;

    /// <summary>The serial of the only player who may take it, or 0.</summary>
    public uint Owner => owner;

    /// <summary>
    /// The amount has one byte here, so a pile of 300 shows as 255; the item keeps its true amount.
    /// </summary>
    public override Packet Appearance() =>
        new Packet(Seen).Kind(item.Kind).U8(Math.Min(item.Amount, byte.MaxValue)).U16(Index).U32(owner).At(18).Point(Position);

    public override Packet Departure() => new Packet(Gone).U16(Index);
}

/// <summary>Items on the ground: dropped by monsters and players, picked up, or gone after a while.</summary>
public sealed class Loot(GameServer game) : Feature(game)
{
    private const int LyingSeconds = 90;
    private const int KillsPerFind = 3;
    /// <summary>
    /// Stands in the place of a pile's serial and asks for a row of its own, which sends the
    /// request to PickUp and not to PileUp.
    /// </summary>
    private const int NewRow = 0xFFFF;
    private const int TakenSize = 18;

    private static readonly Op Piled = new(7, 4);
    private static readonly ItemKind[] Finds = [Items.HealthPotion, Items.ForcePotion, Items.SupplyBox, .. Items.Jewels, Items.Axe];

    public override IEnumerable<Route> Routes =>
    [
        On(7, 2, PickUp).When(request => request.Skip(2).U16() == NewRow).RefusalSize(TakenSize),
        On(7, 2, PileUp).RefusedBy((_, code) => new Packet(Piled).U8(code).At(4)),
        On(7, 5, Discard),
    ];

    public GroundItem Drop(Item item, Place place, Player? owner = null)
    {
        var box = World.Add(new GroundItem(item, owner?.Serial ?? 0) { Place = place });
        // Taking the box does not stop this timer, so Remove also runs for boxes that are already
        // gone.
        Game.After(LyingSeconds, () => World.Remove(box));
        return box;
    }

    public override void Killed(Fighter victim, Entity killer)
    {
        if (victim is not Monster monster)
            return;
        Drop(new Item(monster.Kind.Trophy), monster.Place, killer.Master);
        // With KillsPerFind at 3, the draw runs over three times the list's length, and a number
        // past its end gives null. So one ordinary kill in three leaves a find, while a boss
        // always leaves the blade.
        var find = monster.Kind.Boss ? Items.Sunblade : Finds.ElementAtOrDefault(Game.Random.Next(Finds.Length * KillsPerFind));
        if (find != null)
            Drop(new Item(find), monster.Place.Beside(6, 4), killer.Master);
    }

    private void PickUp(Request request)
    {
        var box = BoxOf(request);
        // The box goes only after Add has succeeded, so an Add that throws leaves it lying. The
        // answer uses the item that Add returns, as its serial belongs to the bag.
        var item = request.Bag.Add(box.Item);
        request.Reply(answer => answer.Ok().Kind(item.Kind).U64(item.Amount).U32(item.Upgrade).U16(item.Serial));
        World.Remove(box);
    }

    private void PileUp(Request request)
    {
        var (box, pile) = (BoxOf(request), request.Bag[request.U16()]);
        box.Item.PourInto(pile, box.Item.Amount);
        request.Player.Send(new Packet(Piled).Ok().U16(pile.Serial).U8(pile.Amount));
        World.Remove(box);
    }

    private void Discard(Request request)
    {
        var item = request.Bag.Take(request.Bag[request.Skip(1).U16()], request.U8());
        request.ReplyOk();
        // Without an owner the box is open to any player on the map.
        Drop(item, request.Player.Place.Beside(8, 8));
    }

    private GroundItem BoxOf(Request request)
    {
        var box = World.AtIndex<GroundItem>(request.U16());
        // Owner 0 means that the box is free for all; otherwise the serials must match.
        Require(box != null && box.Map == request.Player.Map && (box.Owner == 0 || box.Owner == request.Player.Serial));
        return box;
    }
}
