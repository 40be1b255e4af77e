/*
 * Handles four kinds of attack along one path: find the attacker and target, take the cost, roll
 * the damage, and hand a message to Combat.Strike, which adds the blows, shows them and deals
 * them. Each request is read front to back, so Parties has to run before the other fields are
 * read. A failed requirement ends the handler, and the routes name Combat.Refused as the message
 * for that.
 */
namespace ZELVO.Sandbox;

/// <summary>A player's attacks with a weapon, a skill, a force or the siege kit. Range and pace are taken on trust.</summary>
public sealed class Attacks(GameServer game) : Feature(game)
{
    private const int NoBullet = 0xFFFF;
    private const int OutOfBullets = 5;
    private const int SkillLevel = 1;
    private const float AreaRadius = 60;
    private const float SiegePower = 2;
    private const int BagStorage = 0, TrinketStorage = 2;

    private static readonly Op WeaponSeen = new(5, 7), SkillSeen = new(5, 8), ForceSeen = new(5, 9), SiegeSeen = new(5, 122);
    private static readonly Op AmountLeft = new(7, 25);

    private Combat Combat => Game.Get<Combat>();

    public override IEnumerable<Route> Routes =>
    [
        On(5, 1, WithWeapon).RefusedIn(Combat.Refused),
        On(5, 2, WithSkill).RefusedIn(Combat.Refused),
        On(5, 3, WithForce).RefusedIn(Combat.Refused),
        On(5, 55, WithSiegeKit).RefusedIn(Combat.Refused),
    ];

    private void WithWeapon(Request request)
    {
        var (player, target) = Parties(request);
        var bullet = Fire(player, request.Skip(1).U16());
        var blow = Combat.Roll(target, WeaponPower(player));
        Combat.Strike(player, new Packet(WeaponSeen).Ok().U32(player.Serial).At(6).U16(bullet).Flag(blow.Critical).At(10), blow);
    }

    private void WithSkill(Request request)
    {
        var (player, target) = Parties(request);
        var skill = Skills.Find((SkillList)request.U8(), request.U16());
        Require(skill is { Attacks: true });
        // Force points are checked before a round is fired and spent only afterwards, so a refusal
        // for either cost leaves the other untouched.
        Casting.RequireFp(player, skill);
        var bullet = Fire(player, request.U16());
        Casting.Spend(player, skill);
        var blows = Roll(skill, target, WeaponPower(player));
        var attack = new Packet(SkillSeen).Ok().U32(player.Serial).U8((int)skill.List).U16(skill.Index).U8(SkillLevel);
        // The message has one critical flag for the whole attack. It is taken from the first blow,
        // which is the chosen target's because Roll puts that target first.
        Combat.Strike(player, attack.At(10).U16(bullet).Flag(blows[0].Critical).At(18), blows);
    }

    private void WithForce(Request request)
    {
        var (player, target) = Parties(request);
        var force = Casting.ForceOf(player, request.Skip(4).U16());
        Require(force.Attacks);
        Casting.Spend(player, force);
        // A force draws on the full level and the weapon's force attack, not on WeaponPower;
        // without a weapon the level alone counts.
        var blows = Roll(force, target, player.Character.Level + (player.Inventory.Weapon?.ForceAttack ?? 0));
        var attack = new Packet(ForceSeen).Ok().U32(player.Serial).U8(force.Index).U8(SkillLevel);
        Combat.Strike(player, attack.At(12).Flag(blows[0].Critical).At(14), blows);
    }

    private void WithSiegeKit(Request request)
    {
        var (player, target) = Parties(request);
        // The siege message has no place for the ammunition's index, so the result is dropped, but
        // the round is still used up and a missing one still refuses the attack.
        Fire(player, request.Skip(5).U16());
        Combat.Strike(player, new Packet(SiegeSeen).Ok().U32(player.Serial).At(13), Combat.Roll(target, WeaponPower(player) * SiegePower));
    }

    private (Player Player, Fighter Target) Parties(Request request) =>
        (request.Player, Combat.FoeOf(request.Player, request.Skip(1).U16()));

    private List<Blow> Roll(Skill skill, Fighter target, float power)
    {
        // Only an area attack finds bystanders, and only monsters count as such. The target may
        // itself be a monster at distance 0, so Union is needed to keep it from being hit twice.
        // Each victim then gets a roll of its own.
        var bystanders = World.All<Monster>().Where(other => skill.Use == SkillUse.AreaAttack && other.DistanceTo(target) <= AreaRadius);
        return [.. new[] { target }.Union(bystanders).Select(victim => Combat.Roll(victim, power * skill.Power))];
    }

    /// <summary>
    /// The division drops the remainder: level 20 with a weapon attack of 50 gives 6 + 50 = 56.
    /// </summary>
    private static int WeaponPower(Player player) => player.Character.Level / 3 + (player.Inventory.Weapon?.Attack ?? 0);

    /// <summary>Uses up one round if the weapon takes any, and gives the ammunition's item index.</summary>
    private static int Fire(Player player, int serial)
    {
        // A weapon without bullet letters, or no weapon at all, fires without using anything.
        if (player.Inventory.Weapon is not { BulletLetters: [_, ..] letters })
            return NoBullet;
        // Trinkets are searched before the bag, and where the round was found also decides which
        // storage number the client is told.
        var loaded = player.Inventory.Trinkets.Find(trinket => trinket.Serial == serial);
        var rounds = loaded ?? player.Bag.Find(serial);
        Require(rounds is { Kind.Table: ItemTable.Ammunition } && rounds.Kind.BulletLetters == letters, OutOfBullets);
        // The last round takes the item with it: an amount of 1 falls to 0, and the item is
        // removed from the trinkets or, if it was not there, from the bag.
        if (--rounds.Amount == 0 && !player.Inventory.Trinkets.Remove(rounds))
            player.Bag.Remove(rounds);
        player.Send(new Packet(AmountLeft).U8(loaded == null ? BagStorage : TrinketStorage).U16(serial).U32(rounds.Amount));
        return rounds.Kind.Index;
    }
}
