/*
 * Keeps a list of MAUs per character and handles buying, selling, tuning, repairing and arming
 * them. Requests about an owned machine begin with its slot number, which Named turns into the
 * machine; Stored adds the rule that it must not be out in the field. Handlers check first, then
 * charge, and change the machine last, so a refusal costs nothing. A machine is tied to its key
 * item by the slot number that the key carries in Upgrade.
 */
using ZELVO.Sandbox.Content.Cast;

namespace ZELVO.Sandbox;

/// <summary>The MAUs that the Temmar own, and the keeper's trade in them.</summary>
public sealed class Hangar(GameServer game) : Feature(game)
{
    private const int Slots = 4;
    private const int NoBullet = 0xFFFF;
    private const int StillOut = 2, TooMany = 3, NoVesk = 7, NoDamage = 14, NoRoom = 18, EmptySpare = 25;

    /// <summary>
    /// Kept in order of purchase, not of slot, because a new machine can get a slot freed by a
    /// sale. Look machines up by Slot and not by position.
    /// </summary>
    private readonly PerOwner<Character, List<Machine>> machines = new();

    public override IEnumerable<Route> Routes =>
    [
        On(3, 13, List).When(request => request.Character.Race == Race.Temmar).Unanswered(),
        On(23, 1, Buy),
        On(23, 3, Sell),
        On(23, 5, Tune),
        On(23, 7, Repair),
        On(23, 9, Load),
        On(23, 11, FillSpare),
        On(23, 23, Swap),
    ];

    public List<Machine> Of(Character character) => machines[character];

    /// <summary>Reads the slot with which a request begins.</summary>
    public Machine Named(Request request)
    {
        var slot = request.U8();
        return machines[request.Character].Find(machine => machine.Slot == slot) ?? throw new RefusalException();
    }

    /// <summary>Answers with success and the character's money, whose offset differs in every answer.</summary>
    public static void Done(Request request, int moneyAt) => request.Reply(answer => answer.Ok().At(moneyAt).U64(request.Character.Vesk));

    /// <summary>
    /// Adds a tenth to the price, rounded down: 250 costs 275, and 5 costs 5.
    /// </summary>
    private static void Charge(Request request, int price) => request.Character.Pay(price * 11 / 10, code: NoVesk);

    private void List(Request request)
    {
        var owned = machines[request.Character];
        request.Reply(list => list.U8(owned.Count).Rows(owned, (row, machine) => machine.WriteRecord(row)));
    }

    private void Buy(Request request)
    {
        var (owned, frame) = (machines[request.Character], request.U8());
        Require(request.Character.Race == Race.Temmar && frame < Items.UnitKeys.Length);
        Require(owned.Count < Slots, TooMany);
        request.Bag.RequireRoom(code: RefusalException.General);
        Charge(request, UnitTable.FramePrice);
        // Takes the lowest free slot, so with 0, 1 and 3 owned the new machine gets 2. The count
        // check above ensures that there is one.
        var slot = Enumerable.Range(0, Slots).Except(owned.Select(machine => machine.Slot)).First();
        owned.Add(new Machine(request.Character, slot, frame));
        request.Bag.Add(new Item(Items.UnitKeys[frame]) { Upgrade = (uint)slot });
        Done(request, moneyAt: 6);
    }

    private void Sell(Request request)
    {
        var machine = Stored(request);
        // Pays 45 percent of the frame price, scaled by the hull that is left. The long keeps the
        // product from overflowing an int, and each division rounds down.
        var paid = (long)machine.Hull * UnitTable.FramePrice / UnitTable.Hull * 45 / 100;
        machines[request.Character].Remove(machine);
        request.Character.Vesk += paid;
        // The key is found by its slot number. If it is no longer in the bag, the sale goes
        // through without it.
        if (request.Bag.Items.FirstOrDefault(item => item.Kind.Table == ItemTable.UnitKey && item.Upgrade == machine.Slot) is { } key)
            request.Bag.Remove(key);
        request.Reply(answer => answer.Ok().At(12).U32(paid).At(68).U64(request.Character.Vesk));
        request.Player.SendBag();
    }

    private void Tune(Request request)
    {
        var (machine, kind, row) = (Stored(request), request.Skip(5).U8(), request.U8());
        Require(kind < UnitTable.PartKinds && UnitTable.Fits(row, machine.Frame));
        Charge(request, UnitTable.PartPrice);
        machine.Parts[kind] = (byte)row;
        Done(request, moneyAt: 72);
    }

    private void Repair(Request request)
    {
        var machine = Stored(request);
        Require(machine.Hull < UnitTable.Hull, NoDamage);
        // Costs one Vesk for each missing hull point, before Charge adds its tenth.
        Charge(request, UnitTable.Hull - machine.Hull);
        machine.Hull = UnitTable.Hull;
        Done(request, moneyAt: 15);
    }

    private void Load(Request request)
    {
        var (machine, main, secondary) = (Stored(request), request.Skip(4).U16(), request.U16());
        // A main bullet of NoBullet means that the second gun is loaded. The gun gets a full
        // magazine, and rounds left in the old one are lost.
        var (gun, bullet) = main == NoBullet ? (1, secondary) : (0, main);
        Require(bullet == UnitTable.BulletFor(machine.Frame, gun));
        Charge(request, UnitTable.BulletPrice);
        machine.Guns[gun] = new Magazine(bullet);
        Done(request, moneyAt: 62);
    }

    private void FillSpare(Request request)
    {
        var (machine, spare, bullet) = (Stored(request), request.Skip(5).U8(), request.U16());
        Require(spare < UnitTable.SpareSlots, NoRoom);
        Charge(request, UnitTable.BulletPrice);
        machine.Spares[spare] = new Magazine(bullet);
        Done(request, moneyAt: 58);
    }

    private void Swap(Request request)
    {
        // Uses Named and not Stored, so guns can be reloaded in the field. An empty spare slot and
        // one out of range both give null and the same refusal. The magazine that was in the gun
        // is not kept.
        var (machine, spare, gun) = (Named(request), request.U8(), request.U8());
        var magazine = machine.Spares.ElementAtOrDefault(spare);
        Require(magazine != null, EmptySpare);
        Require(gun < machine.Guns.Length && magazine.Bullet == UnitTable.BulletFor(machine.Frame, gun));
        (machine.Guns[gun], machine.Spares[spare]) = (magazine, null);
        request.ReplyOk();
    }

    private Machine Stored(Request request)
    {
        var machine = Named(request);
        Require(Game.Get<Piloting>().OutFor(request.Player) != machine, StillOut);
        return machine;
    }
}
