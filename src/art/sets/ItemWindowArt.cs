/*
 * Paints the backgrounds of the bag, store and unit windows, and the small controls and
 * silhouettes that go with them. Panes share one width, 228, and go through AddPane, which lays
 * the plate and then runs the caller's painter over it. Cell and Cells sink the slot wells and
 * return the pane they were given, so calls can be nested or chained without losing the pane's own
 * coordinates. As the frames are part of the picture, a slot that moves in its window must move
 * here too.
 */
using static ZELVO.Art.GearGlyphs;
using static ZELVO.Art.Palette;

namespace ZELVO.Art;

/// <summary>The panes of the bag, the store and the MAU window. Their cells are transparent, so these pictures carry the frames.</summary>
internal sealed class ItemWindowArt : IArtSet
{
    private const float Sharp = 3;
    /// <summary>
    /// Serves as both count and columns, so n / columns stays 0, the cells fall in one row and the
    /// vertical step has no effect.
    /// </summary>
    private const int Strip = 5;

    /// <summary>
    /// Left, top and size of the slot itself; Cell draws the frame 1 outside these numbers.
    /// </summary>
    private static readonly (int X, int Y, int Size)[] DollBoxes =
    [
        (46, 32, 32), (11, 67, 32), (46, 67, 32), (82, 35, 64), (150, 32, 32), (150, 67, 32), (12, 105, 64), (82, 105, 64),
        (152, 105, 64), (12, 175, 64), (82, 175, 64), (152, 175, 64), (44, 245, 32), (82, 245, 64), (152, 245, 32),
    ];

    private static readonly (string Name, string Outline)[] Guides =
    [
        ("helmet", Helmet), ("upper", Upper), ("lower", Lower), ("gloves", Gloves), ("shoes", Shoes), ("cloak", Cloak),
        ("weapon", Glyphs.Sword), ("shield", Glyphs.Shield), ("ring", Ring), ("amulet", Amulet), ("bullet", Bullet),
    ];

    /// <summary>
    /// The index goes into unit_cat_0 to unit_cat_5 and the matching unit_sil names, so the order
    /// here is part of those names. The same entries also place the 64 wide wells of unit_parts.
    /// </summary>
    private static readonly (int X, int Y, string Outline)[] UnitParts =
        [(82, 4, Helmet), (82, 74, Upper), (82, 144, Lower), (12, 74, Gloves), (152, 74, Pods), (152, 144, Boosters)];

    public void Paint(Gallery gallery)
    {
        PaintBag(gallery);
        PaintStore(gallery);
        PaintUnitPanes(gallery);
        PaintUnitControls(gallery);
    }

    private static void PaintBag(Gallery gallery)
    {
        AddPane(gallery, "inv_doll", 330, pane =>
        {
            pane.Part(4, 20, 220, 300).Glow(Bevel.Alpha(0.45f), Bevel.Alpha(0));
            pane.Part(105, 8, 18, 18).Shape(Glyphs.Person, Amber, Bronze);
            foreach (var (x, y, size) in DollBoxes)
                Cell(pane, x, y, size);
        });
        AddPane(gallery, "inv_grid", 176,
            pane => Cells(pane, 20, 5, (19, 26), (39, 36)).Part(106, 5, 16, 16).Shape(Glyphs.Bag, Amber, Bronze));
        gallery.Add("inv_bag", 96, 96, b => b.Plate(12).Inset(20).Shape(Glyphs.Bag, Mist, Bevel));
        gallery.Add("inv_bag_on", 96, 96, b => b.Plate(12).Edge(12, 3, Amber, Bronze).Inset(20).Shape(Glyphs.Bag, Amber, Bronze));
        foreach (var (name, outline) in Guides)
            AddSilhouette(gallery, "inv_guide_" + name, outline);
    }

