using ZELVO.Engine.Graphics;

namespace ZELVO.Engine.Physics;

/// <summary>Makes a mesh something that rays can hit.</summary>
public sealed class MeshCollider(Mesh mesh) : Component
{
    public Mesh Mesh => mesh;
}

/// <summary>Where a ray met a collider.</summary>
public readonly record struct RayHit(Vector3 Point, float Distance);

/// <summary>The ray cast that the lobby needs. It tries every triangle, which is too slow to walk on.</summary>
public sealed class PhysicsScene(Host host)
{
    public bool Raycast(Vector3 origin, Vector3 direction, float reach, out RayHit hit)
    {
        var nearest = float.MaxValue;
        foreach (var collider in host.Scene.Root.GetAllInChildren<MeshCollider>())
        {
            var from = collider.Node.ToLocal(origin);
            var along = (collider.Node.ToLocal(origin + direction * 1000) - from) / 1000;
            var corners = collider.Mesh.AllTriangles();
            var points = collider.Mesh.Positions;
            for (var i = 0; i < corners.Length; i += 3)
                nearest = MathF.Min(nearest, Distance(from, along, points[corners[i]], points[corners[i + 1]], points[corners[i + 2]]));
        }

        hit = new(origin + direction * nearest, nearest);
        return nearest <= reach;
    }

    private static float Distance(Vector3 from, Vector3 along, Vector3 a, Vector3 b, Vector3 c)
    {
        const float Slack = 1e-4f;
        var (p, q) = (Vector3.Cross(along, c - a), Vector3.Cross(from - a, b - a));
        var size = Vector3.Dot(b - a, p);
        var (u, v, distance) = (Vector3.Dot(from - a, p) / size, Vector3.Dot(along, q) / size, Vector3.Dot(c - a, q) / size);
        return u >= -Slack && v >= -Slack && u + v <= 1 + Slack && distance >= 0 ? distance : float.MaxValue;
    }
}

/// <summary>Reaches the ray casts of a host.</summary>
public static class HostPhysics
{
    extension(Host host)
    {
        public PhysicsScene Physics => new(host);
    }
}
