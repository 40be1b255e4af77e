using SkiaSharp;
using ZELVO.Engine.Graphics;
using ZELVO.Engine.Widgets;

namespace ZELVO.Desktop.Tests.Rendering;

/// <summary>Shaped text as the window draws it: labels through Skia on the window's OpenGL, and world text from its glyph sheets.</summary>
[Collection(nameof(SceneRendererTests))]
public sealed class TextPixelTests : IDisposable
{
    // The canvas is drawn at half a pixel a unit.
    private const int Width = 960;
    private const int Height = 540;
    private const float FontSize = 120;
    private const int Bright = 200;

    private readonly RenderedHost test = new(width: Width, height: Height);
    private readonly SkiaScreen skia = new();
    private readonly Canvas canvas = new("text");

    public void Dispose()
    {
        skia.Dispose();
        test.Dispose();
    }

    [Theory]
    [InlineData("AV")]
    [InlineData("To")]
    public void A_kerned_pair_is_narrower_than_its_letters_set_by_their_advances(string pair)
    {
        var together = InkOf((pair, 0));
        var apart = InkOf((pair[..1], 0), (pair[1..], Advance(pair[..1])));
        Assert.InRange(together.Width, 10, apart.Width - 3);
    }

    [Fact]
    public void An_arabic_word_is_one_joined_stroke_where_its_letters_alone_are_not()
    {
        var joined = InkOf(("شمس", 0));
        // Alone, from right to left as the word reads.
        var alone = InkOf(("س", 0), ("م", Advance("س")), ("ش", Advance("س") + Advance("م")));
        Assert.Equal(0, joined.Gaps);
        Assert.InRange(alone.Gaps, 2, 10);
    }

    [Fact]
    public void A_devanagari_conjunct_is_one_shape_narrower_than_its_letters()
    {
        var conjunct = InkOf(("क्ष", 0));
        var letters = InkOf(("क", 0), ("ष", Advance("क")));
        Assert.InRange(conjunct.Width, 10, letters.Width * 0.8f);
    }

    [Fact]
    public void Thai_marks_stack_over_their_letter()
    {
        // Water: the tone mark goes up over the ring of the vowel, which stands over the letter before it.
        var letter = InkOf(("น", 0));
        var ring = InkOf(("นำ", 0));
        var both = InkOf(("น้ำ", 0));
        Assert.InRange(both.Left, letter.Left - 3, letter.Left + 3);
        Assert.InRange(both.Right, ring.Right - 3, ring.Right + 3);
        Assert.True(ring.Top < letter.Top - 5 && both.Top < ring.Top - 5, $"tops {letter.Top}, {ring.Top}, {both.Top}");
    }

    [Fact]
    public void A_chat_line_mixes_scripts_and_directions_in_one_row()
    {
        const float Size = 70;
        var line = Put("<color=#6fe6ff>[Local]</color> <link=\"w:نور\"><color=#ffd27a>نور</color></link>: مرحبا 42! नमस्ते สวัสดี To AV", 0);
        line.FontSize = Size;
        using var picture = Draw();
        Save(picture, "text-chat-line");
        var layout = line.Layout;
        string plain = string.Concat(layout.Chars.Select(each => char.ConvertFromUtf32(each.Char.Code)));
        Assert.Equal("[Local] نور: مرحبا 42! नमस्ते สวัสดี To AV", plain);
        Assert.Equal((0, plain.Length), (layout.Lines.Single().Start, layout.Lines.Single().End));

        // Left to right on the screen: the Arabic words and their number read from the right, inside a row that reads from the left.
        string[] shown = ["[Local]", "4", "2", "مرحبا", "نور", "!", "नमस्ते", "สวัสดี", "To", "AV"];
        var spans = shown.Select(run => (run, Span: SpanOf(layout, plain, run))).ToList();
        foreach (var (left, right) in spans.Zip(spans.Skip(1)))
            Assert.True(left.Span.Right <= right.Span.Left + 0.5f, $"\"{left.run}\" ends at {left.Span.Right}, after \"{right.run}\" starts at {right.Span.Left}");

        // Each run is shaped in the row as it is alone, joined, stacked or kerned: not as its letters set one by one.
        foreach (string run in new[] { "مرحبا", "नमस्ते", "สวัสดี", "AV" })
        {
            int from = plain.IndexOf(run, StringComparison.Ordinal);
            var inRow = GlyphsOf(layout, from, from + run.Length);
            Assert.Equal(GlyphsOf(LaidOut(run, Size), 0, run.Length), inRow);
            Assert.NotEqual(AsLetters(run, Size), inRow);
        }

        var name = layout.Chars.First(each => each.Char.Style.Link is not null);
        Assert.Equal("w:نور", layout.LinkAt(new Vector2(name.X + name.Width / 2, layout.Top + layout.Lines[0].Baseline - 5)));
    }

