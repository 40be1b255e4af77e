using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace ZELVO.Engine.Widgets;

/// <summary>Skia's objects for sprites and tints. Each sprite gets its own picture, so a sheet's neighbours cannot bleed in.</summary>
internal sealed class SpriteImages : IDisposable
{
    private const int MostTints = 1024;
    private const uint OpaqueWhite = 0xFFFFFFFF;

    private readonly ConditionalWeakTable<Sprite, SKImage?> images = [];
    private readonly ConditionalWeakTable<Sprite, SKShader?> shaders = [];
    private readonly Dictionary<uint, SKColorFilter> tints = [];

    /// <summary>Null for a sprite that lies outside its texture. Any thread may ask; the rest is for the main thread.</summary>
    public SKImage? Of(Sprite sprite) => images.GetValue(sprite, static missing => Cut(missing));

    /// <summary>The sprite spread over the unit square.</summary>
    public SKShader? UnitShaderOf(Sprite sprite, SKSamplingOptions sampling)
    {
        if (!shaders.TryGetValue(sprite, out var shader) && Of(sprite) is { } image)
        {
            var toUnit = SKMatrix.CreateScale(1f / image.Width, 1f / image.Height);
            shaders.Add(sprite, shader = image.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, sampling, toUnit));
        }
        return shader;
    }

    /// <summary>The filter that multiplies by a colour, its alpha aside; white needs none.</summary>
    public SKColorFilter? TintOf(Color color)
    {
        uint argb = color.WithAlpha(1).ToArgb();
        if (argb == OpaqueWhite)
            return null;
        if (tints.TryGetValue(argb, out var filter))
            return filter;
        if (tints.Count >= MostTints)
            DropTints();
        return tints[argb] = SKColorFilter.CreateBlendMode(argb, SKBlendMode.Modulate);
    }

    public void Dispose()
    {
        DropTints();
        foreach (var (_, shader) in shaders)
            shader?.Dispose();
        foreach (var (_, image) in images)
            image?.Dispose();
    }

    private void DropTints()
    {
        foreach (var filter in tints.Values)
            filter.Dispose();
        tints.Clear();
    }

    private static unsafe SKImage? Cut(Sprite sprite)
    {
        var (texture, area) = (sprite.Texture, sprite.Area);
        var wanted = SKRectI.Round(SKRect.Create(area.X, texture.Height - area.Max.Y, area.Width, area.Height));
        var part = SKRectI.Intersect(wanted, SKRectI.Create(texture.Width, texture.Height));
        if (part.Width <= 0 || part.Height <= 0)
            return null;

        if (texture.Premultiplied)
            return Share(texture, part);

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

    /// <summary>
    /// A picture over the texture's own pixels, which are already in the form drawing needs and never move. The texture is
    /// held until Skia lets go of the picture, so the pixels cannot be collected under it.
    /// </summary>
    private static SKImage? Share(Texture texture, SKRectI part)
    {
        int rowBytes = texture.Width * 4;
        nint start = Marshal.UnsafeAddrOfPinnedArrayElement(texture.Pixels, part.Top * rowBytes + part.Left * 4);
        var info = new SKImageInfo(part.Width, part.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var pixmap = new SKPixmap(info, start, rowBytes);
        return SKImage.FromPixels(pixmap, static (_, _) => { }, texture);
    }
}