    private static void PaintStore(Gallery gallery)
    {
        AddPane(gallery, "shop_deal", 453, pane =>
        {
            Cells(pane, 20, 5, (22, 65), (38, 38)).Part(17, 262, 194, 22).Plate(3);
            // The wells are 20 high and 29 apart, at 293, 322, 351 and 380.
            for (var k = 0; k < 4; k++)
                pane.Part(22, 293 + 29 * k, 119, 20).Well(3);
        });
        AddTabs(gallery, "shop_tab", 92, 22);
        gallery.Add("nax_btn", 48, 36, b => b.Plate(6), border: 10);
        gallery.Add("nax_btn_over", 48, 36, b => b.Plate(6, Bevel, Steel), border: 10);
        gallery.Add("nax_btn_off", 48, 36, b => b.Plate(6, Night, Deep), border: 10);
        gallery.Add("nax_btn_down", 48, 36, b => b.Plate(6, Night, Deep, Amber), border: 10);
    }

    private static void PaintUnitPanes(Gallery gallery)
    {
        AddPane(gallery, "unit_info", 300, pane =>
        {
            pane.Part(7, 6, 214, 22).Plate(3);
            pane.Part(81, 78, 141, 46).Well(3);
            pane.Part(81, 139, 141, 46).Well(3);
            Cell(Cells(pane, Strip, Strip, (23, 263), (37, 0)), 13, 68, 60);
        });
        AddPane(gallery, "unit_parts", 271, pane => UnitParts.ToList().ForEach(part => Cell(pane, part.X, part.Y, 64)));
        // Reads from the inside out: eight small cells in two rows of four, then the two boxes of
        // 64, all placed from the same pane's corner.
        AddPane(gallery, "unit_ammo", 271, pane => Cell(Cell(Cells(pane, 8, 4, (35, 119), (42, 45)), 23, 12, 64), 139, 12, 64));
    }

    private static void PaintUnitControls(Gallery gallery)
    {
        AddTabs(gallery, "unit_tab", 104, 32);
        foreach (var (kind, part) in UnitParts.Index())
        {
            gallery.Add($"unit_cat_{kind}", 48, 48, b => b.Plate(7).Inset(7).Shape(part.Outline, Amber, Bronze));
            AddSilhouette(gallery, $"unit_sil_{kind}", part.Outline);
        }
        foreach (var (name, outline) in new[] { ("unit_left", Glyphs.Left), ("unit_right", Glyphs.Right) })
        {
            gallery.Add(name, 30, 38, b => b.Shape(outline, Amber, Bronze));
            gallery.Add(name + "_off", 30, 38, b => b.Shape(outline, Bevel, Steel));
        }
        gallery.Add("nax_wbtn_over", 64, 48, b => b.Plate(7, Bevel, Steel), border: 12);
        gallery.Add("nax_wbtn_off", 64, 48, b => b.Plate(7, Deep, Night, Steel), border: 12);
    }

    private static void AddPane(Gallery gallery, string name, int height, Action<Brush> paint) =>
        gallery.Add(name, 228, height, b => paint(b.Plate(5, 0xFF223047, Deep)), scale: Sharp);

    private static void AddTabs(Gallery gallery, string name, int width, int height)
    {
        gallery.Add(name, width, height, b => b.Plate(4), scale: Sharp);
        gallery.Add(name + "_on", width, height, b => b.Plate(4, 0xFF5A4620, 0xFF2E2412, Amber), scale: Sharp);
    }

    private static void AddSilhouette(Gallery gallery, string name, string outline) =>
        gallery.Add(name, 128, 128, b => b.Inset(24).Shape(outline, Bevel, Steel));

    private static Brush Cell(Brush pane, int x, int y, int size)
    {
        // Starts 1 before the slot and is 2 larger, so the frame shows around an item that fills
        // the slot: a 32 slot at 46, 32 gets a 34 well at 45, 31.
        pane.Part(x - 1, y - 1, size + 2, size + 2).Well(3);
        return pane;
    }

    private static Brush Cells(Brush pane, int count, int columns, (int X, int Y) first, (int X, int Y) step)
    {
        // Fills row by row. In the bag's grid of five columns, n = 19 is column 4 and row 3, so it
        // lands at 19 + 39 * 4 = 175 and 26 + 36 * 3 = 134.
        for (var n = 0; n < count; n++)
            Cell(pane, first.X + step.X * (n % columns), first.Y + step.Y * (n / columns), 32);
        return pane;
    }
}
