using ZELVO.Sandbox.Content.Cast;

namespace ZELVO.Sandbox.Content;

/// <summary>A monster's figures; its name and size come with its model.</summary>
public sealed record MonsterKind(int Record, int Level, int Hp, int Attack, bool Aggressive = false, bool Boss = false)
{
    public const float WalkSpeed = 18;
    public const float ChaseSpeed = 48;
    public const int ReturnSeconds = 15;

    public MonsterLook Look => CastList.Monsters[Record];

    /// <summary>What it always drops.</summary>
    public ItemKind Trophy => Items.Materials[Record];
}

/// <summary>The monsters, where they live, and their table.</summary>
public sealed class Monsters : IContentGenerator
{
    /// <summary>The client multiplies the table's speeds by this.</summary>
    private const float SpeedUnit = 15;

    private const int BossGrade = 4;

    public static IReadOnlyList<MonsterKind> All { get; } =
    [
        new(0, Level: 24, Hp: 180, Attack: 18),
        new(1, Level: 27, Hp: 300, Attack: 26),
        new(2, Level: 30, Hp: 420, Attack: 36),
        new(3, Level: 32, Hp: 520, Attack: 44, Aggressive: true),
        new(4, Level: 34, Hp: 640, Attack: 52, Aggressive: true),
        new(5, Level: 37, Hp: 1100, Attack: 70),
        new(6, Level: 45, Hp: 6000, Attack: 150, Aggressive: true, Boss: true),
    ];

    /// <summary>The pack that roams a field of the tier, one entry for each monster.</summary>
    public static IEnumerable<MonsterKind> PackOf(int tier) => (tier switch
    {
        0 => new[] { 0, 0, 0, 0, 0, 0, 1, 1 },
        1 => [1, 1, 1, 1, 1, 0, 0, 2],
        2 => [2, 2, 2, 2, 2, 1, 1],
        3 => [3, 3, 3, 4, 4, 5],
        _ => [5, 5, 4, 4, 6],
    }).Select(record => All[record]);

    public void Generate(ContentOutput output) => output.AddJson("zelvo_monsters", new
    {
        monsters = All.Select(kind => new
        {
            i = kind.Record,
            code = kind.Look.Code,
            name = kind.Look.Name,
            lv = kind.Level,
            hp = kind.Hp,
            size = 1,
            w = kind.Look.Width,
            ms = MonsterKind.WalkSpeed / SpeedUnit,
            ws = MonsterKind.ChaseSpeed / SpeedUnit,
            g = kind.Boss ? BossGrade : 0,
            t = kind.Record % 3,
            ag = kind.Aggressive ? 1 : 0,
            el = kind.Boss ? 0 : -1,
            sf = kind.Boss ? new[] { 1, Skills.Forces[0].Icon } : [],
            sn = kind.Boss ? new[] { Skills.Forces[0].Name } : [],
        }),
    });
}
