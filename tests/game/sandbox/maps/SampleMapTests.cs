/*
 * Compares the map files that the client loads with the plans in Geography that they are to match:
 * ground height, portals, walls and reachable places. Enter loads a map and gives its terrain
 * colliders, after which GroundUnder can measure it with rays. Walk needs no terrain, only the
 * walls: it floods the plan from the start in strides and returns the points it reached.
 */
using ZELVO.Demo.Tests.World.Map;
using ZELVO.Sandbox.Content.Maps;

namespace ZELVO.Demo.Tests.Sandbox.Maps;

public class SampleMapTests
{
    private const float BodyRadius = 4;
    private const float Stride = 8;

    /// <summary>
    /// The ids are also used as indexes into Geography.Maps, so a map's id has to equal its
    /// position in that list.
    /// </summary>
    public static TheoryData<int> MapIds => [.. Geography.Maps.Select(map => map.Id)];

    [Theory]
    [MemberData(nameof(MapIds))]
    public void A_map_loads_without_a_warning_and_its_ground_is_where_the_server_has_it(int id)
    {
        using var test = new MapHost(sampleWorld: true);
        var plan = Geography.Maps[id];
        var props = Enter(test, plan);
        NaxMapLook.Show(plan.Code, props.Settings, test.Camera);
        test.Pass(6);

        Assert.Empty(test.Warnings);
        Assert.Contains(test.LogLines, line => line.StartsWith($"[ZELVO] {plan.Code}: sky yes, fog #"));
        Assert.NotNull(test.Host.Resources.Load<Texture>("WorldMap/" + plan.Key));
        Assert.InRange(props.Shown, 200, 1500);
        Assert.All(Places(plan), place => Assert.Equal(plan.OnGround(place).Y, GroundUnder(test, plan.OnGround(place)), 0.5f));
        Assert.Equal(plan.Portals.Count, props.Portals.Count);
        Assert.All(props.Portals, portal =>
        {
            Assert.Equal(portal.at.Y, GroundUnder(test, portal.at), 0.5f);
            Assert.Equal(NaxWorld.CodeOf(plan.Portals[portal.index].TargetMap), NaxWorld.DestinationOf(portal.name));
            Assert.True(NaxWorld.Has(NaxWorld.DestinationOf(portal.name)));
        });
    }

    [Theory]
    [MemberData(nameof(MapIds))]
    public void From_the_start_a_walker_reaches_every_place_and_never_leaves_the_rim(int id)
    {
        using var test = new MapHost(sampleWorld: true);
        var plan = Geography.Maps[id];
        var reached = Walk(plan, test.OpenMap(plan.Code).Walls);

        // Places are moved to the nearest point of the walking grid: (21, -13) becomes (24, -16).
        Assert.All(Places(plan), place => Assert.Contains(Vector2.Round(place / Stride) * Stride, reached));
        // Walk keeps the point at which it got too far out and stops there, so a gap in the rim
        // shows up here.
        Assert.DoesNotContain(reached, point => plan.Relief.Outside(point) > Stride);
    }

    [Fact]
    public void The_walls_of_a_house_stand_where_the_terrain_shows_it_and_the_lookout_ends_at_a_drop()
    {
        using var test = new MapHost(sampleWorld: true);
        var walls = Enter(test, Geography.Town).Walls;

        // Houses stand at irregular bearings, so a mirrored or turned terrain fails this.
        var hits = 0;
        // Bearings 3 to 353 in steps of 7 make 51 rays, so the range below allows at most six to
        // pass between houses.
        for (var bearing = 3; bearing < 360; bearing += 7)
        {
            var direction = Space.Yaw(bearing).Rotate(Vector3.UnitZ);
            var from = direction * 172 + Vector3.UnitY * 8;
            if (!test.Host.Casts.Ray(from, direction, 170, out var hit))
                continue;
            hits++;
            // Steps over the last 25 before the visible surface; the wall data has to block a body
            // on that stretch.
            Assert.True(walls.Blocks(hit.Point - direction * 25, hit.Point, BodyRadius, out _), $"No wall at bearing {bearing}.");
        }

        Assert.InRange(hits, 45, 51);
        // Still level at 125 and more than 100 lower at 135, so the end of the jetty lies between
        // the two.
        Assert.Equal(Lookout.Root.Y, GroundUnder(test, Lookout.Root - Vector3.UnitX * 125), 2f);
        Assert.True(GroundUnder(test, Lookout.Root - Vector3.UnitX * 135) < Lookout.Root.Y - 100);
    }

    private static NaxMapProps Enter(MapHost test, MapPlan plan)
    {
        test.Finish(NaxWorld.Load(NaxWorld.CodeOf(plan.Id)));
        // The rays hit colliders and not visuals, so the terrain gets them here, after loading has
        // finished and before anything is measured.
        foreach (var part in NaxWorld.Root().GetAllInChildren<MeshVisual>())
            part.Node.Add(new Collider(new CollisionMesh(part.Mesh!.Positions, part.Mesh.AllTriangles(), part.Node.WorldMatrix)));
        return test.OpenMap(plan.Code, () => plan.OnGround(plan.Start));
    }

    /// <summary>
    /// Starts 9 above the point so that ground slightly too high is still found. Where nothing is
    /// hit, NaN fails the comparisons it is used in.
    /// </summary>
    private static float GroundUnder(MapHost test, Vector3 point) =>
        test.Host.Casts.Ray(point + Vector3.UnitY * 9, -Vector3.UnitY, 1000, out var hit) ? hit.Point.Y : float.NaN;

    private static IEnumerable<Vector2> Places(MapPlan plan) =>
    [
        plan.Start,
        .. plan.Portals.Select(portal => portal.At),
        .. Geography.Maps.SelectMany(map => map.Portals).Where(portal => portal.TargetMap == plan.Id).Select(portal => portal.Target),
        .. plan.NpcSpots.Select(spot => spot.At),
        .. plan.Fields.Select(field => field.Centre),
        .. plan.Veins.Select(vein => vein.Centre),
    ];

    // The jetty is left out: it is the one way past the rim.
    private static HashSet<Vector2> Walk(MapPlan plan, NaxWalls walls)
    {
        Vector2[] strides = [new(Stride, 0), new(-Stride, 0), new(0, Stride), new(0, -Stride)];
        // Grid points are whole multiples of 8, which floats hold exactly, so the set recognises a
        // point reached by another way.
        var open = new Queue<Vector2>([Vector2.Round(plan.Start / Stride) * Stride]);
        var reached = open.ToHashSet();
        bool IsJetty(Vector2 point) => plan == Geography.Town && point.X < Lookout.Root.X && MathF.Abs(point.Y - Lookout.Z) < 15;
        while (open.TryDequeue(out var from) && plan.Relief.Outside(from) <= Stride)
        {
            foreach (var to in strides.Select(stride => from + stride).Where(to => !reached.Contains(to) && !IsJetty(to)))
            {
                // The wall test comes first, so a point blocked from one side is not marked and
                // can still be reached from another.
                if (!walls.Blocks(plan.OnGround(from), plan.OnGround(to), BodyRadius, out _) && reached.Add(to))
                    open.Enqueue(to);
            }
        }

        return reached;
    }
}
