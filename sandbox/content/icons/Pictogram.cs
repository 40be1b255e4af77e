using SkiaSharp;

namespace ZELVO.Sandbox.Content.Icons;

/// <summary>
/// A small picture in a square of 64: SVG outlines from back to front, each in a colour of its own or (0) in the hue given.
/// </summary>
internal sealed class Pictogram(params (string Outline, uint Rgb)[] layers)
{
    public const int Side = 64;

    /// <summary>Degrees that it is turned clockwise; long things are drawn upright and lie along the diagonal.</summary>
    public float Tilt { get; init; }

    public void Draw(SKCanvas canvas, uint hue)
    {
        using var restore = new SKAutoCanvasRestore(canvas);
        canvas.RotateDegrees(Tilt, Side / 2f, Side / 2f);
        using var ink = new SKPaint
        {
            Color = 0xFF141922,
            IsAntialias = true,
            IsStroke = true,
            StrokeWidth = 3,
            StrokeJoin = SKStrokeJoin.Round
        };
        foreach (var (outline, rgb) in layers)
        {
            using var path = SKPath.ParseSvgPathData(outline);
            canvas.DrawPath(path, ink);
            using var fill = Shaded(path.Bounds, rgb == 0 ? hue : rgb, light: 1.3f, dark: 0.68f);
            canvas.DrawPath(path, fill);
        }
    }

    /// <summary>Draws it on a dark tile of its hue, as skills are shown.</summary>
    public void DrawOnTile(SKCanvas canvas, uint hue)
    {
        var tile = new SKRect(1, 1, Side - 1, Side - 1);
        using var ground = Shaded(tile, hue, light: 0.55f, dark: 0.14f);
        canvas.DrawRoundRect(tile, 9, 9, ground);
        using var restore = new SKAutoCanvasRestore(canvas);
        canvas.Scale(0.84f, 0.84f, Side / 2f, Side / 2f);
        Draw(canvas, hue);
    }

    private static SKPaint Shaded(SKRect area, uint rgb, float light, float dark)
    {
        byte Channel(int shift, float factor) => (byte)MathF.Min((rgb >> shift & 0xFF) * factor, 255);
        SKColor[] ends = [.. new[] { light, dark }.Select(factor =>
            new SKColor(Channel(16, factor), Channel(8, factor), Channel(0, factor)))];
        using var shader = SKShader.CreateLinearGradient(area.Location, new(area.Right, area.Bottom), ends, SKShaderTileMode.Clamp);
        return new SKPaint { Shader = shader, IsAntialias = true };
    }
}
