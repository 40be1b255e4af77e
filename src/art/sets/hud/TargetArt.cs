/*
 * Registers the target's frame, its health fill, the level lamps and the small marks with the
 * gallery. Outlines are held as path strings, and the tables pair them with colours. Paint numbers
 * the pictures by table position, and Mark gives the small ones a common plate and the target_
 * prefix. The health fill borrows GaugeArt.Liquid, so a change to that shine shows here as well.
 */
using static ZELVO.Art.Brush;
using static ZELVO.Art.Palette;

namespace ZELVO.Art;

/// <summary>The target frame, its level lamps, and the marks that describe a monster.</summary>
internal sealed class TargetArt : IArtSet
{
    /// <summary>
    /// Lamp numbers start here, so the five colours become target_orb_2 to target_orb_6.
    /// </summary>
    private const int FirstLamp = 2;

    private const string Crown = "M2 6l5 5 5-8 5 8 5-5-2 14H4z";
    private const string Chevrons = "M12 2l9 6v4l-9-6-9 6V8zM12 11l9 6v4l-9-6-9 6v-4z";
    private const string Diamond = "M12 2l8 10-8 10-8-10z";
    private const string Leaf = "M21 3q1 17-13 15l-3 4-2-1 12-12-9 6Q3 3 21 3z";
    private const string Fangs = "M3 4h18l-3 17-3-11H9L6 21z";
    private const string Claw = "M12 22Q2 20 3 10q1-6 7-8l-1 9 3 3 3-3-1-9q6 2 7 8 1 10-9 12z";
    private const string Tower = "M5 3h3v3h2.5V3h3v3H16V3h3v7l-2 2v9H7v-9l-2-2z";
    private const string Ear = "M22 2Q20 20 9 22q-6 0-6-6Q5 8 22 2zM16 8q-8 4-9 9 6 1 9-9z";
    private const string Flame = "M12 1q1 6 6 10 4 10-6 12Q2 21 6 11q1 3 3 3-1-8 3-13z";
    private const string Drop = "M12 1q8 10 8 14a8 8 0 0 1-16 0q0-4 8-14z";
    private const string Peaks = "M1 20L9 4l5 9 3-4 6 11z";
    private const string Gusts = "M2 5h15l4 3H2zM5 10.5h14l4 3H5zM1 16h13l4 3H1z";
    private const string Warning = "M9.5 2h5l-1 13h-3zM10 18h4v4h-4z";

    /// <summary>
    /// Static fields are initialised in the order they are written, so Paw, Bug and Eye must stay
    /// above Types; below it, the array would take up nulls.
    /// </summary>
    private static readonly string Paw =
        Glyphs.Disc(12, 16, 5.5f) + Glyphs.Disc(4, 10, 2.6f) + Glyphs.Disc(9, 5, 2.6f)
        + Glyphs.Disc(15, 5, 2.6f) + Glyphs.Disc(20, 10, 2.6f);

    /// <summary>
    /// The two wings stop at x = 11.4 and 12.6, which leaves a gap of 1.2 down the back.
    /// </summary>
    private static readonly string Bug = Glyphs.Disc(12, 5, 3) + "M11.4 9v13Q5 21 5 15t6.4-6zM12.6 9v13q6.4-1 6.4-7t-6.4-6z";
    private static readonly string Eye = "M1 12q11-14 22 0-11 14-22 0z" + Glyphs.Disc(12, 12, 4);

    /// <summary>
    /// The index is the grade in the picture's name, grade_0 to grade_6, so the order must not
    /// change; Types and Elements follow the same rule.
    /// </summary>
    private static readonly (string Glyph, uint Color)[] Grades =
    [
        (Glyphs.Disc(12, 12, 6), Mist), (Chevrons, 0xFF8FE38F), (Crown, 0xFFFF6A55), (Glyphs.Shield, 0xFF7FC8FF),
        (Glyphs.Star, Amber), (Glyphs.Sword, 0xFFD49AFF), (Diamond, 0xFFFFA060),
    ];

    private static readonly string[] Types = [Paw, Leaf, Fangs, Claw, Bug, Glyphs.Gear, Tower, Eye, Glyphs.Person, Ear, Glyphs.Spark];

    private static readonly (string Glyph, uint Color)[] Elements =
        [(Flame, 0xFFFF8040), (Drop, 0xFF5CB4FF), (Peaks, 0xFFD0A060), (Gusts, 0xFF9CF0C8)];

    private static readonly uint[] Lamps = [0xFF6CE070, 0xFFF0E050, 0xFFFFA038, 0xFFFF6030, 0xFFFF2848];

    public void Paint(Gallery gallery)
    {
        gallery.Add("target_frame", 232, 98, Frame, scale: 4);
        // One unit smaller on every side than the well in Frame, 156 by 8 against 158 by 10. The
        // two colours repeat those of the HP row in GaugeArt and have to be changed together with
        // it.
        gallery.Add("target_hp", 156, 8, brush => GaugeArt.Liquid(brush, 0xFFF0604E, 0xFF8E161C), scale: 4);
        Mark(gallery, "aggro", Warning, 0xFFFF5544);
        foreach (var (i, (glyph, color)) in Grades.Index())
            Mark(gallery, $"grade_{i}", glyph, color);
        foreach (var (i, glyph) in Types.Index())
            Mark(gallery, $"type_{i}", glyph, Mist);
        foreach (var (i, (glyph, color)) in Elements.Index())
            Mark(gallery, $"elem_{i}", glyph, color);
        foreach (var (i, color) in Lamps.Index())
            gallery.Add($"target_orb_{FirstLamp + i}", 48, 48, brush =>
                brush.Fill(Round, Ink).Inset(4).Fill(Round, color).Glow(White, Clear, Clear));
    }

    /// <summary>
    /// The backdrop, the plate and the well are painted from back to front and share the centre
    /// line x = 116, half of 232; a part that is widened must also be shifted to stay centred.
    /// Nothing is painted below y = 46.
    /// </summary>
    private static void Frame(Brush brush)
    {
        brush.Part(11, 3, 210, 43).Shape("M2 0h20l2 9v7l-2 8h-3l-.7-5H5.7L5 24H2l-2-8V9z", Night.Alpha(0.55f));
        brush.Part(34, 0.5f, 164, 30).Plate(5, Steel.Alpha(0.95f), Night.Alpha(0.95f));
        brush.Part(37, 18, 158, 10).Well(2.5f);
    }

    /// <summary>
    /// The insets leave a plate 30 across and a glyph 20 across in the 32-unit picture.
    /// </summary>
    private static void Mark(Gallery gallery, string name, string glyph, uint color) =>
        gallery.Add("target_" + name, 32, 32, brush => brush.Inset(1).Plate(6, Deep, Night).Inset(5).Shape(glyph, color), scale: 2);
}
