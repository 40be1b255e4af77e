/*
 * Builds three two-legged monsters, each as a biped rig, a shape bound to its bones and lumbering
 * motions whose weight differs by monster. The rig's joints and the mesh's coordinates are
 * separate numbers in the same space, so a change of proportions has to be made in both. Limbs are
 * modelled on the positive X side, bound, and then doubled by Both; details that stay on one bone,
 * such as eyes, are doubled by Paired before they are bound. Rock supplies the golem's stones and
 * BatWing the tyrant's wings.
 */
using static ZELVO.Sandbox.Content.Cast.Sculpting;
using static ZELVO.Sandbox.Content.Modelling.Shapes;

namespace ZELVO.Sandbox.Content.Cast;

/// <summary>The monsters that stand on two legs.</summary>
internal static class Brutes
{
    public static Creature Puffcap()
    {
        var rig = new Biped(shoulderX: 2.3f, hipX: 1.2f, hipY: 3.2f, shoulderY: 6, arm: 2.8f);
        Tint flesh = 0xF4E4C4;
        var stalk = Lathe(10, (1.2f, 2.2f), (2.4f, 3), (2.6f, 4.6f), (2.2f, 6.6f), (1.9f, 8.2f)).Gradient(flesh.Shade(0.85f), flesh).Smooth();
        var face = (stalk.Patch(0x33202A, 0.08f, Oval(0.95f, 5.7f, 0.42f, 0.62f, 8)) + stalk.Patch(Tint.White, 0.14f, Oval(0.85f, 5.9f, 0.15f, 0.18f))).Paired()
            + stalk.Patch(0x8A3038, 0.06f, (-0.5f, 4.55f), (0.5f, 4.55f), (0.25f, 4.05f), (-0.25f, 4.05f));
        var cap = Loft(10, new(0.3f, 1.8f, 1.8f, Color: 0xD8B890), new(0, 4.7f, 4.7f, Color: 0xC8303E), new(0.8f, 5, 5, Color: 0xE8484A), new(2.6f, 3.8f, 3.8f), new(3.7f, 1.6f, 1.6f)).Soft();
        // Each ring has five spots, 72 degrees apart; the upper one is turned by half of that, 36,
        // so its spots sit over the gaps of the lower.
        var spots = Ball(1, 6, 3).Scale(0.95f, 0.3f, 0.95f).Turn(55, 0, 0).Move(0, 1.7f, 4.2f).Around(5)
            + Ball(1, 6, 3).Scale(0.8f, 0.25f, 0.8f).Turn(27, 0, 0).Move(0, 3.15f, 2.6f).Around(5).Turn(0, 36, 0);
        // The bend's height of 4.6 is that of the tube's second ring, the elbow, and the leg below
        // does the same with its knee at 2.1. Move a ring and its bend together, or the limb folds
        // in the wrong place.
        var arm = Tube(5, (2.2f, 6.1f, 0, 0.5f), (2.3f, 4.6f, 0, 0.5f), (2.3f, 3.4f, 0, 0.7f), (2.3f, 2.7f, 0, 0.3f)).Bend(Bip.Arm, Bip.Forearm, 4.6f, 1);
        var leg = Tube(5, (1.2f, 3.2f, 0, 0.8f), (1.2f, 2.1f, 0, 0.7f), (1.2f, 0.8f, 0, 0.65f)).Bend(Bip.Thigh, Bip.Calf, 2.1f, 1);
        var foot = Ball(1, 6, 4).Scale(1, 0.65f, 1.4f).Move(1.2f, 0.65f, 0.4f).Paint(0xA87850).Bind(Bip.Foot);
        // Cap and spots are made upright around the origin, which the rings of spots need, and are
        // tilted and raised only here, as one piece.
        var top = (cap + spots.Paint(0xFFF4DC)).Turn(-12, 0, 0).Move(0, 7.5f, -0.2f);
        var shape = (stalk + face + top).Bend(Bip.Spine, Bip.Pelvis, 3.4f, 1.5f) + ((arm + leg).Paint(flesh) + foot).Smooth().Both();
        return new(rig, shape, Prowling.Lumbering(weight: 0.85f));
    }

