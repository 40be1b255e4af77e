using System.Text.Json;
using System.Text.Json.Serialization;

namespace ZELVO.Demo.World.Map;

// The records of the map object file and of the fade table. Files give points and scales in the order x, z, y.
public sealed partial class NaxMapProps
{
    private static readonly JsonSerializerOptions FileRules = Json.Generated(MapFileTypes.Default);

    /// <summary>The fade row of a lower-case map code.</summary>
    public static FadeMap? FadeOf(string code) => Host.Current.State<FadeTable>().Rows.LastOrDefault(row => row?.code == code);

    private static Vector3 FromFileOrder(float[] numbers) => new(numbers[0], numbers[2], numbers[1]);

    /// <summary>A place where the player is offered a way to somewhere else.</summary>
    public sealed class Portal
    {
        /// <summary>The number that the server knows it by.</summary>
        public int index;
        public string name = "";

        /// <summary>A character for each race and sex, "1" where it is allowed; empty allows everybody.</summary>
        public string race = "";
        public Vector3 at;
        public float radius;
    }

    /// <summary>A map object file.</summary>
    public sealed class MapFile
    {
        public Obj?[] objects = [];
    }

    /// <summary>A prop, a portal or a wall of the file.</summary>
    public sealed class Obj
    {
        public string kind = "";
        public string name = "";
        public string model = "";
        public float[] pos = [];

        /// <summary>Degrees: the yaw, then the tilts about x and z.</summary>
        public float[] rot = [];
        public float[] scale = [];
        public float[] size = [];
        public float[] line = [];
        public float[] band = [];
        public ObjProps props = new();
    }

    /// <summary>What only some kinds of object have.</summary>
    public sealed class ObjProps
    {
        public int index = -1;
        public string race = "";
        public bool closed;
        public float height;

        /// <summary>The source path of a prop; one that ends ".spt" is a standing effect.</summary>
        public string game_model = "";
    }

    /// <summary>The distances at which the props of one map are shown.</summary>
    public sealed class FadeMap
    {
        public string code = "";

        /// <summary>Two distances an entry.</summary>
        public int[] fade = [];

        /// <summary>The entry of each prop in file order, or -1.</summary>
        public int[] ids = [];

        internal float RangeOf(int prop) =>
            ids[prop] is >= 0 and var entry && entry < fade.Length / 2 ? (fade[2 * entry] + fade[2 * entry + 1]) * 0.5f : -1;
    }

    private sealed class FadeFile
    {
        public FadeMap?[] maps = [];
    }

    private sealed class FadeTable
    {
        public FadeMap?[] Rows { get; } = Host.Current.Resources.Record<FadeFile>("zelvo_propfade")?.maps ?? [];
    }

    private sealed record ReadingAhead(string Name, Task<FileRead> Reading);

    /// <summary>What a worker makes of a map's file; <paramref name="Faded"/> when the fade table has a fresh row for it.</summary>
    private sealed record FileRead(string? Text, MapFile? File, List<Prop> Props, bool Faded);

    /// <param name="far">Its own show distance, or -1.</param>
    /// <param name="fx">The key of a standing effect; null for a model.</param>
    private sealed class Prop(Obj source, float far, string? fx)
    {
        public Obj Source => source;

        public float Far => far;

        public string? Fx => fx;

        public Vector3 At { get; } = FromFileOrder(source.pos);

        public string ModelKey { get; } = "MapProps/" + Path.GetFileNameWithoutExtension(source.model.Replace('\\', '/'));

        public Node? Shown { get; set; }

        /// <summary>Its effect did not start, and is not tried again.</summary>
        public bool Dead { get; set; }
    }
}

/// <summary>The reading of the map file, generated when the program is compiled.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, IgnoreReadOnlyProperties = true)]
[JsonSerializable(typeof(NaxMapProps.MapFile))]
internal sealed partial class MapFileTypes : JsonSerializerContext;
