namespace ZELVO.Demo.World.Map;

// Which maps there are, and which one a number or a portal means.
public static partial class NaxWorld
{
    private static MapTables Tables => Host.Current.State<MapTables>();

    /// <summary>The code of a server's map number.</summary>
    public static string CodeOf(int mapId) => Tables.Codes.TryGetValue(mapId, out var code) ? code : $"map{mapId}";

    /// <summary>Whether this build carries the map's terrain.</summary>
    public static bool Has(string? code) => code != null && Tables.Built.Contains(code);

    /// <summary>The map that a portal leads to: the longest code within its name, else the current map.</summary>
    public static string? DestinationOf(string? portalName)
    {
        var name = portalName?.ToLowerInvariant() ?? "";
        if (name.Contains("camp") || name.EndsWith("_hq"))
            return Current;

        var named = Tables.Codes.Values.Where(code => code != "" && name.Contains(code, StringComparison.OrdinalIgnoreCase));
        return named.MaxBy(code => code.Length) ?? Current;
    }

    private sealed class MapTables
    {
        public OrderedDictionary<int, string> Codes => field ??= ReadCodes();

        public HashSet<string?> Built =>
            field ??= new(Host.Current.Resources.Record<BuiltFile>("zelvo_built_maps")?.maps ?? [], StringComparer.OrdinalIgnoreCase);

        private static OrderedDictionary<int, string> ReadCodes()
        {
            var codes = new OrderedDictionary<int, string>();
            foreach (var row in Host.Current.Resources.Record<CodeFile>("zelvo_maps")?.maps.OfType<CodeRow>() ?? [])
                codes[row.id] = row.code;
            return codes;
        }
    }

    private sealed class CodeFile
    {
        public CodeRow?[] maps = [];
    }

    private sealed class CodeRow
    {
        public int id { get; set; }
        public string code = "";
    }

    private sealed class BuiltFile
    {
        public string?[] maps = [];
    }
}