    public static Creature Golem()
    {
        var rig = new Biped(shoulderX: 5, hipX: 2, hipY: 6.4f, shoulderY: 13, arm: 7.6f);
        Tint ore = 0x4FD8FF;
        var trunk = Rock(4.4f, 3.6f, 3.4f).Move(0, 12, -0.3f) + Gem(1, 3, ore).Move(0, 11.8f, 2.7f)
            + Gem(1.1f, 7, ore).Turn(-25, 0, -15).Move(1.2f, 15, -2.2f) + Gem(0.9f, 5, ore).Turn(-35, 0, 25).Move(-1.8f, 14.6f, -2.4f);
        var head = Rock(1.8f, 1.6f, 1.8f).Move(0, 15, 1.8f) + Box(3, 0.7f, 1.4f, 0.25f).Move(0, 15.7f, 2.9f).Paint(0x5A5C6C)
            + Gem(0.42f, 1, 0xFFD23A).Turn(0, 0, 100).Move(0.7f, 15.05f, 3.3f).Paired();
        // Each stone follows a single bone, so it turns without deforming. The overlap hides the
        // joints: the upper arm's lower stone reaches down to about 10.6 - 2 = 8.6, while the
        // forearm's reaches up to about 7.4 + 2.5 = 9.9.
        var arm = (Rock(2.4f, 2.2f, 2.4f).Move(5.1f, 13.4f, 0) + Rock(1.4f, 2, 1.4f).Move(5, 10.6f, 0) + Gem(0.7f, 3.4f, ore).Turn(0, 0, -30).Move(6, 15.4f, 0)).Bind(Bip.Arm)
            + Rock(1.9f, 2.5f, 1.9f).Move(5, 7.4f, 0).Bind(Bip.Forearm) + Rock(1.8f, 1.6f, 1.9f).Move(5, 4.4f, 0).Bind(Bip.Hand);
        var leg = Rock(1.6f, 2, 1.7f).Move(2, 5.2f, 0).Bind(Bip.Thigh) + Rock(1.7f, 1.8f, 1.7f).Move(2, 2.4f, 0).Bind(Bip.Calf)
            + Box(3.2f, 1.4f, 4, 0.5f).Move(2.1f, 0.7f, 0.5f).Paint(0x5A5C6C).Bind(Bip.Foot);
        var shape = trunk.Bind(Bip.Chest) + Rock(2.9f, 2.4f, 2.3f).Move(0, 7.7f, 0).Bind(Bip.Pelvis) + head.Bind(Bip.Head) + (arm + leg).Both();
        return new(rig, shape, Prowling.Lumbering(weight: 1.2f));
    }

    public static Creature Tyrant()
    {
        // The arm's length leads from the shoulder to the wrist: 13.6 - 6.8 = 6.8, the height at
        // which the forearm's tube ends.
        var rig = new Biped(shoulderX: 3.8f, hipX: 1.6f, hipY: 8, shoulderY: 13.6f, arm: 6.8f);
        Tint hide = 0x9A2A2A, coal = 0x352A36, lava = 0xFFA02E, bone = 0xF0DFC0;
        var torso = Loft(8, new(7, 1.2f, 1.1f, Color: coal), new(8.4f, 2.3f, 1.7f), new(9.4f, 1.9f, 1.5f, Color: hide), new(11, 2.5f, 1.9f, 0.1f), new(12.6f, 3.5f, 2.4f, 0.3f), new(14.2f, 3.1f, 1.9f, Color: coal), new(15.4f, 1.1f, 1.1f, 0.2f));
        var furnace = Gem(1, 2.8f, lava).Move(0, 12.3f, 2.2f) + (torso.Patch(lava, 0.08f, (0.1f, 10.2f), (1.1f, 10.6f), (0.1f, 10.8f)) + torso.Patch(lava, 0.08f, (0.1f, 9.5f), (0.8f, 9.8f), (0.1f, 10))).Paired();
        var head = Tube(6, (0, 15.8f, -0.5f, 0.9f), (0, 15.9f, 0.8f, 1.5f), (0, 15.5f, 2.2f, 1), (0, 15.3f, 3.3f, 0.7f)).Paint(hide)
            + Tube(4, (0, 14.9f, 0.8f, 1), (0, 14.1f, 2.9f, 0.6f)).Paint(coal) + Ball(0.6f, 5, 3).Move(0, 14.8f, 2.1f).Paint(lava)
            + (Tube(5, (0.9f, 16.5f, 0.6f, 0.65f), (2.4f, 17.1f, 0.2f, 0.55f), (2.9f, 18.4f, 0.8f, 0.35f), (2.2f, 19.6f, 1.6f, 0)).Gradient(coal, bone)
            + Gem(0.3f, 1.1f, 0xFFF07A).Turn(0, 30, 115).Move(0.75f, 16.25f, 1.85f) + Spike(new(0.5f, 15, 2.9f), new(0.5f, 14.2f, 3.1f), 0.2f).Paint(bone)).Paired();
        // The claws are set around the origin first and then moved to the hand; the other way
        // round they would circle the body.
        var claws = Spike(new(0.6f, 0, 0), new(0.8f, -1.9f, 0), 0.4f).Around(3).Move(3.8f, 5.7f, 0).Paint(bone);
        var arm = (Tube(6, (3.6f, 14.2f, 0, 1), (3.8f, 12.4f, 0, 1.3f), (3.8f, 10, 0, 0.85f)).Paint(hide) + Ball(1.6f, 6, 4).Move(3.9f, 13.9f, 0).Paint(coal)
            + Spike(new(4.4f, 14.6f, 0), new(6, 16.6f, -0.3f), 0.7f).Gradient(coal, lava)).Bind(Bip.Arm)
            + Tube(6, (3.8f, 10.4f, 0, 0.8f), (3.8f, 9, 0, 1.35f), (3.8f, 6.8f, 0, 0.85f)).Gradient(coal, hide).Bind(Bip.Forearm)
            + (Ball(1.15f, 6, 4).Move(3.8f, 6.1f, 0).Gradient(lava, coal) + claws).Bind(Bip.Hand);
        // The toe claws are paired about the foot's own middle before the move, which puts them at
        // 1.6 - 0.5 = 1.1 and 1.6 + 0.5 = 2.1; Both then makes the other foot.
        var leg = Tube(6, (1.5f, 8.6f, 0, 1.1f), (1.7f, 6.6f, 0.2f, 1.55f), (1.6f, 4.5f, 0.1f, 1), (1.6f, 3.2f, -0.2f, 1.15f), (1.6f, 0.9f, 0, 0.75f)).Gradient(coal, hide).Bend(Bip.Thigh, Bip.Calf, 4.5f, 1.5f)
            + (Box(2, 1.2f, 2.6f, 0.4f).Paint(coal) + Spike(new(0.5f, -0.1f, 1), new(0.7f, -0.5f, 2.4f), 0.45f).Paired().Paint(bone)).Move(1.6f, 0.6f, 0.3f).Bind(Bip.Foot);
        var tail = Tube(5, (0, 8.6f, -1, 1.1f), (0, 6.4f, -3.6f, 0.9f), (0, 4.4f, -6, 0.55f), (0, 4.6f, -8.6f, 0.2f)).Paint(hide) + Gem(0.7f, 2.8f, lava).Turn(-75, 0, 0).Move(0, 4.8f, -9.2f);
        var shape = (torso + furnace).Bend(Bip.Chest, Bip.Pelvis, 10, 3) + head.Bind(Bip.Head) + tail.Bind(Bip.Tail) + (arm + leg + BatWing(coal, lava)).Both();
        return new(rig, shape, Prowling.Lumbering(weight: 1.35f));
    }

