/*
 * Builds the motions of a MAU around three poses: Parked when empty, Ease in peace and Guard in a
 * fight. The loops rest on these poses, and the boarding, leaving and stance changes start and end
 * on them, so one motion can follow another without a jump. Roles collects everything and adds
 * Salvos for a gunner frame or Blows for the other. Shared movements come from Gaits and Bearing,
 * adjusted for the machine's size and weight.
 */
using static ZELVO.Sandbox.Content.Cast.Motion;

namespace ZELVO.Sandbox.Content.Cast;

/// <summary>The roles of a MAU.</summary>
internal static class Piloting
{
    // At rate 1 a cycle of this length and stride covers the 17 units a second that the client reckons with.
    private const float StepSeconds = 1.4f;
    private const float Stride = 4.2f;

    private static Pose Ease => Bearing.AtEase.Hands(1.3f, -4.7f, 1.5f) with { Hips = new(0, -0.6f, 0), Chest = new(3, 0, 0) };

    /// <summary>
    /// Feet apart fore and aft, and hips 0.7 lower than at ease; the fighting keys start from here
    /// and return.
    /// </summary>
    private static Pose Guard => Ease.Hands(1, -2.7f, 2.9f) with
    {
        Hips = new(0, -1.3f, 0),
        Chest = new(7, 0, 0),
        RightFoot = new(0.9f, 0, -1.3f),
        LeftFoot = new(0.9f, 0, 1.3f),
    };

    /// <summary>
    /// Roles breathes this pose at depth 0, which keeps body and hands still.
    /// </summary>
    private static Pose Parked => Ease.Hands(1.6f, -3.2f, 3) with
    {
        Hips = new(0, -3.8f, -1.2f),
        Chest = new(24, 0, 0),
        Head = new(35, 0, 0),
    };

    /// <summary>
    /// The shooting role carries the frame's mesh number, shoot00 or shoot20. The fall doubles
    /// Die's lift and lasts 1.96 seconds instead of 1.4.
    /// </summary>
    public static IEnumerable<Motion> Roles(Mau frame)
    {
        var braced = Guard with { Hips = new(0, -2.2f, 0), Chest = new(14, 0, 0) };
        return
        [
            Gaits.Breathe("stand", Ease),
            Gaits.Breathe("fight", Guard, 1.6f),
            Gaits.Breathe("park", Parked, depth: 0),
            Gaits.Walk("walk", Ease, StepSeconds, Stride),
            Gaits.Walk("fwalk", Ease, StepSeconds, Stride).Carrying(Guard),
            Boost("run", Ease.Hands(1.8f, -4.2f, -2)),
            Boost("frun", Guard),
            Keyed("board", 1.4f, (0, Parked), (0.25f, Parked with { Head = default }), (0.75f, Ease with { Hips = default }), (1, Ease)),
            Keyed("getoff", 1.2f, (0, Ease), (1, Parked)),
            Keyed("tocombat", 0.5f, (0, Ease), (1, Guard)),
            Keyed("topeace", 0.6f, (0, Guard), (1, Ease)),
            Bearing.Flinch(Guard),
            Bearing.Flinch(Ease).As("phit"),
            Bearing.Die(Ease).Layered((pose, _) => pose with { Lift = pose.Lift * 2 }).Slowed(1.4f),
            From(Guard, $"shoot{frame.Mesh:00}", 1, (0.2f, braced), (0.3f, braced with { Hips = new(0, -2, -1.2f), Chest = default }),
                (0.6f, braced)),
            .. frame.Gunner ? Salvos() : Blows(),
        ];
    }

    /// <summary>
    /// Both feet hang off the ground, and half-second breathing passes for the tremble of hovering.
    /// The arms come from the caller's pose.
    /// </summary>
    private static Motion Boost(string role, Pose arms) => Gaits.Breathe(
        role,
        arms with
        {
            Lift = new(0, 1.2f, 0),
            Pelvis = new(20, 0, 0),
            RightFoot = new(0.5f, 1.2f, -3.6f, 35),
            LeftFoot = new(0.5f, 0.6f, -0.6f, 20)
        },
        seconds: 0.5f);

    /// <summary>
    /// The chest turns from 35 to -35 with the right fist and the other way with the left, which
    /// puts the body behind the blow.
    /// </summary>
    private static Motion[] Blows()
    {
        var lunge = Guard with { Hips = new(0, -1.9f, 1.6f) };
        var (drawn, thrust) = (new Reach(1.6f, -1.6f, -1), new Reach(-1, -1.4f, 5.3f));
        // The strike takes only 0.14 of the second between wound and struck, then holds until
        // 0.55.
        Motion Blow(string role, Pose wound, Pose struck) => From(Guard, role, 1, (0.18f, wound), (0.32f, struck), (0.55f, struck));
        return
        [
            Blow("attack", Guard with { Chest = new(0, 35, 0), Right = drawn }, lunge with { Chest = new(16, -35, 0), Right = thrust }),
            Blow("attack2", Guard with { Chest = new(0, -35, 0), Left = drawn }, lunge with { Chest = new(16, 35, 0), Left = thrust }),
            Blow("attack3", Guard.Hands(1, 4, 1.6f) with { Chest = new(-14, 0, 0) },
                lunge.Hands(-1, -3.4f, 4.2f) with { Chest = new(30, 0, 0) }),
        ];
    }

    private static Motion[] Salvos()
    {
        var aim = Guard.Hands(0.2f, -1.2f, 4.9f);
        // Pulls the hand back from 4.9 to 3 in front; attack3 does this with both hands at once.
        var kick = new Reach(0.5f, -1.2f, 3);
        // The aim is held until 0.24 and the recoil peaks at 0.32, about 0.29 seconds in.
        Motion Salvo(string role, Pose kicked) => From(Guard, role, 0.9f, (0.16f, aim), (0.24f, aim), (0.32f, kicked), (0.6f, aim));
        return
        [
            Salvo("attack", aim with { Chest = new(2, 12, 0), Right = kick }),
            Salvo("attack2", aim with { Chest = new(2, -12, 0), Left = kick }),
            Salvo("attack3", aim with { Chest = new(-5, 0, 0), Right = kick, Left = kick }),
        ];
    }
}
