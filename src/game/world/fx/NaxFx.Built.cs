namespace ZELVO.Demo.World.Fx;

public static partial class NaxFx
{
    /// <summary>An effect mesh ready to draw: its parts, and all of them merged into the shape that particles are stamped from.</summary>
    public sealed class Built
    {
        internal Built(MeshFile file, string name)
        {
            Obj[] parts = [.. file.objects.OfType<Obj>()];
            Mats = file.mats.Length > 0 ? [.. file.mats.Select(mat => mat ?? new())] : [new Mat { alpha = Additive, frames = 1, grid = 1 }];
            Frames = Math.Max(parts.Max(part => part.frames), 0);
            Parts = [.. parts.Select((part, i) => new BuiltPart(
                part, BuildMesh(part, $"{name} {i}", Mats.Length), Mats[MaterialIndex(part.subs.Row(0), Mats.Length)]))];

            var triangles = Array.ConvertAll(Mats, _ => new List<int>());
            foreach (var part in parts)
                Merge(part, triangles);
            ShapeLayers = [.. Mats.Zip(triangles, (mat, corners) => (mat, corners.ToArray())).Where(layer => layer.Item2.Length > 0)];
        }

        public Mat[] Mats { get; }
        public BuiltPart[] Parts { get; }

        /// <summary>The length of the longest part's animation; 0 when all are still.</summary>
        public int Frames { get; }

        /// <summary>One material for each sub-mesh of the parts.</summary>
        public Material[] Materials => field ??= Array.ConvertAll(Mats, mat => MaterialFor(mat.tex, mat.alpha));

        /// <summary>The merged shape's vertices in their rest pose, with texture coordinates as the file stores them.</summary>
        public List<(Vector3 Position, Vector2 Uv)> Shape { get; } = [];

        /// <summary>The merged shape's triangles, for each material that has any.</summary>
        public (Mat Mat, int[] Triangles)[] ShapeLayers { get; }

        private void Merge(Obj part, List<int>[] triangles)
        {
            int first = Shape.Count;
            var (position, rotation) = (part.p0.VectorAt(), Q(part.r0, 0));
            for (int k = 0; k < part.v.Length / 3; k++)
                Shape.Add((position + rotation.Rotate(part.v.VectorAt(3 * k)),
                    part.uv.Length >= 2 * k + 2 ? new(part.uv.AsSpan(2 * k)) : default));
            for (int material = 0; material < triangles.Length; material++)
                triangles[material].AddRange(TrianglesOf(part, material, triangles.Length).Select(corner => first + corner));
        }
    }

    /// <param name="Sheet">The material whose sprite sheet, if it is one, runs on this part.</param>
    public sealed record BuiltPart(Obj Source, Mesh Mesh, Mat Sheet)
    {
        /// <summary>A flat quad of the part's extent, just above the ground, drawn in its place when it is a decal.</summary>
        public Mesh Decal => field ??= GroundQuad();

        private Mesh GroundQuad()
        {
            var (min, max) = Mesh.VertexCount > 0 ? Mesh.Bounds : default;
            float y = min.Y > 0 ? min.Y : 0.02f * (max.X - min.X);
            var quad = new Mesh(Mesh.Name + " decal");
            quad.SetPositions((Vector3[])[new(min.X, y, min.Z), new(max.X, y, min.Z), new(min.X, y, max.Z), new(max.X, y, max.Z)]);
            quad.SetUvs((Vector2[])[new(0, 0), new(1, 0), new(0, 1), new(1, 1)]);
            quad.SetTriangles((int[])[0, 2, 1, 1, 2, 3]);
            return quad;
        }
    }
}
