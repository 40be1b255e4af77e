/*
 * Builds an animus as one shape: the trunk, gloves and head of the other bodies, a gown in place
 * of legs, and a pair of wings.
 */
using static ZELVO.Sandbox.Content.Modelling.Shapes;

namespace ZELVO.Sandbox.Content.Cast;

// The body of an animus.
internal sealed partial class Tailor
{
    private const int Feathers = 4;

    /// <summary>Wings, and a gown that ends in a wisp. One that bears a weapon wears a headset too.</summary>
    public Shape Spirit(Shape? weapon)
    {
        var wisp = Loft(8, new(1, 0, 0, -2.2f), new(3.6f, 0.8f, 0.7f, -0.8f), new(6.6f, 1.7f, 1.4f, -0.1f), new(9, body.Hips, HipDepth))
            .Gradient(colors.Glow, colors.Under).Smooth();
        var gown = (wisp + Skirting(colors.Cloth, colors.Trim, 3.6f, body.Hips + 0.8f).TwoSided()).Bend(Bip.Pelvis, Bip.Tail, 4, 6);
        // The headset belongs to the second branch, so without a weapon both are left out.
        var arms = weapon is null ? Shape.Empty : weapon.Move(body.ShoulderX, 7.3f, 0).Bind(Bip.Hand)
            + Headset(colors.Cloth).Bind(Bip.Head);
        return Upper() + Seat(colors.Under, colors.Trim) + gown + Gloves() + (Hair() + Face()).Bind(Bip.Head) + Wing().Both() + arms;
    }

    /// <summary>
    /// Each feather is 1 shorter and 27 degrees further round than the last: tips from 8.6 to 5.6,
    /// turns from -38 to -119.
    /// </summary>
    private Shape Wing() => Shape.Join(Enumerable.Range(0, Feathers).Select(i =>
            Slab(0.3f, 0.6f, (0, 0.6f), (0.9f, 5), (0, 8.6f - i), (-0.7f, 4.6f)).Gradient(colors.Leather, colors.Glow)
                .Turn(0, 0, -38 - 27 * i)))
        .Turn(0, 25, 0).Move(0.6f, 13, -1.3f).Bind(Bip.Wing);
}