    [Fact]
    public void A_name_over_a_head_is_shaped_on_the_glyph_sheets()
    {
        var camera = new Node("camera") { Position = new(0, -30000, -50) }.Add(new Camera { Background = new(0.2f, 0.3f, 0.2f) });
        test.Host.Graphics.MainCamera = camera;
        var head = new Node("head") { Position = new(0, -30000, 0), LocalRotation = Space.Yaw(180), LocalScale = new(2.5f) };
        head.Add(new WorldText { Text = "شمس", FontSize = 32, Pivot = new(0.5f) });

        test.Draw();
        using var picture = test.Picture();
        Save(picture, "text-name-over-head");
        // Where two letters meet, the edges of their pictures leave a light seam, but no dark one.
        var ink = Ink(picture, bright: 120);
        Assert.Equal(0, ink.Gaps);
        Assert.InRange(ink.Width, 20, Width / 2);
    }

    [Fact]
    public void A_field_shows_its_caret_inside_an_arabic_word()
    {
        var box = new Widget("box", canvas).Place(Anchor.BottomLeft, new(100, 300), new(1400, 200), Anchor.BottomLeft);
        box.Add(new Image { Color = new Color(0.1f, 0.12f, 0.18f) });
        var field = box.Add(new TextField
        {
            Label = new Widget("text", box).Stretch(20, 0, 20, 0).Add(new Label { FontSize = FontSize, Align = Align.MiddleLeft }),
        });
        field.Text = "مرحبا بكم";
        field.Focus();
        test.Host.Input.Push(new InputEvent(InputKind.KeyDown) { Key = Key.Home });
        test.Host.Input.Push(new InputEvent(InputKind.KeyDown) { Key = Key.Right });
        test.Host.Input.Push(new InputEvent(InputKind.KeyDown) { Key = Key.Right });

        using var picture = Draw();
        Save(picture, "text-field-arabic-caret");
        var caret = test.Host.Ui.CaretRect!.Value;
        var word = Ink(picture);
        Assert.InRange(caret.X, word.Left + 20, word.Right - 20);
    }

    [Fact]
    public void Text_takes_a_small_glyph_sheet_on_the_card_and_draws_the_same_after_the_sheet_has_filled()
    {
        Draw().Dispose();
        long empty = CardBytes();
        var line = Put("Zelvo AV To 42", 0);
        line.FontSize = 40;
        using var first = Draw();
        // One page of glyphs, a megabyte, and Skia's buffers for the letters' quads; Skia's own choice takes four at the first letter.
        Assert.InRange(CardBytes() - empty, 1 << 20, 5 << 18);

        // Letters in many sizes fill that page and the next ones, until the sheet has to drop glyphs that it holds.
        const string Letters = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";
        for (int size = 30; size < 240; size += 4)
        {
            var filler = Put(Letters, -90);
            filler.FontSize = size;
            Draw().Dispose();
            filler.Widget.Destroy();
        }

        using var again = Draw();
        Assert.Equal(first.Bytes, again.Bytes);
    }

    private Label Put(string text, float x) =>
        new Widget("text", canvas).Place(Anchor.BottomLeft, new(100 + x, 300), new(1700, 300), Anchor.BottomLeft)
            .Add(new Label { Text = text, FontSize = FontSize, Wrap = false });

