/*
 * Supplies the resting pose and the peaceful, flinching and dying motions that the other
 * two-legged motion sets build on. The methods take a home pose and derive their keys from it, so
 * one motion suits players, MAUs and monsters alike. LookAround and Flinch come back to that pose,
 * while Die ends on the ground.
 */
using static ZELVO.Sandbox.Content.Cast.Motion;

namespace ZELVO.Sandbox.Content.Cast;

/// <summary>What everything on two legs does outside a fight, and how it is hurt and falls.</summary>
internal static class Bearing
{
    public static Pose AtEase { get; } = new Pose
    {
        Hips = new(0, -0.14f, 0),
        Chest = new(-2, 0, 0),
        RightFoot = new(0.45f, 0, -0.25f),
        LeftFoot = new(0.45f, 0, 0.3f),
    }.Hands(1.05f, -5.3f, 0.55f);

    public static IEnumerable<Motion> Everyday(Pose ease) =>
    [
        Gaits.Breathe("stand", ease),
        Gaits.Walk("walk", ease),
        Gaits.Run("run", ease),
        LookAround(ease),
        Die(ease),
    ];

    public static Motion LookAround(Pose ease)
    {
        // Only the chest's turn is replaced, so a bearer that stoops at ease goes on stooping
        // while it looks round.
        var left = ease with
        {
            Hips = ease.Hips + new Vector3(-0.35f, -0.05f, 0),
            Chest = ease.Chest with { Y = -16 },
            Head = new(-4, -48, 0)
        };
        var right = ease with
        {
            Hips = ease.Hips + new Vector3(0.35f, -0.05f, 0),
            Chest = ease.Chest with { Y = 16 },
            Head = new(2, 44, 0)
        };
        // Two keys with the same pose hold it: the look left lasts from 0.18 to 0.38, about 0.64
        // seconds.
        return From(ease, "idle", 3.2f, (0.18f, left), (0.38f, left), (0.6f, right), (0.8f, right));
    }

    /// <summary>
    /// Hips and chest are offset from home, so a kneeling gunner flinches without standing up.
    /// </summary>
    public static Motion Flinch(Pose home) => From(home, "hit", 0.42f, (0.25f, home with
    {
        Hips = home.Hips + new Vector3(0, -0.3f, -0.9f),
        Chest = home.Chest + new Vector3(-20, 8, 0),
        Head = new(-18, 12, 0),
        Wings = new(0, -20, 15),
    }));

    public static Motion Die(Pose home)
    {
        var struck = home.Hands(2.6f, -2.6f, 2.4f) with { Hips = new(0, -0.4f, -0.8f), Chest = new(-28, 0, 0), Head = new(-35, 0, 0) };
        var buckled = home.Hands(1.6f, -3.2f, 3.4f) with
        {
            Whole = new(-16, 0, 0),
            Hips = new(0, -3, -1),
            Chest = new(22, 0, 0),
            Head = new(28, 0, 0),
        };
        // Pelvis and chest are cleared because a twist left over from home would tilt the flat
        // body.
        var lying = home.Hands(4.4f, -2.6f, -0.6f) with
        {
            Whole = new(-90, 0, 0),
            Lift = new(0, 1.4f, 3),
            Pelvis = default,
            Chest = default,
            Head = new(0, 40, 0),
            Tail = new(-15, 0, 0),
            Wings = new(0, -25, 0),
            RightFoot = new(1.2f, 0, -0.4f, 25),
            LeftFoot = new(0.3f, 1.6f, -0.4f, 50),
        };
        var bounced = lying with { Whole = new(-84, 0, 0), Head = new(15, 20, 0) };
        // Keyed rather than From, which would stand the body up again at the end.
        return Keyed("die", 1.4f, (0, home), (0.14f, struck), (0.42f, buckled), (0.68f, lying), (0.78f, bounced), (0.9f, lying),
            (1, lying));
    }
}
