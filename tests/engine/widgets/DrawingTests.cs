/*
 * Draws widgets and compares the pixels that come out, as hex colours at chosen points or as whole
 * bitmaps. Tests place images and labels with Area and Box from the base class, change one
 * property or move the mouse, and read the result with ColorsAt or Render. Positions count upwards
 * from the bottom left, while bitmap rows count downwards. The last test builds a gallery of
 * widgets, saves its picture and checks that repeating an unchanged frame allocates nothing.
 */
using SkiaSharp;
using ZELVO.Engine.Widgets;

namespace ZELVO.Engine.Tests.Widgets;

public sealed class DrawingTests : Screen
{
    private static readonly Sprite White = new(Texture.Paint(8, 8, (_, _) => Color.White));
    /// <summary>
    /// The green middle is exactly the part inside the border of 10, so a red pixel belongs to the
    /// border and a green one to the centre.
    /// </summary>
    private static readonly Sprite Framed = new(
        Texture.Paint(30, 30, (x, y) => x is >= 10 and < 20 && y is >= 10 and < 20 ? Green : Red), new Border(10));

    /// <summary>
    /// At 1 the border is 10 wide and covers x 7 and y 32 of the 40. At 4 it shrinks to 2.5, and
    /// both points fall in the centre.
    /// </summary>
    [Theory]
    [InlineData(1, "#FF0000 #FF0000")]
    [InlineData(4, "#00FF00 #00FF00")]
    public void Sliced_borders_keep_their_size_over_the_multiplier(float multiplier, string colors)
    {
        Area(0, 0, 40, 40).Add(new Image { Sprite = Framed, Mode = ImageMode.Sliced, PixelsPerUnit = multiplier });
        Assert.Equal(colors, ColorsAt((7, 20), (20, 32)));
    }

    [Theory]
    [InlineData(ImageMode.FilledHorizontal, 0.5f, false, "#FF0000 #FF0000 #000000 #000000")]
    [InlineData(ImageMode.FilledRadial, 0.25f, false, "#FF0000 #000000 #000000 #000000")]
    [InlineData(ImageMode.FilledRadial, 0.75f, true, "#000000 #FF0000 #FF0000 #FF0000")]
    [InlineData(ImageMode.FilledRadial, 0, true, "#000000 #000000 #000000 #000000")]
    public void A_fill_shows_its_share_of_the_four_corners(ImageMode mode, float fill, bool clockwise, string colors)
    {
        Area(0, 0, 100, 100).Add(new Image { Sprite = White, Color = Red, Mode = mode, Fill = fill, Clockwise = clockwise });
        // Top left, bottom left, bottom right, top right. A radial fill starts at the top: a
        // quarter anticlockwise covers the top left, and three quarters clockwise cover all but
        // that.
        Assert.Equal(colors, ColorsAt((5, 95), (5, 5), (95, 5), (95, 95)));
    }

    [Fact]
    public void A_part_of_a_sheet_keeps_its_aspect_and_takes_nothing_from_its_neighbours()
    {
        Area(0, 0, 300, 100).Add(new Image { Sprite = new Sprite(Framed.Texture, new Rect(10, 10, 10, 10)), KeepAspect = true });
        // The square cell becomes 100 by 100 at the left of the wide area. Its outermost pixels
        // must be pure green, since filtering across the cell's edge would mix in the red around
        // it.
        Assert.Equal("#00FF00 #00FF00 #000000", ColorsAt((0, 0), (99, 99), (101, 50)));
    }

    [Fact]
    public void Clips_nest_and_group_alpha_multiplies()
    {
        var outer = Area(0, 0, 100, 100);
        var inner = Area(50, 50, 100, 100, outer);
        (outer.Clips, inner.Clips, outer.Alpha, inner.Alpha) = (true, true, 0.5f, 0.4f);
        Box(-500, -500, 1000, 1000, inner);
        // The clips overlap from 50 to 100. There 0.5 * 0.4 = 0.2 of white over black gives 51, or
        // 33 in hex; the other points each lie outside one of the two clips.
        Assert.Equal("#333333 #000000 #000000", ColorsAt((75, 75), (25, 75), (125, 75)));
    }

