namespace ZELVO.Demo.Panels.Items;

// The goods table, and the ways to filter and sort it.
public sealed partial class NaxCashShopHud
{
    private const int PotionTable = NaxClient.PotionTable, ScrollTable = NaxClient.TownTable, BoxTable = NaxClient.BoxTable;

    private static readonly string[] SortNames = ["SHOP ORDER", "PRICE: LOW FIRST", "PRICE: HIGH FIRST"];

    private static readonly (string Label, Func<Good, bool> Passes)[] Filters =
    [
        ("ALL", _ => true),
        ("NEW", good => Has(good, "new")),
        ("BEST", good => Has(good, "best")),
        ("HIT", good => Has(good, "hit")),
        ("POTIONS", good => good.t == PotionTable),
        ("SCROLLS", good => good.t == ScrollTable),
        ("BOXES", good => good.t == BoxTable),
        ("OTHER", good => good.t is not (PotionTable or ScrollTable or BoxTable)),
    ];

    public static bool Has(Good good, string mark) => good.labels?.Contains(mark) == true;

    /// <summary>What sort of thing the good is, over its code in small type.</summary>
    public static string Kind(Good good) => $"{NaxLang.L(KindName(good.t))}\n<size=17>{good.code}</size>";

    private static string KindName(int table) => table switch
    {
        8 => "Ring",
        9 => "Amulet",
        10 => "Bullets",
        PotionTable => "Potion",
        16 => "Battery",
        18 => "Cash item",
        20 => "Jewel / coupon",
        ScrollTable => "Scroll / town item",
        30 => "Recovery item",
        BoxTable => "Box: opens into items",
        33 => "Unmanned mining tool",
        35 => "Service",
        _ => "Item",
    };

    private static Good[] Load() =>
        [.. NaxData.TranslatedTable<GoodsFile>("zelvo_cashshop").goods.DistinctBy(good => (good.code, good.price))];

    private static IEnumerable<Good> Sorted(IEnumerable<Good> goods, int order) => order switch
    {
        1 => goods.OrderBy(good => good.price).ThenBy(good => good.s),
        2 => goods.OrderByDescending(good => good.price).ThenBy(good => good.s),
        _ => goods,
    };

    /// <summary>The table <c>zelvo_cashshop</c>. The field names are the keys of the file.</summary>
    public sealed class GoodsFile
    {
        public string nation = "";
        public Good[] goods = [];
    }

    /// <summary>One offer: the item kind <c>t</c>, <c>i</c> at shop index <c>s</c>.</summary>
    public sealed class Good
    {
        public int s;
        public int t;
        public int i;
        public int price;
        public int disc;
        public string code = "";
        public string name = "";
        public string[]? labels;
    }
}
