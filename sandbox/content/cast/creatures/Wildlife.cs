/*
 * Builds four monsters on the Beast rig: beetle, scorpion, wolf and floating eye. Each method sets
 * the joints, models its parts in the same coordinates, binds each group to a bone and pairs the
 * shape with motions from Prowling. Side parts are made for +X, bound, and then mirrored. Beetle
 * and scorpion share InsectLegs, which must get the very array that was given to the rig.
 */
using static ZELVO.Sandbox.Content.Cast.Sculpting;
using static ZELVO.Sandbox.Content.Modelling.Shapes;

namespace ZELVO.Sandbox.Content.Cast;

/// <summary>The monsters that go on four legs or more.</summary>
internal static class Wildlife
{
    public static Creature Beetle()
    {
        (Vector3, Vector3)[] legs = [(new(2.4f, 2.8f, 2.2f), new(5, 0, 4.8f)), (new(2.8f, 2.8f, 0), new(6.4f, 0, 0)), (new(2.6f, 2.8f, -2.2f), new(5.4f, 0, -4.8f))];
        // The wing pivot lies near the middle at the front of the back, which makes it the hinge
        // for the shell halves.
        var rig = new Beast(trunk: new(0, 3.6f, 0), head: new(0, 3.6f, 3.4f), tail: new(0, 3, -4), wing: new(0.3f, 6, 2), legs);
        // The cut works on the unit ball, so it must come before the scale: y -0.5 becomes -1.5,
        // and the rim ends at height 2.5. The shift of 0.06 leaves a slit of 0.12 between the
        // mirrored halves. The shell is an open skin, so its inside must be drawn too.
        var shell = Ball(1, 10, 6).Where(point => point.X > 0 && point.Y > -0.5f).TwoSided().Scale(4.1f, 3, 5.2f).Move(0.06f, 4, -1).Gradient(0x17506A, 0x35B8B0);
        var shards = Gem(0.9f, 5, 0xC06AFF).Turn(-15, 0, -18).Move(1.2f, 7, -1) + Gem(0.7f, 3.6f, 0x9A5AF0).Turn(-35, 0, -35).Move(2.2f, 6, -3.2f);
        var head = Ball(1, 8, 4).Scale(2.2f, 1.8f, 2).Move(0, 3.6f, 4.4f).Paint(0x1E4660)
            + Tube(5, (0, 4.2f, 5.4f, 0.8f), (0, 5.4f, 7, 0.55f), (0, 7.8f, 7.2f, 0)).Gradient(0x35B8B0, 0xF4EED0)
            + (Ball(0.55f, 6, 3).Move(1.4f, 4.1f, 5.6f).Paint(0xFFD23A) + Tube(4, (1, 2.8f, 5.6f, 0.45f), (1.5f, 2.5f, 7, 0.35f), (0.3f, 2.4f, 8, 0)).Paint(0xE8D8A8)).Paired();
        // The belly is smaller than the shell, 3.4 against 4.1 in half width, so it stays
        // underneath until the halves lift.
        var belly = Ball(1, 8, 4).Scale(3.4f, 2.4f, 4.8f).Move(0, 3.6f, -0.6f).Paint(0xE8963A);
        var shape = belly.Bind(Bip.Spine) + (shell + shards).Bind(Bip.Wing).Both() + head.Bind(Bip.Head) + InsectLegs(legs, 0x24384E);
        // The shell hangs on the wing bones, so each gait is passed through LiftShell to turn wing
        // beats into an opening shell.
        return new(rig, shape, Prowling.OnAllFours(stride: 1.6f, back: 7.5f).Select(motion => motion.Layered(LiftShell)));

        // Replaces the wing angles and keeps the rest of the pose. Sideways sweep becomes lift,
        // made positive so that the halves do not press into the body: wings of (10, -40, 5)
        // become (-5, 0, 20). The old z angle is dropped.
        static Pose LiftShell(Pose pose, float time) => pose with { Wings = new(-pose.Wings.X / 2, 0, Math.Abs(pose.Wings.Y) / 2) };
    }

