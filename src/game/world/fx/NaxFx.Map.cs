namespace ZELVO.Demo.World.Fx;

// Weather, and the effects that stand on a map.
public static partial class NaxFx
{
    private const string MapFolder = "map/entity/";

    /// <summary>The key of a map effect, from its source path however that is written.</summary>
    public static string MapFxKey(string? path)
    {
        string key = (path ?? "").Replace('\\', '/').Trim().ToLowerInvariant();
        while (key.Contains("//"))
            key = key.Replace("//", "/");
        while (key.StartsWith("./") || key.StartsWith('/'))
            key = key[(key.IndexOf('/') + 1)..];
        return key.StartsWith(MapFolder) ? key[MapFolder.Length..] : key;
    }

    /// <summary>Gives a node an endless emitter; false when the key is unknown.</summary>
    public static bool PlayMapFx(Node node, string key, float size)
    {
        if (!Host.Current.State<MapCatalogue>().ByKey.TryGetValue(key, out var definition))
            return false;
        node.Add(new NaxFxEmitter { SizeScale = size, Keep = true }).Begin(definition, trackColor: -1, oneShot: false);
        return true;
    }

    /// <summary>Reads the tables and meshes of the effects that stand on maps on a worker, for a world that is about to be entered.</summary>
    public static void ReadMapFxAhead() => Task.Run(static () => Host.Current.Log.Guard(static () =>
    {
        foreach (var definition in Host.Current.State<MapCatalogue>().ByKey.Values)
            MeshNamed(definition.mesh);
    }));

    private sealed class MapCatalogue
    {
        private const int Endings = NaxFxEmitter.Once | NaxFxEmitter.Stopped | NaxFxEmitter.EmitTime;

        public readonly Dictionary<string, Particle> ByKey = [];

        public MapCatalogue()
        {
            var file = Host.Current.Resources.Record<MapFxFile>("zelvo_mapfx") ?? new();
            foreach (var script in file.scripts.OfType<MapScript>())
            {
                if (file.particles.Row(script.i) is { } definition)
                    ByKey[script.key] = definition with { flags = definition.flags & ~Endings };
            }
        }
    }
}
