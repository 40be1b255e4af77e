/*
 * Adds the sun, planets and stars to the sky, each as a grid of corners handed to Sheet. A corner
 * is worked out as an offset in degrees from the body's centre, which Beside turns into a
 * direction. Every public method returns the painter for chaining, and whatever is added later
 * covers what is already there.
 */
namespace ZELVO.Sandbox.Content.Maps;

// Suns, planets and stars. Sizes are radii in degrees.
internal sealed partial class SkyPainter
{
    private const float RingTilt = 16;

    public SkyPainter Sun(float bearing, float elevation, Tint glow)
    {
        (float Size, Tint Color)[] rings =
            [(0, Tint.White), (2, Tint.White), (2.4f, glow with { A = 0.85f }), (7, glow with { A = 0.35f }), (20, glow with { A = 0 })];
        // Columns go round in steps of 15 degrees and rows go outward. The first ring has size 0,
        // so the innermost row closes into a disc.
        return Sheet(24, rings.Length - 1, (column, row) =>
            (Beside(bearing, elevation, Flat.Heading(column * 15) * rings[row].Size), rings[row].Color));
    }

    /// <summary>A banded globe lit from the upper left, whose night side sinks into the colour of the sky.</summary>
    public SkyPainter Planet(float bearing, float elevation, float size, Tint lit, Tint band, Tint night) => Sheet(14, 28, (column, row) =>
    {
        var (latitude, longitude) = (row / 28f - 0.5f, column / 14f - 0.5f);
        // Latitude and longitude both run from -90 to 90 degrees, so only the half of the globe
        // that faces the viewer is built.
        var normal = Direction(longitude * 180, latitude * 180);
        // Noise varies far faster with latitude than with longitude, which draws it out into
        // bands.
        var day = lit.Mix(band, 0.5f + 0.7f * Noise.Smooth(new(longitude * 2, latitude * 15), seed));
        var color = night.Mix(day, Flat.Ease(-0.25f, 0.65f, Vector3.Dot(normal, new(-0.75f, 0.45f, 0.48f))));
        return (Beside(bearing, elevation, Tilted(new Vector2(normal.X, normal.Y) * size)), color);
    });

    public SkyPainter RingedPlanet(float bearing, float elevation, float size, Tint light, Tint band, Tint night)
    {
        (float Reach, float Alpha)[] rings =
            [(1.35f, 0), (1.4f, 0.55f), (1.68f, 0.7f), (1.72f, 0.1f), (1.78f, 0.55f), (2.05f, 0.35f), (2.1f, 0)];
        SkyPainter HalfRing(float from) => Sheet(36, rings.Length - 1, (column, row) =>
        {
            var offset = Flat.Heading(from + column * 5) * new Vector2(1, 0.22f) * size * rings[row].Reach;
            return (Beside(bearing, elevation, Tilted(offset)), light with { A = rings[row].Alpha });
        });

        // The far half of the ring goes in before the globe and the near half after it, so that
        // the globe hides one and is crossed by the other.
        HalfRing(from: -90);
        Planet(bearing, elevation, size, light, band, night);
        return HalfRing(from: 90);
    }

    public SkyPainter Stars(int count, float lowest)
    {
        for (var i = 0; i < count; i++)
        {
            // The power crowds stars towards the horizon: a draw of 0.5 becomes 0.31, which with a
            // lowest of 5 gives about 30 degrees.
            var (bearing, elevation) = (dice.Between(0, 360), lowest + (85 - lowest) * MathF.Pow(dice.NextSingle(), 1.7f));
            var size = dice.Between(0.08f, 0.2f);
            var color = Tint.White with { A = dice.Between(0.4f, 1) * Flat.Ease(lowest - 3, lowest + 12, elevation) };
            // The four corners come out as (0, -1), (1, 0), (-1, 0) and (0, 1), a small diamond.
            Sheet(1, 1, (column, row) => (Beside(bearing, elevation, new Vector2(column - row, column + row - 1) * size), color));
        }

        return this;
    }

    private static Vector2 Tilted(Vector2 offset) => Vector2.Transform(offset, Matrix3x2.CreateRotation(float.DegreesToRadians(RingTilt)));

    /// <summary>
    /// Steps along the sky's local right and up rather than adding to the bearing, so that bodies
    /// high up are not squeezed. The result is not of unit length; Sheet normalizes it.
    /// </summary>
    private static Vector3 Beside(float bearing, float elevation, Vector2 degrees) => Direction(bearing, elevation)
        + Direction(bearing + 90, 0) * float.DegreesToRadians(degrees.X)
        + Direction(bearing, elevation + 90) * float.DegreesToRadians(degrees.Y);
}
