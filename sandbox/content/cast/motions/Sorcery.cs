/*
 * Turns a resting pose into casting clips. Cast and Bless derive a wind-up and a release from the
 * pose they are given and pass them to From as timed keys. StaffRoles calls Cast with its own
 * guard and tags the whole group with a stance, while Repertoire calls Cast with the sword guard
 * and Bless with the body's ease.
 */
using static ZELVO.Sandbox.Content.Cast.Motion;

namespace ZELVO.Sandbox.Content.Cast;

/// <summary>Casting. The hands thrust half a second in, when a spell leaves them.</summary>
internal static class Sorcery
{
    private static Pose StaffGuard => Swordplay.Guard with { Right = new(1.4f, -3, 2.6f, -80), Left = new(0.2f, -2.2f, 3.6f, -110, -40) };

    public static IEnumerable<Motion> StaffRoles(string stance, Pose ease) => new[]
    {
        Gaits.Breathe("fight", StaffGuard, 1.6f, 2),
        Gaits.Walk("fwalk", ease).Carrying(StaffGuard),
        Gaits.Run("frun", ease).Carrying(StaffGuard),
        Bearing.Flinch(StaffGuard),
        Cast(StaffGuard),
    }.Select(motion => motion.In(stance));

    public static Motion Cast(Pose home)
    {
        // Hips are added to home's, so any stance can cast: from Swordplay.Guard, y goes from
        // -0.85 to -0.65 and z to -0.8. The other fields named here replace home's outright.
        var gathered = home with
        {
            Hips = home.Hips + new Vector3(0, 0.2f, -0.8f),
            Chest = new(-14, 24, 0),
            Wings = new(0, 30, 20),
            Right = new(1.8f, 2.2f, 0.4f, -115),
            Left = new(-2.2f, -0.6f, 2.6f),
        };
        var released = home with
        {
            Hips = home.Hips + new Vector3(0, -0.6f, 1.2f),
            Chest = new(14, -26, 0),
            Tail = new(35, 0, 0),
            Wings = new(0, -25, 0),
            Right = new(-0.4f, -0.2f, 5.3f, -50),
            Left = new(3.4f, -2.2f, -1.6f),
        };
        // The doubled gathered key holds the wind-up from 0.26 to 0.36. Released must stay near
        // 0.49, because the spell leaves the hands at half a second.
        return From(home, "cast", 1.05f, (0.26f, gathered), (0.36f, gathered), (0.49f, released), (0.72f, released));
    }

    public static Motion Bless(Pose home)
    {
        var inward = home.Hands(-1.5f, -1.6f, 2.4f) with { Hips = new(0, -0.9f, 0), Chest = new(14, 0, 0), Head = new(24, 0, 0) };
        var open = home with
        {
            Lift = new(0, 0.9f, 0),
            Chest = new(-16, 0, 0),
            Head = new(-26, 0, 0),
            Tail = new(30, 0, 0),
            Wings = new(0, -15, 30),
            Right = new(2.4f, 4.6f, 1, -95),
            Left = new(3.6f, 3.6f, 1),
            RightFoot = new(0.2f, 0.2f, -0.4f, 35),
            LeftFoot = new(0.2f, 0.2f, 0, 35),
        };
        return From(home, "cast_self", 1.15f, (0.24f, inward), (0.48f, open), (0.72f, open));
    }
}
