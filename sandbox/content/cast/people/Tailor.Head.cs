/*
 * Models the head in body space, with z to the front and the right side at positive x. Face and
 * Hair are built apart, and each asks Machine first and hands over to Faceplate or Crest.
 * Otherwise Face lofts a skull on which Eye and Markings lay their patches, and Hair joins scalp,
 * fringe and one style. Neither is bound to a bone here; the caller binds them to the head.
 */
using static ZELVO.Sandbox.Content.Cast.Sculpting;
using static ZELVO.Sandbox.Content.Modelling.Shapes;

namespace ZELVO.Sandbox.Content.Cast;

// Faces and hair.
internal sealed partial class Tailor
{
    private const float EyeY = 16.1f;
    private static readonly Tint Ink = 0x2A2030;

    private Shape Face()
    {
        if (Machine)
            return Faceplate();

        // Sex is asked before folk, so a Temmar woman gets 0.84, not 1.04. Only the two lowest
        // rings take the factor, which leaves the upper face as it is.
        float jaw = body.Female ? 0.84f : body.Folk == Folk.Temmar ? 1.04f : 0.92f;
        var skull = Loft(
            10,
            new(14.7f, 0.4f * jaw, 0.4f, 0.6f),
            new(15.15f, jaw, 1, 0.22f),
            new(15.75f, 1.24f, 1.24f, 0.08f),
            new(16.9f, 1.3f, 1.3f, 0.02f),
            new(17.5f, 0.8f, 0.85f)).Paint(colors.Skin).Smooth();
        var nose = Spike(new(0, 15.8f, 1.1f), new(0, 15.62f, body.Female ? 1.45f : 1.55f), 0.24f).Paint(colors.Skin.Shade(0.96f)).Smooth();
        var mouth = skull.Patch(colors.Skin.Mix(body.Female ? 0xA02838 : 0x603028, 0.65f), 0.03f, (-0.26f, 15.33f), (0.26f, 15.33f),
            (0.12f, 15.23f), (-0.12f, 15.23f));
        var ear = body.Folk == Folk.Sylvane ? Spike(new(1.05f, 15.95f, 0), new(2.6f, 16.8f, -0.7f), 0.42f) : Ball(0.32f, 5, 3)
            .Move(1.18f, 15.95f, 0);
        // Eye and ear are made for the right side and doubled here. Nose and mouth sit on the
        // middle line, so they stay outside the pair.
        return skull + nose + mouth + (Eye(skull) + ear.Paint(colors.Skin).Smooth()).Paired() + Markings(skull);
    }

    /// <summary>
    /// The lifts grow from 0.03 for the white to 0.07 for the lid, so that each layer of the eye
    /// lies in front of the one before.
    /// </summary>
    private Shape Eye(Shape skull)
    {
        // Half the eye's height: at 0.25 the white runs from 15.85 to 16.35.
        float open = body.Female ? 0.25f : 0.18f;
        float frown = body.Female ? 0 : 0.1f;
        return skull.Patch(Tint.White, 0.03f, (0.3f, EyeY - open * 0.7f), (0.75f, EyeY - open), (0.92f, EyeY + open),
            (0.32f, EyeY + open * 0.8f))
            + skull.Patch(colors.Glow.Shade(0.62f), 0.05f, Oval(0.55f, EyeY, 0.19f, open))
            + skull.Patch(Ink, 0.065f, Oval(0.55f, EyeY + 0.02f, 0.1f, open * 0.6f, 4))
            + skull.Patch(Ink, 0.07f, (0.28f, EyeY + open * 0.65f), (0.95f, EyeY + open * 0.8f), (1, EyeY + open + 0.1f),
                (0.34f, EyeY + open + 0.04f))
            + skull.Patch(colors.Hair.Shade(0.6f), 0.04f, (0.26f, 16.52f - frown), (0.95f, 16.58f), (0.8f, 16.66f), (0.28f, 16.6f));
    }

