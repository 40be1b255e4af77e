/*
 * Registers rims, glass, panels, icons, the gauge skin and window chrome with the gallery. Paint
 * adds the first groups itself, then hands the same gallery to PaintBarSkin and PaintChrome. Every
 * picture has a name, a size and a brush routine; Part and Inset pass a smaller area to the calls
 * chained after them, and later calls paint over earlier ones.
 */
using static ZELVO.Art.Brush;
using static ZELVO.Art.Palette;

namespace ZELVO.Art;

/// <summary>What the theme names. Rims and panels are tinted by the game, so they are painted light; glass is translucent.</summary>
internal sealed class ThemeArt : IArtSet
{
    /// <summary>
    /// The key becomes part of the picture's name, so attack is registered as icon_attack, and
    /// renaming a key renames the picture.
    /// </summary>
    private static readonly Dictionary<string, string> Icons = new()
    {
        ["attack"] = Glyphs.Sword,
        ["target"] = Glyphs.Sight,
        ["chat"] = Glyphs.Speech,
        ["skills"] = Glyphs.Spark,
        ["macro"] = Glyphs.Cycle,
        ["party"] = Glyphs.People,
        ["bag"] = Glyphs.Bag,
        ["char"] = Glyphs.Person,
        ["guild"] = Glyphs.Shield,
        ["option"] = Glyphs.Gear,
        ["shop"] = Glyphs.Gem,
        ["more"] = Glyphs.Tiles,
    };

    public void Paint(Gallery gallery)
    {
        gallery.Add("theme_round_rim", 256, 256, b => b.Fill(Round, Ink.Alpha(0.85f)).Inset(4).Fill(Round, White, 0xFF9A9A9A)
            .Inset(9).Fill(Round, 0xFF303030).Inset(3).Fill(Round, 0xFFB4B4B4, 0xFF5A5A5A));
        gallery.Add("theme_round_glass", 256, 256, b => b.Inset(4).Edge(Round, 4, White.Alpha(0.55f), White.Alpha(0.08f))
            .Inset(14).Fill(Round, White.Alpha(0.2f), Clear, Clear));
        gallery.Add("theme_rect_rim", 160, 112, b => b.Fill(18, Ink).Inset(3).Fill(15, White, 0xFFA8A8A8));
        gallery.Add("theme_rect_glass", 160, 112, b =>
            b.Inset(3).Fill(15, White.Alpha(0.1f), Clear, Clear).Edge(15, 3, White.Alpha(0.45f), White.Alpha(0.07f)));
        gallery.Add("theme_panel", 64, 64, b => b.Fill(9, White));
        // Each radius shrinks by the inset before it, 16 - 1.5 = 14.5 and 14.5 - 2.5 = 12, which
        // keeps the corners concentric and the bands even in width.
        gallery.Add("theme_window", 128, 128, b =>
            b.Fill(16, Ink).Inset(1.5f).Fill(14.5f, White, 0xFFB8B8B8).Inset(2.5f).Fill(12, 0xFF626262));
        gallery.Add("theme_stick", 300, 300, Stick);
        gallery.Add("theme_thumb", 160, 160, b =>
            b.Inset(4).Plate(Round, Bevel, Deep, Mist).Inset(22).Fill(Round, Deep, Steel).Edge(Round, 3, Amber, Bronze));
        foreach (var (name, glyph) in Icons)
            gallery.Add("icon_" + name, 128, 128, b => b.Inset(4).Shape(glyph, White, 0xFFD8D8D8));

        PaintBarSkin(gallery);
        PaintChrome(gallery);
    }

    private static void Stick(Brush brush)
    {
        brush.Inset(3).Fill(Round, Night.Alpha(0.4f)).Edge(Round, 4, Mist.Alpha(0.7f), Bevel.Alpha(0.6f)).Inset(46)
            .Edge(Round, 2, Mist.Alpha(0.2f));
        // Rotations add up on the canvas, about the middle of the 300-unit picture. The arrow is
        // drawn at the same top position each time and so lands right, bottom, left and, after the
        // full 360 degrees, at the top.
        for (int turn = 0; turn < 4; turn++)
        {
            brush.Canvas.RotateDegrees(90, 150, 150);
            brush.Part(135, 12, 30, 28).Shape(Glyphs.Up, Mist.Alpha(0.75f));
        }
    }

    /// <summary>For a theme that draws the gauges as bars and the radar in a ring.</summary>
    private static void PaintBarSkin(Gallery gallery)
    {
        gallery.Add("theme_bar_track", 96, 48, b => b.Well(14));
        (string Name, uint Top, uint Bottom)[] fills =
            [("hp", 0xFFFF7A66, 0xFFA81E22), ("fp", 0xFF6CC0FF, 0xFF1C56B8), ("sp", 0xFFFFDC6A, 0xFFB87E14),
                ("exp", 0xFFA6F07C, 0xFF3C8E2A)];
        // The inset of 3 and the radius of 11 follow the track's radius of 14, so the fill's
        // corners run parallel to it.
        foreach (var (name, top, bottom) in fills)
            gallery.Add("theme_bar_" + name, 96, 48, b => b.Inset(3).Fill(11, top, bottom));
        gallery.Add("theme_portrait", 160, 160, b => b.Plate(Round).Inset(12).Well(Round).Edge(Round, 3, Amber, Bronze));
        gallery.Add("theme_radar", 320, 320, b =>
            b.Edge(Round, 18, Ink).Inset(2).Edge(Round, 14, Bevel, Steel).Inset(12).Edge(Round, 2.5f, Amber, Bronze));
    }

    private static void PaintChrome(Gallery gallery)
    {
        gallery.Add("naxw_body", 96, 96, b => b.Plate(6, Deep, Night), border: 16);
        // The plate runs from x = -20 to 52 in a picture 32 wide, so its rounded ends fall outside
        // and only the straight middle shows. The left and right pieces push just their inner end
        // out, by 40, to meet this one.
        gallery.Add("naxw_title_m", 32, 44, b => b.Part(-20, 0, 72, 44).Plate(8));
        gallery.Add("naxw_title_l", 180, 44, b =>
            b.Part(0, 0, 220, 44).Plate(8).Part(16, 14, 16, 16).Shape("M12 0l12 12-12 12L0 12z", Amber, Bronze));
        gallery.Add("naxw_title_r", 180, 44, b => b.Part(-40, 0, 220, 44).Plate(8));
        foreach (var (state, top) in new[] { ("", 0xFFA8463Cu), ("_over", 0xFFD25A4Cu), ("_down", 0xFF6A2A24u) })
            gallery.Add("naxw_close" + state, 60, 35, b =>
                b.Inset(2).Plate(Round, top, 0xFF5A1E1A, 0xFFE8A090).Part(19, 6.5f, 18, 18).Shape(Glyphs.Cross, White), scale: 2);
        // ControlArt paints nax_wbtn_over, the third state of this button; size, radius and border
        // must stay alike in all three.
        gallery.Add("nax_wbtn", 64, 48, b => b.Plate(7, 0xFF3A4C68), border: 12);
        gallery.Add("nax_wbtn_down", 64, 48, b => b.Plate(7, 0xFF5A4620, 0xFF2E2412, Amber), border: 12);
    }
}