    [Fact]
    public void A_button_swaps_its_sprite_under_the_mouse_and_back()
    {
        Area(0, 0, 90, 90).Add(new Image { Sprite = White }).Widget.Add(new Button { Swap = new SpriteSwap(Hover: Framed, Pressed: null) });
        Move(45, 45);
        Assert.Equal("#00FF00", ColorsAt((45, 45)));
        Move(500, 45);
        Assert.Equal("#FFFFFF", ColorsAt((45, 45)));
    }

    [Fact]
    public void A_picture_decoded_premultiplied_draws_the_same_pixels_and_reads_back_the_same_colours()
    {
        // Alpha rises from 0 to 1 towards the last corner, with full gaps on every seventh
        // diagonal, so that many alphas and hard edges are covered.
        var soft = Texture.Paint(32, 32, (x, y) => new Color(x / 31f, 1 - y / 31f, 0.5f, (x + y) % 7 == 0 ? 0 : x * y / 961f));
        using var straight = new SKBitmap(new SKImageInfo(32, 32, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        soft.Pixels.CopyTo(straight.GetPixelSpan());
        // PNG is lossless, so both decodes start from the same straight bytes.
        using var png = straight.Encode(SKEncodedImageFormat.Png, 100);
        var (plain, ready) = (Texture.Decode(png.Span), Texture.Decode(png.Span, premultiplied: true));
        Assert.False(plain.Premultiplied);
        Assert.True(ready.Premultiplied);
        // Colours under little alpha are lost to rounding; the rest come back within a step.
        var (expected, back) = (plain.Pixels, ready.StraightPixels());
        // Setting the two low bits finds the alpha byte of the same pixel: byte 5 looks at byte 7.
        // From alpha 128 up, a rounding error of half a step grows to less than one when divided
        // out again.
        for (int at = 0; at < expected.Length; at++)
            Assert.True(expected[at | 3] < 128 || Math.Abs(expected[at] - back[at]) <= 1, $"byte {at}");
        // This corner is fully opaque, so premultiplying leaves its colour as it was.
        Assert.Equal(plain[31, 31], ready[31, 31]);

        // Scaled up and cut from a sheet, so that filtering and the cell's edge both show.
        var cell = new Rect(4, 4, 24, 24);
        var image = Area(10, 10, 300, 300).Add(new Image { Sprite = new Sprite(plain, cell), Color = Red.WithAlpha(0.8f) });
        using var before = Render();
        // The same widget is kept and its sprite swapped, so the texture format is the sole
        // difference between the bitmaps.
        image.Sprite = new Sprite(ready, cell);
        using var after = Render();
        Assert.Equal(before.Pixels, after.Pixels);
        // Rules out that the two match because both are blank. The point is the middle of the
        // image, with the row counted from the top.
        Assert.NotEqual(SKColors.Black, before.GetPixel(160, before.Height - 160));
    }

    // Beneath the cover: a red box on the first canvas and a yellow one behind the world; above it, a blue box.
    [Theory]
    [InlineData(true, "#000000 #000000 #00FF00 #0000FF")]
    [InlineData(false, "#FF0000 #FFFF00 #000000 #0000FF")]
    public void A_shown_cover_leaves_every_canvas_beneath_its_own_undrawn(bool shown, string colors)
    {
        Box(0, 0, 100, 100).Graphic!.Color = Red;
        // A canvas behind the world lies beneath the cover although its order of 5 is higher than
        // the cover's 1.
        Box(100, 0, 100, 100, new Canvas("backdrop") { BehindWorld = true, Order = 5 }).Graphic!.Color = new Color(1, 1, 0);
        var cover = Box(200, 0, 100, 100, new Canvas("covering") { Order = 1 });
        (cover.Graphic!.Color, cover.Active) = (Green, shown);
        Box(300, 0, 100, 100, new Canvas("above") { Order = 2 }).Graphic!.Color = new Color(0, 0, 1);
        // Set even when the cover is inactive: a hidden cover must hold nothing back, and its own
        // green is missing then.
        Host.Graphics.Cover = cover;

        Assert.Equal(colors, ColorsAt((50, 50), (150, 50), (250, 50), (350, 50)));
    }

    [Fact]
    public void Runs_of_one_colour_apart_in_a_line_are_each_drawn_in_their_colour()
    {
        var label = Area(0, 0, 800, 200).Add(new Label
        {
            Text = "<color=#f00>\u2588</color>\u2588<color=#f00>\u2588</color><color=#00ff00>\u2588\u2588</color>\u2588",
            FontSize = 100,
            Wrap = false,
        });
        // The layout read below exists once a frame has passed.
        Host.Step();
        var line = label.Layout.Lines[0];
        // Line.Top counts down from the label's upper edge at 200. Adding the ascent reaches the
        // baseline, and 0.3 of the size above it is well within the block glyph.
        int middle = (int)(200 - line.Top - Fonts.Ascent * line.Size + 0.3f * line.Size);
        var centres = label.Layout.Chars.ToArray().Select(placed => ((int)(placed.X + placed.Width / 2), middle)).ToArray();

        Assert.Equal("#FF0000 #FFFFFF #FF0000 #00FF00 #00FF00 #FFFFFF", ColorsAt(centres));
    }

    [Fact]
    public void A_frame_in_which_nothing_changed_allocates_nothing()
    {
        Host.ScreenSize = new Vector2(1280, 720);
        BuildGallery();
        Move(50, 50);
        // The first render also fills whatever is built on first use, so that the frames counted
        // later find it ready.
        using var bitmap = Render();
        using (var file = File.Create(Repository.Screen("widgets")))
            bitmap.Encode(file, SKEncodedImageFormat.Png, 100);

        using var target = new SKCanvas(bitmap);
        // The least of a few frames: what the runtime itself may allocate once on a busy machine is no frame's garbage.
        long least = long.MaxValue;
        for (int frame = 0; frame < 3; frame++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            Host.Step();
            Host.Ui.DrawOverWorld(target);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, least);
    }

    private void BuildGallery()
    {
        // Alpha is 1 at 31 pixels from the centre and 0 at 32, which gives the disc a soft rim one
        // pixel wide.
        var round = Texture.Paint(64, 64, (x, y) => Color.White.WithAlpha(32 - new Vector2(x - 31.5f, y - 31.5f).Length()));
        // Borders of half the width leave no middle to the disc: sliced, it becomes a box with
        // round corners, of radius 16 at two pixels per unit.
        var disc = new Sprite(round, new Border(32));
        Box(0, 0, 1920, 1080).Graphic!.Color = Color.FromRgb(0x46607A);
        foreach (var align in Enum.GetValues<Align>())
        {
            // Three to a row, going down: value 4 lands in column 1 of row 1, at x 360 and y 790.
            var cell = Area(40 + (int)align % 3 * 320, 920 - (int)align / 3 * 130, 300, 110);
            cell.Add(new Image { Sprite = disc, Mode = ImageMode.Sliced, PixelsPerUnit = 2, Color = Color.FromRgb(0x1B2433) });
            new Widget("text", cell.Add<Button>().Widget).Stretch(8).Add(new Label { Text = $"{align}", FontSize = 26, Align = align });
        }

        Area(1040, 660, 700, 370).Add(new Label
        {
            Text = "<color=#6fe6ff>[Party]</color> <b>Aria</b>: olá <sprite name=\"disc\"> × ♪ › ◀ ▶ ▲ ▼ ◆ · "
                + "<size=40>large</size> and a line long enough to wrap.\n<size=17>HP 1250 / 1800 The quick brown fox</size>",
            FontSize = 24,
            Outline = new Outline(Color.Black.WithAlpha(0.8f)),
            Sprites = new Dictionary<string, Sprite> { ["disc"] = disc },
        });
        Area(1040, 400, 160, 160).Add(new Image { Sprite = disc, Color = Red, Mode = ImageMode.FilledRadial, Fill = 0.7f });
        Area(1300, 400, 160, 80).Add<Image>().Widget.Angle = 20;
        Area(1500, 400, 200, 200).Add(new Label { Text = "Clipped", FontSize = 90, Wrap = false }).Widget.Add<ScrollView>();

        // ToList makes the fields once; a lazy query would build new ones at each use.
        var fields = Enumerable.Range(0, 3).Select(row => FieldOn(Box(40, 500 - row * 80, 400, 60))).ToList();
        fields.ForEach(field => field.Widget.Graphic!.Color = Color.Black);
        (fields[1].Kind, fields[1].Text) = (FieldKind.Password, "secret");
        fields[2].Text = "A <b>text</b> far too long to fit into its own box";
        // Focus comes before the keys, which go to the focused field. They move the caret to the
        // start, on by a word, and then select the next word, so that a selection is drawn as
        // well.
        fields[2].Focus();
        Press(Key.Home);
        Press(Key.Right, KeyModifiers.Control);
        Press(Key.Right, KeyModifiers.Control | KeyModifiers.Shift);
    }
}