    /// <summary>
    /// The first arm that fits wins: a Sylvane woman with Alternate set gets the glowing marks and
    /// not the blush. Kharvon don't get this far, since Face returns the faceplate first.
    /// </summary>
    private Shape Markings(Shape skull) => (body.Folk, body.Female, Alternate) switch
    {
        (Folk.Temmar, false, true) => Spike(new(0, 15.05f, 0.8f), new(0, 14.2f, 1.25f), 0.5f).Paint(colors.Hair),
        (Folk.Sylvane, _, true) => skull.Patch(colors.Glow, 0.04f, (0.55f, 15.72f), (1, 15.78f), (0.8f, 15.5f)).Paired(),
        (_, true, _) => skull.Patch(colors.Skin.Mix(0xF06070, 0.3f), 0.03f, Oval(0.75f, 15.63f, 0.2f, 0.1f)).Paired(),
        _ => Shape.Empty,
    };

    private Shape Faceplate()
    {
        var skull = Loft(
            6,
            new(14.75f, 0.6f, 0.7f, 0.35f, Color: colors.Skin),
            new(15.8f, 1.2f, 1.3f, 0.1f, Color: colors.Under),
            new(16.5f, 1.25f, 1.3f, 0.1f, Color: colors.Skin),
            new(17.2f, 0.9f, 1));
        // Looks past 2 wrap round, so look 3 has the eyes of look 0. That visor starts at x 0,
        // where its mirrored half meets it.
        var eyes = (look % 3) switch
        {
            0 => skull.Patch(colors.Glow, 0.05f, (0, 15.9f), (0.6f, 16), (0.6f, 16.35f), (0, 16.2f))
                + skull.Patch(colors.Glow, 0.05f, (0.6f, 16), (1.1f, 16.2f), (1.1f, 16.42f), (0.6f, 16.35f)),
            1 => skull.Patch(colors.Glow, 0.08f, Oval(0, 16.12f, 0.42f, 0.36f)),
            _ => skull.Patch(colors.Glow, 0.06f, Oval(0.42f, 16.13f, 0.26f, 0.22f, 4)),
        };
        var vent = skull.Patch(colors.Under, 0.04f, (0.1f, 15), (0.22f, 15), (0.3f, 15.6f), (0.12f, 15.6f));
        return skull + (eyes + vent + Cylinder(0.5f, 0.4f, 6).Turn(0, 0, -90).Move(1.05f, 16, -0.1f).Paint(colors.Leather)).Paired();
    }

    private Shape Hair()
    {
        if (Machine)
            return Crest();

        // The bodies start at different places in the list, so that their built-in looks differ.
        int first = body.Folk == Folk.Temmar ? 0 : body.Female ? 3 : 1;
        // Wraps into 0 to 4, the range of both style lists: a man who isn't Temmar gets (1 + 4) %
        // 5 = 0 for look 4.
        int style = (first + look) % Looks;
        var hair = Scalp() + Fringe() + (body.Female ? WomansHair(style) : MansHair(style));
        // Darkens the hair downwards: 0.72 at height 14.2 and below, 1.02 at 17.2, and 1.12 from
        // 18.2 up.
        return hair.Smooth(45).Paint(vertex => colors.Hair.Shade(0.72f + 0.1f * Math.Clamp(vertex.Position.Y - 14.2f, 0, 4)));
    }

    // The hairline is high on the brow and low on the nape.
    private static Shape Scalp() =>
        Loft(10, new(16.2f, 1.42f, 1.46f, -0.08f), new(17.2f, 1.46f, 1.52f, -0.04f), new(17.75f, 1, 1.1f), new(17.95f, 0.3f, 0.3f))
        .Warp(point => point.Y < 16.3f ? point with { Y = 16.1f + 0.62f * point.Z } : point);

    /// <summary>
    /// The first three locks stay single and uneven; only the last is doubled, to hang before both
    /// ears.
    /// </summary>
    private Shape Fringe() => Lock((0.15f, 17.6f, 0.9f), (0.55f, 17.15f, 1.3f), (1.05f, 16.5f, 1.2f), 0.5f)
        + Lock((-0.2f, 17.6f, 0.9f), (-0.3f, 17.2f, 1.35f), (-0.1f, 16.55f, 1.5f), 0.45f)
        + Lock((-0.6f, 17.5f, 0.7f), (-0.95f, 17.05f, 1.05f), (-1.2f, 16.4f, 1), 0.42f)
        + Lock((1.1f, 17, 0.45f), (1.3f, 16.2f, 0.5f), (1.15f, body.Female ? 14.5f : 15.4f, 0.65f), body.Female ? 0.36f : 0.24f).Paired();

