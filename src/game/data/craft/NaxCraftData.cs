namespace ZELVO.Demo.Data;

/// <summary>Quessa stones, upgrade jewels and chances, recipes and the materials of guard towers.</summary>
public static partial class NaxCraftData
{
    /// <summary>The code of the stone that takes another stone out.</summary>
    public const int RestorationQuessa = 13;
    /// <summary>What a jewel place left empty adds to the chance.</summary>
    public const float EmptyJewel = 0.125f;
    public const int RateScale = 25;
    /// <summary>The item level at which the rates hold unchanged.</summary>
    public const int FullLevel = 30;
    public const int RateTop = 100000;

    private const int JewelPlaces = 4;
    private const int WeaponTable = NaxClient.WeaponTable;
    private const int CloakTable = 7;
    private const int MeleeColumn = 6;
    private const int RangedColumn = 7;
    private const int CloakColumn = 9;
    private const int FirstRangedType = 5;
    private const int LastRangedType = 8;

    /// <summary>By item grade, then by the number of stones that the item already holds.</summary>
    private static readonly int[][] Rates =
    [
        [1000, 750, 500, 250, 100, 50, 0],
        [1000, 750, 500, 250, 100, 50, 0],
        [1000, 750, 500, 250, 100, 50, 0],
        [1000, 750, 500, 250, 100, 50, 0],
        [328, 246, 164, 82, 49, 16, 0],
        [640, 480, 320, 160, 96, 32, 0],
        [512, 384, 256, 128, 77, 26, 0],
        [410, 307, 205, 102, 61, 20, 0],
        [800, 600, 400, 200, 120, 40, 0],
        [262, 197, 131, 66, 39, 13, 0],
        [210, 157, 105, 52, 31, 10, 0],
    ];

    public static File Data => Host.Current.State<State>().Data;

    public static Recipe[] Recipes => Data.recipes;

    public static Quessa? QuessaOf(NaxItem? item) =>
        item is null ? null : Array.Find(Data.quessas, stone => stone.t == item.Table && stone.i == item.Index);

    public static Jewel? JewelOf(NaxItem? item) =>
        item is null ? null : Array.Find(Data.jewels, jewel => jewel.t == item.Table && jewel.i == item.Index);

    /// <summary>The item's place in a stone's <see cref="Quessa.caps"/>, or -1 when it takes no stones.</summary>
    public static int Column(int table, int index) => table switch
    {
        >= 0 and < WeaponTable => table,
        WeaponTable => NaxItemData.WeaponType(table, index) is >= FirstRangedType and <= LastRangedType ? RangedColumn : MeleeColumn,
        CloakTable => CloakColumn,
        _ => -1,
    };

    public static bool Fits(Quessa stone, NaxItem item) => stone.caps.ElementAtOrDefault(Column(item.Table, item.Index)) > 0;

    /// <summary>The chance, in per cent, that one more stone goes into the item.</summary>
    public static float Chance(NaxItem item, IReadOnlyCollection<NaxItem> jewels)
    {
        var stones = NaxClient.QuessasOf(item.Upgrade).Count;
        var rate = Rates.ElementAtOrDefault(NaxItemData.Grade(item.Table, item.Index))?.ElementAtOrDefault(stones) ?? 0;

        // Single precision and two roundings down, as the server reckons.
        var factor = (JewelPlaces - jewels.Count) * EmptyJewel;
        foreach (var jewel in jewels)
            factor += JewelOf(jewel)?.v ?? 0;
        var points = Math.Floor(factor * rate * RateScale);
        if (NaxItemData.Level(item.Table, item.Index) is >= 1 and var level)
            points = Math.Floor(points * FullLevel / level);
        return (float)Math.Clamp(points / RateTop * 100, 0, 100);
    }

    /// <summary>The item card's line on sockets and stones; empty for an item without sockets.</summary>
    public static string Line(int table, int index, uint upgrade)
    {
        var sockets = NaxItemData.Sockets(table, index);
        if (sockets == 0)
            return "";
        var stones = NaxClient.QuessasOf(upgrade);
        var line = NaxLang.F("Quessas {0} / {1}", stones.Count, sockets);
        return stones.Count == 0 ? line : $"{line}: {string.Join(", ", stones.Select(QuessaName))}";
    }

    /// <summary>The short name of the stone with that code.</summary>
    public static string QuessaName(int code) =>
        Array.Find(Data.quessas, stone => stone.k == code) is { } found ? NaxItemData.Name(found.t, found.i).Replace(" Quessa", "") : "?";

    /// <summary>The bag stacks that pay for a tower, or null when the tower is unknown or the bag falls short.</summary>
    public static List<(NaxItem Item, int Position, int Count)>? TowerMaterials(NaxClient client, int tower) =>
        TowerMaterials(client.Items, tower);

    /// <inheritdoc cref="TowerMaterials(NaxClient, int)"/>
    public static List<(NaxItem Item, int Position, int Count)>? TowerMaterials(IReadOnlyList<NaxItem> bag, int tower)
    {
        if (TowerOf(tower) is not { } row)
            return null;

        var lines = new List<(NaxItem, int, int)>();
        foreach (var (position, material) in row.Materials().Index())
        {
            var need = material.Count;
            foreach (var item in bag.Where(item => item.Table == material.Table && item.Index == material.Index))
            {
                if (need <= 0)
                    break;
                var count = (int)Math.Min(need, item.Amount);
                lines.Add((item, position, count));
                need -= count;
            }
            if (need > 0)
                return null;
        }
        return lines;
    }

    /// <summary>A tower's materials in words.</summary>
    public static string TowerNeeds(int tower) =>
        string.Join(", ", TowerOf(tower)?.Materials().Select(need => $"{NaxItemData.Name(need.Table, need.Index)} x{need.Count}") ?? []);

    private static Tower? TowerOf(int index) => Array.Find(Data.towers, tower => tower.i == index);

    private sealed class State
    {
        public readonly File Data = NaxData.Table<File>("zelvo_craft");
    }
}
