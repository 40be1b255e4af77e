using ZELVO.Sandbox.Content.Maps;

namespace ZELVO.Sandbox.Content;

/// <summary>A monster of which its map has only one, and the tracker's tab that lists it.</summary>
public sealed record FieldBoss(MonsterKind Kind, MapPlan Map, string Group)
{
    public ItemKind[] SureDrops => Kind.Boss ? [Kind.Trophy, Items.Sunblade] : [Kind.Trophy];
}

/// <summary>The monsters that the boss tracker follows, and their table.</summary>
public sealed class FieldBosses : IContentGenerator
{
    private const int EveryRace = -1;

    public static IReadOnlyList<FieldBoss> All { get; } =
    [
        new(Monsters.All[5], Geography.Town, "HQ"),
        new(Monsters.All[6], Geography.Mine, "COLONY"),
        new(Monsters.All[6], Geography.Desert, "ZURIN"),
    ];

    public void Generate(ContentOutput output) => output.AddJson("zelvo_pitbosses", new
    {
        bosses = All.Select(boss => new
        {
            code = boss.Kind.Look.Code,
            name = boss.Kind.Look.Name,
            map = boss.Map.Code,
            cat = boss.Group,
            race = EveryRace,
            lv = boss.Kind.Level,
            hp = boss.Kind.Hp,
            slots = 1,
            respawn = MonsterKind.ReturnSeconds,
            drops = boss.SureDrops.Select(drop => new { code = drop.Code, t = (int)drop.Table, i = drop.Index, c = 100 }),
        }),
    });
}
