using System.Runtime.InteropServices;

namespace ZELVO.Engine.Graphics;

/// <summary>The parts of a vertex that only a renderer reads: the engine's bounds, rays and colliders need none of them.</summary>
[Flags]
public enum VertexParts
{
    None = 0,
    Normals = 1,
    Uvs = 2,
    Colors = 4,
}

// A renderer whose copy holds the normals, uvs and colours can keep them alone, so that a mesh drawn from is not held twice.
// Lent parts read as empty until they are given back; setting one anew ends its lending, and the renderer gives the rest back
// before it lets its copy go or fills it again.
public sealed partial class Mesh
{
    /// <summary>The parts that a renderer holds for this mesh.</summary>
    public VertexParts Lent { get; private set; }

    /// <summary>Forgets these parts, which the caller's copy holds from now on.</summary>
    public void Lend(VertexParts parts)
    {
        foreach (var part in Each(parts & ~Lent))
        {
            switch (part)
            {
                case VertexParts.Normals:
                    normals.Release();
                    break;
                case VertexParts.Uvs:
                    uvs.Release();
                    break;
                default:
                    colors.Release();
                    break;
            }
        }

        Lent |= parts;
    }

    /// <summary>Room for a lent part's values, which the caller fills from its copy; the part is the mesh's own again.</summary>
    public Span<byte> GiveBack(VertexParts part, int count)
    {
        if (part is not (VertexParts.Normals or VertexParts.Uvs or VertexParts.Colors) || !Lent.HasFlag(part))
        {
            throw new ArgumentException($"{part} is not one part lent by {Name}.", nameof(part));
        }

        Lent &= ~part;
        return part switch
        {
            VertexParts.Normals => MemoryMarshal.AsBytes(normals.Resize(count)),
            VertexParts.Uvs => MemoryMarshal.AsBytes(uvs.Resize(count)),
            _ => MemoryMarshal.AsBytes(colors.Resize(count)),
        };
    }

    private static IEnumerable<VertexParts> Each(VertexParts parts) =>
        Enum.GetValues<VertexParts>().Where(part => part != VertexParts.None && parts.HasFlag(part));
}
