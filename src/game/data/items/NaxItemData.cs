/*
 * Answers questions about items from JSON tables that are parsed ahead and then looked up by
 * packed key, code or effect. The calling thread loads the text, a worker parses it, and the
 * lookups block on the finished task. State holds the results for each host, and those in
 * PerLanguage are made again after a language switch, so a row kept across a switch still shows
 * the old language.
 */
using System.Collections.Concurrent;

namespace ZELVO.Demo.Data;

/// <summary>Everything known about an item kind, which is an index within an item table.</summary>
public static partial class NaxItemData
{
    public const int PotionTable = NaxClient.PotionTable;
    public const int ForceBookTable = 15;

    private const string ItemsTable = "zelvo_items";
    private const string DetailsTable = "zelvo_item_details";

    private static State Own => Host.Current.State<State>();

    /// <summary>Waits for the worker where it has not finished.</summary>
    private static Kinds Items => Own.Loading.Value.Result;

    /// <summary>
    /// Packs the table above the low 16 bits, which hold the index: table 15, index 3 gives 15 *
    /// 65536 + 3 = 983043. An index outside 0 to 65535 would spill into the table's bits and meet
    /// another item's key.
    /// </summary>
    public static int Key(int table, int index) => table << 16 | index;

    /// <summary>Starts parsing the large tables on workers, so that the first question need not wait.</summary>
    public static void Preload()
    {
        _ = Own.Loading.Value;
        // Unlike the item rows, the stores are parsed right here, before Preload returns.
        _ = Own.Stores.Value;
        PreloadMore();
    }

    public static void PreloadMore() => _ = Own.MoreLoading.Value;

    public static Row? Get(int table, int index) => Items.Rows.GetValueOrDefault(Key(table, index));

    public static More? MoreOf(int table, int index) => Own.MoreLoading.Value.Result.GetValueOrDefault(Key(table, index));

    /// <summary>
    /// A missing row and an empty name both end in a placeholder such as "item 15/3".
    /// </summary>
    public static string Name(int table, int index) => Get(table, index) is { name.Length: > 0 } row ? row.name : $"item {table}/{index}";

    public static string? NameOfCode(string? code) => Items.ByCode.Value.GetValueOrDefault(code ?? "")?.name;

    public static string Description(int table, int index) => Own.Descriptions.Value.GetValueOrDefault(Key(table, index), "");

    public static int Price(int table, int index) => Get(table, index)?.price ?? 0;

    public static int Sockets(int table, int index) => Get(table, index)?.up ?? 0;

    public static int Grade(int table, int index) => Get(table, index)?.gr ?? 0;

    public static int Level(int table, int index) => Get(table, index)?.lv ?? 0;

    public static float Reach(int table, int index) => Get(table, index)?.reach ?? 0;

    public static int SwingSpeed(int table, int index) => Get(table, index)?.spd ?? 0;

    /// <summary>
    /// Gives -1 for an unknown item, which keeps it apart from a row whose type is 0.
    /// </summary>
    public static int WeaponType(int table, int index) => Get(table, index)?.wt ?? -1;

    public static string? BulletLetters(int table, int index) => Get(table, index)?.bt;

    public static bool NoExchange(int table, int index) => Get(table, index) is { nx: not 0 };

    /// <summary>What a potion restores: 'h', 'f' or 's'; 0 for whatever is no potion.</summary>
    public static char PotionKind(int table, int index) => table == PotionTable && Get(table, index)?.kind is [var kind, ..] ? kind : '\0';

    public static Row? PotionOfEffect(int effect) => Items.PotionByEffect.Value.GetValueOrDefault(effect);

    private static Task<Kinds> StartItems()
    {
        // Both are fetched before the worker starts, because NaxLang.Table fills shared state on
        // first use. The worker keeps this table even if the language switches meanwhile.
        var (text, language) = (NaxData.Load(ItemsTable), NaxLang.Table);
        return Task.Run(() => new Kinds(NaxData.Parse<ItemFile>(ItemsTable, JsonTranslator.Translate(text, language, NaxLang.TextFields))));
    }

    private static Task<Dictionary<int, More>> StartDetails()
    {
        var text = NaxData.Load(DetailsTable);
        return Task.Run(() => NaxData.Parse<MoreFile>(DetailsTable, text).items.LastBy(more => Key(more.t, more.i)));
    }

    private static Dictionary<int, string> ReadDescriptions()
    {
        var file = NaxData.TranslatedTable<TextFile>("zelvo_item_text");
        var descriptions = new Dictionary<int, string>();
        // The lists are parallel columns, and Zip stops at the shortest. With t = 15, i = 3 and x
        // = 7, the text at position 7 goes under Key(15, 3); a position beyond the texts gives an
        // empty description.
        foreach (var (table, index, position) in file.t.Zip(file.i, file.x))
            descriptions[Key(table, index)] = file.texts.ElementAtOrDefault(position) ?? "";
        return descriptions;
    }

    /// <summary>The items table in one language, with everything that is derived from its rows.</summary>
    private sealed class Kinds(ItemFile file)
    {
        public readonly Dictionary<int, Row> Rows = file.items.LastBy(row => Key(row.t, row.i));
        public readonly Dictionary<int, TablePage> Pages = file.pages.LastBy(page => page.t);
        /// <summary>
        /// Built by the first lookup, not while the worker parses. Rows with an empty code are left
        /// out, so NameOfCode gives null for a null code.
        /// </summary>
        public readonly Lazy<Dictionary<string, Row>> ByCode = new(() => file.items.Where(row => row.code != "").LastBy(row => row.code));
        public readonly Lazy<Dictionary<int, Row>> PotionByEffect =
            new(() => file.items.Where(row => row is { t: PotionTable, fs: > 0 }).LastBy(row => row.fx));
    }

    private sealed class State
    {
        public readonly HashSet<(int Page, int Cell)> IconsAhead = [];
        public readonly PerLanguage<Task<Kinds>> Loading = new(StartItems);
        public readonly PerLanguage<Dictionary<int, string>> Descriptions = new(ReadDescriptions);
        public readonly PerLanguage<Dictionary<int, Store>> Stores = new(ReadStores);
        /// <summary>
        /// Not per language, as StartDetails translates nothing.
        /// </summary>
        public readonly Lazy<Task<Dictionary<int, More>>> MoreLoading = new(StartDetails);
        // Icons are cut ahead on workers.
        public readonly ConcurrentDictionary<(int Page, int Cell), Sprite?> Cells = [];
    }
}
