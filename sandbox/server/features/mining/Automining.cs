/*
 * Runs one mining machine per character, with the box that collects its ore. A Claim holds the
 * box, the machine and the piles: BuyBox comes first, then Install, and the machine needs a
 * charged battery to do anything. Tick then has Dig take charge from a battery and add one ore to
 * a pile, which the player moves to the bag with TakePile. Uninstall removes the machine but
 * leaves the box and the piles.
 */
namespace ZELVO.Sandbox;

/// <summary>The unmanned mining machine and its storage box. It works only while its owner is online.</summary>
public sealed class Automining(GameServer game) : Feature(game)
{
    public const int SecondsPerOre = 5;

    private const int BoxGold = 250, ChargePerOre = 10, MinesPercent = 80;
    private const int HasMachine = 3, NoMachine = 4, NotMiner = 5, HasBox = 19, NoBox = 20, NoGold = 23, BadBattery = 24, NotAtVein = 27;

    private static readonly Op Piles = new(14, 55), Refused = new(14, 62), MinesFill = new(14, 68);

    private readonly PerOwner<Character, Claim> claims = new();

    public override IEnumerable<Route> Routes =>
    [
        On(3, 54, ListBox),
        .. new[]
        {
            On(14, 42, BuyBox), On(14, 44, Install), On(14, 46, Uninstall), On(14, 48, SelectOre),
            On(14, 50, PutBatteryIn), On(14, 52, TakeBatteryOut), On(14, 56, TakePile), On(14, 63, TellState),
        }.Select(route => route.RefusedIn(Refused)),
    ];

    /// <summary>
    /// Piles go by serials from the player's inventory, so they are numbered anew when the
    /// character is selected. TakePile finds a pile by that number.
    /// </summary>
    public override void Selected(Player player) =>
        claims[player.Character].Piles.ForEach(pile => pile.Serial = player.Inventory.NextSerial());

    public override void Entered(Player player)
    {
        if (claims[player.Character].Machine is { } machine)
            player.Send(machine.Installed());
    }

    public override void Tick()
    {
        if (!Game.Every(SecondsPerOre))
            return;
        // Only the claims of these players are worked, so an absent owner's machine stands still,
        // and the time is not made up later.
        foreach (var player in World.Viewers)
            Dig(player, claims[player.Character]);
    }

    private static void Dig(Player owner, Claim claim)
    {
        // Takes the first battery with charge, so the second slot is used once the first is empty.
        // The last bit of charge is worth a whole ore: a battery at 15 gives one and falls to 5,
        // then gives another and falls to 0.
        if (claim.Machine is not { } machine || Array.Find(machine.Batteries, slot => slot?.Amount > 0) is not { } battery)
            return;
        battery.Amount = Math.Max(0, battery.Amount - ChargePerOre);

        // The client takes the colour being mined from the last pile, so only that one grows.
        var ore = Items.Ores[machine.Colour * Mining.OreGrades];
        // A new pile starts when there is none, when the last is full, or when it holds another
        // ore. Going from one colour to another and back therefore makes three piles. It starts at
        // 0 because the report below adds the ore.
        if (claim.Piles is not [.., { Amount: < Item.MaxPile } last] || last.Kind != ore)
            claim.Piles.Add(new Item(ore, 0) { Serial = owner.Inventory.NextSerial() });
        var pile = claim.Piles[^1];
        owner.Send(new Packet(Piles).At(9).U8(1).U16(ore.Index).U32(++pile.Amount).U16(pile.Serial));
        owner.Send(machine.ChargeReport());
    }

    private MiningMachine MachineOf(Request request) => claims[request.Character].Machine ?? throw new RefusalException(NoMachine);

    private void ListBox(Request request)
    {
        var claim = claims[request.Character];
        request.Reply(list => list.Flag(claim.OwnsBox).U8(claim.Piles.Count)
            .Rows(claim.Piles, (row, pile) => row.Zeros(2).U16(pile.Kind.Index).U8(pile.Amount)));
    }

