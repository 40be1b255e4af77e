using SkiaSharp;
using static ZELVO.Art.Palette;

namespace ZELVO.Art;

/// <summary>
/// Paints within a rectangle (y downward). Several colours are a gradient from top to bottom; every stroke hands the brush back.
/// </summary>
internal sealed class Brush(SKCanvas canvas, SKRect area)
{
    /// <summary>A radius that makes a square a disc, and a strip a capsule.</summary>
    public const float Round = 9999;

    public SKCanvas Canvas => canvas;
    public SKRect Area => area;

    public Brush Inset(float by) => new(canvas, SKRect.Inflate(area, -by, -by));

    /// <summary>A rectangle measured from this one's top left.</summary>
    public Brush Part(float x, float y, float width, float height) =>
        new(canvas, SKRect.Create(area.Left + x, area.Top + y, width, height));

    public Brush Fill(float radius, params uint[] colors) => Draw(colors, 0, paint => RoundRect(area, radius, paint));

    /// <summary>A line just inside the edge.</summary>
    public Brush Edge(float radius, float width, params uint[] colors) =>
        Draw(colors, width, paint => RoundRect(SKRect.Inflate(area, -width / 2, -width / 2), radius, paint));

    /// <summary>A raised steel plate with a fine bevel.</summary>
    public Brush Plate(float radius, uint top = Steel, uint bottom = Deep, uint bevel = Bevel)
    {
        Fill(radius, Ink).Inset(1).Fill(radius - 1, top, bottom).Edge(radius - 1, 1.2f, bevel, bevel.Alpha(0.35f));
        return this;
    }

    /// <summary>A sunken dark field: an item cell, a gauge's track, an input.</summary>
    public Brush Well(float radius) => Fill(radius, Ink, Night).Edge(radius, 1, Ink, Bevel.Alpha(0.6f));

    /// <summary>Colours from the centre outward.</summary>
    public Brush Glow(params uint[] colors)
    {
        using var shader = SKShader.CreateRadialGradient(default, 1, [.. colors.Select(color => (SKColor)color)], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader, IsAntialias = true, IsDither = true };
        using var restore = new SKAutoCanvasRestore(canvas);
        canvas.Translate(area.MidX, area.MidY);
        canvas.Scale(area.Width / 2, area.Height / 2);
        canvas.DrawCircle(0, 0, 1, paint);
        return this;
    }

    /// <summary>
    /// Fills an SVG outline drawn on a grid of 24 by 24, stretched over the rectangle. Outlines within outlines are holes.
    /// </summary>
    public Brush Shape(string outline, params uint[] colors) => Line(outline, 0, colors);

    /// <summary>As <see cref="Shape"/>, drawn with a pen.</summary>
    public Brush Line(string outline, float width, params uint[] colors)
    {
        using var path = SKPath.ParseSvgPathData(outline);
        path.FillType = SKPathFillType.EvenOdd;
        path.Transform(SKMatrix.CreateScaleTranslation(area.Width / 24, area.Height / 24, area.Left, area.Top));
        return Draw(colors, width, paint => canvas.DrawPath(path, paint));
    }

    /// <summary>Bold letters, centred.</summary>
    public Brush Text(string text, float size, params uint[] colors)
    {
        using var face = SKTypeface.FromFamilyName("Roboto", SKFontStyle.Bold);
        using var font = new SKFont(face, size) { Subpixel = true };
        return Draw(colors, 0, paint => canvas.DrawText(text, area.MidX, area.MidY + 0.36f * size, SKTextAlign.Center, font, paint));
    }

    private void RoundRect(SKRect rect, float radius, SKPaint paint)
    {
        radius = Math.Clamp(radius, 0, MathF.Min(rect.Width, rect.Height) / 2);
        canvas.DrawRoundRect(rect, radius, radius, paint);
    }

    private Brush Draw(uint[] colors, float penWidth, Action<SKPaint> draw)
    {
        using var shader = SKShader.CreateLinearGradient(
            new(0, area.Top), new(0, area.Bottom), [.. colors.Select(color => (SKColor)color)], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader, IsAntialias = true, IsStroke = penWidth > 0, StrokeWidth = penWidth };
        (paint.StrokeCap, paint.StrokeJoin) = (SKStrokeCap.Round, SKStrokeJoin.Round);
        draw(paint);
        return this;
    }
}
