/*
 * Checks rich text and its layout: which tags are taken as markup, how styles nest, where lines
 * break, how text shrinks to fit and where links are found. Text makes a label of a given width at
 * font size 20, and LinesOf turns its layout back into one string a line, so that a test can
 * compare what is shown. One test throws random mixtures of tag pieces at the layout and checks
 * that no character is lost.
 */
using CsCheck;
using ZELVO.Engine.Widgets;

namespace ZELVO.Engine.Tests.Widgets;

public sealed class TextTests : Screen
{
    /// <summary>
    /// A tag left open still works, but a closing tag without an opening one, a bad value or an
    /// unknown sprite leaves the tag on show as typed. A zero-width space after the bracket also
    /// keeps "&lt;b&gt;" from being read as a tag.
    /// </summary>
    [Theory]
    [InlineData("<b>a<color=#f00>b</color></b>  c", "ab  c")]
    [InlineData("<size=30>never closed", "never closed")]
    [InlineData("a < b > c</b>", "a < b > c</b>")]
    [InlineData("<color=oops>x</color><size=-4>", "<color=oops>x</color><size=-4>")]
    [InlineData("<\u200Bb>typed", "<\u200Bb>typed")]
    [InlineData("<sprite name=\"none\"><link=\"", "<sprite name=\"none\"><link=\"")]
    public void Sound_tags_vanish_and_broken_ones_show(string text, string shown) => Assert.Equal([shown], LinesOf(Text(text, 1000)));

    [Fact]
    public void Closing_a_tag_restores_the_style_around_it()
    {
        var chars = Text("<color=#f00>a<color=#0f0><size=40>b</size></color>c</color>d", 1000).Layout.Chars;
        // Each closing tag brings back the style from before its own opening: "c" is red again at
        // size 20, and "d" has no colour of its own.
        Assert.Equal([(Red, 20), (Green, 40), (Red, 20), (null, 20f)], chars.Select(each => (each.Char.Style.Color, each.Size)));
    }

    [Fact]
    public void No_jumble_of_tags_breaks_the_layout()
    {
        string[] pieces = ["<", ">", "</", "b>", "<b>", "<color=", "#fff>", "<size=", "9%>", "<link=\"", "\">", "\n", " ", "\uD83D", "a"];
        // Each sample joins up to twenty pieces, among them halves of tags and half of a surrogate
        // pair. The samples run on one thread, as they share the host's fonts.
        Gen.Int[0, pieces.Length - 1].Array[0, 20].Select(picks => string.Concat(picks.Select(pick => pieces[pick]))).Sample(
            text =>
            {
                var layout = new TextLayout(Host.Ui.Fonts);
                layout.Set(text, new TextFormat(20) { Rich = true, Wrap = true }, new Vector2(30, 30));
                // The lines must share out the characters without loss or overlap, so their
                // lengths add up to the number of characters.
                return layout.Lines.Sum(line => line.End - line.Start) == layout.Chars.Count;
            },
            threads: 1);
    }

    [Fact]
    public void Lines_break_between_words_and_inside_one_only_when_it_is_too_long()
    {
        float sixDigits = Text("000000", 1000).PreferredWidth;
        // A space at a line's end does not count towards its width. Eight digits fit on no line,
        // so they start a new one and split into six and two, and the final line break opens an
        // empty last line.
        Assert.Equal(["00 00 ", "000 ", "000000", "00\n", ""], LinesOf(Text("00 00 000 00000000\n", sixDigits)));
    }

    [Fact]
    public void Text_shrinks_to_fit_but_not_below_its_least_size()
    {
        var label = Text("a long name", 1000);
        // At 0.81 of the width a size of 16.2 would fit, and the label is expected to settle on
        // 16.
        label.Widget.Size = new Vector2(label.PreferredWidth * 0.81f, 23);
        label.MinFontSize = 12;
        Assert.Equal(16, Assert.Single(label.Layout.Lines).Size, 0.01f);

        // Not even size 12 fits here, so the size stops at its least and Truncate keeps the text
        // to one line.
        label.Widget.Size = new Vector2(20, 5);
        label.Truncate = true;
        Assert.Equal(12, Assert.Single(label.Layout.Lines).Size, 0.01f);
    }

    [Fact]
    public void Symbols_find_a_font_and_the_zero_width_space_has_no_width()
    {
        Assert.All(Text("ãç×♪›◀▶▲▼◆·", 1000).Layout.Glyphs, each => Assert.NotEqual(0, each.Glyph.Id));
        Assert.Equal(Text("ab", 1000).PreferredWidth, Text("a\u200Bb", 1000).PreferredWidth);
    }

    [Fact]
    public void A_link_is_found_under_its_own_characters_only()
    {
        var label = Text("first\n<link=\"w:A>B\">name</link>: hello", 1000);
        label.Align = Align.LowerLeft;
        // The bracket inside the quotes does not end the tag. With the text at the lower left, a
        // height of 10 is on the second line and 30 on the first, while x 80 is already past
        // "name".
        Assert.Equal("w:A>B", label.LinkAt(new Vector2(10, 10)));
        Assert.Null(label.LinkAt(new Vector2(10, 30)));
        Assert.Null(label.LinkAt(new Vector2(80, 10)));
    }

    private Label Text(string text, float width) => Area(0, 0, width, 100).Add(new Label { Text = text, FontSize = 20 });

    /// <summary>
    /// Start and End are places in Chars, so the spaces and line breaks at a line's end are part of
    /// its string.
    /// </summary>
    private static string[] LinesOf(Label label) =>
    [
        .. label.Layout.Lines.Select(line =>
            string.Concat(label.Layout.Chars.Take(line.Start..line.End).Select(each => char.ConvertFromUtf32(each.Char.Code)))),
    ];
}
