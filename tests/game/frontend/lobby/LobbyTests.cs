/*
 * Runs NaxLobby, the camera flights behind the front end, on a MapHost whose frames are stepped by
 * hand. Load drives the lobby's loading to its end and hands it to the tests, which pose or play a
 * track and read the camera, or compare the views at the ends of tracks. StraightTrack supplies a
 * camera file in which x equals the frame number, so a position can be read back as a frame.
 */
using ZELVO.Demo.Tests.World.Map;

namespace ZELVO.Demo.Tests.Frontend.Lobby;

public class LobbyTests
{
    [Theory]
    [InlineData(1.25f, 1.25f)]
    [InlineData(99, 30)]
    [InlineData(-3, 0)]
    public void A_pose_blends_between_frames_and_stays_on_the_track(float frame, float x)
    {
        using var test = new MapHost(sampleWorld: true, StraightTrack());
        Load(test).Pose("line", frame);
        Assert.Equal(new Vector3(x, -30000, 0), test.Camera.Node.Position);
    }

    [Fact]
    public void A_track_plays_backwards_at_its_speed_and_a_loop_never_ends()
    {
        using var test = new MapHost(sampleWorld: true, StraightTrack());
        var (lobby, ended) = (Load(test), false);

        lobby.Play("line", backwards: true, () => ended = true, speed: 2);
        // At speed 2 a step covers one frame: 15 steps lead from 30 to 15, and 16 more pass the
        // start and end the flight.
        test.Step(15);
        Assert.Equal(15, test.Camera.Node.Position.X, 0.1f);
        test.Step(16);
        Assert.Equal((true, false, 0f), (ended, lobby.Playing, test.Camera.Node.Position.X));

        // A missing track must still call done, or the loop would not start. At normal speed 91
        // steps cover 45.5 frames, one full pass and about half of the next.
        lobby.Play("absent", done: () => lobby.Loop("line"));
        test.Step(91);
        Assert.True(lobby.Playing);
        Assert.Equal(15, test.Camera.Node.Position.X, 0.6f);
    }

    [Theory]
    [InlineData(true, "not json", "zelvo_lobby_cam")]
    [InlineData(false, "{}", "the lobby is not here yet (catalog False)")]
    public void Without_its_camera_file_or_terrain_the_load_fails(bool sampleWorld, string cameraFile, string warning)
    {
        using var test = new MapHost(sampleWorld, ("zelvo_lobby_cam", cameraFile));
        Assert.False(Load(test).Ready);
        Assert.Contains(warning, Assert.Single(test.Warnings));
    }

    [Fact]
    public void In_the_sample_lobby_flights_join_up_and_every_body_stands_on_its_dais_facing_the_camera()
    {
        using var test = new MapHost(sampleWorld: true);
        var lobby = Load(test);
        Assert.Empty(test.Warnings);

        foreach (var (slot, room) in new[] { "c_04_03", "c_04_01", "c_04_02" }.Index())
        {
            var view = lobby.End(NaxLobby.Idle(slot), last: false);
            Assert.Equal(view, lobby.End($"c_01_0{slot + 1}", last: true));
            // Slot 0 is compared with slot 2, so the three idle flights close into a ring.
            Assert.Equal(view, lobby.End(NaxLobby.Idle((slot + 2) % 3), last: true));
            Assert.Equal(view, lobby.End(NaxLobby.Idle(slot) + "_in", last: false));
            Assert.Equal(view, lobby.End(room, last: true));
            AssertStandsAhead(view, NaxLobby.AnyDistance, distance: 50);
            AssertStandsAhead(lobby.End(room, last: false), most: 58, distance: 42);
        }

        void AssertStandsAhead((Vector3 Position, Vector3 Forward) view, float most, float distance)
        {
            var (position, rotation) = lobby.Spot(view.Position, view.Forward, most);
            Assert.Equal(distance, (position - view.Position).Flat().Length(), 0.1f);
            Assert.Equal(1.6f, position.Y - NaxLobby.Offset.Y, 0.05f);
            Assert.Equal(180, Space.Angle(rotation.Rotate(Vector3.UnitZ), view.Forward.Flat()), 0.5f);
        }
    }

    [Theory]
    [InlineData(NaxLobby.AnyDistance, 74)]
    [InlineData(58, 58)]
    public void Without_wall_or_floor_a_spot_hangs_below_the_view(float most, float distance)
    {
        using var test = new MapHost(sampleWorld: false);
        var spot = new Node("front end").Add<NaxLobby>().Spot(Vector3.Zero, new(0, -1, 1), most);
        Assert.Equal(new Vector3(0, -11.5f, distance), spot.Position);
    }

    private static NaxLobby Load(MapHost test)
    {
        var lobby = new Node("front end").Add<NaxLobby>();
        // Starting from null makes a callback that never comes fail too.
        bool? outcome = null;
        test.Finish(lobby.Load(test.Camera, ready => outcome = ready));
        Assert.Equal(lobby.Ready, outcome);
        return lobby;
    }

    // It claims more frames than its 31, which run along x.
    private static (string, string) StraightTrack()
    {
        static string Frames(Func<int, string> frame) => string.Join(',', Enumerable.Range(0, 31).Select(frame));
        return ("zelvo_lobby_cam", $$"""
            {"tracks":[{"name":"line","frames":40,"pos":[{{Frames(i => $"{i},0,0")}}],
             "fwd":[{{Frames(_ => "0,0,1")}}],"up":[{{Frames(_ => "0,1,0")}}]}]}
            """);
    }
}
