namespace ZELVO.Sandbox.Content.Cast;

/// <summary>Every role of a player's body.</summary>
internal static class Repertoire
{
    public static IEnumerable<Motion> Of(Pose ease) =>
    [
        .. Bearing.Everyday(ease),
        .. Swordplay.Roles(ease),
        Sorcery.Cast(Swordplay.Guard),
        Sorcery.Bless(ease),
        .. Sorcery.StaffRoles("RSTAFF", ease),
        .. Gunplay.Roles("TRIFLE", ease, kick: 1),
        .. Gunplay.Roles("TLAUNCHER", ease, kick: 2),
        .. Gunplay.Siege(SiegeCannon.Stance, ease),
        .. Skills(),
        .. Gestures.All.Select(gesture => gesture.As("gesture_" + gesture.Role)),
    ];

    // A skill without a clip of its own is shown as a plain swing.
    private static Motion[] Skills() =>
    [
        Swordplay.Stab("skill_PRICK"),
        Swordplay.Leap("skill_BLOW"),
        Swordplay.Flurry("skill_DOUBLECRASH"),
        Swordplay.Whirl("skill_SHININGCUT"),
        Gunplay.Snipe("skill_AIMINGSHOT"),
        Gunplay.Burst("skill_DESPERATIONLAUNCHER"),
    ];
}
