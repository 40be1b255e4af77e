namespace ZELVO.Engine;

/// <summary>A kind of thing that is read from a resource folder or a content pack.</summary>
public interface IAsset<TSelf> where TSelf : class, IAsset<TSelf>
{
    /// <summary>The endings of its files, with the dot, in order of preference.</summary>
    static abstract IReadOnlyList<string> Extensions { get; }

    /// <summary>Decodes a file, on any thread. Whatever it throws becomes one warning, and the asset counts as missing.</summary>
    /// <returns>Null for an intact file that holds nothing of this kind.</returns>
    static abstract TSelf? Read(AssetFile file);
}

/// <summary>One file of a store, as its reader gets it.</summary>
public sealed record AssetFile(AssetStore Store, string Key, string Extension)
{
    /// <summary>The key's last segment.</summary>
    public string Name => Key[(Key.LastIndexOf('/') + 1)..];

    public byte[] ReadBytes() => Store.ReadFile(Key + Extension);
}
