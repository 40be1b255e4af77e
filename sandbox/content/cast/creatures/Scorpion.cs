/*
 * Builds the scorpion low to the ground and facing +Z, with its tail arched forward over its back.
 * Build makes the plates, tail and head, takes the pincer from Claw and the legs from InsectLegs,
 * then binds each group to a bone of the Beast rig. The pincers hang on the wing bones, so wing
 * angles in a pose move them.
 */
using static ZELVO.Sandbox.Content.Cast.Sculpting;
using static ZELVO.Sandbox.Content.Modelling.Shapes;

namespace ZELVO.Sandbox.Content.Cast;

/// <summary>The scorpion of the desert.</summary>
internal static class Scorpion
{
    private static readonly Tint Sand = 0xE09A48;
    private static readonly Tint Rust = 0x8E3A26;

    public static Creature Build()
    {
        (Vector3, Vector3)[] legs = [(new(2.2f, 2.8f, 1.4f), new(7, 0, 2.6f)), (new(2.4f, 2.8f, -0.8f), new(7.4f, 0, -1.4f)),
            (new(2, 2.8f, -3), new(6.2f, 0, -5.6f))];
        // The same legs array feeds the rig and InsectLegs, which numbers pairs by position, so
        // both must get it in one order. The wing pivot equals the first point of the claw tube,
        // so the pincer turns at its root.
        var rig = new Beast(trunk: new(0, 3.2f, 0), head: new(0, 3.2f, 3), tail: new(0, 3.6f, -4.6f), wing: new(2, 3, 3.4f), legs);
        // Height follows width while depth stays at 1.9: width 3.2 gives a half height of about
        // 1.98.
        Shape Plate(float width, float y, float z) => Ball(1, 6, 4).Scale(width, width * 0.62f, 1.9f).Gradient(Rust, Sand).Move(0, y, z);
        var trunk = Plate(3.2f, 3.4f, 1.6f) + Plate(3.4f, 3.5f, -0.6f) + Plate(2.8f, 3.5f, -2.8f)
            + (Spike(new(1, 5, 1), new(1.4f, 6.6f, 0), 0.5f) + Spike(new(1, 5, -1.2f), new(1.4f, 6.6f, -2.4f), 0.5f)).Paired()
                .Paint(0xF6E6C0);
        (float Y, float Z, float Size)[] joints = [(4.2f, -5.2f, 1.6f), (6.2f, -6.8f, 1.45f), (8.7f, -7.2f, 1.35f), (11, -6.2f, 1.25f),
            (12.5f, -4.3f, 1.2f)];
        // Each ball is a tenth larger than its listed size, and neighbours overlap: the first two
        // have radii 1.76 and 1.6 with centres 2.56 apart. The whole tail hangs on one bone, so it
        // swings stiffly.
        var tail = Shape.Join(joints.Select(joint => Ball(joint.Size * 1.1f, 6, 4).Gradient(Rust, Sand).Move(0, joint.Y, joint.Z)))
            + Tube(6, (0, 13, -3.6f, 0.6f), (0, 13.2f, -2, 1.4f), (0, 12.6f, -0.4f, 0.55f), (0, 10.8f, 1, 0)).Gradient(0xE8FFB0, 0x58C840);
        var head = Plate(2.2f, 3.2f, 3.9f)
            + (Ball(0.42f, 5, 3).Move(0.8f, 3.9f, 5.1f).Paint(0x9CFF5A)
            + Spike(new(0.7f, 2.8f, 5), new(0.3f, 2.2f, 6.6f), 0.45f).Paint(Rust)).Paired();
        var shape = trunk.Bind(Bip.Spine) + tail.Bind(Bip.Tail) + Claw().Bind(Bip.Wing).Both() + head.Bind(Bip.Head)
            + InsectLegs.Build(legs, Rust);
        return new(rig, shape, Prowling.OnAllFours(stride: 1.7f, back: 6));
    }

    /// <summary>
    /// Modelled for the +X side and left unbound; Build binds it and then mirrors it.
    /// </summary>
    private static Shape Claw() =>
        Tube(5, (2, 3, 3.4f, 0.7f), (4.6f, 3.4f, 4.6f, 0.8f), (4.6f, 3.2f, 6.2f, 0.6f)).Paint(Rust)
        + (Tube(5, (4.6f, 3.2f, 5.8f, 0.7f), (4.9f, 3.2f, 7.6f, 1.7f), (4.8f, 3.2f, 9.6f, 0.9f), (3.4f, 3.2f, 11.4f, 0))
        + Tube(4, (4, 3.2f, 7.4f, 0.8f), (2.6f, 3.2f, 8.8f, 0.6f), (2.6f, 3.2f, 10.6f, 0))).Gradient(Rust, Sand);
}
