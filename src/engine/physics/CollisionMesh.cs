namespace ZELVO.Engine.Physics;

/// <summary>Triangles that stand still in the world, made ready for casts. Building one takes time and may run on a worker.</summary>
public sealed class CollisionMesh
{
    /// <param name="positions">The vertices in the mesh's own space.</param>
    /// <param name="indices">Three for each triangle; one that is out of range, or has no area, is left out.</param>
    /// <param name="toWorld">The world matrix of the node that shows the mesh.</param>
    public CollisionMesh(ReadOnlySpan<Vector3> positions, ReadOnlySpan<int> indices, Matrix4x4 toWorld)
    {
        // A mirrored mesh keeps its faces, as it does when it is drawn.
        var (second, third) = toWorld.GetDeterminant() < 0 ? (2, 1) : (1, 2);
        var faces = new List<Face>(indices.Length / 3);
        for (; indices.Length >= 3; indices = indices[3..])
        {
            if (!Maths.AllWithin(indices[..3], 0, positions.Length - 1))
                continue;
            var triangle = Triangle.Between(
                Vector3.Transform(positions[indices[0]], toWorld),
                Vector3.Transform(positions[indices[second]], toWorld),
                Vector3.Transform(positions[indices[third]], toWorld));
            if (triangle.Facing.LengthSquared() is > 0 and < float.PositiveInfinity)
                faces.Add(new Face(triangle));
        }
        Tree = new BoundsTree<Face>([.. faces]);
    }

    internal BoundsTree<Face> Tree { get; }

    internal readonly struct Face(Triangle triangle) : ISolid
    {
        public Bounds Bounds => triangle.Bounds;

        public void Meet(ref Sweep sweep)
        {
            var (origin, direction) = sweep.Ray;
            float distance = sweep.Radius > 0 ? triangle.CastSphere(origin, direction, sweep.Radius) : triangle.CastRay(origin, direction);
            if (distance <= sweep.Reach)
                (sweep.Reach, sweep.Facing) = (distance, triangle.Facing);
        }
    }
}
