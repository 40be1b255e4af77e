/*
 * Lists the gestures as motions that start from the pose at ease and return to it. Held takes up
 * one pose and stays there a while, and Repeating swings between two. The poses are properties
 * worked out on each read, so the list can use them whatever their order in the class. A gesture
 * inserted in the middle would renumber those after it.
 */
using static ZELVO.Sandbox.Content.Cast.Motion;

namespace ZELVO.Sandbox.Content.Cast;

/// <summary>The gestures, in the order of their numbers on the wire.</summary>
internal static class Gestures
{
    private static Pose Ease => Bearing.AtEase;

    /// <summary>
    /// Only the hands differ from the pose at ease; the laugh and the refusal add chest and head.
    /// </summary>
    private static Pose Akimbo => Ease.Hands(0.1f, -3.7f, 0.5f);

    /// <summary>Each under its bare name; the role is "gesture_" and that.</summary>
    public static IReadOnlyList<Motion> All { get; } =
    [
        Repeating(Ease, "WAVE", 2, 3, Waving(1), Waving(3.4f)),
        Held("BOW", Ease with { Hips = new(0, -0.3f, -1), Pelvis = new(22, 0, 0), Chest = new(28, 0, 0), Head = new(55, 0, 0),
            Right = new(-2.6f, -2.6f, 0.4f) }),
        Repeating(Ease, "CHEER", 2, 3, Ease.Hands(1.8f, 1.4f, 1.6f) with { Hips = new(0, -1.2f, 0) }, Jumping),
        Repeating(Ease, "CLAP", 2, 5, Ease.Hands(0.2f, -1.6f, 3.2f), Ease.Hands(-1.7f, -1.4f, 3.4f)),
        Held("SALUTE",
            Ease with { Chest = new(-7, 0, 0), Head = new(-6, 0, 0), Right = new(-1.2f, -1, 2.2f), RightFoot = default }),
        Repeating(Ease, "LAUGH", 2, 5, Akimbo with { Chest = new(-22, 0, 0), Head = new(-30, 0, 0) },
            Akimbo with { Chest = new(-10, 0, 0), Head = new(-16, 0, 0) }),
        Repeating(Ease, "REFUSE", 1.6f, 3, Akimbo with { Head = new(6, -32, 0) }, Akimbo with { Head = new(6, 32, 0) }),
        Repeating(Ease, "DANCE", 3.6f, 4, Dancing(1), Dancing(-1)),
    ];

    /// <summary>
    /// Used as the second pose of the cheer, so that each leap follows a crouch.
    /// </summary>
    private static Pose Jumping => Ease.Hands(2, 5, 0.6f) with
    {
        Lift = new(0, 1.8f, 0),
        Head = new(-20, 0, 0),
        RightFoot = new(0.5f, 0.6f, -0.8f, 40),
        LeftFoot = new(0.5f, 0.6f, -0.8f, 40),
    };

    /// <summary>
    /// The pose is reached after 0.5 seconds of the 2 and held until 1.4.
    /// </summary>
    private static Motion Held(string name, Pose pose) => From(Ease, name, 2, (0.25f, pose), (0.7f, pose));

    /// <summary>
    /// The two calls differ only in how far out the hand is, so the arm sweeps sideways at one
    /// height.
    /// </summary>
    private static Pose Waving(float outward) => Ease with { Chest = new(-3, 0, 6), Head = new(0, 0, 8), Right = new(outward, 3.7f, 1.4f) };

    /// <summary>
    /// Side must be 1 or -1, as it both scales the angles and picks the limbs. With 1 the hips go
    /// to positive x, the right hand is high and the left foot kicks.
    /// </summary>
    private static Pose Dancing(int side)
    {
        var (high, low) = (new Reach(2.8f, 4.2f, 1), new Reach(-0.6f, -2.8f, 2.4f));
        var (planted, kicked) = (new Step(0.6f, 0, 0), new Step(0.8f, 1.7f, 1.4f, 30));
        return Ease with
        {
            Hips = new(side, -0.6f, 0),
            Pelvis = new(0, 22 * side, 9 * side),
            Chest = new(0, -10 * side, -16 * side),
            Head = new(0, 18 * side, -8 * side),
            Tail = new(20, 30 * side, 0),
            Right = side > 0 ? high : low,
            Left = side > 0 ? low : high,
            RightFoot = side > 0 ? planted : kicked,
            LeftFoot = side > 0 ? kicked : planted,
        };
    }
}
