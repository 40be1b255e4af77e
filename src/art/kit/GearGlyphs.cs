/*
 * Holds SVG path data in the form that Brush.Shape and Brush.Line parse. A contour inside another
 * is a hole, as paths are filled there by the even-odd rule.
 */
namespace ZELVO.Art;

/// <summary>Outlines of worn things and machine parts, on the grid of <see cref="Glyphs"/>.</summary>
internal static class GearGlyphs
{
    public const string Helmet = "M4 12q0-9 8-9t8 9v7l-6 2v-6l4-2v-2H6v2l4 2v6l-6-2z";
    public const string Upper = "M8 3q4 3 8 0l6 3v6l-4-1v10H6V11l-4 1V6z";
    public const string Lower = "M6 2h12l2 20h-6l-2-12-2 12H4z";
    public const string Gloves = "M8 22v-5l-5-6 2-1.5 3 2.5V4h2v6h1V2h2v8h1V3h2v7h1V5h2v10l-2 2v5z";
    public const string Shoes = "M6 2h9v11l7 4v4H5z";
    public const string Cloak = "M9 2q3 3 6 0 5 7 7 19-5-2-10 1-5-3-10-1Q4 9 9 2z";
    public const string Bullet = "M8 19V10q0-5 4-8 4 3 4 8v9zM7 20h10v2H7z";
    public const string Pods = "M3 6h18v12H3zM6 9v6h3V9zM10.5 9v6h3V9zM15 9v6h3V9z";
    public const string Boosters = "M4 15V6q3-6 6 0v9zM14 15V6q3-6 6 0v9zM5 16h4l-2 7zM15 16h4l-2 7z";
    public const string Flame = "M12 1q2 5 6 9 4 11-6 13Q2 21 6 10q1 3 3 3-1-7 3-12z";
    public const string Drop = "M12 1q8 10 8 14a8 8 0 0 1-16 0q0-4 8-14z";
    public const string Moon = "M15 2a10 10 0 1 0 7 15A9 9 0 0 1 15 2z";
    public const string Peak = "M1 21L9 4l5 10 3-5 6 12z";

    /// <summary>
    /// The inner disc cuts a hole that leaves a band from radius 5.5 to 8. The stone ends at y 6,
    /// where the band begins.
    /// </summary>
    public static readonly string Ring = Glyphs.Disc(12, 14, 8) + Glyphs.Disc(12, 14, 5.5f) + "M12 1l3 2.5L12 6 9 3.5z";
    /// <summary>
    /// The chain ends at y 13, the top of the disc (17.5 - 4.5), so the two meet without an overlap
    /// that would turn into a hole.
    /// </summary>
    public static readonly string Amulet = "M4 2h2l6 9 6-9h2l-7 11h-2z" + Glyphs.Disc(12, 17.5f, 4.5f);
}
