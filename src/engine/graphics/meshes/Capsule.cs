/*
 * Builds a capsule out of two half-balls of rings pulled apart along Y, and shows it on a new
 * node. Create takes the mesh and the default grey from the Shared state of the current host, and
 * making that state runs Build. Build stacks its rings from the bottom pole to the top and joins
 * each to the one below.
 */
namespace ZELVO.Engine.Graphics;

/// <summary>The stand-in for a body without a model: 1 unit wide and 2 tall, centred on its node.</summary>
public static class Capsule
{
    private const int Sides = 20;
    private const int RingsPerCap = 7;
    private const float Radius = 0.5f;

    /// <summary>Makes a node that shows a capsule, in plain grey unless a material is given.</summary>
    public static MeshVisual Create(Node? parent = null, Material? material = null, string name = "Capsule")
    {
        var shared = Host.Current.State<Shared>();
        return new Node(name, parent).Add<MeshVisual>().Show(shared.Mesh, material ?? shared.Grey);
    }

    private static Mesh Build()
    {
        List<Vector3> positions = [];
        List<Vector3> normals = [];
        List<int> triangles = [];
        for (var ring = 0; ring < 2 * RingsPerCap; ring++)
        {
            var upper = ring >= RingsPerCap;
            // Rings 0 to 6 climb from -90 to 0 degrees and rings 7 to 13 from 0 to 90, so the
            // equator comes twice, and the band between its two copies is the straight side.
            var (rise, width) = MathF.SinCos(((upper ? ring - 1 : ring) / (RingsPerCap - 1f) - 1) * MathF.PI / 2);
            for (var side = 0; side < Sides; side++)
            {
                var (sin, cos) = MathF.SinCos(side * MathF.Tau / Sides);
                normals.Add(new Vector3(cos * width, rise, sin * width));
                positions.Add((normals[^1] + (upper ? Vector3.UnitY : -Vector3.UnitY)) * Radius);
                if (ring > 0)
                {
                    // The remainder closes the ring: side 19 joins side 0, not the first vertex of
                    // the ring above.
                    var (here, next) = (ring * Sides + side, ring * Sides + (side + 1) % Sides);
                    triangles.AddRange(here - Sides, here, next, here - Sides, next, next - Sides);
                }
            }
        }

        var mesh = new Mesh("Capsule");
        mesh.SetPositions(positions);
        mesh.SetNormals([.. normals]);
        mesh.SetTriangles(triangles);
        return mesh;
    }

    private sealed class Shared
    {
        public Mesh Mesh { get; } = Build();

        public Material Grey { get; } = Material.Lit(new Color(0.75f, 0.75f, 0.75f, 1));
    }
}
