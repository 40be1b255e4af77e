using SkiaSharp;
using ZELVO.Engine.Widgets;

namespace ZELVO.Desktop.Tests.Rendering;

/// <summary>Interface art in the window, which lives on the graphics card once drawn and lets go of its decoded pixels.</summary>
[Collection(nameof(SceneRendererTests))]
public sealed class InterfaceArtTests : IDisposable
{
    // The canvas is drawn at half a pixel a unit.
    private const int Width = 960;
    private const int Height = 540;
    private const int Side = 64;

    // Frames a little over half a minute's, after which art that has gone undrawn leaves the card.
    private const int LongUndrawn = 1801;

    private static readonly SKColor[] Quarters = [new(230, 40, 40), new(40, 200, 60), new(50, 80, 230), new(240, 220, 50)];

    private readonly CountingPlatform platform = new();
    private readonly RenderedHost test;
    private readonly SkiaScreen skia;
    private readonly Canvas canvas;

    public InterfaceArtTests()
    {
        test = new(options => options with { Platform = platform }, width: Width, height: Height);
        skia = new();
        canvas = new("art");
    }

    public void Dispose()
    {
        skia.Dispose();
        test.Dispose();
    }

    [Fact]
    public void A_picture_draws_the_same_from_its_first_frame_on_and_again_after_long_going_undrawn_and_a_cell_of_it_still_cuts()
    {
        var texture = Texture.DecodeWhenUsed(QuarteredPng(), "UI/quarters", why => Assert.Fail(why));
        var whole = Show(new Sprite(texture), at: new(100, 100), size: 4 * Side);

        for (int frame = 0; frame < 3; frame++)
        {
            using var picture = Draw();
            AssertQuarters(picture, new(100, 100), 4 * Side);
        }

        // The top right quarter, cut after the whole picture went to the card.
        var cell = Show(new Sprite(texture, new Rect(Side / 2, Side / 2, Side / 2, Side / 2)), at: new(800, 100), size: 2 * Side);
        using (var picture = Draw())
        {
            AssertQuarters(picture, new(100, 100), 4 * Side);
            Assert.Equal(Quarters[1], At(picture, new(800 + Side, 100 + Side)));
        }

        (whole.Active, cell.Active) = (false, false);
        for (int frame = 0; frame < LongUndrawn; frame++)
            Draw().Dispose();
        (whole.Active, cell.Active) = (true, true);
        using (var picture = Draw())
        {
            AssertQuarters(picture, new(100, 100), 4 * Side);
            Assert.Equal(Quarters[1], At(picture, new(800 + Side, 100 + Side)));
        }
        Assert.Equal(Color.FromBytes(50, 80, 230), texture[5, 5]);
    }

    [Fact]
    public void A_backdrop_leaves_the_card_once_undrawn_and_comes_back_the_same()
    {
        // Larger than all that undrawn copies may hold together.
        var backdrop = Show(new Sprite(Texture.DecodeWhenUsed(QuarteredPng(1200, 1000), "UI/backdrop", why => Assert.Fail(why))),
            at: new(100, 100), size: 4 * Side);
        Show(new Sprite(Texture.DecodeWhenUsed(QuarteredPng(), "UI/quarters", why => Assert.Fail(why))), at: new(800, 100), size: Side);
        Draw().Dispose();
        long shown = CardBytes();

        backdrop.Active = false;
        for (int frame = 0; frame < 2; frame++)
            Draw().Dispose();
        Assert.InRange(CardBytes(), 0, shown - 4 * 1200 * 1000);

        backdrop.Active = true;
        using var picture = Draw();
        AssertQuarters(picture, new(100, 100), 4 * Side);
        Assert.Equal(Quarters[0], At(picture, new(800 + Side / 4, 100 + 3 * Side / 4)));
    }

