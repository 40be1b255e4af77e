/*
 * Builds sword clips by stringing named poses together as timed keys. Guard is the root: Lunge,
 * Raised, Drawn and Coiled vary it, and Chopped, Swept and Thrust vary Lunge, so a change to Guard
 * or Lunge reaches every clip that uses them. Roles gives the everyday fighting set, and
 * Repertoire uses Stab, Flurry, Leap and Whirl for skills. Sorcery borrows Guard too.
 */
using static ZELVO.Sandbox.Content.Cast.Motion;

namespace ZELVO.Sandbox.Content.Cast;

/// <summary>Fighting hand to hand. A plain blow lands about 0.3 s in, when the client shows its hit.</summary>
internal static class Swordplay
{
    public static Pose Guard { get; } = new()
    {
        Hips = new(0, -0.85f, 0),
        Pelvis = new(4, 20, 0),
        Chest = new(7, -6, 0),
        Tail = new(8, 0, 0),
        Right = new(1.2f, -3.6f, 2.5f, -48, 8),
        Left = new(-0.5f, -2.6f, 3, -85, -66),
        RightFoot = new(0.9f, 0, -1.7f),
        LeftFoot = new(0.7f, 0, 1.9f),
    };

    /// <summary>
    /// Moves the left foot from z 1.9 to 3.8 and the hips 1.7 forward. The right hand is still
    /// Guard's, so each strike built on this sets its own Right and Chest.
    /// </summary>
    private static Pose Lunge => Guard with
    {
        Hips = new(0, -1.7f, 1.7f),
        Pelvis = new(10, -12, 0),
        Tail = new(35, 0, 0),
        Left = new(1.8f, -3.4f, -0.6f, -60, -10),
        RightFoot = new(0.9f, 0.4f, -1.9f, 30),
        LeftFoot = new(0.7f, 0, 3.8f),
    };

    private static Pose Raised => Guard with
    {
        Hips = new(0, -0.5f, -0.7f),
        Chest = new(-14, 22, 0),
        Right = new(1.3f, 3.9f, -0.4f, -165, 10),
    };

    private static Pose Chopped => Lunge with { Chest = new(24, -22, 0), Head = new(10, 0, 0), Right = new(-0.9f, -3.3f, 4.2f, 22, -12) };

    private static Pose Drawn => Guard with
    {
        Hips = new(0.3f, -1, -0.5f),
        Chest = new(0, 42, 0),
        Right = new(4.2f, -0.8f, -1.6f, -15, 125, 70),
    };

    private static Pose Swept => Lunge with { Chest = new(12, -44, 0), Right = new(-3.8f, -1.6f, 3.2f, 0, -80, 80) };

    private static Pose Coiled => Guard with { Hips = new(0, -1, -1), Chest = new(0, 34, 0), Right = new(1.4f, -2.8f, -1.4f, -6) };

    private static Pose Thrust => Lunge with { Chest = new(14, -32, 0), Right = new(-0.6f, -0.9f, 5.5f, 0, -4, 60) };

    /// <summary>
    /// In attack2 the altered Thrust key carries the hand round the front. Straight from Drawn to
    /// Swept, its midpoint would be about x 0.2, z 0.8, close to the body, instead of z 5.3.
    /// </summary>
    public static IEnumerable<Motion> Roles(Pose ease) =>
    [
        Gaits.Breathe("fight", Guard, 1.3f, 2),
        Gaits.Walk("fwalk", ease).Carrying(Guard),
        Gaits.Run("frun", ease).Carrying(Guard),
        Bearing.Flinch(Guard),
        Chop("attack"),
        From(Guard, "attack2", 0.85f, (0.22f, Drawn), (0.33f, Thrust with { Right = new(1, -1.2f, 5.3f, -5, 20, 80) }), (0.44f, Swept),
            (0.62f, Swept)),
        From(Guard, "attack3", 0.85f, (0.22f, Coiled), (0.37f, Thrust), (0.58f, Thrust)),
    ];

    /// <summary>
    /// Halfway between Raised at 0.22 and Chopped at 0.4 is 0.31, which puts the blow where the
    /// client shows its hit.
    /// </summary>
    public static Motion Chop(string role) => From(Guard, role, 0.85f, (0.22f, Raised), (0.4f, Chopped), (0.6f, Chopped));

    public static Motion Stab(string role) =>
        From(Guard, role, 1.1f, (0.14f, Coiled), (0.28f, Thrust), (0.44f, Coiled), (0.58f, Thrust), (0.72f, Thrust));

    /// <summary>
    /// Three blows, each after its own wind-up: chop at 0.26, sweep at 0.54, thrust at 0.78.
    /// </summary>
    public static Motion Flurry(string role) =>
        From(Guard, role, 1.3f, (0.12f, Raised), (0.26f, Chopped), (0.4f, Drawn), (0.54f, Swept), (0.66f, Coiled), (0.78f, Thrust));

    public static Motion Leap(string role)
    {
        var aloft = Raised with { Lift = new(0, 5, 1), RightFoot = new(0.6f, 2.2f, -2.4f, 50), LeftFoot = new(0.5f, 3, 1.6f, 20) };
        var landed = Chopped with { Hips = new(0, -3.2f, 2), Chest = new(34, -18, 0) };
        return From(Guard, role, 1.15f, (0.1f, Guard with { Hips = new(0, -2.2f, 0) }), (0.28f, aloft), (0.42f, landed), (0.7f, landed));
    }

    public static Motion Whirl(string role)
    {
        var spread = Guard with
        {
            Hips = new(0, -1.4f, 0),
            Tail = new(65, 0, 0),
            Right = new(5.2f, -1, 1, 0, 75, 80),
            Left = new(4, -2, 0, -40),
        };
        // The spin starts at 0.14 and ends at 0.74, just before Swept at 0.78; at 0.44 it stands
        // at -360. Keep the total a multiple of 360: after the clamp the angle stays at -720,
        // which faces the same way as 0, so the return to Guard needs no unwinding.
        return From(Guard, role, 1.2f, (0.14f, Drawn), (0.26f, spread), (0.62f, spread), (0.78f, Swept))
            .Layered((pose, time) => pose with { Whole = new(0, -720 * Math.Clamp((time - 0.14f) / 0.6f, 0, 1), 0) });
    }
}
