/*
 * Walks a character through the sample maps and checks movement, camera, gestures, portals and the
 * messages that walking sends. Input comes from held keys or from DebugMove, which stays in force
 * until it is set again; frames are then run by a count, for a time or until a condition holds.
 * Tests with two clients wait until each needed entity is known and named before they act, and the
 * server journal shows what was really sent. AssertStandsOn closes the portal tests by comparing
 * the one loaded terrain with the plan of the map.
 */
using ZELVO.Demo.Play;
using ZELVO.Demo.World.Views;
using ZELVO.Sandbox;
using ZELVO.Sandbox.Content.Maps;

namespace ZELVO.Demo.Tests.Play;

/// <summary>
/// xUnit does not run classes of one collection in parallel with each other, which matters because
/// a test below starts a BusyPool.
/// </summary>
[Collection(nameof(BusyPool))]
public sealed class WalkingTests : PlayTest
{
    [Fact]
    public void W_leads_away_from_the_camera_at_any_yaw_with_the_body_facing_ahead_on_the_ground()
    {
        var ada = EnterAt(Field);
        foreach (float yaw in (float[])[0, 180, 75, 255, -140])
        {
            ada.Demo.CamYaw = yaw;
            ada.Step();
            var from = ada.Demo.NaxPosition;
            // Taken from the real camera position before the walk, so the check does not depend on
            // how a yaw is turned into a direction.
            var away = (from - ada.Demo.CameraRig.Position).Flat();

            ada.Hold(Key.W, 0.5);

            var at = ada.Demo.NaxPosition;
            Assert.InRange(Space.Angle(away, (at - from).Flat()), 0, 1);
            Assert.InRange(Space.Angle(away, ada.Demo.Player.Forward), 0, 1);
            // 31 in a hold of 0.5 is a speed of 62; the tolerance leaves room for the frames at
            // both ends.
            Assert.Equal(31, (at - from).Flat().Length(), 1.5f);
            Assert.Equal(Geography.Town.HeightAt(at.X, at.Z), ada.Demo.Player.Position.Y, 1f);
        }
    }

    // The camera looks down at 32°: a sphere of radius 2 meets an upright wall 30 away after 28 / cos 32° = 33.02 of its way.
    [Theory]
    [InlineData(200, 80), InlineData(30, 32.02f), InlineData(3, 4)]
    public void The_camera_comes_in_front_of_a_wall_behind_the_character_but_no_nearer_than_four(float wallAt, float expected)
    {
        var ada = EnterAt(Field);
        ada.Demo.CamYaw = 40;
        ada.Step();
        var pivot = ada.Demo.NaxPosition + Vector3.UnitY * 9;
        var back = Vector3.Normalize((ada.Demo.CameraRig.Position - pivot).Flat());
        // The wall reaches 80 to each side, up and down from its middle, so the camera's way back
        // meets its face and not an edge.
        var (side, up) = (Vector3.Cross(back, Vector3.UnitY) * 80, Vector3.UnitY * 80);
        var middle = pivot + back * wallAt;
        Vector3[] corners = [middle - side - up, middle + side - up, middle + side + up, middle - side + up];
        new Node("wall", ada.Host.Scene.Root).Add(new Collider(new CollisionMesh(corners, [0, 1, 2, 0, 2, 3], Matrix4x4.Identity)));

        ada.Step();

        // The camera stops 1 short of the contact: 33.02 - 1 = 32.02. With the wall at 200 it
        // keeps its full distance of 80. With the wall at 3 the same sum gives 1 / cos 32° - 1 =
        // 0.18, so the minimum of 4 applies.
        Assert.Equal(expected, Vector3.Distance(ada.Demo.CameraRig.Position, pivot), 0.05f);
    }

    [Fact]
    public void A_gesture_is_played_by_the_body_and_seen_by_a_peer_but_not_asked_for_on_the_move()
    {
        var bo = EnterAt(Field.Beside(20, 0), "Bo");
        var ada = EnterAt(Field);
        bo.StepUntil(() => bo.Demo.World.Find(ada.Client.Serial) is { } seen && bo.Demo.NameOf(seen) == "Ada");
        var (role, other) = (NaxGestures.Role(0)!, NaxGestures.Role(1)!);

        // The own body plays what the server echoes, which a busy machine may hand over a frame or two later.
        ada.Demo.Gesture(0);
        ada.StepUntil(() => BodyOf(ada).Current == role);
        bo.StepUntil(() => BodyOf(bo, bo.Demo.World.Find(ada.Client.Serial)!).Current == role);

        ada.Demo.DebugMove = new(0, 1);
        // Two frames bring the walk under way before the second gesture is tried.
        ada.Step(2);
        ada.Demo.Gesture(1);
        ada.Pass(0.5);
        Assert.NotEqual(other, BodyOf(ada).Current);
        // The one entry belongs to the first gesture, so the second was held back by the client
        // and not refused by the server.
        Assert.Single(Server.Journal.Of(13, 22));
    }

