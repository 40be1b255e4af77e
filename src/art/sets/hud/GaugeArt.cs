using static ZELVO.Art.Brush;
using static ZELVO.Art.Palette;

namespace ZELVO.Art;

/// <summary>The frame of the three gauges and its combat orb, measured on the half-scale grid that the HUD places them by.</summary>
internal sealed class GaugeArt : IArtSet
{
    private const int Scale = 4;
    private const int OrbColumns = 12;
    private const int OrbRows = 2;
    private const int OrbCell = 96;

    private static readonly (string Name, float Y, uint Top, uint Bottom)[] Gauges =
        [("HP", 16, 0xFFF0604E, 0xFF8E161C), ("FP", 30, 0xFF54AAF4, 0xFF17469C), ("SP", 44, 0xFFE0B23C, 0xFF8E5E0C)];

    public void Paint(Gallery gallery)
    {
        gallery.Add("hud_frame", 223, 69, Frame, scale: Scale);
        gallery.Add("hud_orb_fight", OrbColumns * OrbCell, OrbRows * OrbCell, OrbSheet);
        foreach (var (name, _, top, bottom) in Gauges)
            gallery.Add("bar_" + name.ToLowerInvariant(), 124, 11, brush => Liquid(brush, top, bottom), scale: Scale);
    }

    /// <summary>What fills a gauge: a gradient under a strip of shine.</summary>
    public static void Liquid(Brush brush, uint top, uint bottom) =>
        brush.Fill(2, top, bottom).Inset(0.6f).Fill(1.5f, White.Alpha(0.25f), Clear, Clear);

    private static void Frame(Brush brush)
    {
        brush.Part(46, 9, 172, 53).Plate(7, Steel.Alpha(0.92f), Night.Alpha(0.92f));
        brush.Part(25.5f, 8.5f, 46, 46).Plate(Round, Bevel, Deep, Mist).Inset(6).Edge(Round, 1.5f, Amber, Bronze).Inset(1.5f).Well(Round);
        foreach (var (name, y, top, _) in Gauges)
        {
            brush.Part(86, y - 1, 126, 13).Well(3);
            brush.Part(72, y, 13, 11).Text(name, 8, top);
        }
    }

    /// <summary>From a calm blue to a burning red, which rises in the glass as the character turns to fight.</summary>
    private static void OrbSheet(Brush sheet)
    {
        const int frames = OrbColumns * OrbRows;
        for (int i = 0; i < frames; i++)
        {
            float heat = i / (frames - 1f);
            var orb = sheet.Part(i % OrbColumns * OrbCell, i / OrbColumns * OrbCell, OrbCell, OrbCell).Inset(1);
            orb.Fill(Round, 0xFF12305C, 0xFF2C78C4).Fill(Round, 0xFF6A0E10u.Alpha(heat * heat), 0xFFF0501Eu.Alpha(heat));
            orb.Edge(Round, 3, Ink.Alpha(0.6f)).Inset(8).Fill(Round, White.Alpha(0.3f), Clear, Clear);
        }
    }
}