    private static Shape BatWing(Tint bone, Tint fire)
    {
        var (root, wrist) = (new Vector3(0.8f, 13.1f, -1.6f), new Vector3(5.6f, 18.4f, -4));
        Vector3[] tips = [new(11.5f, 15.6f, -5.4f), new(9.6f, 11, -5), new(5.4f, 8.8f, -3.8f), new(1, 10.4f, -1.8f)];
        // Four tips give three webs. The middle of each outer edge is drawn 22% of the way to the
        // wrist, which scallops it: between the first two tips, (10.55, 13.3, -5.2) becomes about
        // (9.46, 14.42, -4.94).
        var webs = tips.Zip(tips.Skip(1), (a, b) => Polygon(wrist, a, Vector3.Lerp((a + b) / 2, wrist, 0.22f), b));
        // The last triangle closes the gap between the webs and the body. The skin has no
        // thickness, so it needs both sides.
        var skin = (Shape.Join(webs) + Polygon(wrist, tips[^1], root)).TwoSided().Gradient(fire, 0x8A1E2A);
        var ribs = Shape.Join(tips.SkipLast(1).Select(tip => Spike(wrist, tip, 0.32f))) + Tube(4, (root.X, root.Y, root.Z, 0.6f), (wrist.X, wrist.Y, wrist.Z, 0.4f));
        return (skin + ribs.Paint(bone)).Bind(Bip.Wing);
    }

    /// <summary>
    /// A unit ball whose points are pushed in or out by a factor from 0.92 to 1.18 and then
    /// stretched to the given half-sizes. The push depends only on a point's position and on x, so
    /// the same arguments give the same stone, and stones of different widths differ in their
    /// bumps. Faces shade from dark below to light above.
    /// </summary>
    private static Shape Rock(float x, float y, float z) => Ball(1, 6, 4)
        .Warp(point => point * (1.05f + 0.13f * MathF.Sin(7 * point.X + 11 * point.Y + 5 * point.Z + x)) * new Vector3(x, y, z))
        .PaintFaces(face => ((Tint)0x5C5A6A).Mix(0xA8A49C, face.Normal.Y * 0.5f + 0.5f));
}
