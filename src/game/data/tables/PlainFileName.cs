using System.Buffers;

namespace ZELVO.Demo.Data;

/// <summary>Decides whether a name that came from a server may name a file in one of the caches.</summary>
internal static class PlainFileName
{
    /// <summary>The ending of a file that is still being downloaded.</summary>
    public const string PartSuffix = ".part";

    private static readonly SearchValues<char> Forbidden = SearchValues.Create("/\\:*?\"<>|");

    private static readonly HashSet<string> OwnFiles = new(StringComparer.OrdinalIgnoreCase)
    {
        NaxData.ManifestFile, InstallRecord.FileName, NaxContent.CatalogFile,
    };

    private static readonly HashSet<string> Devices = new(
        ["CON", "PRN", "AUX", "NUL", "CONIN$", "CONOUT$", .. "0123456789¹²³".SelectMany(digit => new[] { $"COM{digit}", $"LPT{digit}" })],
        StringComparer.OrdinalIgnoreCase);

    /// <summary>True when the name stays inside its folder on every system and is none of the caches' own files.</summary>
    public static bool Allows(string name) =>
        name.Length > 0
        && !name.AsSpan().ContainsAny(Forbidden)
        && !name.Any(char.IsControl)
        && !name.Contains("..")
        && name[^1] is not ('.' or ' ') // Windows drops these, which would make "local.json." the install record.
        && !name.EndsWith(PartSuffix, StringComparison.OrdinalIgnoreCase)
        && !OwnFiles.Contains(name)
        && !Devices.Contains(name.Split('.')[0].TrimEnd());
}
