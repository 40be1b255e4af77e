using System.Collections.Concurrent;

namespace ZELVO.Demo.World.Fx;

// Effect meshes and materials: built on first use, then shared by every effect that names them.
public static partial class NaxFx
{
    private const int Additive = 3;

    /// <summary>The effect mesh of that name, or null when its file is missing or has no parts.</summary>
    public static Built? MeshNamed(string? name)
    {
        if (string.IsNullOrEmpty(name))
            return null;
        return Host.Current.State<Caches>().Meshes.GetOrAdd(name, static name =>
            Host.Current.Resources.Record<MeshFile>("Vfx/Fx/" + name) is { } file && file.objects.Any(part => part is not null)
                ? new Built(file, name)
                : null);
    }

    public static Mesh BuildMesh(Obj part, string name, int materialCount)
    {
        var vertices = Enumerable.Range(0, part.v.Length / 3);
        var mesh = new Mesh(name);
        mesh.SetPositions(vertices.Select(k => part.v.VectorAt(3 * k)).ToList());
        mesh.SetUvs(vertices.Select(k =>
            part.uv.Length >= 2 * k + 2 ? new Vector2(part.uv[2 * k], 1 - part.uv[2 * k + 1]) : default).ToList());
        mesh.SetColors(vertices.Select(k => ColorOf(part, k)).ToList());
        for (int material = 0; material < Math.Max(materialCount, 1); material++)
            mesh.SetTriangles(TrianglesOf(part, material, materialCount).ToList(), material);
        return mesh;
    }

    public static Material MaterialFor(string? tex, int alphaType)
    {
        var materials = Host.Current.State<Caches>().Materials;
        if (!materials.TryGetValue((tex ?? "", alphaType), out var material))
        {
            material = Material.Unlit(Host.Current.Resources.Load<Texture>("Vfx/FxTex/" + tex), Blend(alphaType));
            material.Name = $"fx {tex} {alphaType}";
            materials[(tex ?? "", alphaType)] = material;
        }
        return material;
    }

    public static Blend Blend(int alphaType) => alphaType switch
    {
        2 or 14 => new(BlendFactor.SourceAlpha, BlendFactor.OneMinusSourceColor),
        Additive => new(BlendFactor.SourceAlpha, BlendFactor.One),
        5 => new(BlendFactor.SourceColor, BlendFactor.OneMinusSourceAlpha),
        8 => new(BlendFactor.One, BlendFactor.OneMinusSourceColor),
        10 => new(BlendFactor.DestinationColor, BlendFactor.SourceColor),
        11 => new(BlendFactor.Zero, BlendFactor.OneMinusSourceColor),
        _ => new(BlendFactor.SourceAlpha, BlendFactor.OneMinusSourceAlpha),
    };

    /// <summary>The texture scale (x, y) and offset (z, w) of a sheet's cell; cells run left to right, from the top.</summary>
    public static Vector4 SheetST(int grid, int frame) =>
        grid < 2 ? new Vector4(1, 1, 0, 0) : new Vector4(1, 1, frame % grid, grid - 1 - frame / grid % grid) / grid;

    /// <summary>The files store blue, green, red and alpha, each from 0 to 127.</summary>
    private static VertexColor ColorOf(Obj part, int vertex)
    {
        byte Channel(int offset) => (byte)Math.Clamp(2L * part.c[4 * vertex + offset], 0, 255);
        return part.c.Length >= 4 * vertex + 4 ? new VertexColor(Channel(2), Channel(1), Channel(0), Channel(3)) : VertexColor.White;
    }

    private static int MaterialIndex(Sub? sub, int materialCount) => Math.Max(Math.Min(sub?.mat ?? 0, materialCount - 1), 0);

    /// <summary>The corners of a part's triangles of one material, without those that name a vertex the part lacks.</summary>
    private static IEnumerable<int> TrianglesOf(Obj part, int material, int materialCount) => part.subs
        .Where(sub => MaterialIndex(sub, materialCount) == material)
        .SelectMany(sub => (sub?.tris ?? []).Chunk(3))
        .Where(corners => corners.Length == 3 && corners.All(corner => (uint)corner < part.v.Length / 3))
        .SelectMany(corners => corners);

    private sealed class Caches
    {
        /// <summary>Filled on the main thread, and by workers that read ahead.</summary>
        public readonly ConcurrentDictionary<string, Built?> Meshes = [];
        public readonly Dictionary<(string, int), Material> Materials = [];
    }
}
