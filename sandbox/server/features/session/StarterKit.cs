/*
 * Fills a new character's level, money, masteries, worn items and bag according to its class and
 * race. Give is the entry point; it calls Dress before Pack, because Pack reads the worn weapon to
 * decide which others go into the bag.
 */
namespace ZELVO.Sandbox;

/// <summary>What a new character starts with: enough to try everything at once.</summary>
public static class StarterKit
{
    public const int Level = 30;
    public const int Vesk = 2_000_000;
    public const int Gold = 5000;

    private const uint MasteryCount = 20_000;
    private const int KnownForces = 6;

    private static readonly (ItemKind Kind, int Count)[] Piles =
    [
        (Items.HealthPotion, 50), (Items.ForcePotion, 30), (Items.StaminaPotion, 20), (Items.BattleElixir, 5), (Items.TownScroll, 5),
        (Items.FieldRations, 3), (Items.Firework, 3), (Items.SupplyBox, 3), (Items.Radar, 2), (Items.Trap, 3), (Items.StorageBeeper, 1),
        (Items.RenamePotion, 1), (Items.Ores[0], 10), (Items.Jewels[0], 5), (Items.Jewels[1], 5), (Items.Quessas[0], 5),
        (Items.Quessas[1], 5), (Items.Materials[0], 20), (Items.Materials[1], 20),
    ];

    /// <summary>By archetype.</summary>
    private static readonly ItemKind[] Weapons = [Items.Sword, Items.Rifle, Items.Staff, Items.Launcher];

    public static void Give(Character character)
    {
        (character.Level, character.Vesk, character.Gold) = (Level, Vesk, Gold);
        Array.Fill(character.Mastery, MasteryCount);
        Dress(character.Inventory, character.Class.Archetype);
        Pack(character);
        // Kharvon characters start with no known forces. The others know the first six books; Pack
        // puts the seventh, at index KnownForces, into the bag to be tried.
        if (character.Race != Race.Kharvon)
            character.Inventory.Forces.AddRange(Items.ForceBooks.Take(KnownForces).Select(book => new Item(book)));
        if (character.Race == Race.Sylvane)
            character.Inventory.Animus.Add(new Item(Items.Animus[0]));
    }

    private static void Dress(Inventory inventory, Archetype archetype)
    {
        // No helmet, so that the face and hair chosen at creation show.
        ItemKind[] outfit = archetype == Archetype.Warrior ? [.. Items.WardenSet[..^1], Items.RoundShield] : Items.ScoutSet[..^1];
        // The item's table number is its place among the worn parts. Weapons is indexed by the
        // archetype's number, so its order must follow that enum.
        foreach (var kind in outfit.Append(Weapons[(int)archetype]))
            inventory.Worn[(int)kind.Table] = new Item(kind);
        inventory.Trinkets.AddRange([new Item(Items.Rings[0]), new Item(Items.RifleRounds), new Item(Items.Rockets)]);
    }

    private static void Pack(Character character)
    {
        var bag = character.Inventory.Bag;
        // Holds the three weapons not worn, and the last piece of both armour sets, which Dress
        // leaves off.
        ItemKind[] singles =
        [
            .. Weapons.Where(weapon => weapon != character.Inventory.Weapon), Items.ScoutSet[^1], Items.WardenSet[^1], Items.Rings[1],
            Items.Amulets[0], Items.MiningPick, Items.Battery, Items.Miners[(int)character.Race], Items.Tower, Items.SiegeKit,
            Items.ForceBooks[KnownForces], .. Items.Tools,
        ];
        foreach (var (kind, count) in Piles)
            bag.Add(kind, count);
        foreach (var kind in singles)
            bag.Add(new Item(kind));
        // The first animus is already in the inventory's own list, so the bag gets the second.
        if (character.Race == Race.Sylvane)
            bag.Add(new Item(Items.Animus[1]));
    }
}
