using Silk.NET.OpenGL;
using ZELVO.Engine.Graphics;

namespace ZELVO.Desktop.Rendering;

/// <summary>
/// A mesh on the graphics card: its attributes one after the other in one buffer, its sub-meshes in another. Once made, it holds
/// the parts that only drawing reads in the mesh's stead, and gives them back before it is let go of or filled anew.
/// </summary>
internal sealed unsafe class GpuMesh(GL gl) : IGpuCopy<Mesh>
{
    private const uint Position = 0;
    private const uint Normal = 1;
    private const uint Uv = 2;
    private const uint Tint = 3;
    private const uint Shares = 4;
    private const uint Joints = 5;

    private readonly uint layout = gl.GenVertexArray();
    private readonly uint vertices = gl.GenBuffer();
    private readonly uint indices = gl.GenBuffer();
    private readonly List<(int First, int Count)> subMeshes = [];

    // Where each part that drawing alone reads lies in the vertex buffer, and those of them that this copy holds for the mesh.
    private readonly List<(VertexParts Part, int At, int Count)> placed = [];
    private readonly List<(VertexParts Part, int At, int Count)> held = [];
    private int version = -1;

    /// <summary>Sets what the shader reads for the attributes that a mesh lacks.</summary>
    public static void SetDefaults(GL gl)
    {
        gl.VertexAttrib3(Normal, 0f, 1f, 0f);
        gl.VertexAttrib2(Uv, 0f, 0f);
        gl.VertexAttrib4(Tint, 1f, 1f, 1f, 1f);
    }

    public void Refresh(Mesh source)
    {
        if (version == source.Version)
        {
            return;
        }

        // A mesh changed after its first filling may be changed again, so only the first one takes its parts off it.
        var first = version < 0;
        var usage = first ? BufferUsageARB.StaticDraw : BufferUsageARB.StreamDraw;
        version = source.Version;
        gl.BindVertexArray(layout);
        GiveBack(source);
        UploadVertices(source, usage);
        UploadIndices(source, usage);
        if (first)
        {
            Hold(source);
        }
    }

    public void GiveBack(Mesh source)
    {
        if (held.Count == 0)
        {
            return;
        }

        gl.BindBuffer(BufferTargetARB.ArrayBuffer, vertices);
        foreach (var (part, at, count) in held.Where(part => source.Lent.HasFlag(part.Part)))
        {
            var room = source.GiveBack(part, count);
            fixed (byte* values = room)
            {
                gl.GetBufferSubData(BufferTargetARB.ArrayBuffer, at, (nuint)room.Length, values);
            }
        }

        held.Clear();
    }

    public void Draw(int subMesh, int instances)
    {
        var (first, count) = subMeshes[subMesh];
        var start = (void*)(first * sizeof(int));
        gl.BindVertexArray(layout);
        gl.DrawElementsInstanced(PrimitiveType.Triangles, (uint)count, DrawElementsType.UnsignedInt, start, (uint)instances);
    }

    public void Dispose()
    {
        gl.DeleteVertexArray(layout);
        gl.DeleteBuffer(vertices);
        gl.DeleteBuffer(indices);
    }

    private static int SizeOf<T>(ReadOnlySpan<T> values) where T : unmanaged => values.Length * sizeof(T);

    private void Hold(Mesh source)
    {
        held.AddRange(placed);
        source.Lend(placed.Aggregate(VertexParts.None, (parts, part) => parts | part.Part));
    }

    private void UploadVertices(Mesh mesh, BufferUsageARB usage)
    {
        placed.Clear();
        var size = SizeOf(mesh.Positions) + SizeOf(mesh.Normals) + SizeOf(mesh.Uvs) + SizeOf(mesh.Colors) + SizeOf(mesh.Weights);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, vertices);
        gl.BufferData(BufferTargetARB.ArrayBuffer, (nuint)size, null, usage);
        var at = Upload(Position, mesh.Positions, mesh.VertexCount, 0, 3);
        at = Place(VertexParts.Normals, at, mesh.Normals.Length, Upload(Normal, mesh.Normals, mesh.VertexCount, at, 3));
        at = Place(VertexParts.Uvs, at, mesh.Uvs.Length, Upload(Uv, mesh.Uvs, mesh.VertexCount, at, 2));
        at = Place(VertexParts.Colors, at, mesh.Colors.Length, Upload(Tint, mesh.Colors, mesh.VertexCount, at, 4, VertexAttribPointerType.UnsignedByte));
        if (Upload(Shares, mesh.Weights, mesh.VertexCount, at, 4) > at)
        {
            gl.EnableVertexAttribArray(Joints);
            gl.VertexAttribIPointer(Joints, 4, VertexAttribIType.UnsignedByte, (uint)sizeof(SkinWeights), (void*)(at + sizeof(Vector4)));
        }
        else
        {
            gl.DisableVertexAttribArray(Joints);
        }
    }

    /// <summary>Notes where a part went, if it is on the card, and gives the place where the next one starts.</summary>
    private int Place(VertexParts part, int at, int count, int next)
    {
        if (next > at)
        {
            placed.Add((part, at, count));
        }

        return next;
    }

    /// <summary>Gives the place where the next attribute starts. One with too few values is left out.</summary>
    private int Upload<T>(
        uint attribute, ReadOnlySpan<T> values, int needed, int at, int parts, VertexAttribPointerType type = VertexAttribPointerType.Float)
        where T : unmanaged
    {
        if (values.Length < needed)
        {
            gl.DisableVertexAttribArray(attribute);
            return at;
        }

        gl.BufferSubData(BufferTargetARB.ArrayBuffer, at, values);
        gl.EnableVertexAttribArray(attribute);
        gl.VertexAttribPointer(attribute, parts, type, type != VertexAttribPointerType.Float, (uint)sizeof(T), (void*)at);
        return at + SizeOf(values);
    }

    private void UploadIndices(Mesh mesh, BufferUsageARB usage)
    {
        subMeshes.Clear();
        var total = 0;
        for (var sub = 0; sub < mesh.SubMeshCount; sub++)
        {
            subMeshes.Add((total, mesh.Triangles(sub).Length));
            total += subMeshes[sub].Count;
        }

        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, indices);
        gl.BufferData(BufferTargetARB.ElementArrayBuffer, (nuint)(total * sizeof(int)), null, usage);
        for (var sub = 0; sub < mesh.SubMeshCount; sub++)
        {
            gl.BufferSubData(BufferTargetARB.ElementArrayBuffer, subMeshes[sub].First * sizeof(int), mesh.Triangles(sub));
        }
    }
}
