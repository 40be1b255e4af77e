using SkiaSharp;
using ZELVO.Engine.Widgets;

namespace ZELVO.Engine.Graphics;

/// <summary>
/// A glyph on its sheet, as its dark rim and its white letter side by side. Corner and size are shares of the font size, from the
/// pen on the baseline.
/// </summary>
internal readonly record struct GlyphCell(int Sheet, Vector4 RimUv, Vector4 InkUv, Vector2 Corner, Vector2 Size);

/// <summary>
/// The glyphs of world text, painted in rows on shared pictures as they are first needed. Rims and letters are apart, so that
/// all rims go under all letters and joined letters show no seam where one's rim would cross the other.
/// </summary>
internal sealed class GlyphSheets
{
    private const int Side = 512;
    private const float FontSize = 36;
    private const float RimWidth = 2.8f;

    /// <summary>Thickens the strokes, which would drown in their rim when the text is small.</summary>
    private const float ExtraWeight = 1.5f;

    private const int Margin = 4;

    private static readonly SKColor RimColor = new(0, 0, 0, 220);

    private readonly Dictionary<Glyph, GlyphCell?> cells = [];
    private int left;
    private int top = Side;
    private int rowHeight;

    /// <summary>One for each sheet.</summary>
    public List<Material> Materials { get; } = [];

    /// <summary>Null for a glyph without ink.</summary>
    public GlyphCell? Find(Glyph glyph, Fonts fonts)
    {
        if (!cells.TryGetValue(glyph, out var cell))
        {
            cells[glyph] = cell = Add(fonts.Sized(glyph.Face, FontSize), glyph.Id);
        }

        return cell;
    }

    private static unsafe void Paint(Texture sheet, SKPath outline, Vector2 pen, float inkLeft)
    {
        fixed (byte* pixels = sheet.Pixels)
        {
            using var surface = SKSurface.Create(new SKImageInfo(Side, Side, SKColorType.Rgba8888, SKAlphaType.Premul), (nint)pixels);
            using var ink = new SKPaint { IsAntialias = true, Color = SKColors.White, StrokeWidth = ExtraWeight };
            using var rim = new SKPaint { IsAntialias = true, Color = RimColor, StrokeWidth = 2 * RimWidth };
            (ink.Style, rim.Style, ink.StrokeJoin, rim.StrokeJoin) =
                (SKPaintStyle.StrokeAndFill, SKPaintStyle.StrokeAndFill, SKStrokeJoin.Round, SKStrokeJoin.Round);
            surface.Canvas.Translate(pen.X, pen.Y);
            surface.Canvas.DrawPath(outline, rim);
            surface.Canvas.Translate(inkLeft, 0);
            surface.Canvas.DrawPath(outline, ink);
        }

        sheet.Revision++;
    }

    private GlyphCell? Add(SKFont font, ushort id)
    {
        using var outline = font.GetGlyphPath(id);
        if (outline is null || outline.IsEmpty)
        {
            return null;
        }

        var box = SKRectI.Inflate(SKRectI.Ceiling(outline.Bounds, outwards: true), Margin, Margin);
        MakeRoom(2 * box.Width, box.Height);
        Paint(Materials[^1].Texture!, outline, new Vector2(left - box.Left, top - box.Top), box.Width);
        var rimUv = new Vector4(left, Side - top - box.Height, left + box.Width, Side - top) / Side;
        var inkUv = rimUv + new Vector4(box.Width, 0, box.Width, 0) / Side;
        (left, rowHeight) = (left + 2 * box.Width, Math.Max(rowHeight, box.Height));
        var (corner, size) = (new Vector2(box.Left, -box.Bottom), new Vector2(box.Width, box.Height));
        return new GlyphCell(Materials.Count - 1, rimUv, inkUv, corner / FontSize, size / FontSize);
    }

    private void MakeRoom(int width, int height)
    {
        if (left + width > Side)
        {
            (left, top, rowHeight) = (0, top + rowHeight, 0);
        }

        if (top + height > Side)
        {
            (left, top, rowHeight) = (0, 0, 0);
            var material = Material.Unlit(new Texture(Side, Side, new byte[Side * Side * 4]));
            (material.Queue, material.TestsDepth, material.RepeatsTexture) = (Material.OverlayQueue, false, false);
            Materials.Add(material);
        }
    }
}
