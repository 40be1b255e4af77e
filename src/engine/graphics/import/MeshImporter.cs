/*
 * Builds one engine mesh from the triangle primitives of a glTF mesh, in the engine's mirrored
 * space. Import makes a new importer for each mesh, because the vertex lists belong to a single
 * mesh. Build first has TrianglesOf collect the indices of each primitive, which fills the lists
 * through AddVertices, and then hands everything to the mesh. Each list is either empty or as long
 * as positions once a primitive's vertices are in.
 */
using SharpGLTF.Schema2;
using GltfMesh = SharpGLTF.Schema2.Mesh;

namespace ZELVO.Engine.Graphics;

/// <summary>Joins the primitives of a glTF mesh into one mesh, a sub-mesh each.</summary>
internal sealed class MeshImporter
{
    private const string Position = "POSITION";
    private const string Normal = "NORMAL";
    private const string Uv = "TEXCOORD_0";
    private const string Tint = "COLOR_0";
    private const string Joints = "JOINTS_0";
    private const string Weights = "WEIGHTS_0";

    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Vector2> uvs = [];
    private readonly List<VertexColor> colors = [];
    private readonly List<SkinWeights> weights = [];

    /// <summary>Where each set of vertex accessors begins, since many primitives may share one.</summary>
    private readonly Dictionary<string, int> firstVertices = [];

    public static (Mesh Mesh, Material[] Materials) Import(GltfMesh source, MaterialImporter materials)
    {
        // Sub-meshes and materials both come from this filtered array, so that number i means the
        // same primitive in both.
        var primitives = source.Primitives.Where(HasTriangles).ToArray();
        return (new MeshImporter().Build(source.Name ?? "", primitives), [.. primitives.Select(each => materials.Import(each.Material))]);
    }

    private static bool HasTriangles(MeshPrimitive primitive) =>
        primitive.GetVertexAccessor(Position) is not null
        && primitive.DrawPrimitiveType is PrimitiveType.TRIANGLES or PrimitiveType.TRIANGLE_STRIP or PrimitiveType.TRIANGLE_FAN;

    private static SkinWeights WeightsOf(Vector4 joints, Vector4 shares)
    {
        var sum = Vector4.Sum(shares);
        // Shares are scaled to a sum of 1: (2, 1, 1, 0) becomes (0.5, 0.25, 0.25, 0). With no
        // share at all the vertex follows joint 0, which avoids dividing by zero.
        return sum > 0 ? new SkinWeights(shares / sum, Joint(0), Joint(1), Joint(2), Joint(3)) : SkinWeights.Only(0);

        // The joint of an unused slot is ignored, whatever it says. In a used slot a number above
        // 255 throws rather than wrapping round to another joint.
        byte Joint(int slot) => shares[slot] > 0 ? checked((byte)joints[slot]) : default;
    }

    private Mesh Build(string name, MeshPrimitive[] primitives)
    {
        // Must come first, since it fills the vertex lists that are read below.
        var triangles = Array.ConvertAll(primitives, TrianglesOf);
        var mesh = new Mesh(name);
        mesh.SetPositions(positions);
        mesh.SetUvs(uvs);
        mesh.SetColors(colors);
        mesh.SetWeights([.. weights]);
        for (var sub = 0; sub < triangles.Length; sub++)
        {
            mesh.SetTriangles(triangles[sub], sub);
        }

        // Zero marks a normal that the file did not give. Computed normals replace just those, and
        // the file's own are kept.
        if (normals.Contains(Vector3.Zero))
        {
            mesh.ComputeNormals();
        }

        mesh.SetNormals([.. normals.Select((normal, vertex) => normal == Vector3.Zero ? mesh.Normals[vertex] : normal)]);
        return mesh;
    }

    private List<int> TrianglesOf(MeshPrimitive primitive)
    {
        // Primitives share vertices only when all their accessors are the same; one that differs
        // in a single attribute gets vertices of its own.
        var key = string.Join(' ', primitive.VertexAccessors.Select(pair => $"{pair.Key}={pair.Value.LogicalIndex}"));
        if (!firstVertices.TryGetValue(key, out var first))
        {
            firstVertices[key] = first = positions.Count;
            AddVertices(primitive);
        }

        List<int> indices = [];
        foreach (var (a, b, c) in primitive.GetTriangleIndices())
        {
            // Negating x turns triangles over, so the last two corners change places: with first
            // at 100, (0, 1, 2) becomes 100, 102, 101.
            indices.AddRange(first + a, first + c, first + b);
        }

        return indices;
    }

    private void AddVertices(MeshPrimitive primitive)
    {
        var first = positions.Count;
        positions.AddRange(primitive.GetVertexAccessor(Position).AsVector3Array().Select(Gltf.Mirror));
        if (positions.Count - first != primitive.GetVertexAccessor(Position).Count)
        {
            throw new InvalidDataException("a mesh has fewer vertices than it claims");
        }

        // An empty list instead of null makes missing normals count as zero, so that Build has an
        // entry for every vertex.
        Add(normals, first, primitive.GetVertexAccessor(Normal)?.AsVector3Array().Select(Gltf.Mirror) ?? [], Vector3.Zero);
        Add(uvs, first, primitive.GetVertexAccessor(Uv)?.AsVector2Array().Select(uv => new Vector2(uv.X, 1 - uv.Y)), Vector2.Zero);
        Add(colors, first, primitive.GetVertexAccessor(Tint)?.AsColorArray().Select(c => (VertexColor)Gltf.ToScreen(c)), VertexColor.White);
        var shares = primitive.GetVertexAccessor(Weights)?.AsVector4Array().ToArray();
        // Without weights the pairing yields nothing, and every vertex falls back to joint 0.
        Add(weights, first, primitive.GetVertexAccessor(Joints)?.AsVector4Array().Zip(shares ?? [], WeightsOf), SkinWeights.Only(0));
    }

    /// <summary>Keeps an attribute in step with the positions; one that no primitive has stays empty.</summary>
    private void Add<T>(List<T> attribute, int first, IEnumerable<T>? values, T absent)
    {
        if (values is not null || attribute.Count > 0)
        {
            // If 100 vertices came without this attribute and 50 now have it, 100 absent values go
            // in first. Surplus values are cut off, and missing ones are filled up below.
            attribute.AddRange(Enumerable.Repeat(absent, first - attribute.Count));
            attribute.AddRange((values ?? []).Take(positions.Count - first));
            attribute.AddRange(Enumerable.Repeat(absent, positions.Count - attribute.Count));
        }
    }
}
