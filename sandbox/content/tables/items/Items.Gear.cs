/*
 * Declares weapons, shields, armour, jewellery and ammunition as static fields, which Items.All
 * finds by reflection. A new public field therefore joins the catalogue by itself, but it must
 * hold an ItemKind or an array of them, or the cast there fails. Arm and ArmourSet fill in the
 * common values, and a with expression then changes single properties of the copy. Table and index
 * together identify a kind, so no two fields may share a pair.
 */
namespace ZELVO.Sandbox.Content;

// What is worn. The indexes of weapons, shields and armour are those under which the cast has their meshes.
public static partial class Items
{
    /// <summary>
    /// Takes all of Arm's defaults. Its price is 60 * 80 = 4800, and its code is i06000, from table
    /// 6 and index 0.
    /// </summary>
    public static readonly ItemKind Sword = Arm(0, "Militia Sword", WeaponType.Sword, 60, "A plain blade, issued to every recruit.");

    /// <summary>Its level keeps the chance of a first stone below certain, so that the jewels can be seen raising it.</summary>
    public static readonly ItemKind Rifle = Arm(1, "Scout Rifle", WeaponType.Gun, 52, "Keeps trouble at a distance.") with
    {
        Level = 5,
        Reach = 140,
        BulletLetters = "G",
    };

    /// <summary>
    /// It has both kinds of attack, but only the plain one sets the price: 30 * 80 = 2400.
    /// </summary>
    public static readonly ItemKind Staff = Arm(2, "Adept's Staff", WeaponType.Staff, 30, "Its crystal hums near a force.") with
    {
        ForceAttack = 70,
    };

    /// <summary>
    /// The letter L pairs it with Rockets, as G pairs the rifle with Rifle Rounds.
    /// </summary>
    public static readonly ItemKind Launcher = Arm(3, "Field Launcher", WeaponType.Launcher, 85, "Slow, loud and convincing.") with
    {
        Reach = 160,
        SwingSpeed = 1500,
        BulletLetters = "L",
    };

    public static readonly ItemKind MiningPick = Arm(4, "Mining Pick", WeaponType.MiningTool, 15, "Cuts ore from a vein, given a battery.");

    /// <summary>
    /// Bonuses holds two pairs here: code 6 with 0.1, and code 3 with 12. This kind is also a quest
    /// reward, a collection reward and a sure drop of bosses, so a change to it shows in those
    /// tables too.
    /// </summary>
    public static readonly ItemKind Sunblade = Arm(5, "Sunblade", WeaponType.Sword, 110, "Forged in the Ember Tyrant's own fire.") with
    {
        Level = 25,
        Grade = 3,
        Sockets = 5,
        Bonuses = [6, 0.1f, 3, 12],
    };

    public static readonly ItemKind Axe = Arm(6, "Warden's Axe", WeaponType.Axe, 80, "Heavy enough to crack a golem.") with
    {
        SwingSpeed = 1200,
    };

    /// <summary>Nobody owns one: the HUD shows its icon during a fight.</summary>
    public static readonly ItemKind CombatEmblem = Arm(200, "Parade Sword", WeaponType.Sword, 1, "For show.");

    /// <summary>
    /// The shields are built without Arm or ArmourSet, so each value is written out, and what is
    /// left out keeps the default of ItemKind.
    /// </summary>
    public static readonly ItemKind RoundShield = new(ItemTable.Shield, 0, "Round Shield", 2400) { Defence = 12, Sockets = 3, Level = 1 };
    public static readonly ItemKind KiteShield = new(ItemTable.Shield, 1, "Kite Shield", 7200) { Defence = 24, Sockets = 4, Level = 20 };

    /// <summary>
    /// The order of the names decides where each piece is worn: Upper, Lower, Gloves, Shoes,
    /// Helmet.
    /// </summary>
    public static readonly ItemKind[] ScoutSet = ArmourSet(0, "Scout", defence: 8, "Jacket", "Trousers", "Gloves", "Boots", "Visor");
    public static readonly ItemKind[] WardenSet =
        ArmourSet(1, "Warden", defence: 16, "Cuirass", "Greaves", "Gauntlets", "Sabatons", "Helm");

    public static readonly ItemKind Cloak = new(ItemTable.Cloak, 0, "Traveller's Cloak", 3000) { Defence = 4, Sockets = 2 };

    /// <summary>
    /// Each Bonuses array must have an even length, a code and then its value: the Ring of the Hawk
    /// has code 3 with 10, and code 4 with 5.
    /// </summary>
    public static readonly ItemKind[] Rings =
    [
        new(ItemTable.Ring, 0, "Ring of Might", 5000) { Bonuses = [6, 0.05f] },
        new(ItemTable.Ring, 1, "Ring of Warding", 5000) { Bonuses = [7, 0.05f] },
        new(ItemTable.Ring, 2, "Ring of the Hawk", 9000) { Bonuses = [3, 10, 4, 5], Grade = 1 },
    ];

    public static readonly ItemKind[] Amulets =
    [
        new(ItemTable.Amulet, 0, "Amulet of Vigour", 6000) { Bonuses = [30, 0.08f] },
        new(ItemTable.Amulet, 1, "Amulet of Insight", 6000) { Bonuses = [16, 0.08f] },
        new(ItemTable.Amulet, 2, "Seer's Amulet", 12000) { Bonuses = [10, 1, 29, 5], Grade = 2 },
    ];

    /// <summary>
    /// Charge is the number of rounds in a new stack, in place of the default of 1.
    /// </summary>
    public static readonly ItemKind RifleRounds = new(ItemTable.Ammunition, 0, "Rifle Rounds", 200) { BulletLetters = "G", Charge = 500 };
    public static readonly ItemKind Rockets = new(ItemTable.Ammunition, 1, "Rockets", 400) { BulletLetters = "L", Charge = 200 };

    /// <summary>
    /// Builds a weapon with the values of a plain melee arm, which callers override using with. The
    /// price is worked out once, from the attack given here, so changing Attack in a with
    /// expression would leave the price as it was.
    /// </summary>
    private static ItemKind Arm(int index, string name, WeaponType type, int attack, string description) =>
        new(ItemTable.Weapon, index, name, Price: attack * 80, description)
        {
            WeaponType = type,
            Attack = attack,
            Level = 1,
            Sockets = 3,
            Reach = 14,
            SwingSpeed = 1000,
        };

    /// <summary>
    /// Makes one piece for each name, all at the same index, and casts the position of the name to
    /// its table. A sixth name would land in the Shield table. Level follows from defence: 8 gives
    /// level 1 and 16 gives level 9, so a defence of 7 or less would give a level of 0 or below.
    /// The prices are 1760 and 3520 a piece.
    /// </summary>
    private static ItemKind[] ArmourSet(int index, string set, int defence, params string[] pieces) =>
    [
        .. pieces.Select((piece, part) => new ItemKind((ItemTable)part, index, $"{set} {piece}", Price: defence * 220)
        {
            Description = $"Part of the {set.ToLowerInvariant()}'s outfit.",
            Defence = defence,
            Level = defence - 7,
            Sockets = 3,
        }),
    ];
}
