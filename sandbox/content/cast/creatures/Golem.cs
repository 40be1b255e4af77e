/*
 * Builds the golem from separate boulders, each tied whole to one bone. Build places rocks and
 * gems in the same coordinates as the biped rig, binds each group, and joins them with a lumbering
 * gait. Limbs are modelled on the +X side only and mirrored last, after binding.
 */
using static ZELVO.Sandbox.Content.Cast.Sculpting;
using static ZELVO.Sandbox.Content.Modelling.Shapes;

namespace ZELVO.Sandbox.Content.Cast;

/// <summary>A heap of boulders veined with ore.</summary>
internal static class Golem
{
    public static Creature Build()
    {
        // The numbers must follow the rocks below: shoulder 13 less arm 7.6 gives 5.4, between the
        // forearm rock at 7.4 and the hand rock at 4.4.
        var rig = new Biped(shoulderX: 5, hipX: 2, hipY: 6.4f, shoulderY: 13, arm: 7.6f);
        Tint ore = 0x4FD8FF;
        var trunk = Rock(4.4f, 3.6f, 3.4f).Move(0, 12, -0.3f) + Gem(1, 3, ore).Move(0, 11.8f, 2.7f)
            + Gem(1.1f, 7, ore).Turn(-25, 0, -15).Move(1.2f, 15, -2.2f) + Gem(0.9f, 5, ore).Turn(-35, 0, 25).Move(-1.8f, 14.6f, -2.4f);
        var head = Rock(1.8f, 1.6f, 1.8f).Move(0, 15, 1.8f) + Box(3, 0.7f, 1.4f, 0.25f).Move(0, 15.7f, 2.9f).Paint(0x5A5C6C)
            + Gem(0.42f, 1, 0xFFD23A).Turn(0, 0, 100).Move(0.7f, 15.05f, 3.3f).Paired();
        var arm = (Rock(2.4f, 2.2f, 2.4f).Move(5.1f, 13.4f, 0) + Rock(1.4f, 2, 1.4f).Move(5, 10.6f, 0)
            + Gem(0.7f, 3.4f, ore).Turn(0, 0, -30).Move(6, 15.4f, 0)).Bind(Bip.Arm)
            + Rock(1.9f, 2.5f, 1.9f).Move(5, 7.4f, 0).Bind(Bip.Forearm) + Rock(1.8f, 1.6f, 1.9f).Move(5, 4.4f, 0).Bind(Bip.Hand);
        var leg = Rock(1.6f, 2, 1.7f).Move(2, 5.2f, 0).Bind(Bip.Thigh) + Rock(1.7f, 1.8f, 1.7f).Move(2, 2.4f, 0).Bind(Bip.Calf)
            + Box(3.2f, 1.4f, 4, 0.5f).Move(2.1f, 0.7f, 0.5f).Paint(0x5A5C6C).Bind(Bip.Foot);
        var shape = trunk.Bind(Bip.Chest) + Rock(2.9f, 2.4f, 2.3f).Move(0, 7.7f, 0).Bind(Bip.Pelvis) + head.Bind(Bip.Head)
            + (arm + leg).Both();
        return new(rig, shape, Prowling.Lumbering(weight: 1.2f));
    }

    /// <summary>
    /// The sine swells or dents each point by a factor from 0.92 to 1.18. The width also shifts the
    /// wave, so rocks of different widths get different lumps, while the same input repeats
    /// exactly. Faces blend from dark below to pale above.
    /// </summary>
    private static Shape Rock(float x, float y, float z) => Ball(1, 6, 4)
        .Warp(point => point * (1.05f + 0.13f * MathF.Sin(7 * point.X + 11 * point.Y + 5 * point.Z + x)) * new Vector3(x, y, z))
        .PaintFaces(face => ((Tint)0x5C5A6A).Mix(0xA8A49C, face.Normal.Y * 0.5f + 0.5f));
}
