/*
 * Compares the physics casts with a slow, independent search, then pins down single cases on a
 * flat floor. The main test builds six random meshes under a skewed parent, attaches them as
 * colliders and keeps the same triangles in world space. For every cast, March finds the expected
 * distance to each triangle with the help of DistanceTo, and the nearest must match what the host
 * reports. All random values come from one seeded source, so adding or reordering a draw changes
 * the whole scene that follows.
 */
using ZELVO.Engine.Physics;

namespace ZELVO.Engine.Tests.Physics;

public class CastTests : TestHost
{
    /// <summary>
    /// Wound so that the cross product of its edges points up, along +y.
    /// </summary>
    private static readonly Vector3[] Floor = [new(-10, 0, -10), new(0, 0, 10), new(10, 0, -10)];

    private readonly Random random = new(7);

    [Theory]
    [InlineData(0)]
    [InlineData(1.5f)]
    public void Casts_agree_with_a_search_of_every_triangle(float radius)
    {
        // Turned, unevenly scaled and mirrored in z, so that the meshes below it get sheared and
        // flipped world matrices.
        var parent = new Node("parent") { Position = new(5, -3, 8), Rotation = Space.Euler(20, 50, 10), LocalScale = new(2, 1, -1.5f) };
        List<Vector3[]> triangles = [];
        for (int mesh = 0; mesh < 6; mesh++)
        {
            var node = new Node("mesh", parent) { LocalPosition = Within(20), LocalRotation = Space.Euler(Within(180)) };
            // Forty triangles, each a random corner and two more within 8 of it on every axis.
            Vector3[] corners = [.. Enumerable.Range(0, 40).Select(_ => Within(15))
                .SelectMany(at => new[] { at, at + Within(8), at + Within(8) })];
            Attach(node, corners);
            // Kept in world space, as the search knows nothing of nodes or matrices.
            triangles.AddRange(corners.Select(node.ToWorld).Chunk(3));
        }

        int hits = 0;
        for (int i = 0; i < 150; i++)
        {
            var origin = Within(40);
            var direction = Vector3.Normalize(Within(45) - origin);
            float expected = triangles.Min(corners => March(corners, origin, direction, radius));
            bool hit = Host.Casts.Sphere(origin, radius, direction, 100, out var found);
            Assert.Equal(expected < 100, hit);
            // March stops slightly short of the surface, and at a grazing angle a small gap is a
            // longer way along the ray, hence the wide tolerance.
            Assert.True(!hit || MathF.Abs(expected - found.Distance) < 0.1f, $"{found.Distance} in place of {expected}");
            hits += hit ? 1 : 0;
        }
        // Guards against a scene that proves nothing: of 150 casts at least 30 must hit and at
        // least one must miss.
        Assert.InRange(hits, 30, 149);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    public void A_floor_met_from_below_still_faces_up_mirrored_or_not_until_it_is_destroyed(float mirror)
    {
        var node = new Node("floor") { LocalScale = new(1, 1, mirror) };
        Attach(node, Floor);

        Assert.True(Host.Casts.Ray(new(0, -4, 0), Vector3.UnitY, 10, out var hit));
        // The normal is the face's own and not turned towards the ray. A scale of -1 reverses the
        // winding in the world, which must not turn it over.
        Assert.Equal((4, Vector3.UnitY), (hit.Distance, hit.Normal));
        Assert.False(Host.Casts.Ray(new(0, -4, 0), Vector3.UnitY, 3, out _));
        // The sphere already overlaps the floor at its start, and such a contact is no hit.
        Assert.False(Host.Casts.Sphere(new(0, 1, 0), 2, -Vector3.UnitY, 10, out _));

        node.Destroy();
        Assert.False(Host.Casts.Ray(new(0, -4, 0), Vector3.UnitY, 10, out _));
    }

    [Fact]
    public void Faces_that_name_missing_corners_are_left_out()
    {
        var node = new Node("floor");
        // A whole face, one past the last corner, and one before the first.
        node.Add(new Collider(new CollisionMesh(Floor, [0, 1, 2, 0, 1, Floor.Length, -1, 0, 1], node.WorldMatrix)));
        // And a mesh without a corner, whose every face names one that is missing.
        new Node("nothing").Add(new Collider(new CollisionMesh([], [0, 1, 2], Matrix4x4.Identity)));

        Assert.True(Host.Casts.Ray(new(0, 4, 0), -Vector3.UnitY, 10, out var hit));
        Assert.Equal(4, hit.Distance);
    }

    /// <summary>
    /// Takes corners three by three as faces. The world matrix is read here, so the node must be
    /// placed before the call.
    /// </summary>
    private static void Attach(Node node, Vector3[] corners) =>
        node.Add(new Collider(new CollisionMesh(corners, [.. Enumerable.Range(0, corners.Length)], node.WorldMatrix)));

    /// <summary>Creeps along the ray by the distance left to the triangle, which shares no arithmetic with the casts.</summary>
    private static float March(Vector3[] corners, Vector3 origin, Vector3 direction, float radius)
    {
        for (float gone = 0; gone < 100;)
        {
            // The gap is the distance to the nearest point of the triangle, so a step of that
            // length cannot pass through it.
            float gap = DistanceTo(corners, origin + direction * gone) - radius;
            // Touching at the very start counts as a miss, as in the casts. A miss is
            // float.MaxValue, which keeps Min and the comparison with 100 simple.
            if (gap < 2e-4f)
                return gone == 0 ? float.MaxValue : gone;
            gone += gap;
        }
        return float.MaxValue;
    }

    private static float DistanceTo(Vector3[] corners, Vector3 point)
    {
        var normal = Vector3.Normalize(Vector3.Cross(corners[1] - corners[0], corners[2] - corners[0]));
        var (nearestEdge, inside) = (float.MaxValue, true);
        for (int i = 0; i < 3; i++)
        {
            var (edge, offset) = (corners[(i + 1) % 3] - corners[i], point - corners[i]);
            // Above the triangle when the point lies on the inner side of all three edges. The
            // normal comes from the same winding, so this holds for mirrored triangles too.
            inside &= Vector3.Dot(Vector3.Cross(edge, offset), normal) >= 0;
            // Clamping to 0 and 1 keeps the nearest point on the edge, so the corners are covered
            // as its ends.
            nearestEdge = MathF.Min(nearestEdge,
                (offset - edge * Math.Clamp(Vector3.Dot(offset, edge) / edge.LengthSquared(), 0, 1)).Length());
        }
        return inside ? MathF.Abs(Vector3.Dot(point - corners[0], normal)) : nearestEdge;
    }

    private Vector3 Within(float reach) => new(random.Range(-reach, reach), random.Range(-reach, reach), random.Range(-reach, reach));
}
