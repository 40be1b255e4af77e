/*
 * Paints the launcher's large picture and, through two local helpers, its controls. Sliced makes
 * square pictures with a border and sets no scale, while Whole makes pictures of a given width and
 * height at scale 2 and sets no border. Picture lays down the scene, the title and the fade in
 * that order.
 */
using static ZELVO.Art.Palette;

namespace ZELVO.Art;

/// <summary>The launcher's picture and controls.</summary>
internal sealed class LauncherArt : IArtSet
{
    private const uint Ground = 0xFF0B0D11;
    private const uint Ember = 0xFFE8941C;
    private const uint Rust = 0xFFA5520A;

    public void Paint(Gallery gallery)
    {
        gallery.Add("Launcher/launcher_art", 1010, 1080, Picture, scale: 1.25f);
        Sliced("panel", 96, 20, brush => brush.Plate(14, 0xFF131B28, 0xFF0F1520, Bevel.Alpha(0.6f)));
        Sliced("tab", 48, 12, brush => brush.Plate(8, Deep, Night, Steel));
        Sliced("tab_on", 48, 12, brush => brush.Plate(8, Steel, Deep, Amber).Part(8, 42, 32, 4).Fill(0, Amber));
        Sliced("btn", 48, 12, brush => brush.Plate(9, Ember, Rust, 0xFFFFE2A0));
        Sliced("btn_dark", 48, 12, brush => brush.Plate(9));
        Sliced("field", 48, 12, brush => brush.Fill(9, Ink).Edge(9, 1.5f, Steel, Bevel.Alpha(0.7f)));
        Sliced("row", 48, 12, brush => brush.Plate(8, Deep, Deep, Steel));
        Sliced("row_on", 48, 12, brush => brush.Plate(8, Steel, Deep, Amber).Part(2, 6, 6, 36).Fill(2, Amber));
        Sliced("bar", 26, 9, brush => brush.Well(8));
        // The radius of 5 is the well's 8 less the inset of 3, so the fill's curve runs parallel
        // to the well's.
        Sliced("bar_fill", 26, 9, brush => brush.Inset(3).Fill(5, Amber, Ember));
        Whole("check", 36, 36, brush => brush.Fill(6, Ink).Edge(6, 1.5f, Bevel));
        Whole("check_on", 36, 36, brush => brush.Fill(6, Ink).Edge(6, 1.5f, Amber).Inset(7).Shape(Glyphs.Tick, Amber));
        Whole("knob", 46, 32, brush => brush.Plate(8, Mist, Bevel, White).Inset(9).Line("M6 2v20M12 2v20M18 2v20", 1.5f, Steel));
        Whole("switch", 74, 40, brush => brush.Well(Brush.Round).Part(5, 5, 30, 30).Fill(Brush.Round, Bevel, Steel));
        // The knob mirrors the one of the off state: 74 - 5 - 30 = 39.
        Whole("switch_on", 74, 40, brush => brush.Fill(Brush.Round, Rust, Ember).Part(39, 5, 30, 30).Fill(Brush.Round, White, Mist));

        void Sliced(string name, int side, int border, Action<Brush> paint) =>
            gallery.Add("Launcher/launcher_" + name, side, side, paint, border);

        void Whole(string name, int width, int height, Action<Brush> paint) =>
            gallery.Add("Launcher/launcher_" + name, width, height, paint, scale: 2);
    }

    // The panels cover the picture's right fifth, so the scene keeps to the left and fades into their ground.
    private static void Picture(Brush brush)
    {
        new Vista(brush, Mood.Dusk).Paint(Figures.Knight, figureAt: 0.21f, citadelAt: 0.47f, figureSize: 0.31f);
        Figures.Title(brush.Part(75, 70, 680, 230));
        // The canvas is turned because a fill grades from top to bottom and this fade must run
        // from left to right. A point (x, y) now lands at (y, -x), so the rectangle covers 700 to
        // 1012 across and 0 to 1080 down. This comes last, as the canvas stays turned.
        brush.Canvas.RotateDegrees(-90);
        brush.Part(-1080, 700, 1080, 312).Fill(0, Ground.Alpha(0), Ground.Alpha(0.35f), Ground.Alpha(0.85f), Ground, Ground);
    }
}
