/*
 * Supplies pictograms as SVG path data, which Brush.Shape stretches from the grid over its
 * rectangle. Those that join strings from Disc are built at run time, and so are static fields
 * instead of constants. Under even-odd filling a disc within another contour is a hole, and parts
 * that overlap cancel where they do.
 */
namespace ZELVO.Art;

/// <summary>Pictograms as SVG outlines on a grid of 24.</summary>
internal static class Glyphs
{
    public const string Sword = "M22 2l-1 5-10 10 2 2-1.5 1.5-3-3-4 4.5-2.5-2.5 4.5-4-3-3L5 11l2 2L17 3z";
    public const string Cross = "M6 4l6 6 6-6 2 2-6 6 6 6-2 2-6-6-6 6-2-2 6-6-6-6z";
    public const string Speech = "M5 3h14q3 0 3 3v8q0 3-3 3h-8l-5 5v-5H5q-3 0-3-3V6q0-3 3-3zM6 7v2h12V7zM6 11v2h8v-2z";
    public const string Spark =
        "M11 1q1.5 8.5 10 10-8.5 1.5-10 10-1.5-8.5-10-10 8.5-1.5 10-10zM19 15q.5 3.5 4 4-3.5.5-4 4-.5-3.5-4-4 3.5-.5 4-4z";
    public const string Cycle =
        "M3 12a9 9 0 0 1 15.5-6.3L21 3v8h-8l3.4-3.2A6 6 0 0 0 6 12zM21 13a9 9 0 0 1-15.5 5.3L3 21v-7h7l-2.4 2.2A6 6 0 0 0 18 13z";
    public const string Bag = "M8 7V5q0-3 4-3t4 3v2h3q3 7 2 15H3q-1-8 2-15zM10 7h4V5q0-1-2-1t-2 1zM10 12v4h4v-4z";
    public const string Shield = "M12 1l9 3q0 14-9 19Q3 18 3 4zM12 6l-4 6 4 6 4-6z";
    public const string Tiles = "M3 3h8v8H3zM13 3h8v8h-8zM3 13h8v8H3zM13 13h8v8h-8z";
    public const string Gem = "M6 3h12l5 6H1zM1 10.5h22L12 23z";
    public const string Star = "M12 1l3.2 7.3 7.8.7-6 5.3 1.8 7.7-6.8-4-6.8 4L7 14.3 1 9l7.8-.7z";
    public const string Up = "M12 6l9 12H3z";
    public const string Down = "M12 18l9-12H3z";
    public const string Left = "M6 12l12 9V3z";
    public const string Right = "M18 12L6 21V3z";
    public const string Tick = "M2 13l3-3 4 4L19 4l3 3L9 20z";

    public static readonly string Person = Disc(12, 6.5f, 4.5f) + "M3 22q0-9 9-9t9 9z";
    public static readonly string People = Disc(8, 7, 4) + Disc(17.5f, 8.5f, 3.2f) + "M1 21q0-8 7-8t7 8zM16.5 21q0-4.5-2.5-7 9-2.5 9 7z";
    /// <summary>
    /// Radii 9 and 6.8 leave a ring, and the disc of 2.8 within its hole is solid again. The bars
    /// are 3 long, as the ring begins at 12 - 9 = 3.
    /// </summary>
    public static readonly string Sight = Disc(12, 12, 9) + Disc(12, 12, 6.8f) + Disc(12, 12, 2.8f)
        + "M11 0h2v3h-2zM11 21h2v3h-2zM0 11h3v2H0zM21 11h3v2h-3z";
    public static readonly string Gear = Disc(12, 12, 3.6f)
        + "M10 1h4l.6 3.2 2.8 1.6 3.1-1.1 2 3.5-2.5 2.2v3.2l2.5 2.2-2 3.5-3.1-1.1-2.8 1.6L14 23h-4l-.6-3.2-2.8-1.6-3.1 1.1-2-3.5L4 13.6v-3.2L1.5 8.2l2-3.5 3.1 1.1 2.8-1.6z";

    /// <summary>
    /// Goes round in two half circles from the leftmost point, since an SVG arc that ends where it
    /// starts draws nothing. Disc(12, 12, 9) starts at 3, goes 18 to the right and 18 back.
    /// </summary>
    public static string Disc(float x, float y, float radius) =>
        $"M{x - radius} {y}a{radius} {radius} 0 1 0 {2 * radius} 0a{radius} {radius} 0 1 0 {-2 * radius} 0z";
}
