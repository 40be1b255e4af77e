using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using SkiaSharp;

namespace ZELVO.Engine.Widgets;

/// <summary>
/// Skia's objects for sprites and tints. Each sprite gets its own picture, so a sheet's neighbours cannot bleed in. On a
/// graphics card's canvas a picture is uploaded once and drawn from there, and the pixels it was made from are let go of.
/// </summary>
internal sealed class SpriteImages : IDisposable
{
    private const int MostTints = 1024;

    /// <summary>Half a second at the usual rate, by which a window's first frames, and the reading ahead, have cut what they need.</summary>
    private const int SheetIdleFrames = 30;

    private readonly ConditionalWeakTable<Sprite, SKImage?> images = [];
    private readonly ConditionalWeakTable<Sprite, SKShader?> shaders = [];
    private readonly Dictionary<uint, SKColorFilter> tints = [];
    private readonly CardPictures onCard = new();
    private readonly PlacedPictures placed = new();
    private readonly HashSet<Sprite> unwanted = [];

    /// <summary>The sheets that cells were cut from, by the frame of the last cut; each cell has pixels of its own.</summary>
    private readonly ConcurrentDictionary<Texture, long> sheets = [];
    private readonly ConditionalWeakTable<Sprite, SKImage?>.CreateValueCallback cut;
    private long frame;

    public SpriteImages() => cut = Cut;

    /// <summary>Null for a sprite that lies outside its texture. Any thread may ask; the rest is for the main thread.</summary>
    public SKImage? Of(Sprite sprite) => images.GetValue(sprite, cut);

    /// <summary>Makes the picture ahead of its first drawing, unless it is on the graphics card already.</summary>
    public void ReadAhead(Sprite sprite)
    {
        if (NotOnCard(sprite))
            Of(sprite);
    }

    public bool NotOnCard(Sprite sprite) => !onCard.Has(sprite) && !placed.Has(sprite);

    public bool AnyPlaced => !placed.IsEmpty;

    /// <summary>Starts drawing the sprite's picture on a worker at the place in pixels where a coming frame draws it. Any thread.</summary>
    public void PlaceAhead(Sprite sprite, SKRect place) => placed.Make(sprite, place, () => Of(sprite));

    /// <summary>
    /// The card's copy of the sprite's picture drawn ahead for this very place in pixels, if it has one; the picture it was made
    /// from is let go of once the copy is on the card.
    /// </summary>
    public SKImage? Placed(Sprite sprite, SKRect place, GRContext card)
    {
        var copy = placed.At(sprite, place, card, out bool uploaded);
        if (uploaded)
            DropPicture(sprite);
        return copy;
    }

    /// <summary>
    /// The picture as a canvas draws it: for one on a graphics card, given as <paramref name="card"/>, the card's copy, made at
    /// its first drawing.
    /// </summary>
    public SKImage? For(Sprite sprite, GRContext? card) => (card is null ? null : OnCard(sprite, card)?.Image) ?? Of(sprite);

    /// <summary>The sprite spread over the unit square.</summary>
    public SKShader? UnitShaderOf(Sprite sprite, GRContext? card, SKSamplingOptions sampling)
    {
        if (card is not null && OnCard(sprite, card) is { } uploaded)
            return uploaded.UnitShader(sampling);
        if (!shaders.TryGetValue(sprite, out var shader) && Of(sprite) is { } image)
            shaders.Add(sprite, shader = UnitShader(image, sampling));
        return shader;
    }

    /// <summary>
    /// Lets go, at the end of the frame, of everything made for drawing a sprite that will not be drawn for a long while: its
    /// picture, its copy on the card and, for a whole picture, the texture's decoded pixels. One drawn again is made again.
    /// </summary>
    public void LetGo(Sprite sprite) => unwanted.Add(sprite);

    /// <summary>
    /// Lets go of what was asked to go, unless it was drawn in this very frame after all, and of the card's copies of sprites that
    /// are gone or have long gone undrawn; on the main thread. True when much may have been freed at once.
    /// </summary>
    public bool EndFrame(GRContext? card)
    {
        bool fromCard = false;
        foreach (var sprite in unwanted)
        {
            if (!onCard.DrawnNow(sprite) && !placed.DrawnNow(sprite))
                fromCard |= Forget(sprite);
        }
        bool any = unwanted.Count > 0;
        unwanted.Clear();
        fromCard |= onCard.EndFrame() | placed.EndFrame();
        // The card's copies of pictures are held in Skia's cache after their last use, until it is full.
        if (fromCard)
            card?.PurgeUnlockedResources(scratchResourcesOnly: false);
        Volatile.Write(ref frame, frame + 1);
        return LetGoOfSheets() || any || fromCard;
    }

    /// <summary>
    /// The filter that multiplies by a colour and its alpha. White gets one too: Skia draws a picture with a filter and one
    /// without by programs of their own, and software OpenGL keeps about a megabyte for each program, which it builds in the
    /// frame that first needs it.
    /// </summary>
    public SKColorFilter TintOf(Color color)
    {
        uint argb = color.ToArgb();
        if (tints.TryGetValue(argb, out var filter))
            return filter;
        if (tints.Count >= MostTints)
            DropTints();
        return tints[argb] = SKColorFilter.CreateBlendMode(argb, SKBlendMode.Modulate);
    }

