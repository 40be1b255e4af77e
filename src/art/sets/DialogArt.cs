/*
 * Paints the plates for cards and small dialogs, with each border wider than the corner radius (12
 * over 9, 16 over 10) so that the rounding stays inside it, and with colours alone telling the
 * button's states apart.
 */
using static ZELVO.Art.Palette;

namespace ZELVO.Art;

/// <summary>Cards, and the body and buttons of small dialogs.</summary>
internal sealed class DialogArt : IArtSet
{
    public void Paint(Gallery gallery)
    {
        gallery.Add("nax_panel", 48, 48, brush => brush.Plate(9, Deep, Night), border: 12);
        gallery.Add("nax_panel_lit", 48, 48, brush => brush.Plate(9, Steel, Deep).Edge(9, 2, Amber, Bronze), border: 12);
        gallery.Add("win_body", 64, 64, brush => brush.Plate(10), border: 16);
        gallery.Add("btn", 48, 48, brush => brush.Plate(8), border: 12);
        gallery.Add("btn_hover", 48, 48, brush => brush.Plate(8, Bevel, Steel, Amber), border: 12);
        gallery.Add("btn_down", 48, 48, brush => brush.Plate(8, Night, Deep, Amber), border: 12);
    }
}
