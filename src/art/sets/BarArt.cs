/*
 * Paints the pictures of the bottom bar, the radar and a group of option controls, and hands each
 * to the gallery under a name. Paint runs the two larger groups first and then adds the simple
 * controls itself. The painters are chains on a Brush: Part and Inset narrow the area for what
 * follows, so numbers further along a chain count from the last area and not from the picture's
 * corner. Later strokes lie over earlier ones.
 */
using static ZELVO.Art.Brush;
using static ZELVO.Art.Palette;

namespace ZELVO.Art;

/// <summary>The bottom bar, the radar and the options' controls.</summary>
internal sealed class BarArt : IArtSet
{
    public void Paint(Gallery gallery)
    {
        PaintBottomBar(gallery);
        PaintRadar(gallery);
        gallery.Add("opt_head", 64, 58, b => b.Plate(8, 0xFFF2CE7E, 0xFFC0903C, White), border: 14);
        gallery.Add("opt_slot", 64, 38, b => b.Well(14), border: 16);
        gallery.Add("opt_radio", 80, 80, b => b.Inset(6).Well(Round).Edge(Round, 4, Bevel));
        gallery.Add("opt_radio_on", 80, 80, b => b.Inset(6).Well(Round).Edge(Round, 4, Mist).Inset(15).Fill(Round, Amber, Bronze));
        gallery.Add("opt_check", 80, 80, b => b.Inset(6).Well(12).Edge(12, 4, Bevel));
        gallery.Add("opt_check_on", 80, 80, b => b.Inset(6).Well(12).Edge(12, 4, Mist).Inset(11).Shape(Glyphs.Tick, Amber));
        gallery.Add("nax_wbtn_over", 64, 48, b => b.Plate(7, 0xFF506890, Steel, Mist), border: 12);
        gallery.Add("btn_off", 64, 48, b => b.Plate(7, Deep, Night, Steel), border: 12);
    }

    /// <summary>The cells are transparent, so the pictures carry their frames. The rows let the world show through.</summary>
    private static void PaintBottomBar(Gallery gallery)
    {
        gallery.Add("bb_rail", 16, 43, b => b.Part(0, 32, 16, 11).Fill(0, Night, Ink).Part(0, 0, 16, 1).Fill(0, Bevel), scale: 2);
        gallery.Add("bb_strip_left", 160, 43, b => b.Part(52, 7, 104, 32).Plate(6).Part(2, 0, 36, 22).Text("EXP", 12, Amber), scale: 2);
        gallery.Add("bb_fill", 16, 12, b => b.Fill(0, Amber, Bronze));
        // Nine ticks at 100, 200 and so on to 900 split the 1000 wide picture into ten equal
        // parts.
        gallery.Add("bb_ticks", 1000, 11, b => Repeat(9, i => b.Part(100 * (i + 1), 1, 1, 10).Fill(0, Bevel)));
        // The plate is 60 high in a 52 high picture, so its lower rounded edge falls outside and
        // the bar seems to run on below.
        gallery.Add("bb_block", 546, 52, b => Cells(b.Part(22, 0, 504, 60).Plate(7).Part(51, 4, 440, 44)), scale: 2);
        gallery.Add("bb_row", 461, 46, b => Cells(b.Fill(5, Night.Alpha(0.4f)).Part(20, 0, 440, 46), opacity: 0.35f), scale: 2);
        gallery.Add("bb_x", 16, 19, b => b.Part(1, 3, 14, 14).Shape(Glyphs.Cross, Mist), scale: 3);
        gallery.Add("bb_x_lit", 16, 19, b => b.Part(1, 3, 14, 14).Shape(Glyphs.Cross, Amber), scale: 3);
        gallery.Add("bb_down", 20, 23, b => b.Shape(Glyphs.Down, Amber), scale: 3);
        gallery.Add("bb_up", 20, 23, b => b.Shape(Glyphs.Up, Amber), scale: 3);
        gallery.Add("bb_handle", 96, 70, b => b.Part(0, 10, 96, 80).Plate(14), border: 30);

        // The height comes from the area passed in, so one body serves the 44 and the 46 high
        // rows. Opacity thins only the fill; the edge keeps 0.6, so the slots still show in the
        // faint rows.
        static void Cells(Brush row, float opacity = 1) => Repeat(10, i =>
            row.Part(44 * i, 0, 44, row.Area.Height).Inset(2).Fill(4, Ink.Alpha(opacity), Night.Alpha(opacity)).Edge(4, 1, Bevel.Alpha(0.6f)));
    }

    private static void PaintRadar(Gallery gallery)
    {
        gallery.Add("radar_frame", 146, 163, b =>
        {
            b.Part(15, 0, 118, 14).Plate(5);
            b.Part(38, 146, 72, 14).Plate(5);
            b.Part(21, 22, 116, 116).Plate(Round).Inset(8).Well(Round).Edge(Round, 1.2f, Amber, Bronze);
            // Painted after the dial so that it lies over the rim; both are centred on x 79 (21 +
            // 58 and 72 + 7).
            b.Part(72, 19, 14, 14).Plate(Round).Text("N", 9, Amber);
        }, scale: 3);
        gallery.Add("radar_compass", 95, 95, b => b.Glow(0xFF1C4260, 0xFF10283C).Line("M12 0v24M0 12h24" + Glyphs.Disc(12, 12, 4) + Glyphs.Disc(12, 12, 8), 0.5f, Bevel.Alpha(0.5f)), scale: 3);
        // The wedge starts at the centre of a 24 grid. Going 6 across and 10.4 up to each side
        // makes 30 degrees, so it is 60 degrees wide with sides of 12. The inset of 90 leaves a
        // dot of 12 in the middle.
        gallery.Add("radar_cone", 192, 192, b => b.Shape("M12 12L6 1.6a12 12 0 0 1 12 0z", White.Alpha(0.06f), White.Alpha(0.5f), Clear).Inset(90).Fill(Round, White));
        gallery.Add("radar_mark", 48, 48, b => b.Edge(Round, 9, Ink).Inset(1.5f).Edge(Round, 6, White));
        foreach (var (name, color) in new[] { ("monster", 0xFFFF5A48u), ("party", 0xFFC8FFD0u), ("player", 0xFF5AB4FFu) })
            gallery.Add("radar_" + name, 32, 32, b => b.Fill(Round, Ink).Inset(3).Fill(Round, color));
        foreach (var (state, color) in new[] { ("", Mist), ("_over", White), ("_down", Amber) })
        {
            gallery.Add("radar_zoom_in" + state, 64, 64, b => b.Plate(Round).Line("M7 12h10M12 7v10", 7, color));
            gallery.Add("radar_zoom_out" + state, 64, 64, b => b.Plate(Round).Line("M7 12h10", 7, color));
        }
    }

    private static void Repeat(int times, Action<int> paint)
    {
        for (int i = 0; i < times; i++)
            paint(i);
    }
}