    private void BuyBox(Request request)
    {
        Require(!claims[request.Character].OwnsBox, HasBox);
        // Payment comes before the box is granted, so that a refused payment grants nothing.
        request.Character.Pay(0, BoxGold, NoGold);
        claims[request.Character].OwnsBox = true;
        request.Reply(answer => answer.At(4).U32(request.Character.Gold));
    }

    private void Install(Request request)
    {
        var (claim, vein, item) = (claims[request.Character], request.U8(), request.Bag.Find(request.U16()));
        Require(claim.Machine == null, HasMachine);
        Require(claim.OwnsBox, NoBox);
        Require(item?.Kind.Table == ItemTable.Miner, NotMiner);
        Require(Mining.StandsIn(request.Player, vein), NotAtVein);
        // Resumes the colour of the last pile: an ore index of 7 gives 7 / 3 = 2, and no piles
        // give 0.
        var colour = (claim.Piles.LastOrDefault()?.Kind.Index ?? 0) / Mining.OreGrades;
        var place = request.Player.Place.Beside(12, 12);
        claim.Machine = World.Add(new MiningMachine(request.Character, item) { Place = place, Colour = colour });
        request.Player.Send(claim.Machine.Installed());
    }

    private void Uninstall(Request request)
    {
        var machine = MachineOf(request);
        // Asks for room for all battery slots, even if some are empty, before anything moves.
        // Batteries without charge are returned too.
        request.Bag.RequireRoom(machine.Batteries.Length, RefusalException.General);
        foreach (var battery in machine.Batteries.OfType<Item>())
            request.Bag.Add(battery);
        claims[request.Character].Machine = null;
        World.Remove(machine);
        // An owner on another map is sent the departure directly.
        if (request.Player.Map != machine.Map)
            request.Player.Send(machine.Departure());
    }

    private void SelectOre(Request request)
    {
        var (machine, colour) = (MachineOf(request), request.Skip(4).U8());
        Require(colour * Mining.OreGrades < Items.Ores.Length);
        machine.Colour = colour;
        request.Reply(answer => answer.U32(machine.Serial).U8(colour));
    }

    private void PutBatteryIn(Request request)
    {
        var (slots, slot, battery) = (MachineOf(request).Batteries, request.Skip(4).U8(), request.Bag.Find(request.U16()));
        // A slot with a spent battery counts as free, and the new battery replaces the spent one.
        Require(slot < slots.Length && slots[slot] is not { Amount: > 0 } && battery?.Kind.Table == ItemTable.Battery, BadBattery);
        slots[slot] = request.Bag.Take(battery);
        request.ReplyOk();
    }

    private void TakeBatteryOut(Request request)
    {
        var (slots, slot) = (MachineOf(request).Batteries, request.Skip(4).U8());
        request.Bag.RequireRoom(code: RefusalException.General);
        // An empty or unknown slot throws before Add is called, so the bag is unchanged.
        request.Bag.Add(slots.ElementAtOrDefault(slot) ?? throw new RefusalException(BadBattery));
        slots[slot] = null;
        request.ReplyOk();
    }

    private void TakePile(Request request)
    {
        var (piles, serial) = (claims[request.Character].Piles, request.U16());
        var pile = piles.Find(listed => listed.Serial == serial);
        Require(pile != null && request.Bag.FreeCells > 0);
        piles.Remove(pile);
        request.Bag.Add(pile);
        request.Reply(answer => answer.U16(serial).U8(pile.Amount));
    }

    private void TellState(Request request)
    {
        request.Player.Send(MachineOf(request).ChargeReport());
        request.Player.Send(new Packet(MinesFill).U8(MinesPercent));
    }

    private sealed class Claim
    {
        public bool OwnsBox { get; set; }

        public MiningMachine? Machine { get; set; }

        /// <summary>
        /// The order matters: Dig adds to the last pile, and Install reads the colour from it.
        /// </summary>
        public List<Item> Piles { get; } = [];
    }
}