    [Fact]
    public void A_sheet_lets_go_of_its_pixels_once_its_cells_are_cut_ahead_and_decodes_again_for_another_cell()
    {
        var sheet = Texture.DecodeWhenUsed(QuarteredPng(), "UI/sheet", why => Assert.Fail(why));
        var red = new Sprite(sheet, new Rect(0, Side / 2, Side / 2, Side / 2));
        var worker = new Thread(() => test.Host.Ui.ReadAhead(red));
        worker.Start();
        worker.Join();
        for (int frame = 0; frame < 31; frame++)
            Draw().Dispose();
        Assert.False(sheet.IsDecoded);

        Show(red, at: new(100, 100), size: Side);
        Show(new Sprite(sheet, new Rect(0, 0, Side / 2, Side / 2)), at: new(800, 100), size: Side);
        using var picture = Draw();
        Assert.Equal([Quarters[0], Quarters[2]], new[] { At(picture, new(132, 132)), At(picture, new(832, 132)) });
    }

    [Fact]
    public void A_screen_left_behind_gives_its_pictures_back_but_not_one_shown_elsewhere_and_draws_the_same_when_it_returns()
    {
        var left = Texture.DecodeWhenUsed(QuarteredPng(), "UI/left", why => Assert.Fail(why));
        var shared = Texture.DecodeWhenUsed(QuarteredPng(2 * Side, 2 * Side), "UI/shared", why => Assert.Fail(why));
        var screen = new Widget("screen", canvas).Stretch();
        var sharedSprite = new Sprite(shared);
        Show(new Sprite(left), at: new(100, 100), size: 4 * Side, screen);
        Show(sharedSprite, at: new(800, 100), size: 4 * Side, screen);
        Show(sharedSprite, at: new(1300, 100), size: 4 * Side);
        Draw().Dispose();
        long before = CardBytes();

        screen.Active = false;
        test.Host.Ui.LetGoOfPictures(screen);
        using (var picture = Draw())
            AssertQuarters(picture, new(1300, 100), 4 * Side);
        // The left picture's copy is gone; the shared one, drawn in that very frame, stays.
        long freed = before - CardBytes();
        Assert.InRange(freed, Side * Side * 4, 4 * Side * Side * 4 - 1);
        Assert.Equal(1, platform.MemoryReturns);

        screen.Active = true;
        using (var picture = Draw())
        {
            AssertQuarters(picture, new(100, 100), 4 * Side);
            AssertQuarters(picture, new(800, 100), 4 * Side);
            AssertQuarters(picture, new(1300, 100), 4 * Side);
        }
        Assert.Equal(CardBytes(), before);
        Assert.Equal((Color.FromBytes(50, 80, 230), 1), (left[5, 5], platform.MemoryReturns));
    }

    [Fact]
    public void Pictures_plain_tinted_and_faded_are_drawn_by_one_program()
    {
        var texture = Texture.DecodeWhenUsed(QuarteredPng(), "UI/quarters", why => Assert.Fail(why));
        Show(new Sprite(texture), at: new(100, 100), size: 4 * Side);
        using (var picture = Draw())
            AssertQuarters(picture, new(100, 100), 4 * Side);
        int plain = test.Programs();

        Show(new Sprite(texture), at: new(800, 100), size: 4 * Side).Get<Image>()!.Color = Color.FromBytes(255, 128, 0);
        Show(new Sprite(texture), at: new(100, 500), size: 4 * Side).Get<Image>()!.Color = Color.FromBytes(255, 128, 0, 128);
        Show(new Sprite(texture), at: new(800, 500), size: 4 * Side).Alpha = 0.5f;
        using (var picture = Draw())
        {
            AssertQuarters(picture, new(100, 100), 4 * Side);
            Assert.Equal(new SKColor(230, 20, 0), At(picture, new(800 + Side, 100 + 3 * Side)));
            Assert.Equal(new SKColor(115, 10, 0), At(picture, new(100 + Side, 500 + 3 * Side)));
            Assert.Equal(new SKColor(115, 20, 20), At(picture, new(800 + Side, 500 + 3 * Side)));
        }
        Assert.Equal(plain, test.Programs());
    }

