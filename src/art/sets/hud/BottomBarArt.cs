/*
 * Draws the experience strip and the quick-slot rows and registers them with the gallery. Paint
 * hands the larger pictures to routines of their own. CellRow lays the cells of both the base row
 * and the separate row, so a change to Cells or Cell alters both, and their plates must still be
 * wide enough.
 */
using static ZELVO.Art.Palette;

namespace ZELVO.Art;

/// <summary>The experience strip and the rows of quick-slot cells, in the bar's design units.</summary>
internal sealed class BottomBarArt : IArtSet
{
    private const int Cells = 10;
    private const int Cell = 44;
    private const int Scale = 3;

    public void Paint(Gallery gallery)
    {
        // The second Part is measured inside the first, so the dark band starts at 31 + 1 = 32 and
        // leaves one unit of the light band above it.
        gallery.Add("bb_rail", 32, 43, brush =>
            brush.Part(0, 31, 32, 12).Fill(0, Bevel).Part(0, 1, 32, 11).Fill(0, Ink, Deep), scale: Scale);
        gallery.Add("bb_strip_left", 160, 43, ExperiencePlate, scale: Scale);
        gallery.Add("bb_fill", 8, 16, brush => brush.Fill(0, 0xFFFFE49A, Amber, Bronze));
        gallery.Add("bb_ticks", 1920, 16, Ticks);
        gallery.Add("bb_block", 546, 52, BaseRow, scale: Scale);
        gallery.Add("bb_row", 461, 46, brush => CellRow(brush.Plate(4, Steel.Alpha(0.9f), Deep.Alpha(0.9f)), 20, 1), scale: Scale);
        gallery.Add("bb_x", 16, 19, brush => brush.Part(1, 2.5f, 14, 14).Shape(Glyphs.Cross, Mist), scale: Scale);
        gallery.Add("bb_x_lit", 16, 19, brush => brush.Part(1, 2.5f, 14, 14).Shape(Glyphs.Cross, Amber), scale: Scale);
        gallery.Add("bb_down", 20, 23, brush => brush.Shape(Glyphs.Down, Amber, Bronze), scale: Scale);
        gallery.Add("bb_up", 20, 23, brush => brush.Shape(Glyphs.Up, Amber, Bronze), scale: Scale);
        gallery.Add("bb_handle", 96, 70, brush => brush.Part(0, 8, 96, 90).Plate(18), border: 30);
    }

    private static void ExperiencePlate(Brush brush)
    {
        // The plate below is larger than the picture's visible strip: the clip cuts it at x = 0
        // and y = 32, which hides its left and bottom corners.
        brush.Canvas.ClipRect(brush.Part(0, 0, 160, 32).Area);
        brush.Part(-10, 5, 170, 40).Plate(8);
        brush.Part(6, 9, 76, 17).Text("EXP", 13, Amber);
        brush.Part(87, 9, 68, 17).Well(4);
    }

    private static void Ticks(Brush brush)
    {
        const int tenths = 10;
        // Counting from 1 to 9 leaves both ends unmarked. Each mark is 2 wide and straddles its
        // tenth: the first covers 191 to 193 of 1920.
        for (int i = 1; i < tenths; i++)
            brush.Part(brush.Area.Width * i / tenths - 1, 2, 2, 14).Fill(0, Bevel);
    }

    private static void BaseRow(Brush brush)
    {
        // Of the plate's 60 units only 52 fit the picture, so its rounded bottom is cut off.
        brush.Part(14, 0, 518, 60).Plate(9);
        CellRow(brush, 73, 4);
    }

    private static void CellRow(Brush brush, float left, float top)
    {
        for (int i = 0; i < Cells; i++)
            brush.Part(left + Cell * i, top, Cell, Cell).Inset(2).Well(4);
    }
}
