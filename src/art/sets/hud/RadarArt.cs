/*
 * Registers the radar's parts with the gallery as separate pictures: the case, the compass lines,
 * the view cone, the dots and the zoom buttons. Frame and Compass draw the two larger ones, while
 * loops over small tables produce the dots and the button states, with the table's text completing
 * the picture's name.
 */
using static ZELVO.Art.Brush;
using static ZELVO.Art.Palette;

namespace ZELVO.Art;

/// <summary>The radar's case, compass, dots and zoom buttons. The world map shares the cone and the dots.</summary>
internal sealed class RadarArt : IArtSet
{
    private const string Minus = "M4 10h16v4H4z";
    private const string Plus = "M10 4h4v6h6v4h-6v6h-4v-6H4v-4h6z";

    public void Paint(Gallery gallery)
    {
        gallery.Add("radar_frame", 146, 163, Frame, scale: 4);
        gallery.Add("radar_compass", 95, 95, Compass, scale: 4);
        // The apex is at 12,12, the middle of the 24-unit grid, and the arc keeps a radius of 12
        // around it, so turning the picture about its middle leaves the apex in place.
        gallery.Add("radar_cone", 192, 192, brush =>
            brush.Shape("M12 12L5 2.3a12 12 0 0 1 14 0z", White.Alpha(0.04f), White.Alpha(0.6f), White));
        gallery.Add("radar_mark", 48, 48, brush => brush.Edge(Round, 11, Ink).Inset(2).Edge(Round, 7, White));
        foreach (var (name, color) in new[] { ("monster", 0xFFFF5240), ("player", 0xFF62D0FF), ("party", White) })
            gallery.Add("radar_" + name, 32, 32, brush => brush.Fill(Round, Ink).Inset(4).Fill(Round, color));
        foreach (var (state, top) in new[] { ("", Steel), ("_over", Bevel), ("_down", Bronze) })
        {
            gallery.Add("radar_zoom_in" + state, 32, 32, brush => brush.Plate(Round, top).Inset(6).Shape(Plus, Amber), scale: 2);
            gallery.Add("radar_zoom_out" + state, 32, 32, brush => brush.Plate(Round, top).Inset(6).Shape(Minus, Amber), scale: 2);
        }
    }

    private static void Frame(Brush brush)
    {
        brush.Part(15, 0, 118, 14).Plate(Round, Deep, Night);
        brush.Part(36, 146, 76, 14).Plate(Round, Deep, Night);
        var disc = brush.Part(19, 20, 120, 120).Fill(Round, Night.Alpha(0.72f)).Edge(Round, 13, Ink);
        disc.Inset(1).Edge(Round, 11, Steel, Deep).Edge(Round, 1, Bevel, Steel).Inset(10.5f).Edge(Round, 1.2f, Amber, Bronze);
        // The disc's centre is 79,80 and its dark rim covers radii 47 to 60. The letters stand
        // 53.5 from the centre, the middle of that rim, so they must move whenever the disc does.
        foreach (var (letter, x, y) in new[] { ("N", 79f, 26.5f), ("E", 132.5f, 80), ("S", 79, 133.5f), ("W", 25.5f, 80) })
            brush.Part(x - 5, y - 5, 10, 10).Text(letter, 9, letter == "N" ? Amber : Mist);
    }

    private static void Compass(Brush brush)
    {
        uint faint = Mist.Alpha(0.2f);
        // The insets add up, giving rings 63 and 31 across inside the 95-unit picture. The dot
        // below starts again from the full area: 95 - 90 = 5.
        brush.Line("M12 0v24M0 12h24", 0.5f, faint).Inset(16).Edge(Round, 0.5f, faint).Inset(16).Edge(Round, 0.5f, faint);
        brush.Inset(45).Fill(Round, Amber);
    }
}
