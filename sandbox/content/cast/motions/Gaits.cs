/*
 * Makes looping motions by computing a pose from the time instead of blending keys. The loops
 * close because the times inside Wave are multiplied by whole numbers only and Footfall repeats
 * after a full cycle. Walk and Run run the left foot half a cycle behind the right. Carrying then
 * lays a fighting pose's arms over a finished gait.
 */
using static ZELVO.Sandbox.Content.Cast.Motion;

namespace ZELVO.Sandbox.Content.Cast;

/// <summary>The looping motions: breathing, walking and running.</summary>
internal static class Gaits
{
    /// <summary>
    /// The parts follow one another with small delays. Depth scales hips, chest, head and hands,
    /// but the sideways sway of tail and wings stays even at depth 0.
    /// </summary>
    public static Motion Breathe(string role, Pose pose, float seconds = 3, float depth = 1) => new(role, seconds, time =>
    {
        float breath = Wave(time) * depth;
        var sway = new Vector3(0, 0.08f, 0.1f) * Wave(time - 0.15f) * depth;
        return pose with
        {
            Hips = pose.Hips + new Vector3(0, 0.07f * breath, 0),
            Chest = pose.Chest - new Vector3(1.8f * breath, 0, 0),
            Head = pose.Head + new Vector3(1.5f * Wave(time - 0.2f) * depth, 0, 0),
            Tail = pose.Tail + new Vector3(2 * breath, 5 * Wave(time - 0.3f), 0),
            Wings = pose.Wings + new Vector3(0, 7 * Wave(time - 0.1f), 4 * breath),
            Right = pose.Right with { At = pose.Right.At + sway },
            Left = pose.Left with { At = pose.Left.At + sway },
        };
    });

    public static Motion Walk(string role, Pose pose, float seconds = 0.9f, float stride = 3) => new(role, seconds, time =>
    {
        // At time 0 this is 1: the right foot is farthest forward and the right hand farthest
        // back.
        float swing = Wave(time + 0.25f);
        // The hips bob twice a cycle, lowest at -0.62 as a foot lands and highest at -0.22 between
        // landings.
        return pose with
        {
            Hips = new(-0.15f * Wave(time), -0.42f - 0.2f * Wave(2 * time + 0.25f), 0),
            Pelvis = new(pose.Pelvis.X, -7 * swing, 2 * Wave(time)),
            Chest = new(pose.Chest.X + 4, 13 * swing, -2 * Wave(time)),
            Tail = pose.Tail + new Vector3(10 + 4 * Wave(2 * time), 12 * Wave(time), 0),
            Wings = pose.Wings + new Vector3(0, 10 * swing, 0),
            Right = pose.Right with { At = pose.Right.At + new Vector3(0, 0.25f, -1.7f * swing) },
            Left = pose.Left with { At = pose.Left.At + new Vector3(0, 0.25f, 1.7f * swing) },
            RightFoot = Footfall(time, stride, lift: 1.1f, grounded: 0.55f),
            LeftFoot = Footfall(time + 0.5f, stride, lift: 1.1f, grounded: 0.55f),
        };
    });

    /// <summary>
    /// Each foot is grounded for 0.32 of the cycle, so for the remaining 0.36 both are in the air;
    /// in Walk 0.55 makes them overlap.
    /// </summary>
    public static Motion Run(string role, Pose pose, float seconds = 0.66f) => new(role, seconds, time =>
    {
        float swing = Wave(time + 0.32f);
        return pose with
        {
            Hips = new(0, -0.55f - 0.4f * Wave(2 * time - 0.05f), 0.6f),
            Pelvis = new(10, -10 * swing, 0),
            Chest = new(pose.Chest.X + 9, 26 * swing, 0),
            Head = new(5, 0, 0),
            Tail = pose.Tail + new Vector3(42 + 10 * Wave(2 * time), 10 * Wave(time), 0),
            Wings = pose.Wings + new Vector3(0, 25, 12 * swing),
            Right = Pump(-swing),
            Left = Pump(swing),
            RightFoot = Footfall(time, stride: 3.9f, lift: 3.4f, grounded: 0.32f),
            LeftFoot = Footfall(time + 0.5f, stride: 3.9f, lift: 3.4f, grounded: 0.32f),
        };
    });

    /// <summary>A gait whose arms stay as they are in a fighting pose.</summary>
    public static Motion Carrying(this Motion gait, Pose guard) => gait.Layered((pose, time) =>
    {
        var bounce = new Vector3(0, 0.2f * Wave(2 * time), 0);
        // The gait's pelvis replaces the guard's, so the guard's pelvis turn moves into the chest
        // by way of Support. A guard with chest 10, pelvis 26 and support 1 gives 36, plus half
        // the gait's swing.
        return pose with
        {
            Chest = pose.Chest with { Y = guard.Chest.Y + guard.Pelvis.Y * guard.Support + pose.Chest.Y / 2 },
            Right = guard.Right with { At = guard.Right.At + bounce },
            Left = guard.Left with { At = guard.Left.At + bounce },
            Support = guard.Support,
        };
    });

    /// <summary>A foot slides back along the ground for the share <paramref name="grounded"/> of the cycle, then swings forward.</summary>
    public static Step Footfall(float time, float stride, float lift, float grounded)
    {
        // Callers pass up to 1.5 for the left foot; the remainder brings that back into one cycle.
        float phase = time % 1;
        if (phase < grounded)
        {
            // The fourth power keeps the heel down for long: halfway through the stance it has
            // risen by just a sixteenth.
            float push = MathF.Pow(phase / grounded, 4);
            return new(0, 0.5f * push, stride * (1 - 2 * phase / grounded), 28 * push);
        }

        float air = (phase - grounded) / (1 - grounded);
        float height = float.SinPi(MathF.Pow(air, 0.75f));
        float overshoot = lift * 0.3f * Wave(air);
        // Both ends meet the ground phase: at air 0 the foot is at height 0.5, -stride and 28
        // degrees, at air 1 at 0, stride and 0.
        return new(0, lift * height + 0.5f * (1 - air),
            -stride * float.CosPi(air) - overshoot, 28 * (1 - air) + 18 * lift * Wave(air) * (1 - air));
    }

    /// <summary>
    /// Forward runs from -1 to 1 and takes the hand from 2 behind to 3.2 in front, rising and
    /// closing in.
    /// </summary>
    private static Reach Pump(float forward) => new(0.5f - 0.7f * forward, -3.3f + 0.9f * forward, 0.6f + 2.6f * forward);
}
