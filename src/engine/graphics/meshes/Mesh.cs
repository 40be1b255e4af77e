using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace ZELVO.Engine.Graphics;

/// <summary>
/// Vertices and one or more lists of triangles over them (sub-meshes); clockwise is the front. The setters copy, and keep their
/// memory, so a mesh can be rebuilt every frame. Set the positions before the triangles.
/// </summary>
public sealed partial class Mesh(string name = "") : IDisposable
{
    private readonly Channel<Vector3> positions = new();
    private readonly Channel<Vector3> normals = new();
    private readonly Channel<Vector2> uvs = new();
    private readonly Channel<VertexColor> colors = new();
    private readonly Channel<SkinWeights> weights = new();
    private readonly List<Channel<int>> subMeshes = [];

    public string Name { get; set; } = name;

    /// <summary>Grows with every change, which tells a renderer that its copy is stale.</summary>
    public int Version { get; private set; }

    public bool IsDisposed { get; private set; }

    public int VertexCount => positions.Count;

    public int SubMeshCount => subMeshes.Count;

    public ReadOnlySpan<Vector3> Positions => positions.Span;

    public ReadOnlySpan<Vector3> Normals => normals.Span;

    public ReadOnlySpan<Vector2> Uvs => uvs.Span;

    public ReadOnlySpan<VertexColor> Colors => colors.Span;

    public ReadOnlySpan<SkinWeights> Weights => weights.Span;

    internal int SortKey { get; } = Random.Shared.Next();

    /// <summary>Three vertex numbers for each triangle of a sub-mesh.</summary>
    public ReadOnlySpan<int> Triangles(int subMesh = 0) => subMesh < subMeshes.Count ? subMeshes[subMesh].Span : default;

    /// <summary>The triangles of every sub-mesh, in a new array.</summary>
    public int[] AllTriangles()
    {
        var all = new List<int>(subMeshes.Sum(triangles => triangles.Count));
        subMeshes.ForEach(triangles => all.AddRange(triangles.Span));
        return [.. all];
    }

    /// <summary>Fewer vertices than before also empties the sub-meshes, whose numbers would point past the end.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> values)
    {
        if (values.Length < VertexCount)
        {
            ClearTriangles();
        }

        Set(positions, values);
    }

    public void SetNormals(ReadOnlySpan<Vector3> values) => Set(normals, values, VertexParts.Normals);

    public void SetUvs(ReadOnlySpan<Vector2> values) => Set(uvs, values, VertexParts.Uvs);

    public void SetColors(ReadOnlySpan<VertexColor> values) => Set(colors, values, VertexParts.Colors);

    public void SetWeights(ReadOnlySpan<SkinWeights> values) => Set(weights, values);

    [OverloadResolutionPriority(-1)]
    public void SetPositions(List<Vector3> values) => SetPositions(CollectionsMarshal.AsSpan(values));

    [OverloadResolutionPriority(-1)]
    public void SetUvs(List<Vector2> values) => SetUvs(CollectionsMarshal.AsSpan(values));

    [OverloadResolutionPriority(-1)]
    public void SetColors(List<VertexColor> values) => SetColors(CollectionsMarshal.AsSpan(values));

    [OverloadResolutionPriority(-1)]
    public void SetTriangles(List<int> indices, int subMesh = 0) => SetTriangles(CollectionsMarshal.AsSpan(indices), subMesh);

    /// <summary>Makes sub-meshes up to this one as needed. A triangle that names a vertex the mesh lacks is left out.</summary>
    public void SetTriangles(ReadOnlySpan<int> indices, int subMesh = 0)
    {
        while (subMeshes.Count <= subMesh)
        {
            subMeshes.Add(new Channel<int>());
        }

        indices = indices[..(indices.Length / 3 * 3)];
        if (HasVertices(indices))
        {
            Set(subMeshes[subMesh], indices);
            return;
        }

        Set(subMeshes[subMesh], []);
        for (; !indices.IsEmpty; indices = indices[3..])
        {
            if (HasVertices(indices[..3]))
            {
                indices[..3].CopyTo(subMeshes[subMesh].Append(3));
            }
        }
    }

    /// <summary>Gives each vertex the mean normal of its triangles, weighted by their area.</summary>
    public void ComputeNormals()
    {
        var sums = new Vector3[VertexCount];
        var indices = AllTriangles();
        for (var i = 0; i < indices.Length; i += 3)
        {
            var (a, b, c) = (indices[i], indices[i + 1], indices[i + 2]);
            var normal = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
            sums[a] += normal;
            sums[b] += normal;
            sums[c] += normal;
        }

        SetNormals(Array.ConvertAll(sums, sum => sum.LengthSquared() > 0 ? Vector3.Normalize(sum) : Vector3.UnitY));
    }

    public void Clear()
    {
        SetPositions(ReadOnlySpan<Vector3>.Empty);
        normals.Clear();
        uvs.Clear();
        colors.Clear();
        weights.Clear();
        Lent = VertexParts.None;
    }

    /// <summary>Empties the mesh and lets the renderer free its copy at once, not only when that has long been idle.</summary>
    public void Dispose()
    {
        Clear();
        IsDisposed = true;
    }

    private bool HasVertices(ReadOnlySpan<int> indices) => Maths.AllWithin(indices, 0, VertexCount - 1);

    private void ClearTriangles() => subMeshes.ForEach(triangles => triangles.Clear());

    private void Set<T>(Channel<T> channel, ReadOnlySpan<T> values, VertexParts part = VertexParts.None)
    {
        channel.Set(values);
        Lent &= ~part;
        Version++;
    }
}