    [Fact]
    public void A_large_picture_drawn_ahead_at_its_place_shows_as_one_drawn_there_as_usual_without_its_mipmaps_on_the_card()
    {
        // Detail finer than the pixels it is shown at, between the first two mipmaps, and a place off the grid of pixels.
        const int Painted = 300;
        const float Shown = 320.6f;
        var png = SpeckledPng(Painted);
        test.Host.Ui.DrawsOnCard = true;
        Draw().Dispose();
        long bare = CardBytes();
        var ahead = Show(new Sprite(Texture.DecodeWhenUsed(png, "UI/ahead", why => Assert.Fail(why))), new(100.7f, 90.3f), Shown);
        var worker = new Thread(() => test.Host.Ui.PlaceAhead(ahead.Get<Image>()!));
        worker.Start();
        worker.Join();
        Draw().Dispose();
        Assert.InRange(CardBytes() - bare, 1, Painted * Painted * 4 - 1);

        // The same picture drawn as usual, a whole number of pixels to the right.
        Show(new Sprite(Texture.DecodeWhenUsed(png, "UI/usual", why => Assert.Fail(why))), new(900.7f, 90.3f), Shown);
        using (var picture = Draw())
            AssertSame(picture, new(50, 335), new(450, 335), 160);

        // Moved, it is drawn as usual there.
        ahead.At += new Vector2(20, 0);
        using (var picture = Draw())
            AssertSame(picture, new(60, 335), new(450, 335), 160);
    }

    /// <summary>Left to right and bottom to top: red and green over blue and yellow, as a picture file lists its rows.</summary>
    private static byte[] QuarteredPng(int width = Side, int height = Side)
    {
        using var bitmap = new SKBitmap(width, height);
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
                bitmap.SetPixel(x, y, Quarters[(y < height / 2 ? 0 : 2) + (x < width / 2 ? 0 : 1)]);
        }
        using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }

    /// <summary>Pixels of random colours and partly transparent, the same for every run.</summary>
    private static byte[] SpeckledPng(int side)
    {
        var random = new Random(7);
        using var bitmap = new SKBitmap(side, side);
        for (int y = 0; y < side; y++)
        {
            for (int x = 0; x < side; x++)
                bitmap.SetPixel(x, y, new SKColor((byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(128, 256)));
        }
        using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }

    /// <summary>
    /// Two squares of the picture, given by their upper left pixels, and the two pixels around each, differ by at most two steps
    /// in any channel: the graphics card reckons its filtering less finely than Skia does.
    /// </summary>
    private static void AssertSame(SKBitmap picture, SKPointI one, SKPointI other, int side)
    {
        int most = 0;
        for (int y = -2; y < side + 2; y++)
        {
            for (int x = -2; x < side + 2; x++)
            {
                var (a, b) = (picture.GetPixel(one.X + x, one.Y + y), picture.GetPixel(other.X + x, other.Y + y));
                most = Math.Max(most, Math.Max(Math.Abs(a.Red - b.Red), Math.Max(Math.Abs(a.Green - b.Green), Math.Abs(a.Blue - b.Blue))));
            }
        }
        Assert.InRange(most, 0, 2);
    }

    private Widget Show(Sprite sprite, Vector2 at, float size, Widget? parent = null)
    {
        var widget = new Widget(sprite.Name, parent ?? canvas).Place(Anchor.BottomLeft, at, new(size, size), Anchor.BottomLeft);
        widget.Add(new Image { Sprite = sprite });
        return widget;
    }

    /// <summary>The middles of the four quarters of a picture shown at a place, in canvas units.</summary>
    private static void AssertQuarters(SKBitmap picture, Vector2 at, float size)
    {
        var quarter = size / 4;
        Assert.Equal(
            [Quarters[0], Quarters[1], Quarters[2], Quarters[3]],
            new[] { (1, 3), (3, 3), (1, 1), (3, 1) }.Select(place => At(picture, at + new Vector2(place.Item1, place.Item2) * quarter)));
    }

    /// <summary>The pixel under a point of the canvas, whose units are half a pixel and whose y points up.</summary>
    private static SKColor At(SKBitmap picture, Vector2 point) => picture.GetPixel((int)(point.X / 2), Height - 1 - (int)(point.Y / 2));

    private SKBitmap Draw() => test.DrawInterface(skia);

    /// <summary>What Skia holds on the graphics card, in bytes.</summary>
    private long CardBytes()
    {
        ((GRContext)skia.Begin(test.Host.ScreenSize).Context!).GetResourceCacheUsage(out _, out long bytes);
        return bytes;
    }

    private sealed class CountingPlatform : Platform
    {
        public int MemoryReturns { get; private set; }

        public override void ReturnFreeMemory() => MemoryReturns++;
    }
}
