/*
 * Paints a map's upward faces from above at double size, darkens the edges, marks the portals and
 * halves the result into a PNG. Area gives the client the same square of ground that OnPicture
 * projects, so both must keep using reach.
 */
using SkiaSharp;

namespace ZELVO.Sandbox.Content.Maps;

/// <summary>The picture of the world-map window: the map itself seen from above, north up.</summary>
internal sealed class MapPicture(MapPlan plan)
{
    private const int Side = 1024;

    /// <summary>
    /// Points up and to the north-west, as z grows northwards.
    /// </summary>
    private static readonly Vector3 ToLight = Vector3.Normalize(new(-0.5f, 0.8f, 0.45f));

    /// <summary>
    /// Half the side of the square shown, in world units: 780 + 130 = 910 for the desert.
    /// </summary>
    private readonly float reach = plan.Relief.Radius + 130;

    /// <summary>The row of the client's area table.</summary>
    public object Area()
    {
        var (least, most) = (plan.Relief.Centre - new Vector2(reach), plan.Relief.Centre + new Vector2(reach));
        return new { map = plan.Code, x0 = least.X, z0 = least.Y, x1 = most.X, z1 = most.Y };
    }

    public byte[] Paint(IEnumerable<Shape> shapes, Tint haze)
    {
        // Twice the size and then halved, since meshes are drawn without smooth edges.
        using var large = new SKBitmap(Side * 2, Side * 2);
        using var canvas = new SKCanvas(large);
        canvas.Clear(ToSkia(haze));
        // Three vertices make a face. Nothing here tests depth, so faces are drawn from lowest to
        // highest and the upper ones cover what lies beneath.
        var corners = shapes.SelectMany(shape => shape.Vertices.Chunk(3)).Where(face => face[0].Normal.Y > 0)
            .OrderBy(face => face.Sum(vertex => vertex.Position.Y)).SelectMany(face => face).ToArray();
        var points = Array.ConvertAll(corners, vertex => OnPicture(vertex.Ground));
        using var mesh = SKVertices.CreateCopy(SKVertexMode.Triangles, points, Array.ConvertAll(corners, Lit));
        using var white = new SKPaint { Color = SKColors.White };
        canvas.DrawVertices(mesh, SKBlendMode.Modulate, white);
        Vignette(canvas, haze.Shade(0.35f));
        MarkPortals(canvas);

        using var picture = large.Resize(new SKImageInfo(Side, Side), new SKSamplingOptions(SKFilterMode.Linear));
        using var png = picture.PeekPixels().Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, zLibLevel: 2))!;
        return png.ToArray();
    }

    private static void Vignette(SKCanvas canvas, Tint edge)
    {
        // The shade starts 884 pixels from the centre and is full at 1300, so the middle of a side
        // gets about a third of it and the corners all.
        SKColor[] colors = [ToSkia(edge).WithAlpha(0), ToSkia(edge)];
        using var shader = SKShader.CreateRadialGradient(new(Side, Side), Side * 1.27f, colors, [0.68f, 1], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader };
        canvas.DrawPaint(paint);
    }

    private void MarkPortals(SKCanvas canvas)
    {
        using var paint = new SKPaint { IsAntialias = true };
        foreach (var portal in plan.Portals)
        {
            // Largest first, or the outer disc would hide the inner ones. Radii halve with the
            // picture.
            foreach (var (radius, color) in new[] { (24, Palette.Steel), (19, Palette.Ether), (8, Tint.White) })
            {
                paint.Color = ToSkia(color);
                canvas.DrawCircle(OnPicture(portal.At), radius, paint);
            }
        }
    }

    /// <summary>
    /// Side is half the large canvas, thus both its centre and its scale. Y is flipped to put north
    /// on top: with a reach of 910, (60, 630) lands near (1092, 315).
    /// </summary>
    private SKPoint OnPicture(Vector2 point)
    {
        var offset = (point - plan.Relief.Centre) / reach * Side;
        return new(Side + offset.X, Side - offset.Y);
    }

    private static SKColor Lit(Vertex vertex) =>
        ToSkia(vertex.Color.Shade(0.5f + 0.55f * MathF.Max(Vector3.Dot(vertex.Normal, ToLight), 0)));

    private static SKColor ToSkia(Tint tint) => (SKColor)new SKColorF(tint.R, tint.G, tint.B);
}
