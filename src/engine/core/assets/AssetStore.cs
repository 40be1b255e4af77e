using System.Collections.Concurrent;
using System.Text.Json;

namespace ZELVO.Engine;

/// <summary>
/// Files found by key (a path without its ending) through an index, so outside text never becomes a path.
/// Decoded assets are kept. Any thread may load.
/// </summary>
public abstract class AssetStore(Log log)
{
    private readonly ConcurrentDictionary<(Type, string), Slot> slots = new(KindAndKey.Comparer);
    private readonly ConcurrentDictionary<string, bool> unreadable = new();

    /// <summary>Every file's path within the store, with forward slashes.</summary>
    public abstract IEnumerable<string> Files { get; }

    public bool Has<T>(string key) where T : class, IAsset<T> => Locate(key, T.Extensions) is not null;

    /// <summary>The asset of that kind and key, or null when it is missing or cannot be read.</summary>
    public T? Load<T>(string key) where T : class, IAsset<T>
    {
        if (!slots.TryGetValue((typeof(T), key), out var slot))
        {
            if (Locate(key, T.Extensions) is not { } file)
                return null;
            slot = slots.GetOrAdd((typeof(T), key), new Slot(file));
        }
        lock (slot)
        {
            var asset = slot.IsEmpty ? null : slot.Asset ??= Read(slot.File, T.Read);
            slot.IsEmpty = asset is null;
            return (T?)asset;
        }
    }

    /// <summary>As <see cref="Load"/>, decoding on a worker.</summary>
    public Task<T?> LoadAsync<T>(string key) where T : class, IAsset<T> => Task.Run(() => Load<T>(key));

    /// <summary>The keys of that kind in a folder and below it, sorted.</summary>
    public IEnumerable<string> KeysUnder<T>(string folder) where T : class, IAsset<T> => Files
        .Where(path => path.StartsWith(folder.TrimEnd('/') + "/", StringComparison.Ordinal)
        && T.Extensions.Contains(Path.GetExtension(path)))
        .Select(KeyOf).Distinct().Order(StringComparer.Ordinal);

    /// <summary>The text of KEY.json or KEY.txt, read anew each time.</summary>
    public string? Text(string key) => Read(Locate(key, [".json", ".txt"]), file => Json.Decode(file.ReadBytes()));

    /// <summary>The bytes of KEY.bytes, read anew each time.</summary>
    public byte[]? Bytes(string key) => Read(Locate(key, [".bytes"]), file => file.ReadBytes());

    /// <summary>The JSON record in KEY.json or KEY.txt, read anew each time.</summary>
    public T? Record<T>(string key) where T : class => Read(Locate(key, [".json", ".txt"]), file => Json.Parse<T>(file.ReadBytes()));

    /// <summary>As <see cref="Record{T}(string)"/>, read by rules made once by <see cref="Json.Generated"/>.</summary>
    public T? Record<T>(string key, JsonSerializerOptions rules) where T : class =>
        Read(Locate(key, [".json", ".txt"]), file => Json.Parse<T>(file.ReadBytes(), rules));

    /// <summary>Lets the collector take the assets that nothing else holds; those still in use stay the same objects.</summary>
    public void ReleaseUnused()
    {
        foreach (var slot in slots.Values)
            slot.Release();
    }

    /// <summary>A file's path without its ending.</summary>
    public static string KeyOf(string path) => path[..^Path.GetExtension(path).Length];

    protected internal abstract byte[] ReadFile(string path);

    /// <summary>The file for a key with one of those endings.</summary>
    protected internal abstract AssetFile? Locate(string key, IReadOnlyList<string> extensions);

    private T? Read<T>(AssetFile? file, Func<AssetFile, T?> reader) where T : class
    {
        if (file is null || unreadable.ContainsKey(file.Key + file.Extension))
            return null;
        try
        {
            return reader(file);
        }
        catch (Exception error)
        {
            Unreadable(file, error.Message);
            return null;
        }
    }

    /// <summary>Gives the one warning for a file that cannot be read, and reads it no more.</summary>
    internal void Unreadable(AssetFile file, string why)
    {
        if (unreadable.TryAdd(file.Key + file.Extension, true))
            log.Warn($"{file.Key}{file.Extension} cannot be read: {why}");
    }

    private sealed class Slot(AssetFile file)
    {
        private WeakReference? released;

        public AssetFile File => file;

        /// <summary>The file gave nothing, and is not read again.</summary>
        public bool IsEmpty { get; set; }

        public object? Asset
        {
            get => field ??= released?.Target;
            set;
        }

        public void Release()
        {
            // A slot that is being read is about to be used; waiting for a worker's read would stall the caller's frame.
            if (!Monitor.TryEnter(this))
                return;
            try
            {
                released = new WeakReference(Asset);
                Asset = null;
            }
            finally
            {
                Monitor.Exit(this);
            }
        }
    }

    /// <summary>
    /// Kind and key compared by code compiled ahead: the runtime makes a pair's default comparer only when it is first asked
    /// for, and compiles it then, in the start's first load.
    /// </summary>
    private sealed class KindAndKey : IEqualityComparer<(Type Kind, string Key)>
    {
        public static readonly KindAndKey Comparer = new();

        public bool Equals((Type Kind, string Key) x, (Type Kind, string Key) y) => x.Kind == y.Kind && string.Equals(x.Key, y.Key, StringComparison.Ordinal);

        public int GetHashCode((Type Kind, string Key) pair) => pair.Kind.GetHashCode() * 31 + StringComparer.Ordinal.GetHashCode(pair.Key);
    }
}
