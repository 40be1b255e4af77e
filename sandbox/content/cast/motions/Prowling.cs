/*
 * Builds complete role lists for three builds of monster. OnAllFours serves the four-legged and
 * also underlies Hovering, which asks for stride 0, replaces the death and lays a bob and a full
 * turn of the tail over the rest. Lumbering serves two-legged fighters with the shared gaits and
 * Bearing, and slows the whole list by weight. Trot is the four-legged gait, with its feet placed
 * by Gaits.Footfall.
 */
using static ZELVO.Sandbox.Content.Cast.Motion;

namespace ZELVO.Sandbox.Content.Cast;

/// <summary>The roles of the monsters.</summary>
internal static class Prowling
{
    /// <summary>
    /// For a <see cref="Beast"/> whose back is <paramref name="back"/> above the ground: it dies with its legs in the air.
    /// </summary>
    public static IEnumerable<Motion> OnAllFours(float stride, float back, float roll = 180)
    {
        var rest = new Pose();
        // The home of the fighting motions, which leave it and come back to it; idle uses the rest
        // pose instead.
        var crouch = new Pose { Hips = new(0, -0.5f, 0), Pelvis = new(4, 0, 0), Tail = new(12, 0, 0), Wings = new(-12, 14, 0) };
        var reared = new Pose
        {
            Hips = new(0, 0.8f, -1.5f),
            Pelvis = new(-16, 0, 0),
            Head = new(-20, 0, 0),
            Tail = new(-14, 0, 0),
            Wings = new(-30, 35, 0)
        };
        // Lift carries the whole beast 3 forward, so the bite lands ahead of where it stands.
        var bite = new Pose
        {
            Lift = new(0, 0, 3),
            Hips = new(0, -0.4f, 1.5f),
            Pelvis = new(9, 0, 0),
            Head = new(16, 0, 0),
            Tail = new(42, 0, 0),
            Wings = new(5, -22, 0)
        };
        // The rearing pose taken off the ground with the feet drawn up; it leads into the second
        // attack and the death.
        var pounce = reared with { Lift = new(0, 3.5f, 2), RightFoot = new(0, 1, 2), LeftFoot = new(0, 1, 2) };
        // A full roll of 180 turns the beast over about the ground, which would sink its back by
        // its own height, so the lift puts it back on top. A smaller roll leaves it on its side,
        // shifted by the height of its back and raised by 2.
        var dead = new Pose
        {
            Lift = new(roll < 180 ? back : 0, roll < 180 ? 2 : back, 0),
            Whole = new(0, 0, roll),
            Head = new(20, 0, 0),
            Tail = new(-70, 0, 0)
        };
        // The run strides 1.4 times as far in 0.42 seconds instead of 0.7. The death bounces up by
        // 1 at 0.72 and then lies still.
        return
        [
            Gaits.Breathe("stand", rest, 2.4f, 2),
            Gaits.Breathe("fight", crouch, 1, 3),
            Trot("walk", 0.7f, stride),
            Trot("run", 0.42f, stride * 1.4f),
            From(rest, "idle", 2.6f, (0.2f, rest with { Head = new(0, -28, 0) }), (0.45f, rest with { Head = new(22, 20, 0) }),
                (0.75f, reared)),
            From(crouch, "attack", 0.8f, (0.22f, reared), (0.38f, bite), (0.55f, bite)),
            From(crouch, "attack2", 0.9f, (0.22f, pounce), (0.38f, bite with { Head = new(22, 0, 25) }), (0.55f, bite)),
            Repeating(crouch, "cast", 1.2f, 3, reared, reared with { Head = new(-28, 12, 0), Wings = new(-40, 10, 0) }),
            From(crouch, "hit", 0.4f, (0.25f, reared with { Lift = new(0, 0, -1.2f), Pelvis = new(-7, 0, 9) })),
            Keyed("die", 1.1f, (0, crouch), (0.25f, pounce), (0.6f, dead), (0.72f, dead with { Lift = dead.Lift + Vector3.UnitY }),
                (0.85f, dead), (1, dead)),
        ];
    }

    /// <summary>The same for one that floats, and drops when it dies.</summary>
    public static IEnumerable<Motion> Hovering(float drop) => OnAllFours(stride: 0, back: 0).Select(motion => motion.Role == "die"
        ? Keyed("die", 1.1f, (0, default), (0.3f, new() { Hips = new(0, 2, 0), Pelvis = new(-30, 90, 0) }), (0.7f, Crashed(drop)),
            (1, Crashed(drop)))
        : motion.Layered((pose, time) => pose with
        {
            Hips = pose.Hips + new Vector3(0, 0.6f * Wave(time), 0),
            Tail = new(0, 360 * time, 0)
        }));

