/*
 * Registers the command icons from a table, and the option controls and button states one by one.
 * Every command gets the same round plate and well, so a row supplies only its name, glyph and
 * colour. The radio buttons and check boxes are built on Socket, whose returned brush covers the
 * well, and the lit versions go on painting there.
 */
using static ZELVO.Art.Brush;
using static ZELVO.Art.Palette;

namespace ZELVO.Art;

/// <summary>The command icons and the controls of the options window.</summary>
internal sealed class ControlArt : IArtSet
{
    private const string Stroll = "M7 3l9 9-9 9-3-3 6-6-6-6z";
    /// <summary>
    /// The chevron of Stroll drawn twice, 10 units apart, starting at x = 4 and x = 14.
    /// </summary>
    private const string Sprint = "M4 3l9 9-9 9-3-3 6-6-6-6zM14 3l9 9-9 9-3-3 6-6-6-6z";
    private const string Bolt = "M14 1L4 14h6l-1 9 11-14h-7z";
    private const string Door = "M3 2h11v5h-3V5H6v14h5v-2h3v5H3zM9 10.5h8V7l6 5-6 5v-3.5H9z";
    private const string Cannon = "M1 7h10v2h9V8h3v6h-3v-1h-9v2H8l-1 5H2l1-5H1z";
    private const string Rockets = "M7 2l3 5v11l2 4H2l2-4V7zM17 2l3 5v11l2 4h-9l1-4V7z";

    /// <summary>
    /// The on and off rows of a unit share a glyph and differ only in colour, so a changed outline
    /// serves both.
    /// </summary>
    private static readonly (string Name, string Glyph, uint Color)[] Commands =
    [
        ("move_walk", Stroll, Mist),
        ("move_run", Sprint, Amber),
        ("move_boost", Bolt, 0xFF6FE6FF),
        ("animus_attack", Glyphs.Sword, 0xFFFF8A70),
        ("animus_follow", Glyphs.People, 0xFF8FE38F),
        ("unit_exit", Door, Mist),
        ("unit_main_on", Cannon, Amber),
        ("unit_main_off", Cannon, Bevel),
        ("unit_sub_on", Rockets, Amber),
        ("unit_sub_off", Rockets, Bevel),
    ];

    public void Paint(Gallery gallery)
    {
        foreach (var (name, glyph, color) in Commands)
            gallery.Add("cmd_" + name, 76, 76, brush => brush.Plate(Round).Inset(6).Well(Round).Inset(13).Shape(glyph, color), scale: 2);

        gallery.Add("opt_head", 64, 48, brush => brush.Plate(8, 0xFFE8BC66, 0xFFB08434, 0xFFFFE6B0), border: 12);
        gallery.Add("opt_slot", 64, 38, brush => brush.Well(14), border: 16);
        gallery.Add("opt_radio", 64, 64, brush => Socket(brush, Round));
        gallery.Add("opt_radio_on", 64, 64, brush => Socket(brush, Round).Inset(7).Fill(Round, Amber, Bronze));
        gallery.Add("opt_check", 64, 64, brush => Socket(brush, 10));
        gallery.Add("opt_check_on", 64, 64, brush => Socket(brush, 10).Inset(5).Shape(Glyphs.Tick, Amber));
        gallery.Add("nax_wbtn_over", 64, 48, brush => brush.Plate(7, Bevel, Steel, Amber), border: 12);
        gallery.Add("btn_off", 48, 48, brush => brush.Plate(8, Deep, Night, Steel), border: 12);
    }

    /// <summary>
    /// Insets of 2 and 6 leave a well 48 across in a 64-unit picture; the callers' insets count
    /// from there, so the radio dot is 48 - 14 = 34 across. A check box passes 10 and gets a well
    /// of radius 6.
    /// </summary>
    private static Brush Socket(Brush brush, float radius) => brush.Inset(2).Plate(radius, Bevel, Steel, Mist).Inset(6).Well(radius - 4);
}
