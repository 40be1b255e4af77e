/*
 * Builds the gunner's motions, on foot and with the siege kit, from a chain of poses in which each
 * changes the one before: Ready, Aiming, Kneeling, Sieging. Shoot turns a shot time in seconds
 * into keys, and Kicked gives the recoil. Roles and Siege prefix roles with a stance, while Snipe
 * and Burst take the full role from the caller.
 */
using static ZELVO.Sandbox.Content.Cast.Motion;

namespace ZELVO.Sandbox.Content.Cast;

/// <summary>Fighting with rifle, launcher and siege kit. The kick comes when the client lets the shot fly.</summary>
internal static class Gunplay
{
    /// <summary>
    /// These times are in seconds from the start of the motion, not shares of it.
    /// </summary>
    private const float ShotAt = 0.25f;
    private const float SkillShotAt = 0.35f;
    private const float SiegeShotAt = 0.9f;
    private const float ChainShotAt = 1.8f;

    /// <summary>
    /// Support 1 makes Gaits.Carrying keep the pelvis turn of 26 when the gunner walks or runs.
    /// </summary>
    private static Pose Ready => Swordplay.Guard with
    {
        Hips = new(0, -0.6f, 0),
        Pelvis = new(2, 26, 0),
        Chest = new(5, 10, 0),
        Right = new(-0.9f, -3, 2.6f, -72, -22),
        Left = new(-1, -2, 4),
        Support = 1,
    };

    private static Pose Aiming => Ready with { Chest = new(4, 20, 0), Head = new(7, 0, -9), Right = new(-0.7f, -0.8f, 3.2f, -90) };

    private static Pose Kneeling => Aiming with
    {
        Hips = new(0, -3.7f, -0.4f),
        Tail = new(50, 0, 0),
        RightFoot = new(0.5f, 0.6f, -3.4f, 60),
        LeftFoot = new(0.6f, 0, 2.9f),
    };

    /// <summary>
    /// Clears the tilt of the head that Aiming brings to the rifle.
    /// </summary>
    private static Pose Sieging => Kneeling with { Head = default, Right = new(0.2f, -2.2f, 3.2f, -90) };

    public static IEnumerable<Motion> Roles(string stance, Pose ease, float kick) => new[]
    {
        Gaits.Breathe("fight", Ready, 1.6f, 1.5f),
        Gaits.Walk("fwalk", ease).Carrying(Ready),
        Gaits.Run("frun", ease).Carrying(Ready),
        Bearing.Flinch(Ready),
        Shoot("attack", Ready, Aiming, ShotAt, kick),
        Shoot("attack2", Ready, Aiming, ShotAt, kick * 1.2f),
        Shoot("attack3", Ready, Aiming, ShotAt, kick * 0.8f),
    }.Select(motion => motion.In(stance));

    /// <summary>
    /// The lengths match those of SiegeCannon: 1.1 and 0.9 for unfolding and folding, and 1.5 and
    /// 2.4 for the shots.
    /// </summary>
    public static IEnumerable<Motion> Siege(string stance, Pose ease) =>
    [
        Keyed("siegeon", 1.1f, (0, ease), (0.4f, Ready), (0.8f, Sieging), (1, Sieging)).In(stance),
        Keyed("siegeoff", 0.9f, (0, Sieging), (0.6f, Ready), (1, ease)),
        Gaits.Breathe("stand", Sieging, 1.5f, depth: 0.4f).In(stance),
        Bearing.Flinch(Sieging).In(stance),
        Shoot("skill_CHAINROCKET", Sieging, Sieging, ChainShotAt, 0.6f).In(stance),
        .. ((string[])["attack", "attack2", "attack3"]).Select(role => Shoot(role, Sieging, Sieging, SiegeShotAt, 0.4f).In(stance)),
    ];

    public static Motion Snipe(string role) => Shoot(role, Ready, Kneeling, SkillShotAt, 1.6f);

    public static Motion Burst(string role) => Repeating(Ready, role, 1.2f, 4, Aiming, Kicked(Aiming, 0.8f));

    /// <summary>
    /// With a shot at 0.25 the motion lasts 0.85 seconds: aimed from 0.175, kicked at 0.32, aimed
    /// again at 0.58 and home at the end.
    /// </summary>
    private static Motion Shoot(string role, Pose home, Pose aim, float shotAt, float kick)
    {
        float seconds = shotAt + 0.6f;
        float shot = shotAt / seconds;
        return From(home, role, seconds, (shot * 0.7f, aim), (shot, aim), (shot + 0.07f / seconds, Kicked(aim, kick)),
            (shot + 0.33f / seconds, aim));
    }

    /// <summary>
    /// Offsets grow in proportion to the kick, so 0 would leave the aim unchanged.
    /// </summary>
    private static Pose Kicked(Pose aim, float kick) => aim with
    {
        Hips = aim.Hips - new Vector3(0, 0, 0.35f * kick),
        Chest = aim.Chest - new Vector3(7 * kick, 0, 0),
        Right = aim.Right with
        {
            At = aim.Right.At
            + new Vector3(0, 0.2f, -0.5f) * kick,
            Grip = aim.Right.Grip - new Vector3(9 * kick, 0, 0)
        },
    };
}
