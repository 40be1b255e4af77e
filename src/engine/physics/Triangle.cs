namespace ZELVO.Engine.Physics;

/// <summary>A triangle as one corner and the two edges from it, and its meetings with rays and moving spheres, from either side.</summary>
internal readonly record struct Triangle(Vector3 Corner, Vector3 EdgeA, Vector3 EdgeB)
{
    public const float Miss = float.PositiveInfinity;

    // Neighbours overlap by this share of their size, so that a ray along their common edge cannot slip between them.
    private const float Overlap = 1e-5f;

    /// <summary>Toward the side from which its corners run clockwise; not of unit length.</summary>
    public Vector3 Facing => Vector3.Cross(EdgeA, EdgeB);

    public Bounds Bounds => new Bounds(Corner, Corner).Including(Corner + EdgeA).Including(Corner + EdgeB);

    public static Triangle Between(Vector3 a, Vector3 b, Vector3 c) => new(a, b - a, c - a);

    public float CastRay(Vector3 origin, Vector3 direction)
    {
        var across = Vector3.Cross(direction, EdgeB);
        float inverse = 1 / Vector3.Dot(EdgeA, across);
        var offset = origin - Corner;
        float u = Vector3.Dot(offset, across) * inverse;
        if (u is not (>= -Overlap and <= 1 + Overlap))
            return Miss;
        var lifted = Vector3.Cross(offset, EdgeA);
        float v = Vector3.Dot(direction, lifted) * inverse;
        float distance = Vector3.Dot(EdgeB, lifted) * inverse;
        return v >= -Overlap && u + v <= 1 + Overlap && distance >= 0 ? distance : Miss;
    }

    /// <summary>How far the sphere moves until it touches; a sphere that starts in the triangle misses it.</summary>
    public float CastSphere(Vector3 origin, Vector3 direction, float radius)
    {
        var normal = Vector3.Normalize(Facing);
        float height = Vector3.Dot(origin - Corner, normal);
        if (MathF.Abs(height) <= radius && Touches(origin, normal, radius))
            return Miss;

        float face = MathF.Abs(height) > radius ? CastRay(origin - normal * MathF.CopySign(radius, height), direction) : Miss;
        if (face != Miss)
            return face;
        var (b, c) = (Corner + EdgeA, Corner + EdgeB);
        return MathF.Min(CastAtEdge(origin - Corner, direction, EdgeA, radius),
            MathF.Min(CastAtEdge(origin - b, direction, c - b, radius), CastAtEdge(origin - c, direction, -EdgeB, radius)));
    }

    /// <summary>Against an edge and the corner that it starts at; the offset is the sphere's from that corner.</summary>
    private static float CastAtEdge(Vector3 offset, Vector3 direction, Vector3 edge, float radius)
    {
        var along = edge / edge.LengthSquared();
        float side = Approach(offset - edge * Vector3.Dot(offset, along), direction - edge * Vector3.Dot(direction, along), radius);
        bool onEdge = Vector3.Dot(offset + direction * side, along) is >= 0 and <= 1;
        return MathF.Min(onEdge ? side : Miss, Approach(offset, direction, radius));
    }

    /// <summary>When a moving point first comes within a radius of the origin.</summary>
    private static float Approach(Vector3 offset, Vector3 velocity, float radius)
    {
        float nearest = -Vector3.Dot(offset, velocity) / velocity.LengthSquared();
        float time = nearest - MathF.Sqrt((radius * radius - (offset + velocity * nearest).LengthSquared()) / velocity.LengthSquared());
        return time >= 0 ? time : Miss;
    }

    private static bool NearEdge(Vector3 offset, Vector3 edge, float radius) =>
        (offset - edge * Maths.Clamp01(Vector3.Dot(offset, edge) / edge.LengthSquared())).LengthSquared() <= radius * radius;

    private bool Touches(Vector3 center, Vector3 normal, float radius)
    {
        var offset = center - Corner;
        return CastRay(center + normal * 2 * radius, -normal) != Miss
            || NearEdge(offset, EdgeA, radius) || NearEdge(offset, EdgeB, radius) || NearEdge(offset - EdgeA, EdgeB - EdgeA, radius);
    }
}