    /// <summary>For a <see cref="Biped"/> that fights with its fists, <paramref name="weight"/> times slower than a player.</summary>
    public static IEnumerable<Motion> Lumbering(float weight)
    {
        var ease = Bearing.AtEase.Hands(1.7f, -4.9f, 1.1f) with { Hips = new(0, -0.6f, 0), Chest = new(9, 0, 0) };
        // Takes over the chest and hips afresh but keeps the feet at ease, and serves as home for
        // attacks, flinch and run.
        var guard = ease.Hands(1.6f, -3.4f, 3) with { Hips = new(0, -1.2f, 0), Chest = new(15, 0, 0), Wings = new(0, -10, 10) };
        var raised = guard.Hands(0.4f, 4.8f, 0.8f) with
        {
            Hips = new(0, -0.2f, -1),
            Chest = new(-20, 0, 0),
            Head = new(-18, 0, 0),
            Wings = new(0, -20, 30),
        };
        // From raised to slammed the hands drop from 4.8 to -3.6 and the chest swings from -20 to
        // 44, within 0.15 of the motion.
        var slammed = guard.Hands(-0.8f, -3.6f, 4.2f) with
        {
            Hips = new(0, -2.6f, 1.6f),
            Chest = new(44, 0, 0),
            Head = new(22, 0, 0),
            Tail = new(30, 0, 0),
        };
        // Only the right arm is drawn; the tail turns against the chest as a counterweight and
        // swaps sides in the swipe.
        var drawn = guard with { Chest = new(0, 42, 0), Right = new(3.8f, 0.4f, -2), Tail = new(0, -30, 0) };
        var swiped = guard with { Hips = new(0, -1.6f, 1.8f), Chest = new(24, -42, 0), Right = new(-2, -1.6f, 5), Tail = new(0, 35, 0) };
        // The raised pose with the arms spread wide; the cast adds a head that shakes from side to
        // side.
        var roar = raised.Hands(4.4f, 1.4f, 0.4f);
        // Slowing changes just the length, so the keys keep their shares: at weight 2 an attack
        // lasts 1.7 seconds and still lands at 0.35.
        return new[]
        {
            Gaits.Breathe("stand", ease, 2.2f, 2),
            Gaits.Breathe("fight", guard, 1.1f, 3),
            Gaits.Walk("walk", ease, 0.8f, 3.4f),
            Gaits.Walk("run", guard, 0.55f, 4.2f),
            Bearing.LookAround(ease),
            From(guard, "attack", 0.85f, (0.2f, raised), (0.35f, slammed), (0.6f, slammed)),
            From(guard, "attack2", 0.85f, (0.2f, drawn), (0.35f, swiped), (0.58f, swiped)),
            Repeating(guard, "cast", 1.2f, 3, roar with { Head = new(-26, -12, 0) }, roar with { Head = new(-26, 12, 0) }),
            Bearing.Flinch(guard),
            Bearing.Die(ease),
        }.Select(motion => motion.Slowed(weight));
    }

    /// <summary>
    /// The drop lowers the hips from their floating height. Hovering gives this pose twice, at 0.7
    /// and 1, so the wreck stays down.
    /// </summary>
    private static Pose Crashed(float drop) => new() { Hips = new(0, -drop, 0), Pelvis = new(65, 200, 0), Wings = new(0, 40, -20) };

    /// <summary>
    /// The hips only dip, by up to 0.24 of the stride, and stay level at stride 0. Grounded 0.5
    /// lets one foot land just as the other lifts.
    /// </summary>
    private static Motion Trot(string role, float seconds, float stride) => new(role, seconds, time => new()
    {
        Hips = new(0, 0.12f * stride * (Wave(2 * time) - 1), 0),
        Pelvis = new(3 + stride * Wave(2 * time + 0.2f), 3 * Wave(time), 2 * Wave(time + 0.25f)),
        Head = new(3 * Wave(2 * time), -4 * Wave(time), 0),
        Tail = new(5 * Wave(2 * time - 0.2f), 12 * Wave(time - 0.2f), 0),
        Wings = new(-8, 9 * Wave(time), 0),
        RightFoot = Gaits.Footfall(time, stride, lift: 1.2f, grounded: 0.5f),
        LeftFoot = Gaits.Footfall(time + 0.5f, stride, lift: 1.2f, grounded: 0.5f),
    });
}
