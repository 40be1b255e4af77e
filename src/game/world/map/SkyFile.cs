namespace ZELVO.Demo.World.Map;

/// <summary>A sky's mesh and materials as its JSON file has them.</summary>
public sealed class SkyFile
{
    /// <summary>Three numbers a vertex.</summary>
    public float[]? v;

    /// <summary>Two numbers a vertex; v runs down the picture.</summary>
    public float[] uv = [];

    /// <summary>Red, green, blue and alpha of each vertex, from 0 to 255.</summary>
    public int[] c = [];
    public Sub?[]? subs;
    public Mat?[] mats = [];

    internal Mat MaterialOf(Sub? sub) => mats.ElementAtOrDefault(sub?.mat ?? -1) ?? new Mat();

    internal Mesh ToMesh(string name)
    {
        var mesh = new Mesh(name);
        var vertices = Enumerable.Range(0, v!.Length / 3).ToList();
        mesh.SetPositions(vertices.ConvertAll(i => new Vector3(v.AsSpan(3 * i))));
        mesh.SetUvs(vertices.ConvertAll(i => uv.Length >= 2 * i + 2 ? new Vector2(uv[2 * i], 1 - uv[2 * i + 1]) : Vector2.Zero));
        var colors = vertices.ConvertAll(ColorOf);
        foreach (var (index, sub) in subs!.Index())
        {
            mesh.SetTriangles(sub?.tris ?? [], index);

            // Layers with a blend of their own show their texture untinted.
            foreach (var vertex in MaterialOf(sub).alpha == 0 ? [] : mesh.Triangles(index))
                colors[vertex] = VertexColor.White;
        }

        mesh.SetColors(colors);
        return mesh;
    }

    private VertexColor ColorOf(int vertex) => c.Length >= 4 * vertex + 4
        ? new((byte)c[4 * vertex], (byte)c[4 * vertex + 1], (byte)c[4 * vertex + 2], (byte)c[4 * vertex + 3])
        : VertexColor.White;

    /// <summary>The triangles that share a material.</summary>
    public sealed class Sub
    {
        public int mat;
        public int[] tris = [];
    }

    /// <summary>A texture and the way it joins the picture.</summary>
    public sealed class Mat
    {
        private const int Screen = 2;
        private const int Additive = 3;

        public string tex = "";
        public int alpha;

        internal Blend Blend => alpha switch
        {
            Screen => new(BlendFactor.SourceAlpha, BlendFactor.OneMinusSourceColor),
            Additive => Blend.Additive,
            _ => Blend.Alpha,
        };
    }
}
