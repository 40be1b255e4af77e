/*
 * Registers the gauge parts and the mastery emblems with the gallery that Paint is given, each as
 * a name, a size and a lambda that draws on a brush; the emblems come from one table, so a new row
 * is a new picture.
 */
using static ZELVO.Art.Palette;

namespace ZELVO.Art;

/// <summary>The character sheet's gauges and the emblems of the masteries.</summary>
internal sealed class MasteryArt : IArtSet
{
    private static readonly (string Name, string Outline, uint Color)[] Emblems =
    [
        ("skill_melee", Glyphs.Sword, Amber), ("skill_range", Glyphs.Sight, Amber), ("skill_other", Glyphs.Star, Amber),
        ("force_dark", GearGlyphs.Moon, 0xFFA57CF0), ("force_holy", Glyphs.Spark, 0xFFFFE9A0), ("force_fire", GearGlyphs.Flame, 0xFFFF7A4A),
        ("force_aqua", GearGlyphs.Drop, 0xFF5AA8FF), ("force_terra", GearGlyphs.Peak, 0xFFC9A05A), ("force_wind", Glyphs.Cycle, 0xFF7FE0A8),
    ];

    public void Paint(Gallery gallery)
    {
        gallery.Add("naxi_mastery_track", 48, 22, b => b.Well(6), border: 8);
        gallery.Add("naxi_mastery_fill", 372, 12, b => b.Fill(3, Amber, Bronze));
        gallery.Add("nax_section", 48, 48, b => b.Plate(8), border: 12);
        // An inset of 20 on every side leaves the outline 56 of the 96 units, well clear of the
        // coloured edge.
        foreach (var (name, outline, color) in Emblems)
            gallery.Add("naxi_" + name, 96, 96,
                b => b.Well(Brush.Round).Edge(Brush.Round, 3, color, Steel).Inset(20).Shape(outline, Mist, color, color));
    }
}
