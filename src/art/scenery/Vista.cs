/*
 * Paints a landscape from back to front: each step of Paint may cover the steps before it, so
 * their order gives the depth. Spot turns shares of the picture into a brush over the right
 * pixels. Colours come from the mood through Mix, and Land darkens them with nearness. One
 * generator feeds all the random choices, so the order of the draws shapes the picture too.
 */
using SkiaSharp;
using static ZELVO.Art.Palette;

namespace ZELVO.Art;

/// <summary>A landscape under a ringed planet: ridges fading into haze, a citadel, and a figure who looks at it from a cliff.</summary>
internal sealed class Vista(Brush brush, Mood mood)
{
    private const float Horizon = 0.66f;

    /// <summary>
    /// Seeded, so that the same mood and format give the same picture. A draw added or removed
    /// shifts the values of all later ones.
    /// </summary>
    private readonly Random random = new(mood.Seed);
    private readonly float width = brush.Area.Width;
    private readonly float height = brush.Area.Height;

    /// <param name="citadelAt">Across the picture, as a share of its width; the same for the figure.</param>
    public void Paint(string figure, float figureAt, float citadelAt, float figureSize = 0.3f)
    {
        PaintSky(citadelAt);
        // The offset 0.17 is a share of the height, and height / width turns it into the share of
        // the width that Spot expects. At 1600 by 800 it is 0.085.
        PaintPlanet(citadelAt + 0.17f * height / width);
        PaintClouds();
        Ridge(0.63f, 0.15f, nearness: 0.22f);
        Ridge(0.69f, 0.11f, nearness: 0.42f);
        // The foot at 0.8 lies below the mean level of the next ridge, 0.77, which is painted over
        // it.
        PaintCitadel(citadelAt, foot: 0.8f);
        Ridge(0.77f, 0.06f, nearness: 0.66f);
        Ridge(0.86f, 0.08f, nearness: 0.84f);
        PaintFigure(figure, figureAt, figureSize);
        PaintSparks();
    }

    /// <summary>
    /// After each shift, the cast to byte in Blend picks out one channel. The alpha of both colours
    /// is dropped, and the result is opaque.
    /// </summary>
    private static uint Mix(uint from, uint to, float share) => (uint)(SKColor)new SKColorF(
        Blend(from >> 16, to >> 16, share), Blend(from >> 8, to >> 8, share), Blend(from, to, share));

    private static float Blend(uint from, uint to, float share) => float.Lerp((byte)from, (byte)to, share) / 255;

    private float Between(float least, float most) => float.Lerp(least, most, random.NextSingle());

    /// <summary>A box around a point; sizes are shares of the height, so that shapes keep their form in any format.</summary>
    private Brush Spot(float x, float y, float across, float down) =>
        brush.Part(x * width - across * height / 2, (y - down / 2) * height, across * height, down * height);

    /// <summary>The colour of land: the haze far away, nearly black close by.</summary>
    private uint Land(float nearness) => Mix(Mix(mood.Haze, mood.Sky, MathF.Min(1, 0.3f + nearness * 1.3f)), Ink, nearness);

    private void PaintSky(float sunAt)
    {
        brush.Fill(0, mood.Haze).Part(0, 0, width, Horizon * height)
            .Fill(0, mood.Zenith, Mix(mood.Zenith, mood.Sky, 0.5f), mood.Sky, Mix(mood.Sky, mood.Haze, 0.45f), mood.Haze);
        for (int i = 0; i < 420 * width / height; i++)
        {
            // The sixth power keeps most stars tiny: a draw of 0.5 adds only 0.003 / 64 to the
            // size.
            float y = Between(0, 0.5f), size = 0.0012f + 0.003f * MathF.Pow(random.NextSingle(), 6);
            Spot(Between(0, 1), y, size, size).Fill(Brush.Round, White.Alpha(Between(0.3f, 1) * (1 - 2 * y)));
        }

        Spot(sunAt, 0.6f, 1.5f, 0.7f).Glow(mood.Sun.Alpha(0.95f), mood.Sun.Alpha(0.4f), mood.Haze.Alpha(0.18f), mood.Haze.Alpha(0));
    }

    private void PaintPlanet(float x)
    {
        const float Y = 0.4f;
        var globe = Spot(x, Y, 0.24f, 0.24f);
        using var upright = new SKAutoCanvasRestore(brush.Canvas);
        brush.Canvas.RotateDegrees(-18, globe.Area.MidX, globe.Area.MidY);
        Spot(x, Y, 0.34f, 0.34f).Glow(mood.Sun.Alpha(0.5f), mood.Sun.Alpha(0.25f), mood.Sun.Alpha(0));
        // The upper half comes before the globe and the lower half after it, so that the rings
        // pass behind the planet and then in front.
        Rings("M0 12a12 12 0 0 1 24 0");
        uint shade = Mix(mood.Zenith, mood.Sky, 0.7f);
        globe.Fill(Brush.Round, shade, shade, mood.Sky, Mix(mood.Sky, mood.Haze, 0.6f), Mix(mood.Haze, mood.Sun, 0.7f));
        Rings("M0 12a12 12 0 0 0 24 0");

        void Rings(string half)
        {
            for (float across = 0.36f; across < 0.5f; across += 0.012f)
                Spot(x, Y, across, across * 0.17f).Line(half, 0.002f * height, mood.Sun.Alpha(Between(0.1f, 0.45f)));
        }
    }