    public void Dispose()
    {
        DropTints();
        onCard.Dispose();
        placed.Dispose();
        foreach (var (_, shader) in shaders)
            shader?.Dispose();
        foreach (var (_, image) in images)
            image?.Dispose();
    }

    internal static SKShader UnitShader(SKImage image, SKSamplingOptions sampling) =>
        image.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, sampling, SKMatrix.CreateScale(1f / image.Width, 1f / image.Height));

    /// <summary>
    /// The card's copy of the sprite's picture, uploaded at its first drawing; the picture it was made from is let go of, and so
    /// are the texture's pixels where nothing more is to be cut from them. Without a copy, the picture itself.
    /// </summary>
    private CardPictures.Uploaded? OnCard(Sprite sprite, GRContext card)
    {
        if (onCard.Find(sprite) is { } uploaded)
            return uploaded;
        if (Of(sprite) is not { } picture || picture.ToTextureImage(card, mipmapped: true) is not { } copy)
            return null;
        uploaded = onCard.Add(sprite, copy);
        DropPicture(sprite);
        return uploaded;
    }

    /// <summary>True if the sprite had a copy on the card.</summary>
    private bool Forget(Sprite sprite)
    {
        bool fromCard = onCard.Remove(sprite) | placed.Remove(sprite);
        DropPicture(sprite);
        return fromCard;
    }

    /// <summary>Lets go of the sprite's picture and, for a whole picture, of the texture's pixels; other sprites may still be cut from a sheet.</summary>
    private void DropPicture(Sprite sprite)
    {
        if (images.TryGetValue(sprite, out var picture))
        {
            images.Remove(sprite);
            picture?.Dispose();
        }
        if (shaders.TryGetValue(sprite, out var shader))
        {
            shaders.Remove(sprite);
            shader?.Dispose();
        }
        if (IsWhole(sprite))
            sprite.Texture.LetGoOfPixels();
    }

    /// <summary>
    /// Lets go of the pixels of sheets that nothing was cut from for a while, such as a page of icons once the icons on show
    /// and those read ahead are cut. The next cell decodes its sheet again. True if any did.
    /// </summary>
    private bool LetGoOfSheets()
    {
        if (sheets.IsEmpty)
            return false;
        bool any = false;
        foreach (var (sheet, cutIn) in sheets)
        {
            if (frame - cutIn > SheetIdleFrames && sheets.TryRemove(new(sheet, cutIn)))
            {
                sheet.LetGoOfPixels();
                any = true;
            }
        }
        return any;
    }

    private static bool IsWhole(Sprite sprite) => sprite.Area == new Rect(0, 0, sprite.Texture.Width, sprite.Texture.Height);

    private void DropTints()
    {
        foreach (var filter in tints.Values)
            filter.Dispose();
        tints.Clear();
    }

    private unsafe SKImage? Cut(Sprite sprite)
    {
        var (texture, area) = (sprite.Texture, sprite.Area);
        var wanted = SKRectI.Round(SKRect.Create(area.X, texture.Height - area.Max.Y, area.Width, area.Height));
        var part = SKRectI.Intersect(wanted, SKRectI.Create(texture.Width, texture.Height));
        if (part.Width <= 0 || part.Height <= 0)
            return null;

        if (texture.Premultiplied && IsWhole(sprite))
            return Share(texture, part);
        if (texture.Premultiplied)
        {
            sheets[texture] = Volatile.Read(ref frame);
            return CopyOf(texture, part);
        }

        // Premultiplied, or the colour of transparent pixels would fringe every filtered edge.
        using var bitmap = new SKBitmap(new SKImageInfo(part.Width, part.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        fixed (byte* pixels = texture.Pixels)
        {
            var straight = new SKImageInfo(texture.Width, texture.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
            using var whole = new SKPixmap(straight, (nint)pixels);
            whole.ReadPixels(bitmap.Info, bitmap.GetPixels(), bitmap.RowBytes, part.Left, part.Top);
        }
        bitmap.SetImmutable();
        return SKImage.FromBitmap(bitmap);
    }

    private static SKImage? CopyOf(Texture texture, SKRectI part)
    {
        var pixels = texture.HoldPixels();
        try
        {
            var info = new SKImageInfo(part.Width, part.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
            using var pixmap = new SKPixmap(info, pixels.Start + (part.Top * texture.Width + part.Left) * 4, texture.Width * 4);
            return SKImage.FromPixelCopy(pixmap);
        }
        finally
        {
            pixels.Release();
        }
    }

    /// <summary>
    /// A picture over the texture's own pixels, which are already in the form drawing needs. They are held until Skia lets go
    /// of the picture, so the texture letting go of them meanwhile cannot free them under it.
    /// </summary>
    private static SKImage? Share(Texture texture, SKRectI part)
    {
        int rowBytes = texture.Width * 4;
        var pixels = texture.HoldPixels();
        var info = new SKImageInfo(part.Width, part.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var pixmap = new SKPixmap(info, pixels.Start + part.Top * rowBytes + part.Left * 4, rowBytes);
        var image = SKImage.FromPixels(pixmap, static (_, held) => ((PixelMemory)held).Release(), pixels);
        if (image is null)
            pixels.Release();
        return image;
    }
}
