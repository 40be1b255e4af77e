using System.Collections.Concurrent;
using System.Text.Json;

namespace ZELVO.Sandbox.Content;

/// <summary>Collects the files of the sample world. A path is a resource key with its extension. Safe to use from any thread.</summary>
public sealed class ContentOutput
{
    private static readonly JsonSerializerOptions JsonOptions = new() { IncludeFields = true };

    private readonly ConcurrentDictionary<string, ContentFile> files = new();
    private readonly ConcurrentDictionary<string, string[]> packsOfMap = new();

    internal IEnumerable<ContentFile> Files => files.Values.OrderBy(file => file.Path, StringComparer.Ordinal);

    internal IReadOnlyDictionary<string, string[]> PacksOfMap => packsOfMap;

    /// <summary>The JSON text of a record or an anonymous object, its member names kept as they are.</summary>
    public static byte[] Json(object value) => JsonSerializer.SerializeToUtf8Bytes(value, JsonOptions);

    /// <summary>Adds a file that the client reads from its resource folder: a table, a manifest, a map, an effect.</summary>
    public void AddResource(string path, byte[] bytes) => Add(new ContentFile(path, bytes, Pack: null));

    /// <summary>Adds the resource <c>KEY.json</c>.</summary>
    public void AddJson(string key, object value) => AddResource(key + ".json", Json(value));

    /// <summary>Adds a file that the client downloads in a pack: a model, a clip, a sound.</summary>
    public void AddAsset(string pack, string path, byte[] bytes) => Add(new ContentFile(path, bytes, pack));

    /// <summary>
    /// Names the packs that are fetched when a map is entered. A pack that no map names is core: the launcher fetches it.
    /// </summary>
    public void MapNeeds(string map, params string[] packs) =>
        packsOfMap.AddOrUpdate(map, packs, (_, known) => [.. known.Union(packs)]);

    private void Add(ContentFile file)
    {
        if (!files.TryAdd(file.Path, file))
            throw new InvalidOperationException($"{file.Path} is generated twice.");
    }
}

/// <summary>One generated file; without a pack it is a loose resource.</summary>
internal sealed record ContentFile(string Path, byte[] Bytes, string? Pack)
{
    public string Key => System.IO.Path.ChangeExtension(Path, null);
}
