namespace ZELVO.Demo.Data;

/// <summary>What maps and the lobby need of the content service. It knows loose resources only, and no packs yet.</summary>
public static partial class NaxContent
{
    public static bool HasCatalog => false;

    /// <summary>An attempt to fetch the catalog has ended, with or without one; the lobby stops waiting then.</summary>
    public static bool CatalogChecked => true;

    public static IReadOnlyList<string> NeedsOf(string map) => [];

    public static bool Pending(string key) => false;

    public static IEnumerable<Wait> Ensure(IEnumerable<string> names, Action<float>? progress)
    {
        progress?.Invoke(1);
        yield break;
    }

    public static T? Load<T>(string key) where T : class, IAsset<T> => Host.Current.Resources.Load<T>(key);

    public static IEnumerable<Wait> LoadAsync<T>(string key, Action<T?> done) where T : class, IAsset<T>
    {
        var loading = Host.Current.Resources.LoadAsync<T>(key);
        yield return Wait.For(loading);
        done(loading.Result);
    }

    /// <summary>Lets go of the assets, loose or from a pack, that nothing uses any more.</summary>
    public static void ReleaseUnused() => Host.Current.Resources.ReleaseUnused();
}
