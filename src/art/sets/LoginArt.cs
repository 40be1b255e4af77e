/*
 * Paints the art of the title, character select and character create screens, under the Login/
 * prefix that Add puts on. Plates are painted once, while buttons are painted once for each entry
 * of States, whose suffix is joined to the name. Pane is the common dark ground and Captioned
 * builds on it; both return the brush they were given, so a caller can go on placing parts from
 * the pane's corner.
 */
using static ZELVO.Art.Palette;

namespace ZELVO.Art;

/// <summary>The art of the title, character select and character create. The screens take their sizes from these pictures.</summary>
internal sealed class LoginArt : IArtSet
{
    private const string Bow = "M5 1q16 3 18 18l-2 .5Q18 6 4.5 3zM5 2l17 17-.7.7-17-17zM2 21L17 6l1 1L3 22zM21 3l-1.5 6L15 4.5z";

    private static readonly (string Name, int Width, int Height)[] Buttons =
    [
        ("select_race_next_button", 220, 46), ("select_race_prev_button", 220, 46), ("select_race_race_button", 144, 44),
        ("select_char_create_button", 184, 46), ("select_char_delete_button", 184, 46), ("select_char_exit_button", 104, 44),
        ("select_char_prev_button", 172, 46), ("select_char_next_button", 172, 46),
        ("create_char_l_button", 124, 38), ("create_char_r_button", 124, 38),
    ];

    private static readonly (string Name, int Width, int Height)[] Plates =
    [
        ("select_char_info_screen_left", 250, 96), ("select_char_info_screen_right", 250, 96), ("select_char_lower_menu_base", 168, 143),
        ("select_race_lower_menu_base", 570, 80), ("create_char_title_base", 230, 44), ("create_char_lower_base", 280, 57),
    ];

    /// <summary>
    /// The colours are the plate's top and bottom, its rim and the glyph on it. PaintButtons
    /// compares the suffix with the empty string and with _press, so a suffix changed here must be
    /// changed there too.
    /// </summary>
    private static readonly State[] States =
    [
        new("", Steel, Deep, Bevel, Mist),
        new("_on", 0xFF41577A, Steel, Amber, White),
        new("_press", 0xFFB5761E, 0xFF6B4210, Amber, White),
        new("_disable", Night, Night, Steel, Steel),
    ];

    public void Paint(Gallery gallery)
    {
        foreach (var (name, width, height) in Plates)
            Add(gallery, name, width, height, brush => Pane(brush));
        foreach (var state in States)
            PaintButtons(gallery, state);
        PaintSelect(gallery);
        PaintCreate(gallery);
    }

    private static void Add(Gallery gallery, string name, int width, int height, Action<Brush> paint) =>
        gallery.Add("Login/" + name, width, height, paint);

    /// <summary>A dark glass pane with an amber tab on its upper edge.</summary>
    private static Brush Pane(Brush brush)
    {
        brush.Fill(8, Deep.Alpha(0.94f), Ink.Alpha(0.92f)).Edge(8, 1.2f, Bevel, Steel);
        // Centres the 48 wide tab: a 250 wide pane gives 125 - 24 = 101. The narrow brush from
        // Part is dropped and the whole one returned.
        brush.Part(brush.Area.Width / 2 - 24, 0, 48, 2).Fill(1, Amber);
        return brush;
    }