    private float Advance(string text) => LaidOut(text, FontSize).NaturalWidth;

    /// <summary>The ink of some pieces of text, each in a label of its own at its distance from the first.</summary>
    private Ink InkOf(params (string Text, float X)[] pieces)
    {
        var labels = pieces.Select(piece => Put(piece.Text, piece.X)).ToList();
        using var picture = Draw();
        labels.ForEach(label => label.Widget.Destroy());
        return Ink(picture);
    }

    private SKBitmap Draw() => test.DrawInterface(skia);

    private TextLayout LaidOut(string text, float size)
    {
        var layout = new TextLayout(test.Host.Ui.Fonts);
        layout.Set(text, new TextFormat(size), new Vector2(10000, 1000));
        return layout;
    }

    /// <summary>The glyphs that the letters of a text make when each is set alone, one after another.</summary>
    private List<(ushort Id, int X, int Rise)> AsLetters(string text, float size)
    {
        List<(ushort Id, int X, int Rise)> glyphs = [];
        float x = 0;
        foreach (var letter in text.Select(letter => LaidOut(letter.ToString(), size)))
        {
            glyphs.AddRange(GlyphsOf(letter, 0, 1).Select(glyph => glyph with { X = glyph.X + (int)MathF.Round(x) }));
            x += letter.NaturalWidth;
        }
        return glyphs;
    }

    /// <summary>Where the characters of a run lie in its row, from the left of the leftmost to the right of the rightmost.</summary>
    private static (float Left, float Right) SpanOf(TextLayout layout, string plain, string run)
    {
        int from = plain.IndexOf(run, StringComparison.Ordinal);
        var chars = layout.Chars.Skip(from).Take(run.Length).ToList();
        return (chars.Min(each => each.X), chars.Max(each => each.X + each.Width));
    }

    /// <summary>The glyphs of the characters from one index to another, left to right, each at its whole-pixel distance from the first.</summary>
    private static List<(ushort Id, int X, int Rise)> GlyphsOf(TextLayout layout, int from, int to)
    {
        var glyphs = layout.Glyphs.Where(glyph => glyph.Char >= from && glyph.Char < to).OrderBy(glyph => glyph.X).ToList();
        return [.. glyphs.Select(glyph => (glyph.Glyph.Id, (int)MathF.Round(glyph.X - glyphs[0].X), (int)MathF.Round(glyph.Rise)))];
    }

    /// <summary>What Skia holds on the graphics card, in bytes.</summary>
    private long CardBytes()
    {
        ((GRContext)skia.Begin(test.Host.ScreenSize).Context!).GetResourceCacheUsage(out _, out long bytes);
        return bytes;
    }

    private static void Save(SKBitmap picture, string name)
    {
        using var file = File.Create(Repository.Screen(name));
        picture.Encode(file, SKEncodedImageFormat.Png, 100);
    }

    /// <summary>Where the bright pixels are, in pixels from the top left, and how many empty columns split them.</summary>
    private static Ink Ink(SKBitmap picture, int bright = Bright)
    {
        var columns = new bool[picture.Width];
        var (top, bottom) = (picture.Height, -1);
        for (int y = 0; y < picture.Height; y++)
        {
            for (int x = 0; x < picture.Width; x++)
            {
                var pixel = picture.GetPixel(x, y);
                if (pixel.Red + pixel.Green + pixel.Blue > 3 * bright)
                    (columns[x], top, bottom) = (true, Math.Min(top, y), Math.Max(bottom, y));
            }
        }

        int left = Array.IndexOf(columns, true), right = Array.LastIndexOf(columns, true);
        int gaps = Enumerable.Range(left, Math.Max(0, right - left)).Count(x => columns[x] && !columns[x + 1]);
        return new Ink(left, right, top, bottom, gaps);
    }
}

internal readonly record struct Ink(int Left, int Right, int Top, int Bottom, int Gaps)
{
    public int Width => Right - Left + 1;
}
