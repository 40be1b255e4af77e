/*
 * Paints the panes of the auction and the mail, with a few icons and buttons for them. Pane sets
 * up the scale, ground and edge and then runs the painter it is given, in which Stripes draws list
 * rows and Wells the sunken fields. Letter holds the fields that reading and writing a mail share.
 */
using static ZELVO.Art.Palette;

namespace ZELVO.Art;

/// <summary>The panes of the auction and the mail, with the wells that their controls lie over.</summary>
internal sealed class MarketArt : IArtSet
{
    private const int Sharpness = 2;

    public void Paint(Gallery gallery)
    {
        PaintAuction(gallery);
        PaintMail(gallery);
    }

    private static void PaintAuction(Gallery gallery)
    {
        gallery.Add("nax_section", 48, 48, brush => brush.Plate(7), border: 12);
        gallery.Add("close_x", 48, 48, brush => brush.Line("M6 6L18 18M18 6L6 18", 3, White, Mist));
        Pane(gallery, "auc_list", 660, 587, pane =>
        {
            pane.Part(16, 46, 628, 30).Plate(4);
            // The ten rows end at 80 + 43 * 9 + 42 = 509, clear of the well at 520.
            Stripes(pane, 16, 80, 628, 43);
            pane.Part(200, 520, 324, 50).Well(4);
        });
        Pane(gallery, "auc_reg", 240, 537, pane =>
        {
            Stripes(pane, 8, 22, 224, 43);
            pane.Part(8, 456, 224, 72).Well(4);
        });
        Pane(gallery, "auc_price", 316, 271, pane => Wells(pane, (20, 20, 44, 44), (86, 73, 142, 21), (86, 98, 142, 21)));
    }

    private static void PaintMail(Gallery gallery)
    {
        Pane(gallery, "post_list", 320, 447, pane =>
        {
            pane.Part(9, 64, 302, 22).Plate(4);
            Stripes(pane, 9, 87, 302, 29);
        });
        Pane(gallery, "post_read", 320, 358, Letter);
        Pane(gallery, "post_write", 320, 358, pane =>
        {
            // The shared fields come first, and the one that only writing has is added to them.
            Letter(pane);
            Wells(pane, (184, 283, 114, 21));
        });
        gallery.Add("post_take", 48, 32, brush => brush.Plate(6, 0xFFFFE3A3, Amber, White), border: 10);
        gallery.Add("post_letter", 48, 48, brush => brush.Shape("M1 5H23V20H1Z", White, Mist).Line("M2 6L12 14L22 6", 1.4f, Steel));
        gallery.Add("post_item", 48, 48, brush =>
            brush.Shape("M3 7L12 2L21 7V17L12 22L3 17Z", Amber, Bronze).Line("M3 7L12 12L21 7M12 12V22", 1.2f, Ink));
        gallery.Add("post_gold", 48, 48, brush =>
            brush.Inset(4).Fill(Brush.Round, Amber, Bronze).Inset(6).Edge(Brush.Round, 3, Bronze, Amber));
    }

    private static void Letter(Brush pane) => Wells(pane, (104, 66, 197, 21), (104, 92, 197, 21), (17, 119, 285, 151), (19, 277, 34, 34));

    /// <summary>Painted in the units that the window places its controls in.</summary>
    private static void Pane(Gallery gallery, string name, int width, int height, Action<Brush> paint) =>
        gallery.Add(name, width * Sharpness, height * Sharpness, brush =>
        {
            // The picture has twice the pixels each way and the canvas is scaled to match, so
            // painters work in single units. Part then gives them an area of width by height, as
            // the brush handed in spans the doubled size.
            brush.Canvas.Scale(Sharpness);
            paint(brush.Part(0, 0, width, height).Fill(5, Deep, Night).Edge(5, 1, Steel));
        });

    private static void Stripes(Brush pane, float x, float y, float width, float pitch)
    {
        // Rows are one unit shorter than the pitch, which leaves a line of ground between them,
        // and even rows are darker than odd ones.
        for (int row = 0; row < 10; row++)
            pane.Part(x, y + pitch * row, width, pitch - 1).Fill(3, Ink.Alpha(row % 2 == 0 ? 0.55f : 0.25f));
    }

    private static void Wells(Brush pane, params (float X, float Y, float Width, float Height)[] wells)
    {
        foreach (var (x, y, width, height) in wells)
            pane.Part(x, y, width, height).Well(3);
    }
}
