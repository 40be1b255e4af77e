/*
 * Paints one sheet of chat symbols, eight to a row: the stroked faces first, then the filled signs
 * in the cells after them. A symbol's place in the two arrays decides its cell, so inserting an
 * entry moves those behind it. Twelve faces and four signs fill the two rows exactly.
 */
using static ZELVO.Art.Palette;

namespace ZELVO.Art;

/// <summary>The chat's faces, in the order and the cells that the resource zelvo_emoji gives.</summary>
internal sealed class EmojiArt : IArtSet
{
    private const int Cell = 64, Columns = 8;
    private const uint Features = 0xFF4A2C0A;

    /// <summary>
    /// Each piece starts with its own M, so eyes and mouth can be joined as plain strings.
    /// </summary>
    private const string Open = "M8.5 8.5v2M15.5 8.5v2", Winking = "M8.5 8.5v2M14 10h3", Happy = "M7 10q1.5-2.5 3 0M14 10q1.5-2.5 3 0";
    private const string Cross = "M6.5 7.5l4 2M17.5 7.5l-4 2", Shut = "M7 10h3M14 10h3";
    private const string Smile = "M7.5 14.5q4.5 5 9 0", Grin = "M7 14q5 9 10 0z", Frown = "M8 17.5q4-4 8 0", Level = "M8.5 16h7";

    private static readonly string[] Faces =
    [
        Open + Smile, Happy + Grin, Winking + Smile, Open + Frown, Open + Glyphs.Disc(12, 16.5f, 2), Open + Level, Cross + Frown,
        Winking + "M8 15h8M11 15v2q2 3 4 0v-2", Happy + Smile, Shut + Level, Shut + Frown + "M7.5 12v2M16.5 12v2", "M5 8h14M6.5 8q2 6 4 0M13.5 8q2 6 4 0" + Smile,
    ];

    private static readonly (string Glyph, uint Color)[] Signs =
        [("M12 22Q-3 11 4 4q5-3 8 3 3-6 8-3 7 7-8 18z", 0xFFF0485C), (Glyphs.Star, Amber), (Glyphs.Sword, Mist), (Glyphs.Tick, 0xFF62C464)];

    public void Paint(Gallery gallery) => gallery.Add("zelvo_emoji", Columns * Cell, 2 * Cell, sheet =>
    {
        // The integer division picks the row before it is scaled: index 13 gives 13 % 8 * 64 = 320
        // across and 13 / 8 * 64 = 64 down.
        Brush CellOf(int i) => sheet.Part(i % Columns * Cell, i / Columns * Cell, Cell, Cell).Inset(3);
        foreach (var (i, face) in Faces.Index())
            CellOf(i).Fill(Brush.Round, 0xFFFFE066, 0xFFF2A93A).Line(face, 4, Features);
        foreach (var (i, (glyph, color)) in Signs.Index())
            CellOf(Faces.Length + i).Shape(glyph, color);
    });
}
