using System.IO.Compression;
using System.Security.Cryptography;
using System.Text.Json;

namespace ZELVO.Demo.Data;

/// <summary>The data tables: the copies synced from the server in use, else the built-in ones.</summary>
public static partial class NaxData
{
    /// <summary>The settings key of the host whose tables are in use.</summary>
    public const string HostKey = "zelvo.data.host";

    /// <summary>The table of the classes: their codes and names, what follows each, and a promotion's rewards.</summary>
    public const string ClassesTable = "zelvo_classes";

    internal const string ManifestFile = "data.json";

    /// <summary>The folder that holds a folder of tables for each server.</summary>
    public static string Root => Path.Combine(Host.Current.Options.DataDirectory, "serverdata");

    private static State Own => Host.Current.State<State>();

    public static string Folder(string host) => Path.Combine(Root, Clean(host));

    /// <summary>A host as a folder name.</summary>
    public static string Clean(string? host) =>
        string.IsNullOrEmpty(host) ? "default" : string.Concat(host.Select(symbol => char.IsLetterOrDigit(symbol) ? symbol : '_'));

    /// <summary>The text of a table, or null when there is no copy of it.</summary>
    public static string? Load(string name) => Synced().GetValueOrDefault(name)?.Text() ?? Host.Current.Resources.Text(name);

    /// <summary>A table as its record; an empty record when it is missing or cannot be read.</summary>
    public static T Table<T>(string name) where T : class, new() => Parse<T>(name, Load(name));

    /// <summary>As <see cref="Table"/>, with its names and texts translated. Keep it in a <see cref="PerLanguage{T}"/>.</summary>
    public static T TranslatedTable<T>(string name) where T : class, new() => Parse<T>(name, NaxLang.Json(Load(name), NaxLang.TextFields));

    /// <summary>A table's text as its record; an empty one for no text and, with a warning, for a bad text. For any thread.</summary>
    public static T Parse<T>(string name, string? text) where T : class, new()
    {
        try
        {
            return text is null ? new T() : Json.ParseWhole<T>(text);
        }
        catch (JsonException error)
        {
            Warn(name, error.Message);
            return new T();
        }
    }

    /// <summary>The manifest in a host's folder, or null when there is none that can be read.</summary>
    public static Manifest? Read(string folder) => ManifestOf(TextOrNull(Path.Combine(folder, ManifestFile)));

    public static string Sha(byte[] bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes));

    /// <exception cref="InvalidDataException">The bytes are no gzip data.</exception>
    public static byte[] Gunzip(byte[] bytes)
    {
        using var packed = new GZipStream(new MemoryStream(bytes), CompressionMode.Decompress);
        using var plain = new MemoryStream();
        packed.CopyTo(plain);
        return plain.ToArray();
    }

    internal static void Warn(string subject, string problem) => Host.Current.Log.Warn($"[ZELVO] {subject}: {problem}");

    /// <summary>The text of a cache file, which may well be missing.</summary>
    internal static string? TextOrNull(string path)
    {
        try
        {
            return File.Exists(path) ? File.ReadAllText(path) : null;
        }
        catch (Exception error) when (SafeFile.IsFileError(error))
        {
            return null;
        }
    }

    private static Manifest? ManifestOf(string? text) =>
        Json.TryParse(text, out Manifest? manifest) && manifest.files?.Any(entry => entry is null) == false ? manifest : null;

    /// <summary>The synced tables of the run. Workers read tables too, and whichever loads first fixes the set.</summary>
    private static Dictionary<string, SyncedTable> Synced()
    {
        var own = Own;
        lock (own)
            return own.Synced ??= Find();
    }

    private static Dictionary<string, SyncedTable> Find()
    {
        var host = Host.Current.Settings.GetString(HostKey);
        var folder = Folder(host);
        var entries = host.Length == 0 ? null : Read(folder)?.files;
        if (host.Length > 0 && entries is null && File.Exists(Path.Combine(folder, ManifestFile)))
            Warn(ManifestFile, $"the list of the tables of {host} is damaged, using the tables that came with the game");
        return (entries ?? []).Where(entry => entry.HasPlainName)
            .Select(entry => new SyncedTable(entry.name, Path.Combine(folder, entry.FileName), entry.sha))
            .Where(table => File.Exists(table.Path))
            .LastBy(table => table.Name);
    }

    /// <summary>A server's list of its tables. Two manifests with one <c>id</c> describe the same tables.</summary>
    public sealed class Manifest
    {
        public string id = "";
        public Entry[]? files;
    }

    /// <summary>One table, with the SHA-256 of its uncompressed text in lower-case hexadecimal.</summary>
    public sealed class Entry
    {
        public string name = "";
        public string sha = "";
        public int size;

        internal string FileName => name + ".json";

        internal bool HasPlainName => name.Length > 0 && PlainFileName.Allows(FileName);
    }

    private sealed class State
    {
        /// <summary>Fixed by the first load, so that one run never mixes two sets of tables.</summary>
        public Dictionary<string, SyncedTable>? Synced;
        public int SyncsStarted;
    }
}
