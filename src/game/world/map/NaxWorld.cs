namespace ZELVO.Demo.World.Map;

/// <summary>Places the terrain of the current map in the scene, whose coordinates are the server's.</summary>
public static partial class NaxWorld
{
    public const string RootName = "World (NAX coordinates)";

    /// <summary>Terrain and props are authored at a tenth of the world's size.</summary>
    public const float GlbScale = 10;

    private const float DownloadShare = 0.9f;

    /// <summary>The code of the map last asked for; null before the first load.</summary>
    public static string? Current
    {
        get => Loader.Current;
        set => Loader.Current = value;
    }

    /// <summary>How far the running load has got, from 0 to 1.</summary>
    public static float Progress
    {
        get => Loader.Progress;
        set => Loader.Progress = value;
    }

    private static LoaderState Loader => Host.Current.State<LoaderState>();

    /// <summary>The parent of the terrain.</summary>
    public static Node Root() => Host.Current.Scene.Root.Find(RootName) ?? ToWorldSpace(new Node(RootName));

    /// <summary>Undoes the size and the half turn with which terrain and props are authored.</summary>
    public static Node ToWorldSpace(Node node)
    {
        node.LocalScale = new Vector3(GlbScale);
        node.LocalRotation = Space.Yaw(180);
        return node;
    }

    /// <summary>Replaces the terrain with a map's. A load that a later one overtakes ends without a trace, and never calls back.</summary>
    public static IEnumerable<Wait> Load(string code, Action<bool>? done = null)
    {
        var (root, name, load) = (Root(), code + " terrain", ++Loader.NewestLoad);
        Current = code;
        if (root.Children is [var only] && only.Name == name)
        {
            done?.Invoke(true);
            yield break;
        }

        root.DestroyChildren();
        var key = code.ToLowerInvariant();
        yield return Wait.For(NaxContent.Ensure(NaxContent.NeedsOf(key), share => Report(load, DownloadShare * share)));
        if (load != Loader.NewestLoad)
            yield break;

        Model? terrain = null;
        yield return Wait.For(NaxContent.LoadAsync<Model>(TerrainOf(code), model => terrain = model));
        if (load != Loader.NewestLoad)
            yield break;

        Progress = 1;
        Place(terrain, code, name);
        done?.Invoke(terrain != null);
    }

    /// <summary>Starts decoding a map's terrain on a worker, for the <see cref="Load"/> of that map that is to come.</summary>
    public static void ReadAhead(string code) => NaxContent.ReadAhead<Model>(TerrainOf(code));

    private static string TerrainOf(string code) => $"World/{code.ToLowerInvariant()}/terrain";

    private static void Report(int load, float progress)
    {
        if (load == Loader.NewestLoad)
            Progress = progress;
    }

    private static void Place(Model? terrain, string code, string name)
    {
        if (terrain == null)
        {
            Host.Current.Log.Warn($"[ZELVO] map {code} is not in this build");
            return;
        }

        terrain.Instantiate(Root(), name);
        NaxContent.ReleaseUnused();
    }

    private sealed class LoaderState
    {
        public string? Current;
        public float Progress = 1;
        public int NewestLoad;
    }
}
