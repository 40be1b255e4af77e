/*
 * Walks the folders once, in the constructor, and answers later lookups from that index, so a file
 * added afterwards is not found.
 */
namespace ZELVO.Engine;

/// <summary>The built-in resources: folders laid over each other, the first on top. Keys are found whatever their case.</summary>
public sealed class Resources : AssetStore
{
    /// <summary>
    /// Options made this way also skip hidden and system files, and folders that may not be read.
    /// </summary>
    private static readonly EnumerationOptions EveryFile = new() { RecurseSubdirectories = true };

    private readonly Dictionary<string, (string FullPath, int Layer)> index = new(StringComparer.OrdinalIgnoreCase);

    public Resources(IEnumerable<string> folders, Log log) : base(log)
    {
        foreach (var (layer, folder) in folders.Where(Directory.Exists).Index())
        {
            // TryAdd keeps the first path found, so a file in an earlier folder hides its
            // namesakes in later ones.
            foreach (string path in Directory.EnumerateFiles(folder, "*", EveryFile))
                index.TryAdd(Path.GetRelativePath(folder, path).Replace('\\', '/'), (path, layer));
        }
    }

    public override IEnumerable<string> Files => index.Keys;

    protected internal override byte[] ReadFile(string path) => File.ReadAllBytes(index[path].FullPath);

    protected internal override AssetFile? Locate(string key, IReadOnlyList<string> extensions)
    {
        (string? Extension, int Layer) best = (null, int.MaxValue);
        foreach (string extension in extensions)
        {
            // The layer outranks the ending: with .json in layer 1 and .txt in layer 0, .txt wins.
            // Within one layer the strict comparison keeps the ending listed first.
            if (index.TryGetValue(key + extension, out var file) && file.Layer < best.Layer)
                best = (extension, file.Layer);
        }
        return best.Extension is null ? null : new AssetFile(this, key, best.Extension);
    }
}
