/*
 * Builds the machines that stand on one spot, using the Beast rig without legs. The spine bone
 * holds the fixed base, while the head and tail bones carry what turns. Each builder supplies a
 * standing motion and a firing pose, and Roles makes the full set of motions from them. Tower and
 * Miner share the splayed supports from Struts.
 */
using static ZELVO.Sandbox.Content.Cast.Sculpting;
using static ZELVO.Sandbox.Content.Modelling.Shapes;

namespace ZELVO.Sandbox.Content.Cast;

/// <summary>The machines that are set down and stay: guard tower, trap and unmanned miner.</summary>
internal static class Emplacements
{
    private static readonly Tint Iron = 0x3A4050;
    private static readonly Tint Steel = 0xB4BECC;
    private static readonly Tint Amber = 0xF2A52E;

    public static Creature Tower()
    {
        // The turret is modelled around the origin and moved here, so that it turns on its own
        // middle.
        var pivot = new Vector3(0, 16, 0);
        var mast = Loft(8, new(1, 3.6f, 3.6f, Color: Iron), new(3, 3.2f, 3.2f, Color: Steel), new(11, 1.7f, 1.7f, Color: Amber),
            new(12, 2.6f, 2.6f, Color: Iron), new(14.2f, 1.4f, 1.4f));
        // The final move and pairing apply to the gun barrel alone; the aerial stays single on one
        // side.
        var turret = Box(5, 3.8f, 5.6f, 1).Paint(0x3A72C0) + Barrel(6, (1, 2.4f, Iron), (0.8f, 3.1f, 0xFF5A3C))
            + Spike(new(-1.2f, 1.6f, -1.6f), new(-1.2f, 6, -2), 0.25f).Paint(Steel)
            + Barrel(6, (1.1f, -2, Steel), (1.1f, 2, Iron), (0.55f, 2.4f, Iron), (0.5f, 6, Amber), (0.75f, 6.1f, Amber), (0.75f, 7, Iron))
                .Move(3.2f, 0, 0).Paired();
        // The struts share the mast's bone and stand still while the head bone sweeps up to 35
        // degrees.
        var shape = (mast + Struts(4, 6, 6.6f)).Bind(Bip.Spine) + turret.Move(pivot).Bind(Bip.Head);
        var scan = new Motion("stand", 6, time => new() { Head = new(0, 35 * Motion.Wave(time), 0) });
        return new(new Beast(default, pivot, pivot, pivot), shape, Roles(scan, new() { Recoil = 1.6f, Head = new(-8, 0, 0) }));
    }

    public static Creature Trap()
    {
        var pivot = new Vector3(0, 1.6f, 0);
        var dish = Loft(10, new(0, 4.2f, 4.2f, Color: Iron), new(0.8f, 4, 4, Color: Amber), new(1.3f, 3.2f, 3.2f, Color: Steel),
            new(1.6f, 1.8f, 1.8f));
        // Six teeth stand 60 degrees apart, so the 120 degrees of the firing pose carry each tooth
        // onto the place of another.
        var teeth = Tube(4, (3.4f, 0.8f, 0, 0.6f), (4.2f, 2.2f, 0, 0.45f), (3, 3.8f, 0, 0)).Around(6).Paint(Steel);
        var shape = dish.Bind(Bip.Spine) + teeth.Bind(Bip.Tail) + Gem(1.3f, 3.6f, 0xFF4A3A).Move(0, 2.2f, 0).Bind(Bip.Head);
        // At time 1 the gem has made one whole turn, so a repeat starts without a jump.
        var spin = new Motion("stand", 4, time => new() { Head = new(0, 360 * time, 0) });
        // A negative shrink enlarges the trap as it springs up.
        return new(new Beast(default, pivot, pivot, pivot),
            shape, Roles(spin, new() { Lift = new(0, 3, 0), Tail = new(0, 120, 0), Shrink = -0.3f }));
    }

    /// <summary>
    /// The two colours are the only difference between miners; joints and motions are common to
    /// them.
    /// </summary>
    public static Creature Miner(Tint hull, Tint glow)
    {
        var pivot = new Vector3(0, 8, 0);
        var tank = Loft(8, new(7, 2.4f, 2.4f, Color: Iron), new(8.4f, 4, 4, Color: hull), new(11, 4, 4, Color: glow),
            new(11.7f, 3.8f, 3.8f, Color: Steel), new(13.4f, 2, 2))
            + Cylinder(0.7f, 4, 6).Move(1.6f, 12, -1.4f).Paint(Iron);
        // The radius steps in sharply after each widening, from 1.2 to 0.8 within 0.1 of height,
        // which gives the ridges of the screw. Colours alternate by quarter, so the spin can be
        // seen.
        var drill = Lathe(6, (0, -0.5f), (1.2f, 2.2f), (0.8f, 2.3f), (1.9f, 4.6f), (1.3f, 4.7f), (2.3f, 6.6f), (1, 7.4f))
            .PaintFaces(face => face.Normal.X * face.Normal.Z > 0 ? Steel : Amber);
        var shape = (tank + Struts(3, 9.5f, 7.4f)).Bind(Bip.Spine) + drill.Bind(Bip.Tail)
            + Gem(1, 3.4f, glow).Move(0, 14.6f, 0).Bind(Bip.Head);
        var dig = new Motion("stand", 1, time => new() { Hips = new(0, 0.12f * Motion.Wave(4 * time), 0), Tail = new(0, 720 * time, 0) });
        return new(new Beast(default, pivot, pivot, pivot), shape, Roles(dig, new() { Hips = new(0, -0.8f, 0) }));
    }

    /// <summary>
    /// Makes one support along +Z, copies it around the axis, then turns the set by half a step, 45
    /// degrees for four and 60 for three, which leaves the front clear.
    /// </summary>
    private static Shape Struts(int count, float from, float reach) =>
        (Tube(4, (0, from, 2, 0.9f), (0, from * 0.7f, reach - 1, 1), (0, 0.5f, reach, 0.6f)).Paint(Steel)
            + Box(2, 0.9f, 2.4f, 0.3f).Move(0, 0.45f, reach).Paint(Iron))
        .Around(count).Turn(0, 180f / count, 0);

    /// <summary>
    /// The standing motion also serves as idle. Firing reaches its pose at 0.12 and is given from
    /// the rest pose, as are the hits.
    /// </summary>
    private static Motion[] Roles(Motion stand, Pose firing)
    {
        // Create starts from this pose and recall ends in it, so the two mirror each other; create
        // also overshoots slightly at 0.75 before it settles.
        var folded = new Pose { Shrink = 0.95f, Whole = new(0, -180, 0) };
        // Used at both 0.6 and 1, so the wreck lies still for the last part of the motion.
        var wrecked = new Pose { Hips = new(0, -1.5f, 0), Pelvis = new(8, 0, 18), Head = new(45, 30, 0) };
        return
        [
            stand,
            stand.As("idle"),
            Motion.From(default, "attack", 0.7f, (0.12f, firing)),
            Motion.Repeating(default, "hit", 0.4f, 1, new() { Pelvis = new(-4, 0, 3) }, new() { Pelvis = new(2, 0, -2) }),
            Motion.Keyed("create", 1.2f, (0, folded), (0.75f, new() { Shrink = -0.08f }), (1, default)),
            Motion.Keyed("recall", 0.8f, (0, default), (1, folded)),
            Motion.Keyed("die", 1, (0, default), (0.6f, wrecked), (1, wrecked)),
        ];
    }
}
