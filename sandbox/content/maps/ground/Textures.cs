/*
 * Paints small square textures in memory and hands them out as surfaces holding PNG bytes. Each
 * property calls Paint once, when the class is initialised; Paint lays down a mottled grey, lets a
 * callback draw its marks over it and encodes the result. The callbacks take their chances only
 * from the generator they are given, so a texture comes out the same on each run and its marks can
 * be repeated exactly.
 */
using SkiaSharp;

namespace ZELVO.Sandbox.Content.Maps;

/// <summary>The repeating textures of the land. They are nearly white: vertex colours give them their hue.</summary>
internal static class Textures
{
    private const int Side = 256;

    public static Surface Grass { get; } = Paint("grass", mottle: 0.05f, Blades);

    public static Surface Soil { get; } = Paint("soil", mottle: 0.06f, Pebbles);

    public static Surface Sand { get; } = Paint("sand", mottle: 0.025f, (canvas, dice) => Ripples(canvas, dice, shade: 0.86f));

    public static Surface Rock { get; } = Paint("rock", mottle: 0.1f, (_, _) => { });

    public static Surface Paving { get; } = Paint("paving", mottle: 0.03f, (canvas, dice) => Courses(canvas, dice, rows: 6, columns: 4));

    public static Surface Masonry { get; } = Paint("masonry", mottle: 0.02f, (canvas, dice) => Courses(canvas, dice, rows: 8, columns: 3));

    public static Surface Water { get; } = Paint("water", mottle: 0.04f, Glints) with { Unlit = true };

    public static Surface Glow { get; } = new("glow") { Unlit = true };

    /// <summary>
    /// The length of the name seeds both noise and marks, so a new name of another length changes
    /// the picture.
    /// </summary>
    private static Surface Paint(string name, float mottle, Action<SKCanvas, Random> marks)
    {
        using var bitmap = new SKBitmap(Side, Side);
        // The 256 pixels span 8 units of noise, the same as its period, so the mottling meets
        // itself at the edges. It must be set before the marks, since it overwrites the whole
        // bitmap.
        bitmap.Pixels = [.. Enumerable.Range(0, Side * Side).Select(i =>
            Grey(0.92f + mottle * Noise.Layered(new Vector2(i % Side, i / Side) * 8 / Side, seed: name.Length, period: 8)))];
        using var canvas = new SKCanvas(bitmap);

        // The same marks are drawn on the eight neighbours too, so that those on an edge wrap round.
        for (var tile = 0; tile < 9; tile++)
        {
            canvas.SetMatrix(SKMatrix.CreateTranslation((tile % 3 - 1) * Side, (tile / 3 - 1) * Side));
            // Each pass needs a fresh generator with the same seed. A shared one would scatter
            // other marks on each neighbour and break the seams.
            marks(canvas, new Random(name.Length));
        }

        using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return new Surface(name, png.ToArray());
    }

    private static void Blades(SKCanvas canvas, Random dice)
    {
        using var pen = Pen(1.8f);
        for (var i = 0; i < 900; i++)
        {
            var (foot, blade) = (Anywhere(dice), Flat.Heading(dice.Between(140, 220)) * dice.Between(4, 9));
            pen.Color = Grey(dice.Between(0.82f, 1));
            canvas.DrawLine(foot, foot + new SKPoint(blade.X, blade.Y), pen);
        }
    }

    private static void Pebbles(SKCanvas canvas, Random dice)
    {
        using var brush = new SKPaint { IsAntialias = true };
        for (var i = 0; i < 130; i++)
        {
            // Cubing makes small pebbles common: a draw of 0.5 gives 1.5, and only draws near 1
            // come close to 5.
            var (at, size) = (Anywhere(dice), 1 + 4 * MathF.Pow(dice.NextSingle(), 3));
            brush.Color = Grey(0.78f);
            // The darker oval goes first, a pixel lower and slightly larger, so that its rim shows
            // as a shadow.
            canvas.DrawOval(at.X, at.Y + 1, size * 1.3f, size, brush);
            brush.Color = Grey(dice.Between(0.86f, 1));
            canvas.DrawOval(at.X, at.Y, size * 1.2f, size * 0.9f, brush);
        }
    }

    private static void Ripples(SKCanvas canvas, Random dice, float shade)
    {
        using var pen = Pen(2.5f);
        // The step must divide Side, or the spacing would jump where the texture repeats.
        for (var y = 0; y < Side; y += 16)
        {
            var phase = dice.Between(0, 0.5f);
            // 33 points 8 pixels apart make two whole waves, as i / 8 runs from 0 to 4 half turns.
            // The crest therefore ends at the height where it began.
            SKPoint[] crest = [.. Enumerable.Range(0, 33).Select(i => new SKPoint(i * Side / 32f, y + 6 * float.SinPi(i / 8f + phase)))];
            pen.Color = Grey(shade);
            canvas.DrawPoints(SKPointMode.Polygon, crest, pen);
            pen.Color = Grey(0.96f);
            canvas.DrawPoints(SKPointMode.Polygon, [.. crest.Select(point => point + new SKPoint(0, 3))], pen);
        }
    }

    private static void Glints(SKCanvas canvas, Random dice)
    {
        using var pen = Pen(2.5f);
        pen.Color = SKColors.White;
        for (var i = 0; i < 60; i++)
        {
            var from = Anywhere(dice);
            canvas.DrawLine(from, from + new SKPoint(dice.Between(6, 26), 0), pen);
        }
    }

    /// <summary>
    /// Lays stones in a running bond; 6 rows of 4 give stones of 64 by 42.7 pixels. The number of
    /// rows must be even, or two unshifted rows would meet where the texture repeats.
    /// </summary>
    private static void Courses(SKCanvas canvas, Random dice, int rows, int columns)
    {
        var (width, height) = ((float)Side / columns, (float)Side / rows);
        using var joint = Pen(2);
        using var face = new SKPaint { IsAntialias = true };
        joint.Color = Grey(0.74f);
        for (var i = 0; i < rows * columns; i++)
        {
            var row = i / columns;
            // Odd rows move by half a stone and stick out on the right; the neighbouring copy
            // fills the gap on the left.
            var stone = SKRect.Create((i % columns + row % 2 * 0.5f) * width, row * height, width, height);
            // About half opaque, so the mottling shows through.
            face.Color = Grey(dice.Between(0.8f, 1)).WithAlpha(130);
            canvas.DrawRect(stone, face);
            canvas.DrawRoundRect(stone, 4, 4, joint);
        }
    }

    private static SKPaint Pen(float width) =>
        new() { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = SKStrokeCap.Round };

    private static SKPoint Anywhere(Random dice) => new(dice.Between(0, Side), dice.Between(0, Side));

    private static SKColor Grey(float value) => (SKColor)new SKColorF(value, value, value);
}
