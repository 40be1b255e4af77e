/*
 * Makes flat round floors from rings of coloured polygons, and pairs floors and pools with their
 * textures. Plaza works in shares of the radius from 0 to 1 and scales the whole at the end.
 */
namespace ZELVO.Sandbox.Content.Maps;

/// <summary>Built floors and sheets of water, which belong to the terrain.</summary>
internal static class Floors
{
    public const float PavingTile = 44;

    /// <summary>
    /// Must be a multiple of 4: the sunburst repeats every four segments, and so do the paired
    /// shades of the limestone ring.
    /// </summary>
    private const int Segments = 48;
    private const float WaterTile = 90;

    /// <summary>A round pavement inlaid with rings and a sunburst, just above the origin.</summary>
    public static Shape Plaza(float radius) => Shape.Join(
        Band(0, 0.3f, _ => Palette.Slate.Shade(1.25f)),
        Band(0.3f, 0.32f, _ => Palette.Brass),
        Sunburst(0.32f, 0.5f),
        Band(0.5f, 0.7f, _ => Palette.Ivory.Shade(0.95f)),
        Band(0.7f, 0.73f, _ => Palette.Teal),
        Band(0.73f, 0.95f, segment => Palette.Limestone.Shade(segment / 2 % 2 == 0 ? 1 : 0.93f)),
        Band(0.95f, 1, _ => Palette.Slate.Shade(1.25f))).Scale(radius, 1, radius).Move(0, 0.1f, 0);

    /// <summary>Gives a floor the paving's texture coordinates once it lies at its place.</summary>
    public static (Surface, Shape) Paved(Shape floor) => (Textures.Paving, floor.BoxUv(PavingTile));

    /// <summary>
    /// The coordinates come last, so that the ripples follow the water's place in the world.
    /// </summary>
    public static (Surface, Shape) Water(Vector2 centre, float level, float radius, Tint deep, Tint shallow) =>
        (Textures.Water, Ornaments.Pool(radius, deep, shallow).Move(centre.AtHeight(level)).BoxUv(WaterTile));

    private static Shape Band(float inner, float outer, Func<int, Tint> color) => Shape.Join(Enumerable.Range(0, Segments).Select(i =>
        Shapes.Polygon(Point(i, inner), Point(i, outer), Point(i + 1, outer), Point(i + 1, inner)).Paint(color(i))));

    private static Shape Sunburst(float inner, float outer)
    {
        // The points along the base lie on a straight-sided ring and match the corners of the band
        // within, so no cracks open between them.
        var ray = Shapes.Polygon(Point(2, outer), Point(4, inner), Point(3, inner), Point(2, inner), Point(1, inner), Point(0, inner));
        // Fills the space from this ray's tip to the next one's, at segment 6.
        var gap = Shapes.Polygon(Point(4, inner), Point(2, outer), Point(3, outer), Point(4, outer), Point(5, outer), Point(6, outer));
        return (ray.Paint(Palette.Teal.Mix(Palette.Ivory, 0.25f)) + gap.Paint(Palette.Ivory.Shade(0.95f))).Around(Segments / 4);
    }

    /// <summary>
    /// The 360f keeps the division from being whole: a segment is 7.5 degrees, not 7.
    /// </summary>
    private static Vector3 Point(int segment, float radius) => (Flat.Heading(360f * segment / Segments) * radius).AtHeight(0);
}
