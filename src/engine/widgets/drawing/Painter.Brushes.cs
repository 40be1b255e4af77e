using SkiaSharp;

namespace ZELVO.Engine.Widgets;

internal sealed partial class Painter(SpriteImages images)
{
    /// <summary>How pictures are sampled: between pixels and between mipmaps.</summary>
    internal static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear, SKMipmapMode.Linear);

    private readonly SKPaint flat = new() { IsAntialias = true };
    private readonly SKPaint stroke = new() { IsAntialias = true, IsStroke = true, StrokeJoin = SKStrokeJoin.Round };
    private readonly SKPaint tinted = new() { Color = SKColors.White };

    /// <summary>A sprite or a flat colour over an area, or over a share of it from the left.</summary>
    public void Picture(Sprite? sprite, SKRect area, Color color, float share = 1)
    {
        area.Right = area.Left + area.Width * share;
        if (sprite is null)
            target.DrawRect(area, Flat(color));
        else if ((share < 1 || !DrawnAsPlaced(sprite, area, color)) && images.For(sprite, card) is { } image)
            target.DrawImage(image, SKRect.Create(image.Width * share, image.Height), area, Smooth, Tinted(color));
    }

    public void Sliced(Sprite sprite, Vector2 box, float pixelsPerUnit, Color color)
    {
        if (images.For(sprite, card) is not { } image)
            return;
        var border = sprite.Border;
        Span<Slice> columns = stackalloc Slice[3];
        Span<Slice> rows = stackalloc Slice[3];
        Slice.Cut(image.Width, border.Left, border.Right, box.X, pixelsPerUnit, columns);
        Slice.Cut(image.Height, border.Top, border.Bottom, box.Y, pixelsPerUnit, rows);
        var paint = Tinted(color);
        foreach (var row in rows)
        {
            foreach (var column in columns)
            {
                var from = new SKRect(column.SourceStart, row.SourceStart, column.SourceEnd, row.SourceEnd);
                if (column.End > column.Start && row.End > row.Start)
                    target.DrawImage(image, from, new SKRect(column.Start, row.Start, column.End, row.End), Smooth, paint);
            }
        }
    }

    /// <summary>The part of a sprite or a flat colour that a path in the unit square covers.</summary>
    public void Shape(SKPath path, Sprite? sprite, SKRect area, Color color)
    {
        target.Translate(area.Left, area.Top);
        target.Scale(area.Width, area.Height);
        tinted.Shader = sprite is null ? null : images.UnitShaderOf(sprite, card, Smooth);
        target.DrawPath(path, sprite is null ? Flat(color) : Tinted(color));
        tinted.Shader = null;
    }

    public void Text(SKTextBlob blob, float top, Color color) => target.DrawText(blob, 0, top, Flat(color));

    public void TextOutline(SKTextBlob blob, float top, Color color, float width)
    {
        stroke.Color = Faded(color);
        stroke.StrokeWidth = 2 * width;
        target.DrawText(blob, 0, top, stroke);
    }

    public void Dispose()
    {
        flat.Dispose();
        stroke.Dispose();
        tinted.Dispose();
    }

    /// <summary>Draws the copy of a sprite's picture made ahead for this very place in pixels, pixel for pixel, if it has one.</summary>
    private bool DrawnAsPlaced(Sprite sprite, SKRect area, Color color)
    {
        if (card is null || !images.AnyPlaced)
            return false;
        var toTarget = target.TotalMatrix;
        if (!IsUpright(toTarget))
            return false;
        var place = toTarget.MapRect(area);
        if (images.Placed(sprite, place, card) is not { } copy)
            return false;
        var pixels = PlacedPictures.Pixels(place);
        target.SetMatrix(SKMatrix.CreateTranslation(pixels.Left, pixels.Top));
        target.DrawImage(copy, 0, 0, SKSamplingOptions.Default, Tinted(color));
        return true;
    }

    private SKColor Faded(Color color) => color.WithAlpha(color.A * alpha).ToArgb();

    private SKPaint Flat(Color color)
    {
        flat.Color = Faded(color);
        return flat;
    }

    /// <summary>
    /// The colour and the fading are all in the filter and the paint is opaque white: pictures of every tint and alpha are then
    /// drawn alike, where a paint's colour, or its alpha alone, would give Skia another program.
    /// </summary>
    private SKPaint Tinted(Color color)
    {
        tinted.ColorFilter = images.TintOf(color.WithAlpha(color.A * alpha));
        return tinted;
    }
}
