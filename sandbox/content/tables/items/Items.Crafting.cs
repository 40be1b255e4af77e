namespace ZELVO.Sandbox.Content;

// What is mined, cut, combined and set into gear.
public static partial class Items
{
    /// <summary>The client finds each tool by its index.</summary>
    public static readonly ItemKind[] Tools =
        Series(ItemTable.Tool, 0, 2000, "A crafter's tool.", "Weapon Kit", "Armour Kit", "Bullet Kit", "Upgrader");

    public static readonly ItemKind Battery = new(ItemTable.Battery, 0, "Battery", 500, "Powers a pick or a miner.") { Charge = 1000 };

    /// <summary>By race; the third letter of the code chooses the model.</summary>
    public static readonly ItemKind[] Miners =
    [
        .. Series(ItemTable.Miner, 0, 15000, "Mines while you do something else.", "Temmar Miner", "Sylvane Miner", "Kharvon Miner")
            .Select(miner => miner with { Code = $"um{"bca"[miner.Index]}01" }),
    ];

    /// <summary>Five colours, each in three grades.</summary>
    public static readonly ItemKind[] Ores =
    [
        .. new[] { "Blue", "Red", "Yellow", "Green", "Black" }.SelectMany((colour, i) =>
            Series(ItemTable.Ore, 3 * i, 120, "Can be cut into jewels.", $"{colour} Ore", $"Rich {colour} Ore", $"Pure {colour} Ore")),
    ];

    /// <summary>One for each colour of ore.</summary>
    public static readonly ItemKind[] Jewels =
        Series(ItemTable.Resource, 0, 900, "Raises the chance of an upgrade.", "Sapphire", "Ruby", "Topaz", "Emerald", "Obsidian");

    /// <summary>The last one takes a stone out again.</summary>
    public static readonly ItemKind[] Quessas =
    [
        .. Series(ItemTable.Resource, 5, 2500, "A stone for the sockets of gear.",
                "Keen Quessa", "Guard Quessa", "Swift Quessa", "Restoring Quessa")
            .Select(stone => stone with { Code = $"irqes{stone.Index:00}" }),
    ];

    /// <summary>By the record of the monster that drops it.</summary>
    public static readonly ItemKind[] Materials = Series(
        ItemTable.Material, 0, 80, "Crafters and collectors want it.",
        "Puffcap Spore", "Beetle Shard", "Prowler Pelt", "Watcher Lens", "Stinger Barb", "Golem Core", "Tyrant Ember");
}
