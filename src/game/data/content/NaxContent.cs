using System.Text.Json;

namespace ZELVO.Demo.Data;

/// <summary>Models, sounds and map assets by key: built in, or from the content packs that the catalog lists.</summary>
public static partial class NaxContent
{
    internal const string CatalogFile = "content.json";

    private static readonly TimeSpan CatalogLimit = TimeSpan.FromSeconds(15);

    /// <summary>The cache of the catalog and the packs.</summary>
    public static string Root => Path.Combine(Host.Current.Options.DataDirectory, "content");

    /// <summary>The content that comes with the program, if any does.</summary>
    public static string EmbeddedRoot => Host.Current.Options.EmbeddedContentDirectory;

    /// <summary>False in a development run, where every asset is a loose resource.</summary>
    public static bool UsePacks => !Host.Current.Options.Development;

    public static bool HasCatalog => Own.Catalog is not null;

    /// <summary>An attempt to fetch the catalog has ended, with or without one.</summary>
    public static bool CatalogChecked => Own.CatalogChecked;

    /// <summary>The catalog and every pack came with the program.</summary>
    public static bool Embedded => Own.Embedded;

    public static IReadOnlyCollection<string> AllPacks => Own.Packs.Keys;

    /// <summary>The packs that the launcher makes sure of at start.</summary>
    public static IReadOnlyList<string> Core => Own.Catalog?.core ?? [];

    private static State Own => Host.Current.State<State>();

    /// <summary>Reads the catalog that came with the program, else the service's, else the one cached.</summary>
    public static IEnumerable<Wait> FetchCatalog(string? updateUrl)
    {
        var state = Own;
        state.Embedded = Embedded || Read(NaxData.TextOrNull(Path.Combine(EmbeddedRoot, CatalogFile)));
        var cached = Path.Combine(Root, CatalogFile);
        if (!Embedded && !string.IsNullOrEmpty(updateUrl))
        {
            state.Address = (updateUrl.EndsWith('/') ? updateUrl : updateUrl + "/") + "content/";
            using var call = Host.Current.Http.Get(state.Address + CatalogFile, CatalogLimit);
            yield return Wait.For(call.Task);
            if (call.Result.Ok && Read(call.Result.Text))
                Cache(cached, call.Result.Body);
        }
        if (!HasCatalog)
            Read(NaxData.TextOrNull(cached));
        state.CatalogChecked = true;
    }

    /// <summary>The packs that a map needs, whatever the case of its code.</summary>
    public static IReadOnlyList<string> NeedsOf(string map) => Own.Maps.GetValueOrDefault(map)?.packs ?? [];

    /// <summary>The pack is on the device, in the version that the catalog names.</summary>
    public static bool Have(string name) =>
        Own.Packs.TryGetValue(name, out var pack)
        && PlainFileName.Allows(pack.file)
        && (Embedded || (Own.Installed.Holds(pack) && File.Exists(PathOf(pack))));

    /// <summary>The bytes still to download for these packs and their dependencies.</summary>
    public static long Missing(IEnumerable<string> names) => Absent(names).Sum(pack => pack.size);

    /// <summary>The asset is not here yet, but will be once its pack, and what that depends on, has come.</summary>
    public static bool Pending(string key) =>
        UsePacks && Own.Assets.TryGetValue(key, out var asset) && (!Have(asset.pack) || Absent([asset.pack]).Count > 0);

    /// <summary>The names with all their dependencies, each once, and each after what it depends on.</summary>
    public static IEnumerable<string> Closure(IEnumerable<string> names, HashSet<string> seen) => names.Where(seen.Add)
        .SelectMany(name => Closure(Own.Packs.GetValueOrDefault(name)?.deps ?? [], seen).Append(name));

    public static string PathOf(Pack pack) => Embedded ? Path.Combine(EmbeddedRoot, pack.file + ".bundle") : Path.Combine(Root, pack.file);

    /// <summary>Writes a file of the cache; without it the next run merely downloads again.</summary>
    internal static void Cache(string path, byte[] bytes)
    {
        try
        {
            SafeFile.Replace(path, bytes);
        }
        catch (Exception error) when (SafeFile.IsFileError(error))
        {
            NaxData.Warn(Path.GetFileName(path), error.Message);
        }
    }

    private static List<Pack> Absent(IEnumerable<string> names) =>
        [.. Closure(names, []).Where(name => !Have(name)).Select(Own.Packs.GetValueOrDefault).OfType<Pack>()];

    /// <returns>Whether the text was a catalog; otherwise the one before stays.</returns>
    private static bool Read(string? text)
    {
        if (text is null)
            return false;
        try
        {
            var state = Own;
            var catalog = Json.ParseWhole<Catalog>(text);
            state.Packs = catalog.packs?.LastBy(pack => pack.name) ?? throw new JsonException("The text lists no packs.");
            state.Catalog = catalog;
            state.Assets = catalog.assets.LastBy(asset => asset.key);
            state.Maps = catalog.maps.LastBy(needs => needs.map, StringComparer.OrdinalIgnoreCase);
            return true;
        }
        catch (JsonException error)
        {
            NaxData.Warn(CatalogFile, error.Message);
            return false;
        }
    }

    private sealed partial class State
    {
        public readonly InstallRecord Installed = new(Root);
        public Catalog? Catalog;
        public Dictionary<string, Pack> Packs = [];
        public Dictionary<string, Entry> Assets = [];
        public Dictionary<string, MapNeeds> Maps = [];
        /// <summary>The service's content folder; null while nothing can be downloaded.</summary>
        public string? Address;
        public bool Embedded;
        public bool CatalogChecked;
    }
}