    private static void PaintButtons(Gallery gallery, State state)
    {
        foreach (var (name, width, height) in Buttons)
            Add(gallery, name + state.Suffix, width, height, brush => state.Plate(brush, 7));
        foreach (var (side, arrow) in new[] { ("l", Glyphs.Left), ("r", Glyphs.Right) })
            Add(gallery, $"create_char_char_{side}_arrow{state.Suffix}", 18, 18, brush => brush.Inset(1).Shape(arrow, state.Mark));

        foreach (var (name, glyph) in new[] { ("warrior", Glyphs.Sword), ("bow", Bow), ("soul", Glyphs.Spark), ("special", Glyphs.Gear) })
        {
            // The pressed look is saved under two names, so an attribute button gets _active as a
            // fifth picture beside the four states.
            foreach (var suffix in state.Suffix == "_press" ? ["_press", "_active"] : new[] { state.Suffix })
                Add(gallery, $"create_char_attribute_{name}{suffix}", 37, 37, brush =>
                    state.Plate(brush, 5).Inset(7).Shape(glyph, state.Mark));
        }

        Add(gallery, "select_char_connect_button" + state.Suffix, 140, 90, brush =>
        {
            // Only the resting state gets warm colours of its own. The with expression makes a
            // copy, so the entry in States stays unchanged for the other buttons.
            var lit = state.Suffix switch
            {
                "" =>
                state with { Top = 0xFFE8941C, Bottom = 0xFFA5520A, Rim = Amber, Mark = White },
                _ => state
            };
            // The caption is a label of the game's, so that it follows the language.
            lit.Plate(brush, 10).Part(52, 12, 36, 36).Shape(Glyphs.Right, lit.Mark);
        });
    }

    private static void PaintSelect(Gallery gallery)
    {
        Add(gallery, "title_logo", 820, 280, Figures.Title);
        // The logo is centred: 60 + 200 + 60 = 320 here, and 145 + 200 + 145 = 490 in the next
        // picture.
        Add(gallery, "select_char_upper_menu_base", 320, 78, brush => Figures.Logo(Pane(brush).Part(60, 21, 200, 36)));
        Add(gallery, "select_race_upper_menu_base", 490, 109, brush => Figures.Logo(Pane(brush).Part(145, 26, 200, 36)));

        foreach (var (key, mood, figure) in new[]
            { ("tem", Mood.Temmar, Figures.Knight), ("syl", Mood.Sylvane, Figures.Mystic), ("khv", Mood.Kharvon, Figures.Machine) })
        {
            Add(gallery, $"select_race_{key}_profile", 800, 470, brush =>
            {
                new Vista(brush, mood).Paint(figure, figureAt: 0.27f, citadelAt: 0.66f, figureSize: 0.7f);
                // The frame follows the scene so that it lies on top. The thin amber line is set 2
                // further in, which leaves ink showing outside it.
                brush.Edge(0, 4, Ink).Inset(2).Edge(0, 1.5f, Amber, Bronze);
            });
        }
    }

    private static void PaintCreate(Gallery gallery)
    {
        Add(gallery, "create_char_attribute_screen", 211, 356, brush => Captioned(brush, 16, 145, 228));
        Add(gallery, "create_char_char_screen", 178, 308, brush =>
        {
            Captioned(brush, 33, 235);
            // Six wells, 22 apart, start at 94 and end at 220, above the caption band at 235.
            for (int row = 0; row < 6; row++)
                brush.Part(51, 94 + 22 * row, 75, 16).Well(3);
        });

        Add(gallery, "create_char_attribute_gauge_base", 212, 16, brush => brush.Well(5));
        // The bars have the same 212 by 16 size as the gauge base and keep 2 free at each edge, so
        // the base shows as a rim when a bar lies over it.
        foreach (var (name, color) in new[] { ("hp", 0xFFE5483C), ("fp", 0xFF3F8CF0), ("sp", 0xFFF0C23C) })
            Add(gallery, $"create_char_attribute_{name}_bar", 212, 16, brush => brush.Inset(2).Fill(3, color, color.Alpha(0.65f)));
    }

    /// <summary>A pane with a band for a caption at each of these heights.</summary>
    private static Brush Captioned(Brush brush, params int[] bands)
    {
        Pane(brush);
        foreach (int y in bands)
            brush.Part(10, y, brush.Area.Width - 20, 16).Fill(3, Steel.Alpha(0.7f));
        return brush;
    }

    private sealed record State(string Suffix, uint Top, uint Bottom, uint Rim, uint Mark)
    {
        public Brush Plate(Brush brush, float radius) => brush.Plate(radius, Top, Bottom, Rim);
    }
}
