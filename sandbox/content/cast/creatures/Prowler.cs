/*
 * Builds the wolf facing +Z, with its parts placed directly in rig coordinates. Build makes the
 * trunk, ruff, spines, tail and legs, takes the skull from Head, and ties each group to a bone of
 * the Beast rig. Coat colours the faces of trunk and skull alike, so the two match where they
 * meet.
 */
using static ZELVO.Sandbox.Content.Cast.Sculpting;
using static ZELVO.Sandbox.Content.Modelling.Shapes;

namespace ZELVO.Sandbox.Content.Cast;

/// <summary>A wolf with glowing spines.</summary>
internal static class Prowler
{
    private static readonly Tint Fur = 0x7464B8;
    private static readonly Tint Pale = 0xC8BCE0;
    private static readonly Tint Glow = 0x52F0E0;

    public static Creature Build()
    {
        (Vector3, Vector3)[] legs = [(new(1.8f, 7, 3), new(1.9f, 0, 3.4f)), (new(1.5f, 6.8f, -4), new(1.8f, 0, -4.4f))];
        // The legs array sets the pair numbers: entry 0 is the front pair at z 3, entry 1 the hind
        // pair at z -4. The bindings of the limbs below rely on that order.
        var rig = new Beast(trunk: new(0, 7, 0), head: new(0, 8.4f, 4.6f), tail: new(0, 7.6f, -5), wing: new(1, 8, 2), legs);
        var trunk = Tube(7, (0, 7.2f, -5.6f, 0.9f), (0, 7.1f, -4, 1.9f), (0, 7.2f, -1.4f, 1.6f), (0, 7.2f, 2.2f, 2.7f), (0, 8.2f, 4.6f, 2),
            (0, 8.8f, 6, 1.3f)).PaintFaces(Coat);
        // The spike starts on the vertical axis, so it is first laid over; its 1.4 then becomes
        // the distance from the axis, and seven copies form a ring. The second turn tips the ring
        // to face along the neck.
        var ruff = Spike(new(0, 1.4f, 0), new(0, 3.5f, -2.6f), 1).Turn(-90, 0, 0).Around(7).Turn(75, 0, 0).Move(0, 8.3f, 4.8f)
            .Paint(0x2E2858);
        // Spines shrink and sink towards the tail: lengths run 4, 3.4, 2.8, 2.2 while z runs from
        // 1.6 to -3.5.
        var spines = Shape.Join(Enumerable.Range(0, 4)
            .Select(i => Gem(0.55f, 4 - 0.6f * i, Glow).Turn(-35, 0, 0).Move(0, 10 - 0.45f * i, 1.6f - 1.7f * i)));
        var tail = Tube(5, (0, 7.5f, -5.2f, 0.5f), (0, 7.4f, -7.4f, 0.9f), (0, 8.4f, -9.4f, 1.1f), (0, 10.4f, -11, 0)).Gradient(Fur, Glow);
        var fore = Tube(5, (1.7f, 8, 3, 1.2f), (2, 4.4f, 2.5f, 0.85f), (1.9f, 0.8f, 3.2f, 0.55f))
            + Box(1.5f, 1, 2, 0.35f).Move(1.9f, 0.5f, 3.6f);
        var hind = Tube(5, (1.3f, 7.8f, -4.2f, 1.2f), (1.8f, 5, -3.2f, 1.2f), (1.8f, 2.8f, -5, 0.55f), (1.8f, 0.8f, -4.6f, 0.5f))
            + Box(1.4f, 1, 1.9f, 0.35f).Move(1.8f, 0.5f, -4.2f);
        // One gradient covers both legs, so equal heights get equal colour. Binding comes before
        // mirroring, and the limbs stay outside the spine binding below.
        var limbs = (fore.Bind(Beast.Leg(0)) + hind.Bind(Beast.Leg(1))).Gradient(0x2E2858, Fur).Both();
        return new(rig, (trunk + ruff + spines).Bind(Bip.Spine) + Head().Bind(Bip.Head) + tail.Bind(Bip.Tail)
            + limbs, Prowling.OnAllFours(2.5f, back: 6, roll: 90));
    }

    /// <summary>
    /// Faces turned clearly downwards become pale. The rest darken as they turn up: a level top
    /// gets 0.75 of the fur shade, a vertical side the full shade.
    /// </summary>
    private static Tint Coat(Vertex face) => face.Normal.Y < -0.45f ? Pale : Fur.Shade(1 - 0.25f * face.Normal.Y);

    private static Shape Head() =>
        Tube(6, (0, 9, 5, 1.2f), (0, 9.2f, 6.6f, 1.8f), (0, 8.8f, 8.2f, 1.05f), (0, 8.6f, 10, 0.65f)).PaintFaces(Coat)
        + Tube(4, (0, 8, 6.8f, 0.9f), (0, 7.2f, 9.4f, 0.45f)).Paint(Pale) + Ball(0.42f, 5, 3).Move(0, 8.9f, 10).Paint(0x201A30)
        + (Spike(new(1, 10.2f, 6.4f), new(1.7f, 12.8f, 5.4f), 0.85f).Gradient(Fur, Glow)
        + Gem(0.36f, 1.2f, 0xFFD23A).Turn(65, -25, 0).Move(0.95f, 9.7f, 7.6f)
        + Spike(new(0.5f, 8.3f, 9.3f), new(0.5f, 7.1f, 9.5f), 0.22f)).Paired();
}