    private void PaintClouds()
    {
        for (int i = 0; i < 46; i++)
        {
            uint tint = i % 2 == 0 ? mood.Sun : mood.Sky;
            Spot(Between(0, 1), Between(0.42f, 0.62f), Between(0.25f, 0.7f), Between(0.008f, 0.03f)).Glow(tint.Alpha(0.35f), tint.Alpha(0));
        }
    }

    private void Ridge(float level, float roughness, float nearness)
    {
        const int Steps = 256;
        float[] rise = new float[Steps + 1];
        // Midpoint displacement: the first round sets every 32nd point at random, and each later
        // round sets the points halfway between known ones to their mean plus a smaller offset.
        // With step 16, point 48 comes from 32 and 64. Steps must stay a power of two, at least 8,
        // or some points would never be set.
        for (int step = Steps / 8; step > 0; step /= 2, roughness *= 0.52f)
        {
            for (int i = step == Steps / 8 ? 0 : step; i <= Steps; i += step == Steps / 8 ? step : 2 * step)
                rise[i] = (step == Steps / 8 ? 0 : (rise[i - step] + rise[i + step]) / 2) + Between(-0.5f, 0.5f) * roughness;
        }

        // A positive rise lifts the line, as y runs downward. The invariant culture writes a
        // decimal point, since a comma separates numbers in a path.
        var outline = rise.Select((up, i) => FormattableString.Invariant($"L{24f * i / Steps:F3} {24 * (level - up):F3}"));
        brush.Shape($"M0 24{string.Concat(outline)}L24 24z", Land(nearness));
        uint mist = Mix(mood.Haze, mood.Sky, nearness);
        // The mist starts clear at the ridge's level and thickens below. It thins with nearness:
        // its peak alpha is 0.49 at nearness 0.22 and 0.18 at 0.84.
        brush.Part(0, level * height, width, (1 - level) * height)
            .Fill(0, mist.Alpha(0), mist.Alpha(0.5f - 0.4f * nearness), mist.Alpha(0.6f - 0.5f * nearness),
            mist.Alpha(0.6f - 0.5f * nearness));
    }

    private void PaintCitadel(float x, float foot)
    {
        const string Spire = "M12 0l2 4.5h3l1 5h3l1 6h2V24H0v-8.5h2l1-6h3l1-5h3z";
        Spot(x, 0.2f, 0.03f, 0.75f).Glow(mood.Sun.Alpha(0.55f), mood.Sun.Alpha(0.12f), mood.Sun.Alpha(0));
        // From the outside inward, so that the central tower is painted last and stands in front.
        foreach (int place in new[] { -6, 6, -5, 5, -4, 4, -3, 3, -2, 2, -1, 1, 0 })
        {
            float tall = place == 0 ? 0.37f : Between(0.8f, 1.1f) * (0.29f - 0.03f * Math.Abs(place));
            float at = x + place * 0.027f * height / width;
            Spot(at, foot - tall / 2, place == 0 ? 0.066f : 0.04f, tall).Shape(Spire, Land(0.72f - 0.02f * Math.Abs(place)), Land(0.55f));
            for (int light = 0; light < 70 * tall; light++)
            {
                // Next(-1, 2) gives -1, 0 or 1, hence three columns of windows. They stay within
                // the lowest 0.7 of the tower, below its narrow tip.
                Spot(at + random.Next(-1, 2) * 0.006f * height / width, foot - Between(0, 0.7f) * tall, 0.002f, 0.005f)
                    .Fill(0, mood.Sun.Alpha(Between(0.4f, 1)));
            }
        }

        Spot(x, foot - 0.37f, 0.07f, 0.07f).Glow(White, mood.Sun.Alpha(0.35f), mood.Sun.Alpha(0.1f), mood.Sun.Alpha(0));
    }

    private void PaintFigure(string figure, float x, float size)
    {
        const string Cliff = "M0 24l2-7 3-3 1.5-6 2-3L10 .6 12 0l2.4.2 1 2.5-.6 4L16 10l.3 5 2.7 4 2 5z";
        const float Ground = 0.87f;
        // The box reaches from 0.866 to 1.006: the cliff's top is just above Ground, so the feet
        // do not float, and its base passes the picture's edge.
        Spot(x, Ground + 0.066f, 1.1f, 0.14f).Shape(Cliff, Land(0.97f), Ink);
        var body = Spot(x, Ground - size / 2, size, size);
        // A lit copy, shifted slightly right and up, is finished before the dark one covers it and
        // leaves a bright rim. In a single loop, the rims of later pieces would show on earlier
        // ones.
        foreach (var piece in figure.Split('|'))
            body.Part(0.002f * height, -0.001f * height, body.Area.Width, body.Area.Height).Shape(piece, mood.Sun, mood.Haze.Alpha(0.2f));
        foreach (var piece in figure.Split('|'))
            body.Shape(piece, Land(0.9f), Land(0.97f));
    }

    private void PaintSparks()
    {
        for (int i = 0; i < 50; i++)
        {
            float size = Between(0.004f, 0.012f);
            Spot(Between(0, 1), Between(0.68f, 1), size, size).Glow(mood.Sun, mood.Haze.Alpha(0.4f), mood.Haze.Alpha(0));
        }
    }
}
