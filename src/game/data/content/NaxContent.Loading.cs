namespace ZELVO.Demo.Data;

// Opening packs and loading assets from them.
public static partial class NaxContent
{
    /// <summary>The built-in asset, else the one in its pack. While that pack is missing it gives null and asks for the download.</summary>
    public static T? Load<T>(string key) where T : class, IAsset<T>
    {
        if (Host.Current.Resources.Load<T>(key) is { } builtIn)
            return builtIn;
        if (!UsePacks || !Own.Assets.TryGetValue(key, out var asset))
            return null;
        if (Bundle(asset.pack) is { } pack)
            return pack.Load<T>(AssetStore.KeyOf(asset.path));
        Request(asset.pack);
        return null;
    }

    /// <summary>
    /// Starts decoding the asset on a worker, built in or from its pack when that is here, so that a later load finds it done or
    /// waits only for the rest; null, and nothing started, when neither has it now.
    /// </summary>
    public static Task<T?>? ReadAhead<T>(string key) where T : class, IAsset<T>
    {
        if (Host.Current.Resources.Has<T>(key))
            return Host.Current.Resources.LoadAsync<T>(key);
        if (!UsePacks || !Own.Assets.TryGetValue(key, out var asset) || Absent([asset.pack]).Count > 0)
            return null;
        return Bundle(asset.pack)?.LoadAsync<T>(AssetStore.KeyOf(asset.path));
    }

    /// <summary>The built-in assets in the folder of that key, else what <see cref="Load"/> gives.</summary>
    public static List<T> LoadAll<T>(string key) where T : class, IAsset<T>
    {
        var resources = Host.Current.Resources;
        List<T> found = resources.Has<T>(key) ? [] : [.. resources.KeysUnder<T>(key).Select(resources.Load<T>).OfType<T>()];
        return found.Count == 0 && Load<T>(key) is { } single ? [single] : found;
    }

    /// <summary>As <see cref="Load"/>, but waits for the pack's download and decodes on a worker.</summary>
    public static IEnumerable<Wait> LoadAsync<T>(string key, Action<T?> done) where T : class, IAsset<T>
    {
        // Looking for a built-in file takes no time, and decoding one from a pack that is here starts at once.
        var loading = ReadAhead<T>(key) ?? Task.FromResult<T?>(null);
        yield return Wait.For(loading);
        if (loading.Result is null && UsePacks && Own.Assets.TryGetValue(key, out var asset))
        {
            // Opening may find a pack damaged, which earns it one more download.
            AssetPack? pack;
            int repairs;
            do
            {
                repairs = Own.Repaired.Count;
                yield return Wait.For(Ensure([asset.pack]));
                pack = Bundle(asset.pack);
            }
            while (pack is null && Own.Repaired.Count > repairs);
            loading = pack?.LoadAsync<T>(AssetStore.KeyOf(asset.path)) ?? loading;
            yield return Wait.For(loading);
        }
        done(loading.Result);
    }

    /// <summary>The open pack; null while it or a dependency is missing or damaged.</summary>
    public static AssetPack? Bundle(string name) => Own.Open.GetValueOrDefault(name) ?? Open(name, opening: []);

    /// <summary>Lets go of the assets, loose or from a pack, that nothing uses any more.</summary>
    public static void ReleaseUnused()
    {
        Host.Current.Resources.ReleaseUnused();
        foreach (var pack in Own.Open.Values)
            pack.ReleaseUnused();
    }

    /// <param name="opening">The packs that wait for this one; meeting one of them again is a cycle, which opens nothing.</param>
    private static AssetPack? Open(string name, HashSet<string> opening)
    {
        var state = Own;
        if (state.Open.TryGetValue(name, out var open))
            return open;
        if (!Have(name) || !opening.Add(name))
            return null;

        var pack = state.Packs[name];
        if (Array.Find(pack.deps, dependency => Open(dependency, opening) is null) is { } lacking)
        {
            Request(lacking);
            return null;
        }
        return state.GivenUp.Contains((name, pack.hash)) ? null : OpenFile(pack);
    }

    private static AssetPack? OpenFile(Pack pack)
    {
        var (state, file) = (Own, PathOf(pack));
        // The checksum reads the whole file, so it is computed once for each file as downloaded, not at every start.
        bool check = !Embedded && pack.crc != 0 && !state.Installed.Verified(pack, file);
        var readFrom = DateTime.UtcNow;
        if (AssetPack.Open(file, check ? pack.crc : 0, Host.Current.Log) is { } opened)
        {
            if (check)
                state.Installed.MarkVerified(pack, file, readFrom);
            return state.Open[pack.name] = opened;
        }

        // Once only: a pack that is damaged on the service would otherwise be downloaded for ever.
        if (!Embedded && state.Repaired.Add(pack.name))
            state.Installed.Remove(pack);
        else
            state.GivenUp.Add((pack.name, pack.hash));
        return null;
    }

    private sealed partial class State : IDisposable
    {
        public readonly Dictionary<string, AssetPack> Open = [];
        public readonly HashSet<string> Repaired = [];
        public readonly HashSet<(string Name, string Hash)> GivenUp = [];

        public void Dispose()
        {
            foreach (var pack in Open.Values)
                pack.Dispose();
        }
    }
}
