/*
 * Checks how text is shaped once letters affect one another: kerning, joined and stacked letters,
 * right-to-left runs, line breaks and links. Text puts a string on a label 1000 wide, and the
 * tests read its Layout, where Chars holds the characters with their places and Glyphs the shapes
 * drawn for them. GlyphsOf reduces a label to its glyph ids, so that two shapings can be compared.
 */
using ZELVO.Engine.Widgets;

namespace ZELVO.Engine.Tests.Widgets;

public sealed class ShapingTests : Screen
{
    [Theory]
    [InlineData("AV")]
    [InlineData("To")]
    public void A_kerned_pair_is_narrower_than_its_letters_apart(string pair)
    {
        // Each letter is measured on a label of its own, where it has no neighbour to move closer
        // to. The pair has to come out at least half a unit narrower than the two widths added up.
        float apart = Text(pair[..1]).PreferredWidth + Text(pair[1..]).PreferredWidth;
        Assert.InRange(Text(pair).PreferredWidth, 0, apart - 0.5f);
    }

    [Theory]
    [InlineData("سلام")]
    [InlineData("क्षत्रिय")]
    [InlineData("ffi")]
    public void Letters_that_join_or_stack_take_other_shapes_than_they_have_alone(string word)
    {
        var alone = word.EnumerateRunes().SelectMany(letter => GlyphsOf(Text(letter.ToString()))).ToArray();
        var together = GlyphsOf(Text(word));
        // Glyph 0 is the one a font shows for a character it lacks, so without this check a row of
        // missing glyphs could pass as other shapes.
        Assert.All(together, id => Assert.NotEqual(0, id));
        Assert.NotEqual(alone, together);
    }

    [Fact]
    public void Thai_marks_stand_over_their_letter_and_in_its_cluster()
    {
        var layout = Text("กิ่").Layout;
        var letter = layout.Glyphs[0];
        Assert.All(layout.Glyphs, glyph =>
        {
            // The text is three characters, a letter and two marks, and all their glyphs must name
            // character 0 as their own.
            Assert.Equal(0, glyph.Char);
            Assert.InRange(glyph.X, letter.X - 12, letter.X + layout.Chars[0].Width);
        });
        // Of the places 0 to 3, just the start and the end of the text are edges; a caret or a
        // line break may not fall at 1 or 2, between the letter and its marks.
        Assert.Equal([true, false, false, true], Enumerable.Range(0, 4).Select(layout.IsClusterEdge));
    }

    [Theory]
    [InlineData("abc אבג", "abc גבא")]
    [InlineData("אבג abc", "abc גבא")]
    [InlineData("שלום 123!", "!123 םולש")]
    [InlineData("abc (אבג) d", "abc (גבא) d")]
    [InlineData("ok مرحبا", "ok ابحرم")]
    [InlineData("שעה 10:30", "10:30 העש")]
    [InlineData("מחיר 2.5 זהב", "בהז 2.5 ריחמ")]
    [InlineData("זהב 10,000", "10,000 בהז")]
    [InlineData("חצי 1/2", "1/2 יצח")]
    [InlineData("الساعة 10:30", "10:30 ةعاسلا")]
    [InlineData("עמוד 3-4", "3-4 דומע")]
    [InlineData("אבג 1, 2", "2 ,1 גבא")]
    [InlineData("אבג 1: abc", "abc :1 גבא")]
    public void A_run_that_reads_right_to_left_shows_in_its_own_order(string text, string shown)
    {
        var chars = Text(text).Layout.Chars;
        // Sorting by X gives the characters as the eye meets them from left to right. Digits keep
        // their own order inside a right-to-left run, so 123 stays 123 while the letters around it
        // turn over.
        Assert.Equal(shown, string.Concat(chars.OrderBy(each => each.X).Select(each => char.ConvertFromUtf32(each.Char.Code))));
    }

    [Fact]
    public void Lines_break_between_clusters_even_in_a_word_without_spaces()
    {
        var label = Area(0, 0, 60, 400).Add(new Label { Text = string.Concat(Enumerable.Repeat("กิ่क्ष", 6)), FontSize = 20 });
        var layout = label.Layout;
        Assert.True(layout.Lines.Count > 2);
        Assert.All(layout.Lines, line => Assert.True(layout.IsClusterEdge(layout.Chars[line.Start].Char.Index)));
        // The hundredth over the width of 60 leaves room for rounding in the sum of the widths.
        Assert.All(layout.Lines, line => Assert.InRange(line.Width, 1, 60.01f));
    }

    [Fact]
    public void A_link_in_right_to_left_text_is_found_under_its_own_letters()
    {
        var label = Text("<link=\"w:1\">سلام</link> abc");
        label.Align = Align.LowerLeft;
        var (first, latin) = (label.Layout.Chars[0], label.Layout.Chars[^1]);
        // Arabic comes first, so the whole line reads from the right and the Latin word that
        // follows it lands on its left.
        Assert.True(latin.X < first.X);
        Assert.Equal("w:1", label.LinkAt(new Vector2(first.X + first.Width / 2, 10)));
        Assert.Null(label.LinkAt(new Vector2(latin.X + latin.Width / 2, 10)));
    }

    private Label Text(string text) => Area(0, 0, 1000, 100).Add(new Label { Text = text, FontSize = 20 });

    private static int[] GlyphsOf(Label label) => [.. label.Layout.Glyphs.Select(glyph => (int)glyph.Glyph.Id)];
}
