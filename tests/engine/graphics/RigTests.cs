/*
 * Checks skinned limbs: where their bones and bounds lie, how clips move them and how parts worn
 * on a body follow its bones. The shared body has its chest 10 above its hip, and the swing clip
 * turns the hip so that at time 1 the chest has gone from (0, 10, 0) to (10, 0, 0). Most expected
 * positions follow from that quarter turn. Poses are read straight after a change of time or clip,
 * and a frame is stepped where playback or drawing is tested.
 */
using ZELVO.Engine.Graphics;

namespace ZELVO.Engine.Tests.Graphics;

public sealed class RigTests : IDisposable
{
    private readonly TestHost test = new();
    private readonly Node body = SampleMeshes.Limb(new Material(), "hip", "chest").Instantiate();

    public void Dispose() => test.Dispose();

    [Fact]
    public void Bones_and_bounds_are_right_without_a_frame_passing()
    {
        body.Position = new Vector3(100, 0, 0);
        body.LocalScale = new Vector3(2);
        // At rest the skin spans -2 to 2 in x and 8 to 12 in y. Doubled and moved by 100, that is
        // 96 to 104 and 16 to 24.
        Assert.Equal(new Bounds(new(96, 16, 0), new(104, 24, 0)), Visual.BoundsUnder(body));

        Swing().Time = 1;
        AssertNear(new(120, 0, 0), body.Get<Rig>()!.Bone("chest")!.Position);
        AssertNear(new(120, 0, 0), Visual.BoundsUnder(body).Center);
        Assert.Null(body.Get<Rig>()!.Bone("tail"));
    }

    [Fact]
    public void A_bone_follows_a_looping_clip_at_its_speed_and_rests_under_a_clip_that_ignores_it()
    {
        var chest = body.Get<Rig>()!.Bone("chest")!;
        var player = Swing();
        (player.Loops, player.Speed) = (true, 2);

        // Three frames of 0.25 at speed 2 make 1.5 seconds, which loops round to 0.5: half the
        // swing, 45 degrees, so 10 * 0.7071 on both axes.
        test.Step(frames: 3, frameSeconds: 0.25);
        AssertNear(new(7.071f, 7.071f, 0), chest.Position);
        player.Play(SampleMeshes.Swing("tail"));
        AssertNear(new(0, 10, 0), chest.Position);
    }

    /// <summary>
    /// A part's skin sits at its last bone, 10 beyond the one before. The plume is unknown to the
    /// body and hangs 10 past its chest; the chest behind an unknown spine still lands on the
    /// body's chest; with no name in common the part stays unmoved.
    /// </summary>
    [Theory]
    [InlineData("hip chest", 10, 0)]
    [InlineData("hip chest plume", 20, 0)]
    [InlineData("hip spine chest", 10, 0)]
    [InlineData("root horn", 0, 10)]
    public void A_part_follows_the_bones_of_another_body_by_name(string bonesOfPart, float x, float y)
    {
        var holder = new Node("worn", body);
        SampleMeshes.Limb(new Material(), bonesOfPart.Split(' ')).AttachSkins(body.Get<Rig>()!, holder);

        Swing().Time = 1;
        AssertNear(new(x, y, 0), Visual.BoundsUnder(holder).Center);
    }

    [Fact]
    public void Bodies_drawn_in_turns_keep_their_own_poses()
    {
        new Node("camera").Add<Camera>();
        var other = SampleMeshes.Limb(new Material(), "hip", "chest").Instantiate();
        // Parts made after both bodies come after them in the frame, so that the two bodies take turns.
        foreach (var (each, time) in new[] { (body, 0.25f), (other, 0.75f) })
        {
            each.Position = new Vector3(0, 0, 60);
            SampleMeshes.Limb(new Material(), "hip").AttachSkins(each.Get<Rig>()!, new Node("worn", each));
            var player = each.Add<ClipPlayer>();
            // Speed 0 below freezes each body at its own time, so two frames in a row must give
            // equal palettes.
            player.Play(SampleMeshes.Swing("hip"), loops: true);
            (player.Time, player.Speed) = (time, 0);
        }

        test.Step();
        var drawn = test.Host.Graphics.DrawLists[0].Palettes.ToArray();
        // Asks for both poses between the frames, out of drawing order, which must not disturb
        // what the next frame draws.
        _ = (Visual.BoundsUnder(body), Visual.BoundsUnder(other));
        test.Step();

        Assert.Equal(drawn, test.Host.Graphics.DrawLists[0].Palettes.ToArray());
        // Two bodies and two worn parts make four items, none sharing a palette with another.
        Assert.Equal(4, test.Host.Graphics.DrawLists[0].Items.ToArray().Select(item => item.Palette).Distinct().Count());
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.01f, $"{actual} is not {expected}");

    private ClipPlayer Swing()
    {
        var player = body.Add<ClipPlayer>();
        player.Play(SampleMeshes.Swing("hip"));
        return player;
    }
}
