namespace ZELVO.Engine.Graphics;

/// <summary>Gathers coloured rectangles, such as glyphs or particles, for a mesh.</summary>
internal sealed class QuadBuilder
{
    private readonly Channel<Vector3> positions = new();
    private readonly Channel<Vector2> uvs = new();
    private readonly Channel<VertexColor> colors = new();
    private readonly List<Channel<int>> subMeshes = [];

    /// <summary>Adds a quad from its lower left corner and its two sides; <paramref name="uv"/> is left, bottom, right, top.</summary>
    public void Add(Vector3 corner, Vector3 right, Vector3 up, Vector4 uv, VertexColor color, int subMesh = 0)
    {
        while (subMeshes.Count <= subMesh)
        {
            subMeshes.Add(new Channel<int>());
        }

        var first = positions.Count;
        Append(subMeshes[subMesh], [first, first + 1, first + 2, first, first + 2, first + 3]);
        Append(positions, [corner, corner + up, corner + up + right, corner + right]);
        Append(uvs, [new(uv.X, uv.Y), new(uv.X, uv.W), new(uv.Z, uv.W), new(uv.Z, uv.Y)]);
        colors.Append(4).Fill(color);
    }

    /// <summary>Replaces what a mesh holds, and starts afresh.</summary>
    public void MoveTo(Mesh mesh)
    {
        mesh.Clear();
        mesh.SetPositions(positions.Span);
        mesh.SetUvs(uvs.Span);
        mesh.SetColors(colors.Span);
        for (var i = 0; i < subMeshes.Count; i++)
        {
            mesh.SetTriangles(subMeshes[i].Span, i);
            subMeshes[i].Clear();
        }

        positions.Clear();
        uvs.Clear();
        colors.Clear();
    }

    private static void Append<T>(Channel<T> channel, ReadOnlySpan<T> values) => values.CopyTo(channel.Append(values.Length));
}
