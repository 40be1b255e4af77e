/*
 * Paints the chat faces onto a single sheet, registered as one picture. Faces holds one routine
 * per cell, and Paint walks it row by row, giving each routine a brush already cut to its cell.
 * Most routines begin with Head, which paints the disc and the stroked features and returns the
 * brush for filled details on top.
 */
using static ZELVO.Art.Brush;
using static ZELVO.Art.Palette;

namespace ZELVO.Art;

/// <summary>The chat's faces. Their order and the sheet's measures are those of resources/zelvo_emoji.json.</summary>
internal sealed class EmojiArt : IArtSet
{
    private const int Cell = 72;
    private const int Face = 64;
    private const int Columns = 4;
    private const uint Feature = 0xFF4A2A08;
    private const uint Red = 0xFFF0403C;

    private const string Eyes = "M8.5 8v2.5M15.5 8v2.5";
    private const string Smile = "M7 14.5q5 5.5 10 0";
    private const string Frown = "M8 17.5q4-4 8 0";
    private const string Grin = "M6 13.5h12q-1 6.5-6 6.5t-6-6.5z";
    private const string Heart = "M12 22Q1 14 1 8a5.6 5.6 0 0 1 11-1.5A5.6 5.6 0 0 1 23 8q0 6-11 14z";

    /// <summary>
    /// Position decides the cell, so new faces belong at the end and a reordering changes which
    /// face a cell shows. The feature strings can be joined because each starts with an absolute M.
    /// </summary>
    private static readonly Action<Brush>[] Faces =
    [
        brush => Head(brush, Eyes + Smile),
        brush => Head(brush, Eyes).Shape(Grin, Feature),
        brush => Head(brush, "M8.5 8v2.5M14 9.5h3.5" + Smile),
        brush => Head(brush, Eyes + Frown),
        brush => Head(brush, Eyes + "M7 15h10").Shape("M9.5 15.7h5v3a2.5 2.5 0 0 1-5 0z", Red),
        brush => Head(brush, Eyes).Shape(Glyphs.Disc(12, 16.5f, 2.8f), Feature),
        brush => Head(brush, Eyes + "M8 16h8"),
        brush => Head(brush, Eyes + Frown).Shape("M17.5 11q4.5 6 0 6.5t0-6.5z", 0xFF48A8FF),
        brush => Head(brush, "M6 7l4 2.5M18 7l-4 2.5M8.5 11v.5M15.5 11v.5" + Frown, 0xFFFF9A60, 0xFFE04A28),
        brush => Head(brush, Smile).Shape("M3 7h18l-1.5 5h-5L13 9h-2l-1.5 3h-5z", Ink),
        brush => Head(brush, "M6.5 7l3 2-3 2M17.5 7l-3 2 3 2").Shape(Grin, Feature),
        brush => Head(brush, "M6 10q2 2 4 0M14 10q2 2 4 0M11 17h2"),
        brush => brush.Shape(Heart, 0xFFFF7A80, Red),
        brush => brush.Shape(Glyphs.Star, 0xFFFFE680, Amber),
        brush => brush.Shape(Glyphs.Sword, White, Bevel),
        brush => brush.Shape(Glyphs.Tick, 0xFFA6F07C, 0xFF3CAE2A),
    ];

    /// <summary>
    /// The height comes from a whole division, 16 / 4 = 4 rows, so the number of faces must stay a
    /// multiple of Columns or the last row falls outside. Face 6, for example, sits in column 2 of
    /// row 1, at x = 144 and y = 72.
    /// </summary>
    public void Paint(Gallery gallery) => gallery.Add("zelvo_emoji", Columns * Cell, Faces.Length / Columns * Cell, sheet =>
    {
        foreach (var (i, paint) in Faces.Index())
            paint(sheet.Part(i % Columns * Cell, i / Columns * Cell, Cell, Cell).Inset((Cell - Face) / 2f));
    });

    /// <summary>
    /// The disc covers what lies beneath, so mouths, tears and glasses must be chained after this
    /// call.
    /// </summary>
    private static Brush Head(Brush brush, string features, uint top = 0xFFFFE66A, uint bottom = 0xFFF4A820) =>
        brush.Fill(Round, top, bottom).Edge(Round, 2, Bronze).Line(features, 4.5f, Feature);
}
