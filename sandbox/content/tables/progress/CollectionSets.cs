namespace ZELVO.Sandbox.Content;

/// <summary>A set of items to collect, for a reward or for a lasting bonus.</summary>
public sealed record CollectionSet(ItemKind[] Wanted, ItemKind? Reward = null, float Bonus = 0);

/// <summary>The collection sets, each at the index of its number, and their table.</summary>
public sealed class CollectionSets : IContentGenerator
{
    public static IReadOnlyList<CollectionSet> All { get; } =
    [
        new(Items.Materials[..2], Reward: Items.Cloak),
        new([Items.HealthPotion, Items.ForcePotion, Items.StaminaPotion], Bonus: 2.5f),
        new(Items.Jewels, Reward: Items.Quessas[2]),
        new([.. Items.Ores.Where(ore => ore.Index % 3 == 0)], Bonus: 5),
        new([Items.Firework, Items.SupplyBox], Reward: Items.BattleElixir),
        new(Items.Materials[2..], Reward: Items.Sunblade),
    ];

    public void Generate(ContentOutput output) => output.AddJson("zelvo_collections", new
    {
        sets = All.Select((set, i) => new
        {
            i,
            fx = set.Bonus > 0 ? 0 : -1,
            v = set.Bonus,
            it = set.Wanted.SelectMany(Pair),
            re = set.Reward is { } reward ? Pair(reward) : [],
            c = set.Wanted.Select(kind => kind.Code),
        }),
    });

    private static int[] Pair(ItemKind kind) => [(int)kind.Table, kind.Index];
}