    private static Shape MansHair(int style) => style switch
    {
        0 => Spike(new(0, 17.4f, 0.5f), new(0.2f, 18.45f, 1.3f), 0.7f) + Spike(new(0, 17.4f, -0.3f), new(0, 18.5f, -0.9f), 0.8f)
            + (Spike(new(0.6f, 17.3f, 0.1f), new(1.5f, 18.2f, -0.1f), 0.7f) + Spike(new(0.5f, 16.9f, -0.7f), new(1.2f, 17.5f, -2), 0.7f))
                .Paired(),
        1 => Lock((0, 17.4f, 0.8f), (0, 17.9f, -0.4f), (0, 17.7f, -2.5f), 0.7f)
            + Lock((0.8f, 17.2f, 0.4f), (1.05f, 17.2f, -0.7f), (1.1f, 16.6f, -2.2f), 0.6f).Paired(),
        2 => Ball(0.6f, 6, 4).Move(0, 17.9f, -0.9f) + Lock((0, 17.9f, -1.2f), (0, 17.6f, -2), (0, 16.2f, -2.1f), 0.4f),
        3 => Mane(13.2f),
        _ => Shape.Empty,
    };

    private static Shape WomansHair(int style) => style switch
    {
        0 => Tube(5, (0, 17.4f, -1, 0.35f), (0, 18, -1.8f, 0.6f), (0, 17.1f, -2.6f, 0.78f), (0.1f, 15.4f, -2.5f, 0.55f),
            (0.3f, 13.9f, -2.7f, 0)),
        1 => Mane(14.9f),
        2 => Tube(5, (1.1f, 17.3f, -0.5f, 0.3f), (1.9f, 17.4f, -0.8f, 0.55f), (2.3f, 16.1f, -1, 0.6f), (2, 14.2f, -1.2f, 0)).Paired(),
        3 => Mane(11.8f),
        _ => Ball(0.68f, 6, 4).Move(1.05f, 17.65f, -0.5f).Paired(),
    };

    /// <summary>
    /// The rings must rise, so end + 0.3 has to stay under 15.6. They are set back far enough to
    /// leave the face free.
    /// </summary>
    private static Shape Mane(float end) =>
        Loft(8, new(end - 0.7f, 0.3f, 0.1f, -1.6f), new(end + 0.3f, 1.45f, 0.45f, -1.4f), new(15.6f, 1.6f, 0.95f, -0.8f),
            new(17.2f, 1.35f, 1, -0.55f));

    /// <summary>
    /// Swells from root to belly and closes at the tip: a radius of 0.5 gives 0.35, 0.5 and 0.
    /// </summary>
    private static Shape Lock((float X, float Y, float Z) root, (float X, float Y, float Z) belly, (float X, float Y, float Z) tip,
        float radius) =>
        Tube(4, (root.X, root.Y, root.Z, radius * 0.7f), (belly.X, belly.Y, belly.Z, radius), (tip.X, tip.Y, tip.Z, 0));

    private Shape Crest()
    {
        var dome = Loft(6, new(16.5f, 1.45f, 1.65f, 0.15f), new(17.3f, 1.2f, 1.35f), new(17.7f, 0.6f, 0.8f, -0.1f)).Paint(colors.Cloth);
        // Takes the look as it is, without the shifted start of Hair. The hair colour is applied
        // to the ornament alone, so the dome keeps its cloth.
        return dome + (look switch
        {
            0 => Slab(0.5f, 0.3f, (-1.5f, 16.7f), (-0.7f, 18), (1.9f, 18.3f), (1, 16.8f)).Turn(0, 90, 0),
            1 => Spike(new(0, 16.8f, 1.4f), new(1.7f, 18.5f, 1.2f), 0.32f).Paired(),
            2 => Lock((1.1f, 16.8f, 0), (2, 17.2f, 0.2f), (1.9f, 18.5f, 0.7f), 0.45f).Paired(),
            3 => Spike(new(1.3f, 16, -0.1f), new(1.6f, 18.4f, -1.6f), 0.38f).Paired(),
            _ => Spike(new(0, 17, 0.7f), new(0, 18.4f, 1.5f), 0.45f) + Spike(new(0.7f, 17, -0.3f), new(1, 18.1f, -1.4f), 0.45f).Paired(),
        }).Paint(colors.Hair);
    }
}