    public static Creature Scorpion()
    {
        (Vector3, Vector3)[] legs = [(new(2.2f, 2.8f, 1.4f), new(7, 0, 2.6f)), (new(2.4f, 2.8f, -0.8f), new(7.4f, 0, -1.4f)), (new(2, 2.8f, -3), new(6.2f, 0, -5.6f))];
        // The wing pivot is the point where the claw tube begins, since the claws are carried by
        // the wing bones.
        var rig = new Beast(trunk: new(0, 3.2f, 0), head: new(0, 3.2f, 3), tail: new(0, 3.6f, -4.6f), wing: new(2, 3, 3.4f), legs);
        Tint sand = 0xE09A48, rust = 0x8E3A26;
        // The local function uses the two colours declared above it. Only width varies the cross
        // section: 2.8 gives a half height of about 1.74.
        Shape Plate(float width, float y, float z) => Ball(1, 6, 4).Scale(width, width * 0.62f, 1.9f).Gradient(rust, sand).Move(0, y, z);
        var trunk = Plate(3.2f, 3.4f, 1.6f) + Plate(3.4f, 3.5f, -0.6f) + Plate(2.8f, 3.5f, -2.8f)
            + (Spike(new(1, 5, 1), new(1.4f, 6.6f, 0), 0.5f) + Spike(new(1, 5, -1.2f), new(1.4f, 6.6f, -2.4f), 0.5f)).Paired().Paint(0xF6E6C0);
        (float Y, float Z, float Size)[] joints = [(4.2f, -5.2f, 1.6f), (6.2f, -6.8f, 1.45f), (8.7f, -7.2f, 1.35f), (11, -6.2f, 1.25f), (12.5f, -4.3f, 1.2f)];
        // Five shrinking balls climb backwards to z -7.2 and then lean forward; the sting goes on
        // from there and ends in a point at z 1, above the trunk.
        var tail = Shape.Join(joints.Select(joint => Ball(joint.Size * 1.1f, 6, 4).Gradient(rust, sand).Move(0, joint.Y, joint.Z)))
            + Tube(6, (0, 13, -3.6f, 0.6f), (0, 13.2f, -2, 1.4f), (0, 12.6f, -0.4f, 0.55f), (0, 10.8f, 1, 0)).Gradient(0xE8FFB0, 0x58C840);
        // The arm is plain rust, and the gradient covers just the two fingers, because the paint
        // is applied before they are added.
        var claw = Tube(5, (2, 3, 3.4f, 0.7f), (4.6f, 3.4f, 4.6f, 0.8f), (4.6f, 3.2f, 6.2f, 0.6f)).Paint(rust)
            + (Tube(5, (4.6f, 3.2f, 5.8f, 0.7f), (4.9f, 3.2f, 7.6f, 1.7f), (4.8f, 3.2f, 9.6f, 0.9f), (3.4f, 3.2f, 11.4f, 0))
            + Tube(4, (4, 3.2f, 7.4f, 0.8f), (2.6f, 3.2f, 8.8f, 0.6f), (2.6f, 3.2f, 10.6f, 0))).Gradient(rust, sand);
        var head = Plate(2.2f, 3.2f, 3.9f) + (Ball(0.42f, 5, 3).Move(0.8f, 3.9f, 5.1f).Paint(0x9CFF5A) + Spike(new(0.7f, 2.8f, 5), new(0.3f, 2.2f, 6.6f), 0.45f).Paint(rust)).Paired();
        var shape = trunk.Bind(Bip.Spine) + tail.Bind(Bip.Tail) + claw.Bind(Bip.Wing).Both() + head.Bind(Bip.Head) + InsectLegs(legs, rust);
        return new(rig, shape, Prowling.OnAllFours(stride: 1.7f, back: 6));
    }

    public static Creature Prowler()
    {
        (Vector3, Vector3)[] legs = [(new(1.8f, 7, 3), new(1.9f, 0, 3.4f)), (new(1.5f, 6.8f, -4), new(1.8f, 0, -4.4f))];
        // The front legs come first in the array, so pair 0 below has to be the fore limb and pair
        // 1 the hind limb.
        var rig = new Beast(trunk: new(0, 7, 0), head: new(0, 8.4f, 4.6f), tail: new(0, 7.6f, -5), wing: new(1, 8, 2), legs);
        Tint fur = 0x54488E, pale = 0xC8BCE0, glow = 0x52F0E0;
        // The threshold leaves slightly downward faces in fur, a little lighter than the sides. At
        // a normal of 0.5 the shade is 0.875, so the back darkens gradually.
        Tint Coat(Vertex face) => face.Normal.Y < -0.45f ? pale : fur.Shade(1 - 0.25f * face.Normal.Y);
        var trunk = Tube(7, (0, 7.2f, -5.6f, 0.9f), (0, 7.1f, -4, 1.9f), (0, 7.2f, -1.4f, 1.6f), (0, 7.2f, 2.2f, 2.7f), (0, 8.2f, 4.6f, 2), (0, 8.8f, 6, 1.3f)).PaintFaces(Coat);
        // Laying the spike over before the copies are made moves its root 1.4 off the axis;
        // without that the seven roots would share one point.
        var ruff = Spike(new(0, 1.4f, 0), new(0, 3.5f, -2.6f), 1).Turn(-90, 0, 0).Around(7).Turn(75, 0, 0).Move(0, 8.3f, 4.8f).Paint(0x2E2858);
        // Each step back takes 0.6 off the length, 0.45 off the height and 1.7 off z, which
        // follows the back down to the tail.
        var spines = Shape.Join(Enumerable.Range(0, 4).Select(i => Gem(0.55f, 4 - 0.6f * i, glow).Turn(-35, 0, 0).Move(0, 10 - 0.45f * i, 1.6f - 1.7f * i)));
        var head = Tube(6, (0, 9, 5, 1.2f), (0, 9.2f, 6.6f, 1.8f), (0, 8.8f, 8.2f, 1.05f), (0, 8.6f, 10, 0.65f)).PaintFaces(Coat)
            + Tube(4, (0, 8, 6.8f, 0.9f), (0, 7.2f, 9.4f, 0.45f)).Paint(pale) + Ball(0.42f, 5, 3).Move(0, 8.9f, 10).Paint(0x201A30)
            + (Spike(new(1, 10.2f, 6.4f), new(1.7f, 12.8f, 5.4f), 0.85f).Gradient(fur, glow) + Gem(0.36f, 1.2f, 0xFFD23A).Turn(65, -25, 0).Move(0.95f, 9.7f, 7.6f)
            + Spike(new(0.5f, 8.3f, 9.3f), new(0.5f, 7.1f, 9.5f), 0.22f)).Paired();
        var tail = Tube(5, (0, 7.5f, -5.2f, 0.5f), (0, 7.4f, -7.4f, 0.9f), (0, 8.4f, -9.4f, 1.1f), (0, 10.4f, -11, 0)).Gradient(fur, glow);
        // The paw's centre is at half its height of 1, so the sole rests on the ground at y 0.
        var fore = Tube(5, (1.7f, 8, 3, 1.2f), (2, 4.4f, 2.5f, 0.85f), (1.9f, 0.8f, 3.2f, 0.55f)) + Box(1.5f, 1, 2, 0.35f).Move(1.9f, 0.5f, 3.6f);
        var hind = Tube(5, (1.3f, 7.8f, -4.2f, 1.2f), (1.8f, 5, -3.2f, 1.2f), (1.8f, 2.8f, -5, 0.55f), (1.8f, 0.8f, -4.6f, 0.5f)) + Box(1.4f, 1, 1.9f, 0.35f).Move(1.8f, 0.5f, -4.2f);
        var limbs = (fore.Bind(Beast.Leg(0)) + hind.Bind(Beast.Leg(1))).Gradient(0x2E2858, fur).Both();
        // The limbs already have their leg bones, so they are added outside the spine binding.
        return new(rig, (trunk + ruff + spines).Bind(Bip.Spine) + head.Bind(Bip.Head) + tail.Bind(Bip.Tail) + limbs, Prowling.OnAllFours(2.5f, back: 6, roll: 90));
    }

