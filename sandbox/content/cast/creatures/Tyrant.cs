/*
 * Builds the boss on a biped rig that also carries a tail and wings. Build shapes the torso,
 * furnace and tail itself and takes the head, arm, leg and wing from helpers, all in rig
 * coordinates. Arm, Leg and BatWing bind their own pieces and cover the +X side; Build mirrors
 * them together. Head returns an unbound shape that Build ties to the head bone.
 */
using static ZELVO.Sandbox.Content.Cast.Sculpting;
using static ZELVO.Sandbox.Content.Modelling.Shapes;

namespace ZELVO.Sandbox.Content.Cast;

/// <summary>The boss: a horned, winged giant with a furnace in its chest.</summary>
internal static class Tyrant
{
    private static readonly Tint Hide = 0x9A2A2A;
    private static readonly Tint Coal = 0x352A36;
    private static readonly Tint Lava = 0xFFA02E;
    private static readonly Tint Ivory = 0xF0DFC0;

    public static Creature Build()
    {
        // The arm length must agree with Arm: 13.6 less 6.8 is 6.8, where the forearm tube ends.
        var rig = new Biped(shoulderX: 3.8f, hipX: 1.6f, hipY: 8, shoulderY: 13.6f, arm: 6.8f);
        var torso = Loft(8, new(7, 1.2f, 1.1f, Color: Coal), new(8.4f, 2.3f, 1.7f), new(9.4f, 1.9f, 1.5f, Color: Hide),
            new(11, 2.5f, 1.9f, 0.1f), new(12.6f, 3.5f, 2.4f, 0.3f), new(14.2f, 3.1f, 1.9f, Color: Coal), new(15.4f, 1.1f, 1.1f, 0.2f));
        // The glowing cracks are patches cut to the surface of the torso, so the torso comes
        // first. They start at x 0.1, leaving a gap of 0.2 between the mirrored halves.
        var furnace = Gem(1, 2.8f, Lava).Move(0, 12.3f, 2.2f)
            + (torso.Patch(Lava, 0.08f, (0.1f, 10.2f), (1.1f, 10.6f), (0.1f, 10.8f))
            + torso.Patch(Lava, 0.08f, (0.1f, 9.5f), (0.8f, 9.8f), (0.1f, 10))).Paired();
        var tail = Tube(5, (0, 8.6f, -1, 1.1f), (0, 6.4f, -3.6f, 0.9f), (0, 4.4f, -6, 0.55f), (0, 4.6f, -8.6f, 0.2f)).Paint(Hide)
            + Gem(0.7f, 2.8f, Lava).Turn(-75, 0, 0).Move(0, 4.8f, -9.2f);
        // The furnace is joined to the torso before the bend, so the cracks stay on the skin when
        // the chest moves.
        var shape = (torso + furnace).Bend(Bip.Chest, Bip.Pelvis, 10, 3) + Head().Bind(Bip.Head) + tail.Bind(Bip.Tail)
            + (Arm() + Leg() + BatWing(Coal, Lava)).Both();
        return new(rig, shape, Prowling.Lumbering(weight: 1.35f));
    }

    private static Shape Head() =>
        Tube(6, (0, 15.8f, -0.5f, 0.9f), (0, 15.9f, 0.8f, 1.5f), (0, 15.5f, 2.2f, 1), (0, 15.3f, 3.3f, 0.7f)).Paint(Hide)
        + Tube(4, (0, 14.9f, 0.8f, 1), (0, 14.1f, 2.9f, 0.6f)).Paint(Coal) + Ball(0.6f, 5, 3).Move(0, 14.8f, 2.1f).Paint(Lava)
        + (Tube(5, (0.9f, 16.5f, 0.6f, 0.65f), (2.4f, 17.1f, 0.2f, 0.55f), (2.9f, 18.4f, 0.8f, 0.35f), (2.2f, 19.6f, 1.6f, 0))
            .Gradient(Coal, Ivory)
        + Gem(0.3f, 1.1f, 0xFFF07A).Turn(0, 30, 115).Move(0.75f, 16.25f, 1.85f)
        + Spike(new(0.5f, 15, 2.9f), new(0.5f, 14.2f, 3.1f), 0.2f).Paint(Ivory)).Paired();

