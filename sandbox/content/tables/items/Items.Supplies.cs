/*
 * Declares potions, books, keys, tools of travel and things to be placed, which Items.All collects
 * by reflection like the rest of the catalogue. Whether a kind stacks is decided by its table and
 * not here: potions and traps do, force books and towers do not. The Premium Coupon sits at index
 * 7 of the Material table, right behind the seven monster materials, so an eighth entry in
 * Materials would clash with it. Force books, the siege kit, the tower and the trap take values
 * from Skills and the cast list.
 */
namespace ZELVO.Sandbox.Content;

// What is used up, learned or set down.
public static partial class Items
{
    /// <summary>
    /// The amount stands both in the description and in Restores, and nothing ties them together,
    /// so change both.
    /// </summary>
    public static readonly ItemKind HealthPotion =
        new(ItemTable.Potion, 0, "Health Potion", 40, "Restores 300 HP.") { Restores = (300, 0, 0) };

    public static readonly ItemKind ForcePotion =
        new(ItemTable.Potion, 1, "Force Potion", 40, "Restores 200 FP.") { Restores = (0, 200, 0) };

    public static readonly ItemKind StaminaPotion =
        new(ItemTable.Potion, 2, "Stamina Potion", 30, "Restores 200 SP.") { Restores = (0, 0, 200) };

    public static readonly ItemKind GreatHealthPotion = new(ItemTable.Potion, 3, "Great Health Potion", 150, "Restores 900 HP.")
    {
        Restores = (900, 0, 0),
    };

    /// <summary>
    /// Its Restores stays at zero, so it counts as no healing kind. The effect is written as fx 1
    /// and fs 300, and 300 seconds are the five minutes of the description.
    /// </summary>
    public static readonly ItemKind BattleElixir = new(ItemTable.Potion, 4, "Battle Elixir", 500, "Steels the nerves for five minutes.")
    {
        Effect = (Id: 1, Seconds: 300),
    };

    /// <summary>
    /// The explicit code replaces the one built from table and index, which would be i13005.
    /// </summary>
    public static readonly ItemKind RenamePotion = new(ItemTable.Potion, 5, "Potion of New Names", 20000, "Drink it and be someone else.")
    {
        Code = "ipche01",
        Bound = true,
    };

    /// <summary>
    /// One book for each force, with the force's own index and name. SkillTables pairs book and
    /// force by that index, so the two must stay equal. Reading Skills here is free of a cycle,
    /// because Skills does not use Items.
    /// </summary>
    public static readonly ItemKind[] ForceBooks =
        [.. Skills.Forces.Select(force => new ItemKind(ItemTable.ForceBook, force.Index, force.Name, 1500, "Teaches its force for good."))];

    public static readonly ItemKind Satchel = new(ItemTable.Bag, 0, "Satchel", 1000, "A spare page for the bag.");
    public static readonly ItemKind TownScroll = new(ItemTable.TownScroll, 0, "Homeward Scroll", 300, "Takes you to your return point.");
    public static readonly ItemKind DungeonKey = new(ItemTable.DungeonKey, 0, "Crypt Key", 5000, "Opens a gate to the depths.");
    public static readonly ItemKind Firework = new(ItemTable.Firework, 0, "Firework", 100, "For victories and birthdays.");
    public static readonly ItemKind SupplyBox = new(ItemTable.Box, 0, "Supply Box", 800, "Something rattles inside.");
    public static readonly ItemKind Radar = new(ItemTable.Radar, 0, "Radar Flare", 600, "Shows who else is on the map.");
    /// <summary>
    /// The index is 22 though it is the only kind in its table, so a lookup needs Find(35, 22), and
    /// its icon cell is 23.
    /// </summary>
    public static readonly ItemKind StorageBeeper = new(ItemTable.NpcLink, 22, "Storage Beeper", 900, "Opens the storage from anywhere.");

    /// <summary>
    /// It fills all three amounts, yet the item table marks it "h", because health is tested first.
    /// </summary>
    public static readonly ItemKind FieldRations = new(ItemTable.Recovery, 0, "Field Rations", 400, "Restores a little of everything.")
    {
        Restores = (400, 200, 200),
    };

    /// <summary>Its table is the one that the cash shop calls jewels and coupons.</summary>
    public static readonly ItemKind PremiumCoupon =
        new(ItemTable.Material, 7, "Premium Coupon", 0, "Proof of the premium service, given by the server.");

    /// <summary>
    /// GrowthTables writes these names as the table names of the animus levels, so renaming one
    /// changes that output as well.
    /// </summary>
    public static readonly ItemKind[] Animus =
        Series(ItemTable.Animus, 0, 10000, "A companion that a Sylvane can summon.", "Paimon", "Hecate", "Inanna", "Isis");

    /// <summary>By MAU frame.</summary>
    public static readonly ItemKind[] UnitKeys =
        [.. Series(ItemTable.UnitKey, 0, 0, "Calls out your MAU.", "Goliath Key", "Catapult Key").Select(key => key with { Bound = true })];

    /// <summary>
    /// The index comes from the cast list, and the code and the icon follow from it.
    /// </summary>
    public static readonly ItemKind SiegeKit = new(ItemTable.SiegeKit, Cast.CastList.SiegeKit, "Siege Kit", 8000, "Anchors a launcher.");

    /// <summary>
    /// Model is written to the item table as m, and the cast list supplies the name so that both
    /// agree.
    /// </summary>
    public static readonly ItemKind Tower = new(ItemTable.Tower, 0, "Sentry Tower", 6000, "Guards the spot where it is built.")
    {
        Model = Cast.CastList.TowerModel,
    };

    public static readonly ItemKind Trap = new(ItemTable.Trap, 0, "Snare Trap", 700, "Waits for the careless.")
    {
        Model = Cast.CastList.TrapModel,
    };
}