    public static Creature Watcher()
    {
        var centre = new Vector3(0, 12, 0);
        // Head, tail and trunk pivot on one point, so ball and rotor turn in place; the fins pivot
        // 3 to the side.
        var rig = new Beast(trunk: centre, head: centre, tail: centre, wing: new(3, 12, 0));
        Tint hull = 0xD8D2C2, dark = 0x3A4150, red = 0xFF4A3A;
        var ball = Ball(3.3f, 10, 6).PaintFaces(face => Math.Abs(face.Position.X) < 0.8f ? 0xC8642E : hull)
            + Barrel(8, (2.2f, 2, dark), (1.9f, 3.6f, dark), (1.45f, 3.6f, red), (0.7f, 4, 0xFFE8B0), (0, 4.15f, red))
            + Spike(new(0, 2.6f, -0.6f), new(0, 6, -2.2f), 0.6f).Paint(dark);
        // The paint and the three copies apply to the prong alone. The ring and the gem already
        // lie on the axis and need no copies.
        var rotor = (Torus(2.2f, 0.35f, 8).Paint(dark) + Spike(new(2, 0, 0), new(1.2f, -3.6f, 0), 0.6f).Paint(hull).Around(3) + Gem(0.9f, 4, red).Move(0, -1.2f, 0)).Move(0, -3.2f, 0);
        var fin = Slab(1.1f, 0.5f, (3.6f, 1.6f), (6.2f, 3.8f), (5.6f, -0.6f), (4.2f, -3.4f)).Paint(0xC8642E) + Barrel(6, (0.6f, -1, dark), (0.4f, 2.8f, red)).Move(4, -0.6f, 0);
        // Parts move to the centre before binding, so they match the pivots of the rig.
        var shape = ball.Move(centre).Bind(Bip.Head) + rotor.Move(centre).Bind(Bip.Tail) + fin.Move(centre).Bind(Bip.Wing).Both();
        return new(rig, shape, Prowling.Hovering(drop: 9));
    }

    /// <summary>
    /// The position in the array becomes the number of the leg pair, so a new order would tie legs
    /// to the wrong joints.
    /// </summary>
    private static Shape InsectLegs((Vector3 Hip, Vector3 Foot)[] legs, Tint color) => Shape.Join(legs.Select((leg, pair) =>
    {
        var (hip, foot) = leg;
        // The knee lies 70 percent of the way out, but its height is replaced to stand 0.7 above
        // the hip. For the beetle's middle leg, from (2.8, 2.8, 0) to (6.4, 0, 0), that gives
        // (5.32, 3.5, 0) instead of a height of 0.84.
        var knee = Vector3.Lerp(hip, foot, 0.7f) with { Y = hip.Y + 0.7f };
        return Tube(4, (hip.X, hip.Y, hip.Z, 0.55f), (knee.X, knee.Y, knee.Z, 0.7f), (foot.X, foot.Y, foot.Z, 0.12f)).Paint(color).Bind(Beast.Leg(pair)).Both();
    }));
}
