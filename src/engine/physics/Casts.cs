namespace ZELVO.Engine.Physics;

/// <summary>The nearest thing that a cast met.</summary>
/// <param name="Point">Where the ray met it; for a sphere, the point one radius ahead of where its centre stopped.</param>
/// <param name="Normal">The triangle's, as it is wound, from whichever side it was met.</param>
/// <param name="Distance">How far the ray, or the sphere's centre, went.</param>
public readonly record struct CastHit(Vector3 Point, Vector3 Normal, float Distance, Collider Collider);

/// <summary>Ray and sphere casts against the scene's colliders; triangles are met from both sides.</summary>
public sealed class Casts
{
    private readonly HashSet<Collider> colliders = [];
    private BoundsTree<Collider>? tree;

    public bool Ray(Vector3 origin, Vector3 direction, float reach, out CastHit hit) => Sphere(origin, 0, direction, reach, out hit);

    /// <summary>Moves a sphere along a direction; it passes the triangles that it starts in.</summary>
    public bool Sphere(Vector3 origin, float radius, Vector3 direction, float reach, out CastHit hit)
    {
        hit = default;
        if (direction.IsZero() || !float.IsFinite(origin.LengthSquared()))
            return false;

        var sweep = new Sweep(new Ray(origin, Vector3.Normalize(direction)), radius, MathF.Min(reach, float.MaxValue));
        tree ??= new BoundsTree<Collider>([.. colliders]);
        tree.Meet(ref sweep);
        if (sweep.Collider is null)
            return false;
        hit = new CastHit(sweep.Ray.At(sweep.Reach + radius), Vector3.Normalize(sweep.Facing), sweep.Reach, sweep.Collider);
        return true;
    }

    internal void Add(Collider collider)
    {
        if (!collider.Bounds.IsEmpty && colliders.Add(collider))
            tree = null;
    }

    internal void Remove(Collider collider)
    {
        if (colliders.Remove(collider))
            tree = null;
    }
}
