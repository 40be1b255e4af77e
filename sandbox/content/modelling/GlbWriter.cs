/*
 * Assembles a glTF model in memory and returns it as bytes. The constructor sets up the scene and
 * any bones, each Add brings in one shape as a node with its own mesh, and ToBytes serializes what
 * has been gathered. Shapes are turned into file space, welded into indexed vertices and copied
 * into one buffer view per attribute. Materials are shared between shapes that have equal
 * surfaces.
 */
using System.Runtime.InteropServices;
using SharpGLTF.Memory;
using SharpGLTF.Schema2;

namespace ZELVO.Sandbox.Content.Modelling;

/// <summary>Writes shapes, and a skeleton with a clip where there is one, as a binary glTF file.</summary>
public sealed partial class GlbWriter
{
    private readonly ModelRoot model = ModelRoot.CreateModel();
    private readonly Dictionary<Surface, Material> materials = [];
    private readonly Matrix4x4 toFile;
    private readonly Scene scene;

    /// <param name="toFile">One of <see cref="FileSpace"/>.</param>
    /// <param name="skeleton">With one, every shape is skinned and must be bound to its bones.</param>
    public GlbWriter(Matrix4x4 toFile, Skeleton? skeleton = null)
    {
        this.toFile = toFile;
        this.skeleton = skeleton;
        model.DefaultScene = scene = model.UseScene(0);
        // Comes last because it reads the matrix, the skeleton and the scene set above.
        AddBones();
    }

    /// <summary>Adds a named node that shows the shape.</summary>
    public GlbWriter Add(string name, Shape shape, Surface? surface = null)
    {
        surface ??= Surface.Painted;
        // The transform precedes the weld, so positions and normals are already in file space when
        // they are written.
        var (vertices, indices) = Weld(shape.Transform(toFile));
        var node = scene.CreateNode(name);
        node.Mesh = model.CreateMesh(name);
        var primitive = node.Mesh.CreatePrimitive();
        primitive.Material = MaterialOf(surface);
        primitive.SetVertexAccessor("POSITION", Attribute(vertices, vertex => vertex.Position, DimensionType.VEC3));
        primitive.SetVertexAccessor("NORMAL", Attribute(vertices, vertex => vertex.Normal, DimensionType.VEC3));
        // glTF expects vertex colours to be linear, hence the conversion.
        primitive.SetVertexAccessor("COLOR_0", Attribute(vertices, vertex => vertex.Color.ToLinear(), DimensionType.VEC4));
        if (surface.Png is not null)
        {
            primitive.SetVertexAccessor("TEXCOORD_0", Attribute(vertices, vertex => vertex.Uv, DimensionType.VEC2));
        }

        var indexAccessor = model.CreateAccessor();
        // Indices are always 32 bits wide, matching the int array, whatever the vertex count.
        indexAccessor.SetIndexData(View(indices, BufferMode.ELEMENT_ARRAY_BUFFER), 0, indices.Length, IndexEncodingType.UNSIGNED_INT);
        primitive.SetIndexAccessor(indexAccessor);
        AddSkin(node, primitive, vertices);
        return this;
    }

    public byte[] ToBytes() => [.. model.WriteGLB(new WriteSettings { Validation = SharpGLTF.Validation.ValidationMode.Skip })];

    /// <summary>
    /// Vertices merge only when equal in every compared field, so a hard edge with two normals
    /// keeps both copies. TryAdd reports the position of the new or the existing key: A, B, C, A,
    /// C, D becomes four vertices with indices 0, 1, 2, 0, 2, 3.
    /// </summary>
    private static (Vertex[] Vertices, int[] Indices) Weld(Shape shape)
    {
        var known = new OrderedDictionary<Vertex, bool>();
        int[] indices = new int[shape.Vertices.Count];
        for (int i = 0; i < indices.Length; i++)
        {
            known.TryAdd(shape.Vertices[i], true, out indices[i]);
        }

        return ([.. known.Keys], indices);
    }

    private BufferView View<T>(T[] values, BufferMode mode) where T : struct =>
        model.UseBufferView(MemoryMarshal.AsBytes(values.AsSpan()).ToArray(), target: mode);

    /// <summary>
    /// The size of T must match the format given: a Vector3 for VEC3 floats, or one int for four
    /// unsigned bytes, as the joints use.
    /// </summary>
    private Accessor Attribute<T>(Vertex[] vertices, Converter<Vertex, T> value, DimensionType size, EncodingType type = EncodingType.FLOAT)
        where T : struct
    {
        var accessor = model.CreateAccessor();
        var view = View(Array.ConvertAll(vertices, value), BufferMode.ARRAY_BUFFER);
        accessor.SetVertexData(view, 0, vertices.Length, new AttributeFormat(size, type));
        return accessor;
    }

    private Material MaterialOf(Surface surface)
    {
        if (materials.TryGetValue(surface, out var material))
        {
            return material;
        }

        material = materials[surface] = model.CreateMaterial(surface.Name);
        material.Alpha = surface.Alpha;
        material.DoubleSided = surface.TwoSided;
        // The shader kind has to be initialized before FindChannel is called, since it determines
        // which channels exist.
        if (surface.Unlit)
        {
            material.InitializeUnlit();
        }
        else
        {
            material.InitializePBRMetallicRoughness();
            // glTF takes a missing metallic factor as 1, which would make every lit surface look
            // like metal.
            material.FindChannel("MetallicRoughness")!.Value.SetFactor("MetallicFactor", 0);
        }

        if (surface.Png is not null)
        {
            material.FindChannel("BaseColor")!.Value.SetTexture(0, model.UseImage(new MemoryImage(surface.Png)));
        }

        return material;
    }
}