    [Fact]
    public void A_rail_turns_the_walk_along_it_and_the_cliff_at_its_end_refuses_the_step()
    {
        // She sets off in the frame that first has ground under her, on a machine too busy to make the jetty ground by then.
        Server.AddCharacter(EmailOf("Ada"), Password, "Ada", 0, "BWB0").LastPlace = new Place(Geography.TownId, Lookout.Root - Vector3.UnitX * 10);
        var ada = Start(device: "Ada");
        BusyPool? busy = null;
        // Runs inside the log call, so the pool is busy from the very line that reports ground.
        // Once a pool exists, ??= keeps it and later lines start no other.
        ada.Host.Log.Written += (_, line) => busy ??= line.Contains("ground under us") ? new BusyPool() : null;
        ada.Demo.Connect($"{SandboxServer.Host}:{Server.Port}", EmailOf("Ada"), Password, 0);
        ada.StepUntil(() => ada.Demo.GroundReady);

        using (busy)
        {
            ada.Demo.DebugMove = new(-1, 0.6f);
            ada.Pass(1.2);
            // The input pushes sideways as well as ahead, yet Z has to stay in a band 4 wide while
            // X moves on by more than 50, from 10 to over 60 past the root: the rail turns the
            // push into a slide.
            Assert.InRange(ada.Demo.NaxPosition.Z, Lookout.Z + 8, Lookout.Z + 12);
            Assert.True(ada.Demo.NaxPosition.X < Lookout.Root.X - 60);

            ada.Demo.DebugMove = new(-1, 0);
            ada.Pass(3);
        }
        Assert.NotNull(busy);
        Assert.Equal(Lookout.Root.X - 130, ada.Demo.NaxPosition.X, 3f);
        Assert.Equal(Lookout.Root.Y, ada.Demo.NaxPosition.Y, 3f);
        // DebugMove still pushes towards the edge here, so it is the refused step that ends the
        // run, not a released key.
        Assert.Equal("stand", BodyOf(ada).Current);
        Await(ada, () => Server.Journal.Of(4, 19).Count == 1);
    }

    [Fact]
    public void The_server_hears_a_start_reports_and_a_stop_but_no_small_turn_and_a_peer_sees_the_dressed_walker()
    {
        var bo = EnterAt(Field.Beside(20, 0), "Bo", raceSex: 1);
        var ada = EnterAt(Field);
        ada.StepUntil(() => bo.Demo.World.Find(ada.Client.Serial) is not null && ada.Demo.World.Find(bo.Client.Serial) is not null);
        var (seen, other) = (bo.Demo.World.Find(ada.Client.Serial)!, ada.Demo.World.Find(bo.Client.Serial)!);
        ada.StepUntil(() => ada.Demo.NameOf(other) == "Bo" && bo.Demo.NameOf(seen) == "Ada");
        // A client does not list its own character among the entities of its world, so peers are
        // looked up by serial and the own body is reached without an entity.
        Assert.Null(ada.Demo.World.Find(ada.Client.Serial));
        Assert.Equal(Worn(BodyOf(bo)), Worn(BodyOf(ada, other)));

        ada.Demo.DebugMove = new(0, 1);
        ada.Pass(0.6);
        // A turn of about 8.5 degrees, too small to be reported.
        ada.Demo.DebugMove = new(0.15f, 1);
        ada.Pass(0.6);
        // In 1.2 at a speed of 62 the body covers about 74, so a destination beyond 150 shows that
        // the peer is told a point well ahead of the walker.
        Await(bo, () => seen.DstZ > Field.Position.Z + 150);
        bo.Step(2);
        Assert.Equal("run", BodyOf(bo, seen).Current);
        ada.Demo.DebugMove = default;
        ada.Step();

        Await(ada, () => Server.Journal.Of(4, 19).Count == 1);
        Assert.Equal((1, 2), (Server.Journal.Of(4, 1).Count, Server.Journal.Of(4, 2).Count));
        // Walking 0.6 along the turned input would have shifted X by about 5. It has not moved, so
        // the client keeps to the heading it reported and stays where the server and the peer
        // believe it to be.
        Assert.Equal(Field.Position.X, ada.Demo.NaxPosition.X, 0.01f);
        bo.StepUntil(() => Vector3.Distance(bo.Get<NaxEntityViews>().DrawnAt(seen.Serial)!.Value, ada.Demo.NaxPosition) < 2);

        static int Worn(NaxAnimatedModel body) => body.Node.GetAllInChildren<NaxDress.Worn>().Count;
    }

    [Fact]
    public void A_portal_is_offered_within_its_ring_and_leads_to_ground_on_the_next_map()
    {
        var ada = EnterAt(Place.OnGround(Geography.TownId, Geography.Town.Portals[0].At));
        string name = NaxNetDemo.PortalName(ada.Get<NaxMapProps>().Portals[0]);
        ada.WaitToSee(name);

        ada.Click(name);
        ada.StepUntil(() => ada.Client.MapIndex == Geography.DesertId);
        ada.WaitForWorld();

        AssertStandsOn(ada, Geography.Desert);
        Assert.Empty(ada.Warnings);
    }

    [Theory]
    [InlineData(0), InlineData(1)]
    public void A_portal_in_the_middle_of_a_load_leaves_one_terrain_with_all_its_ground(int lastMap)
    {
        var ada = Enter();
        var last = Geography.Maps[lastMap];
        foreach (var map in (MapPlan[])[Geography.Desert, Geography.Mine, last])
        {
            Teleport(Place.OnGround(map.Id, map.Start));
            Await(ada, () => ada.Client.MapIndex == map.Id);
            // A single frame after the map changes, and no wait for the world, so the next
            // teleport comes while this map is still loading.
            ada.Step();
        }

        ada.WaitForWorld();
        AssertStandsOn(ada, last);
        // Waits until every visible piece of terrain can also be stood on; a piece whose collider
        // never came would keep this from ending well.
        ada.StepUntil(() => NaxWorld.Root().GetAllInChildren<MeshVisual>().All(visual => visual.Node.Get<Collider>() is not null));
    }

    private static void AssertStandsOn(TestGame game, MapPlan map)
    {
        var at = game.Demo.NaxPosition;
        // Single also fails when the terrain of a map passed through on the way was left behind.
        Assert.Equal(map.Code + " terrain", Assert.Single(NaxWorld.Root().Children.ToArray()).Name);
        Assert.Equal(map.HeightAt(at.X, at.Z), game.Demo.GroundAt(at.X, at.Z, at.Y + 5), 1f);
    }
}
