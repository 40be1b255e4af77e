namespace ZELVO.Sandbox.Content;

/// <summary>How a recipe is worked. The first three are also the indexes of their tools.</summary>
public enum CraftKit { Weapons, Armour, Bullets, Combine }

/// <summary>A way to make one item for certain.</summary>
public sealed record Recipe(CraftKit Kit, ItemKind Output, params (ItemKind Kind, int Count)[] Materials)
{
    public int Fee { get; init; }
}

/// <summary>An extended combination, which draws some of its outputs by their chances out of 10,000.</summary>
public sealed record Combination((ItemKind Kind, int Count)[] Materials, (ItemKind Kind, int Chance)[] Outputs, int Draws = 1);

/// <summary>What can be made, combined and built. The place in a list is the number that a request carries.</summary>
public static class Recipes
{
    private static readonly ItemKind Spore = Items.Materials[0], Shard = Items.Materials[1], Pelt = Items.Materials[2];
    private static readonly ItemKind Lens = Items.Materials[3], Barb = Items.Materials[4], Core = Items.Materials[5];
    private static readonly ItemKind Ember = Items.Materials[6], Ore = Items.Ores[0], Sapphire = Items.Jewels[0], Ruby = Items.Jewels[1];

    public static IReadOnlyList<Recipe> All { get; } =
    [
        new(CraftKit.Weapons, Items.Sword, (Shard, 3), (Ore, 1)),
        new(CraftKit.Weapons, Items.Rifle, (Shard, 4), (Lens, 1)),
        new(CraftKit.Weapons, Items.Staff, (Spore, 4), (Sapphire, 1)),
        new(CraftKit.Weapons, Items.Launcher, (Shard, 8), (Core, 1)),
        new(CraftKit.Weapons, Items.Axe, (Shard, 5), (Ore, 2)),
        new(CraftKit.Weapons, Items.Sunblade, (Shard, 10), (Ruby, 2), (Ember, 1)),
        .. Items.ScoutSet.Select(piece => new Recipe(CraftKit.Armour, piece, (Spore, 3), (Shard, 1))),
        .. Items.WardenSet.Select(piece => new Recipe(CraftKit.Armour, piece, (Shard, 4), (Pelt, 2))),
        new(CraftKit.Armour, Items.KiteShield, (Shard, 6), (Ore, 2)),
        new(CraftKit.Bullets, Items.RifleRounds, (Shard, 1), (Spore, 1)),
        new(CraftKit.Bullets, Items.Rockets, (Ore, 1), (Spore, 2)),
        new(CraftKit.Combine, Items.GreatHealthPotion, (Items.HealthPotion, 3), (Spore, 1)) { Fee = 50 },
        new(CraftKit.Combine, Items.Quessas[^1], (Items.Quessas[0], 1), (Items.Quessas[1], 1)) { Fee = 1500 },
        new(CraftKit.Combine, Items.Trap, (Barb, 2), (Shard, 2)) { Fee = 200 },
    ];

    /// <summary>They cost no fee, since none of their answers tells the client what money is left.</summary>
    public static IReadOnlyList<Combination> Extended { get; } =
    [
        new([(Sapphire, 1), (Ruby, 1)], [(Items.Jewels[2], 5000), (Items.Jewels[3], 3500), (Items.Jewels[4], 1500)]),
        new([(Spore, 5), (Items.ForcePotion, 2)], [(Items.BattleElixir, 10000)]),
        new([(Shard, 5), (Ore, 2)], [(Items.Firework, 5000), (Items.Radar, 5000)], Draws: 2),
        new([(Items.Rings[1], 1), (Ruby, 2)], [(Items.Rings[2], 6000), (Items.Rings[0], 4000)]),
        new([(Core, 1), (Ember, 1)], [(Items.Sunblade, 2000), (Items.KiteShield, 4000), (Items.Amulets[2], 4000)], Draws: 2),
    ];

    /// <summary>What building the sentry tower takes.</summary>
    public static IReadOnlyList<(ItemKind Kind, int Count)> Tower { get; } = [(Shard, 3), (Ore, 1)];
}