    /// <summary>
    /// The three claws circle their own axis at the origin and are moved under the hand afterwards;
    /// the other order would circle the body.
    /// </summary>
    private static Shape Claws() =>
        Spike(new(0.6f, 0, 0), new(0.8f, -1.9f, 0), 0.4f).Around(3).Move(3.8f, 5.7f, 0).Paint(Ivory);

    /// <summary>
    /// The arm is three stiff pieces, not one bent tube, so they overlap to hide the joints: the
    /// upper arm ends at 10 and the forearm starts at 10.4.
    /// </summary>
    private static Shape Arm() =>
        (Tube(6, (3.6f, 14.2f, 0, 1), (3.8f, 12.4f, 0, 1.3f), (3.8f, 10, 0, 0.85f)).Paint(Hide)
        + Ball(1.6f, 6, 4).Move(3.9f, 13.9f, 0).Paint(Coal)
        + Spike(new(4.4f, 14.6f, 0), new(6, 16.6f, -0.3f), 0.7f).Gradient(Coal, Lava)).Bind(Bip.Arm)
        + Tube(6, (3.8f, 10.4f, 0, 0.8f), (3.8f, 9, 0, 1.35f), (3.8f, 6.8f, 0, 0.85f)).Gradient(Coal, Hide).Bind(Bip.Forearm)
        + (Ball(1.15f, 6, 4).Move(3.8f, 6.1f, 0).Gradient(Lava, Coal) + Claws()).Bind(Bip.Hand);

    /// <summary>
    /// The toes are paired about the foot's own middle, before the move: x 0.5 and -0.5 become 2.1
    /// and 1.1. Paired after the move, they would land on opposite sides of the body.
    /// </summary>
    private static Shape Leg() =>
        Tube(6, (1.5f, 8.6f, 0, 1.1f), (1.7f, 6.6f, 0.2f, 1.55f), (1.6f, 4.5f, 0.1f, 1), (1.6f, 3.2f, -0.2f, 1.15f),
        (1.6f, 0.9f, 0, 0.75f)).Gradient(Coal, Hide).Bend(Bip.Thigh, Bip.Calf, 4.5f, 1.5f)
        + (Box(2, 1.2f, 2.6f, 0.4f).Paint(Coal) + Spike(new(0.5f, -0.1f, 1), new(0.7f, -0.5f, 2.4f), 0.45f).Paired().Paint(Ivory))
            .Move(1.6f, 0.6f, 0.3f).Bind(Bip.Foot);

    private static Shape BatWing(Tint bone, Tint fire)
    {
        // The wrist is the hub from which the finger ribs and the skin fan out; the root joins it
        // to the back.
        var (root, wrist) = (new Vector3(0.8f, 13.1f, -1.6f), new Vector3(5.6f, 18.4f, -4));
        Vector3[] tips = [new(11.5f, 15.6f, -5.4f), new(9.6f, 11, -5), new(5.4f, 8.8f, -3.8f), new(1, 10.4f, -1.8f)];
        // Four tips give three webs. The middle of each outer edge is pulled 22 percent towards
        // the wrist for a scalloped rim: between the first two tips, (10.55, 13.3, -5.2) becomes
        // about (9.46, 14.42, -4.94).
        var webs = tips.Zip(tips.Skip(1), (a, b) => Polygon(wrist, a, Vector3.Lerp((a + b) / 2, wrist, 0.22f), b));
        // The last triangle closes the skin against the body. The sheets have no thickness, so
        // they need both sides to be seen from front and back.
        var skin = (Shape.Join(webs) + Polygon(wrist, tips[^1], root)).TwoSided().Gradient(fire, 0x8A1E2A);
        // The last tip lies beside the body and gets no rib.
        var ribs = Shape.Join(tips.SkipLast(1).Select(tip => Spike(wrist, tip, 0.32f)))
            + Tube(4, (root.X, root.Y, root.Z, 0.6f), (wrist.X, wrist.Y, wrist.Z, 0.4f));
        return (skin + ribs.Paint(bone)).Bind(Bip.Wing);
    }
}
