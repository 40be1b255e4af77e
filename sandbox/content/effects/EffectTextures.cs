/*
 * Paints each effect picture into a 256 pixel square PNG, named by its key in Pictures. Generate
 * sets up a canvas that runs from -1 to 1 and passes it to the painter, so the painters work in
 * those units and know nothing of pixels. Colour is white throughout and only alpha varies, which
 * leaves the tint to whoever uses the picture. EffectMeshes reads Names to make a mesh for each
 * picture, and SheetGrid to cut up the blast sheet.
 */
using SkiaSharp;

namespace ZELVO.Sandbox.Content.Effects;

/// <summary>The pictures of the effects: white shapes, which the effects tint.</summary>
internal sealed class EffectTextures : IContentGenerator
{
    public const int SheetGrid = 4;

    private const int Side = 256;

    // Each paints in a square from -1 to 1.
    private static readonly Dictionary<string, Action<SKCanvas>> Pictures = new()
    {
        ["glow"] = canvas => Round(canvas, (0, 1), (0.3f, 0.65f), (0.6f, 0.18f), (1, 0)),
        ["ring"] = canvas => Round(canvas, (0.45f, 0), (0.8f, 0.4f), (0.92f, 1), (1, 0)),
        ["spark"] = canvas => Shape(canvas, "M0 -1 Q.1 -.1 1 0 Q.1 .1 0 1 Q-.1 .1 -1 0 Q-.1 -.1 0 -1"),
        ["arc"] = canvas => Shape(canvas, "M-.9 .6 Q-.3 -.9 .9 -.6 Q-.1 -.45 -.9 .6"),
        ["shard"] = canvas => Shape(canvas, "M0 -.95 L.3 .2 0 .95 -.3 .2Z"),
        ["petal"] = canvas => Shape(canvas, "M0 -.9 Q.9 0 0 .9 Q-.7 0 0 -.9"),
        ["beam"] = Beam,
        ["runes"] = Runes,
        ["blast"] = BlastSheet,
    };

    public static IEnumerable<string> Names => Pictures.Keys;

    public void Generate(ContentOutput output)
    {
        foreach (var (name, paint) in Pictures)
        {
            output.AddResource($"Vfx/FxTex/{name}.png", Png.Paint(Side, Side, canvas =>
            {
                // A trace of white everywhere keeps the filtering from darkening the shapes' edges.
                canvas.Clear(White(1 / 255f));
                // Scaling comes before the shift, so the shift of 1 is worth 128 pixels: the
                // corner (-1, -1) lands on pixel 0 and (1, 1) on 256.
                canvas.Scale(Side / 2f);
                canvas.Translate(1, 1);
                paint(canvas);
            }));
        }
    }

    /// <summary>
    /// Alpha runs from 0 to 1; the byte cast does not clamp, so values beyond that would not give a
    /// sensible opacity.
    /// </summary>
    private static SKColor White(float alpha) => SKColors.White.WithAlpha((byte)MathF.Round(255 * alpha));

    /// <summary>
    /// Stops go outwards by radius. Clamping extends the first stop to the centre, so a ring whose
    /// first stop is (0.45, 0) stays empty inside that radius.
    /// </summary>
    private static void Round(SKCanvas canvas, params (float Radius, float Alpha)[] stops)
    {
        using var shader = SKShader.CreateRadialGradient(
            default, 1, [.. stops.Select(stop => White(stop.Alpha))], [.. stops.Select(stop => stop.Radius)], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader };
        canvas.DrawCircle(0, 0, 1, paint);
    }

    private static void Shape(SKCanvas canvas, string outline)
    {
        using var path = SKPath.ParseSvgPathData(outline);
        using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
        canvas.DrawPath(path, paint);
    }

    /// <summary>
    /// Skia's y points down, so the beam brightens towards the bottom of the picture, peaking at y
    /// = -0.9 + 0.95 * 1.85, about 0.86, and is clear again at 0.95.
    /// </summary>
    private static void Beam(SKCanvas canvas)
    {
        using var shader = SKShader.CreateLinearGradient(new(0, -0.9f), new(0, 0.95f), [White(0), White(0.25f), White(0.9f), White(0)],
            [0, 0.55f, 0.95f, 1], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader };
        canvas.DrawPaint(paint);
    }

    private static void Runes(SKCanvas canvas)
    {
        Round(canvas, (0, 0.05f), (0.9f, 0.3f), (1, 0));
        using var pen = new SKPaint { Color = SKColors.White, IsAntialias = true, IsStroke = true, StrokeWidth = 0.03f };
        canvas.DrawCircle(0, 0, 0.92f, pen);
        canvas.DrawCircle(0, 0, 0.72f, pen);
        for (var point = 0; point < 6; point++)
        {
            // The turns add up, 60 degrees a pass. Each line is a 120 degree chord of the 0.72
            // circle, so six of them close into two crossed triangles, and each small circle sits
            // midway between the two large ones.
            canvas.RotateDegrees(60);
            canvas.DrawLine(0, -0.72f, 0.62f, 0.36f, pen);
            canvas.DrawCircle(0, 0.82f, 0.05f, pen);
        }
    }

    /// <summary>A ball of fire that swells and falls into puffs, cell by cell.</summary>
    private static void BlastSheet(SKCanvas canvas)
    {
        for (var cell = 0; cell < SheetGrid * SheetGrid; cell++)
        {
            var age = (float)cell / (SheetGrid * SheetGrid);
            for (var puff = 0; puff < 9; puff++)
            {
                canvas.Save();
                canvas.Scale(1f / SheetGrid);
                // Moves to the middle of the cell, counted in cells of width 2: cell 0 goes to
                // (-3, -3), cell 5 to (-1, -1) and cell 15 to (3, 3), row by row.
                canvas.Translate(2 * (cell % SheetGrid) + 1 - SheetGrid, 2 * (cell / SheetGrid) + 1 - SheetGrid);
                canvas.RotateDegrees(puff * 137);
                // The turn precedes this shift, so puffs spread around the centre rather than
                // along one line. At most a puff is 0.54 out with a radius of 0.42, together 0.96,
                // so it does not spill into the next cell.
                canvas.Translate(MathF.Sqrt(age) * (0.2f + puff * 0.045f), 0);
                canvas.Scale(0.42f);
                Round(canvas, (0.3f, 1 - age), (1, 0));
                canvas.Restore();
            }
        }
    }
}
