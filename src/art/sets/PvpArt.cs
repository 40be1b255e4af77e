/*
 * Registers a translucent box and one shield for each row of a table with the gallery; the row's
 * position becomes the picture's number.
 */
using static ZELVO.Art.Palette;

namespace ZELVO.Art;

/// <summary>The PvP box and the emblems of the three races.</summary>
internal sealed class PvpArt : IArtSet
{
    private const string Shield = "M3 2H21V12Q21 19 12 23Q3 19 3 12Z";

    /// <summary>
    /// Order is the key here: the first row becomes pvp_race_0, so a row inserted or moved
    /// renumbers the others.
    /// </summary>
    private static readonly (uint Field, string Device)[] Races =
    [
        (0xFF3C78C8, "M12 4L14 7V13H17V15H13V19H11V15H7V13H10V7Z"),
        (0xFF3E9E68, "M12 4Q19 11 13 16V19H11V16Q5 11 12 4Z"),
        (0xFFC04A3C, "M13 4L7 13H11L10 19L17 10H13L15 4Z"),
    ];

    public void Paint(Gallery gallery)
    {
        gallery.Add("pvp_box", 434, 158, brush => brush.Fill(12, Deep.Alpha(0.7f), Ink.Alpha(0.7f)).Edge(12, 1.5f, Bevel.Alpha(0.6f)));
        foreach (var (race, (field, device)) in Races.Index())
            gallery.Add($"pvp_race_{race}", 128, 128, brush =>
                brush.Shape(Shield, field, Deep).Line(Shield, 1, Amber, Bronze).Shape(device, White, Mist));
    }
}
