/*
 * Paints the gauges, the target's frame and marks, and the command icons. Frames and bars are
 * separate pictures, so a bar can change without its frame. Paint and PaintMarks turn tables into
 * picture names: commands bring their own name, while grades, types and elements use the array
 * index, so the order of those arrays decides which number shows which sign.
 */
using static ZELVO.Art.Brush;
using static ZELVO.Art.Palette;

namespace ZELVO.Art;

/// <summary>The gauges, the target frame and the command icons. Frames are drawn in the half-scale pixels that place their parts.</summary>
internal sealed class HudArt : IArtSet
{
    private const uint Red = 0xFFE8503C, Blue = 0xFF48A0F0, Yellow = 0xFFF2C440, Green = 0xFF62C464, Violet = 0xFFA878EC, Grey = 0xFF78849A;
    private const string Runner = "M15 1a2.5 2.5 0 1 1-.1 0zM8 7l7-.5 3 4.5h4v2h-5l-2-2.5-1.5 4 3.5 3V23h-2.5v-4.5L10.5 16 8 20H2v-2.5h4.5L11 9H9l-2.5 3-1.8-1.5z";
    private const string Walker = "M13 1a2.5 2.5 0 1 1-.1 0zM11 7h3l2 4 3 1.5-1 2-4-2v3l3 7.5h-2.7L12 17l-3 6H6.3L10 14v-3l-1.5 1v3h-2v-4.5z";
    private const string Flame = "M12 1q1 5 5 8 5 11-5 14Q2 20 6 10l3 3Q8 5 12 1z";
    private const string Gun = "M2 8h20v4h-9v2h-3l-2 7H3l2-8H2z";
    private const string Rocket = "M22 2q0 8-8 14l-1 6-3-5-3-3-5-3 6-1q6-8 14-8zM2 22l3-6 3 3z";
    private const string Door = "M3 3h10v2.5H5.5v13H13V21H3zM9 10.5h7V7l6 5-6 5v-3.5H9z";

    /// <summary>
    /// The index is the grade in target_grade_0 to target_grade_6. The type marks start from index
    /// 1, so they leave out grey.
    /// </summary>
    private static readonly uint[] Hues = [Grey, Green, Red, Blue, Violet, Yellow, Amber];

    private static readonly (string Name, string Glyph, uint Color)[] Commands =
    [
        ("move_run", Runner, Amber), ("move_walk", Walker, Mist), ("move_boost", Flame, Red),
        ("animus_attack", Glyphs.Sword, Red), ("animus_follow", Glyphs.People, Green), ("unit_exit", Door, Mist),
        ("unit_main_on", Gun, Amber), ("unit_main_off", Gun, Grey), ("unit_sub_on", Rocket, Amber), ("unit_sub_off", Rocket, Grey),
    ];

    public void Paint(Gallery gallery)
    {
        gallery.Add("hud_frame", 223, 69, Gauges, scale: 3);
        foreach (var (name, color, dark) in new[] { ("bar_hp", Red, 0xFF8E1A1Cu), ("bar_fp", Blue, 0xFF1A4A9Eu), ("bar_sp", Yellow, 0xFF9E6A12u), ("target_hp", Red, 0xFF8E1A1Cu) })
            gallery.Add(name, 124, 11, b => b.Fill(2, color, dark).Part(1, 1, 122, 3).Fill(1, White.Alpha(0.3f)), scale: 3);
        gallery.Add("hud_orb_fight", 12 * 96, 2 * 96, OrbSheet);
        gallery.Add("target_frame", 232, 98, TargetFrame, scale: 3);
        PaintMarks(gallery);
        foreach (var (name, glyph, color) in Commands)
            gallery.Add("cmd_" + name, 76, 76, b => b.Inset(1).Plate(Round).Inset(16).Shape(glyph, White, color, color), scale: 2);
    }

    private static void Gauges(Brush brush)
    {
        brush.Part(50, 9, 168, 53).Plate(6);
        brush.Part(18.5f, 1.5f, 60, 60).Plate(Round).Inset(7).Well(Round).Edge(Round, 1.2f, Amber, Bronze);
        // The 126 by 13 well starts 1 above y and leaves 1 on each side of a 124 by 11 bar
        // picture.
        foreach (float y in (float[])[16, 30, 44])
            brush.Part(86, y - 1, 126, 13).Well(3);
    }

    private static void OrbSheet(Brush brush)
    {
        for (int frame = 0; frame < 24; frame++)
        {
            // Dividing by 23 and not 24 lets the last frame reach exactly 1: frame 0 shows blue
            // alone, and in frame 23 the red laid over it is opaque.
            float fight = frame / 23f;
            // Frame 13 goes to 13 % 12 * 96 = 96 across and 13 / 12 * 96 = 96 down.
            brush.Part(frame % 12 * 96, frame / 12 * 96, 96, 96).Inset(1).Fill(Round, 0xFF3C86D8, 0xFF0E2A5A)
                .Fill(Round, 0xFFF0603Cu.Alpha(fight), 0xFF6A1010u.Alpha(fight)).Edge(Round, 3, White.Alpha(0.6f), Clear).Part(18, 5, 58, 34).Fill(Round, White.Alpha(0.35f), Clear);
        }
    }

    private static void TargetFrame(Brush brush)
    {
        brush.Part(30, 0, 172, 31).Plate(8).Part(7, 18, 158, 10).Well(3);
        brush.Part(102, 0, 28, 1.5f).Fill(1, Amber);
    }

    private static void PaintMarks(Gallery gallery)
    {
        // A for loop has a single variable that its lambdas share, so the colours hold only if Add
        // paints before the next step. Lamps 2 and 3 run from yellow to bronze, 4 from red to
        // bronze, 5 and 6 from red to dark red.
        for (int lamp = 2; lamp <= 6; lamp++)
            gallery.Add($"target_orb_{lamp}", 48, 48, b => b.Fill(Round, Ink).Inset(4).Fill(Round, White, lamp < 4 ? Yellow : Red, lamp < 5 ? Bronze : 0xFF6A1010));
        foreach (var (grade, hue) in Hues.Index())
            Mark($"target_grade_{grade}", b => b.Shape(Glyphs.Star, hue));
        // Eleven letters share six hues. The remainder wraps, so type 6 (K) takes Hues[1] again
        // like type 0, and type 10 (O) takes Hues[5].
        foreach (var (type, letter) in "BPRCIGKMHEO".Index())
            Mark($"target_type_{type}", b => b.Text($"{letter}", 38, Hues[1 + type % 6]));
        (string Glyph, uint Hue)[] elements = [(Flame, Red), ("M12 1q13 19 0 22Q-1 20 12 1z", Blue), (Glyphs.Up, Amber), (Glyphs.Cycle, Green)];
        foreach (var (i, (glyph, hue)) in elements.Index())
            Mark($"target_elem_{i}", b => b.Shape(glyph, hue));
        Mark("target_aggro", b => b.Shape(Glyphs.Sword, Red));

        void Mark(string name, Action<Brush> sign) => gallery.Add(name, 64, 64, b => sign(b.Inset(3).Plate(12).Inset(10)));
    }
}
