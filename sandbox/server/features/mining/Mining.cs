/*
 * Handles mining by hand and the cutting of ore. Begin starts a shift that Tick ends after
 * CycleSeconds, when Yield puts one ore in the bag; the next cycle needs another Begin. Cut turns
 * ore into jewels, which wait in cutPiles until Take moves them to the bag.
 */
namespace ZELVO.Sandbox;

/// <summary>Mining by hand, cutting ore into jewels, and taking the jewels.</summary>
public sealed class Mining(GameServer game) : Feature(game)
{
    public const int CycleSeconds = 30;
    public const int ChargePerCycle = 50;
    public const int OreGrades = 3;

    private const int CutFee = 25;
    private const int NotAtVein = 1, NoTool = 4, NoBattery = 8;

    private static readonly Op Cycle = new(14, 6);

    private readonly Dictionary<Player, (Item Battery, double EndsAt)> shifts = [];
    private readonly PerOwner<Character, Dictionary<ItemKind, int>> cutPiles = new();

    public override IEnumerable<Route> Routes =>
        [On(14, 1, Begin), On(14, 3, request => shifts.Remove(request.Player)).Unanswered(), On(14, 9, Cut), On(14, 11, Take)];

    /// <summary>
    /// The edges count as inside. A vein's Centre and HalfSize are flat, so their Y is compared
    /// with the player's Z.
    /// </summary>
    public static bool StandsIn(Player player, int veinNumber) => player.Map == Geography.MineId && Geography.Mine.Veins.Any(vein =>
        vein.Number == veinNumber
        && MathF.Abs(player.Position.X - vein.Centre.X) <= vein.HalfSize.X
        && MathF.Abs(player.Position.Z - vein.Centre.Y) <= vein.HalfSize.Y);

    public override void LeftMap(Player player) => shifts.Remove(player);

    public override void Tick()
    {
        // Copied to a list because the loop removes from shifts.
        foreach (var (player, shift) in shifts.Where(entry => entry.Value.EndsAt <= Game.Now).ToList())
        {
            shifts.Remove(player);
            player.Send(Yield(player.Bag, shift.Battery));
        }
    }

    private Packet Yield(Bag bag, Item battery)
    {
        // The bag may have changed during the shift, so battery and room are checked again. A
        // failure costs no charge, and a full bag is reported first.
        if (!bag.Items.Contains(battery) || bag.FreeCells == 0)
            return new Packet(Cycle).U8(bag.FreeCells == 0 ? Bag.Full : NoBattery).At(8);
        // A weak battery still gives a whole ore: 70 falls to 20, and then 20 to 0.
        battery.Amount = Math.Max(0, battery.Amount - ChargePerCycle);
        var ore = bag.Add(Items.Ores[Game.Random.Next(Items.Ores.Length)], 1);
        return new Packet(Cycle).Ok().U16(battery.Serial).U16(battery.Amount).U8(ore.Kind.Index).U16(ore.Serial);
    }

    private void Begin(Request request)
    {
        var (vein, battery) = (request.U8(), request.Bag.Find(request.Skip(1).U16()));
        Require(StandsIn(request.Player, vein), NotAtVein);
        Require(request.Player.Inventory.Weapon?.WeaponType == WeaponType.MiningTool, NoTool);
        Require(battery is { Kind.Table: ItemTable.Battery, Amount: > 0 }, NoBattery);
        shifts[request.Player] = (battery, Game.Now + CycleSeconds);
        request.ReplyOk();
    }

    private void Cut(Request request)
    {
        var (ore, count) = (request.Bag.Of(ItemTable.Ore, request.Skip(1).U16()), request.U8());
        Require(count > 0 && count <= ore.Amount);
        // Costs 25 for each ore, so 4 cost 100, and is paid before the ore is taken.
        request.Character.Pay(count * CutFee);
        request.Bag.Take(ore, count);
        // Three neighbouring ores share a jewel: indexes 6 to 8 all give jewel 2.
        var (jewel, pile) = (Items.Jewels[ore.Kind.Index / OreGrades], cutPiles[request.Character]);
        pile[jewel] = pile.GetValueOrDefault(jewel) + count;
        request.Reply(answer => answer.Ok().At(2).U64(request.Character.Vesk).U64(count * CutFee).U8(1).U16(jewel.Index).U8(count));
    }

    private void Take(Request request)
    {
        var (jewel, count, pile) = (Items.Find((int)ItemTable.Resource, request.U16()), request.Skip(2).U8(), cutPiles[request.Character]);
        Require(jewel != null && count > 0 && count <= pile.GetValueOrDefault(jewel));
        var taken = request.Bag.Add(jewel, count);
        // Lowered after the bag has taken the jewels, so that an Add that throws leaves the pile
        // as it was.
        pile[jewel] -= count;
        request.Reply(answer => answer.Ok().U16(taken.Serial));
    }
}
