using System.Runtime.InteropServices;
using SkiaSharp;

namespace ZELVO.Engine.Widgets;

/// <summary>A layout's glyphs in the form that Skia draws, one blob for each colour, rebuilt only when the layout changes.</summary>
internal sealed class TextBlobs(TextLayout layout, Fonts fonts) : IDisposable
{
    // How far an inline picture hangs below the baseline, as a share of its height.
    private const float SpriteDrop = 0.17f;

    private readonly List<(Color? Color, SKTextBlob Blob)> blobs = [];
    private readonly List<(Sprite Sprite, SKRect Area)> sprites = [];
    private int version;

    public void Draw(Painter painter, Color color, Outline? outline)
    {
        if (version != layout.Version)
            Build();
        float top = layout.Top;
        if (outline is { } rim)
        {
            foreach (var (_, blob) in blobs)
                painter.TextOutline(blob, top, rim.Color.WithAlpha(rim.Color.A * color.A), rim.Width);
        }
        foreach (var (own, blob) in blobs)
            painter.Text(blob, top, own?.WithAlpha(own.Value.A * color.A) ?? color);
        foreach (var (sprite, area) in sprites)
            painter.Picture(sprite, area with { Top = area.Top + top, Bottom = area.Bottom + top }, Color.White.WithAlpha(color.A));
    }

    public void Dispose()
    {
        foreach (var (_, blob) in blobs)
            blob.Dispose();
        blobs.Clear();
        sprites.Clear();
    }

    private void Build()
    {
        Dispose();
        version = layout.Version;
        List<Run> runs = [];
        foreach (var line in layout.Lines)
        {
            for (int i = line.Start; i < line.End; i++)
            {
                if (layout.Chars[i] is { Char.Sprite: { } sprite } placed)
                {
                    float height = placed.Size * TextLayout.SpriteHeight;
                    sprites.Add((sprite, SKRect.Create(placed.X, line.Baseline - height * (1 - SpriteDrop), placed.Width, height)));
                }
            }

            for (int g = line.Glyphs.Start.Value; g < line.Glyphs.End.Value; g++)
                Add(layout.Glyphs[g], layout.Chars[layout.Glyphs[g].Char].Char.Style.Color, line.Baseline, runs);
        }

        // One blob for each colour, in the order the colours first come. Gathered by hand: the grouping of the query library
        // has no code compiled ahead for this key, and the first text drawn in a run waited for it.
        using var builder = new SKTextBlobBuilder();
        var gathered = new bool[runs.Count];
        for (int first = 0; first < runs.Count; first++)
        {
            if (gathered[first])
                continue;
            var color = runs[first].Color;
            for (int at = first; at < runs.Count; at++)
            {
                if (gathered[at] || runs[at].Color != color)
                    continue;
                gathered[at] = true;
                var font = fonts.Sized(runs[at].Face, runs[at].Size);
                builder.AddPositionedRun(CollectionsMarshal.AsSpan(runs[at].Ids), font, CollectionsMarshal.AsSpan(runs[at].Points));
            }
            if (builder.Build() is { } blob)
                blobs.Add((color, blob));
        }
    }

    private static void Add(in PlacedGlyph placed, Color? color, float baseline, List<Run> runs)
    {
        if (runs.Count == 0 || (runs[^1].Color, runs[^1].Face, runs[^1].Size) != (color, placed.Glyph.Face, placed.Size))
            runs.Add(new Run(color, placed.Glyph.Face, placed.Size, [], []));
        runs[^1].Ids.Add(placed.Glyph.Id);
        runs[^1].Points.Add(new SKPoint(placed.X, baseline - placed.Rise));
    }

    private sealed record Run(Color? Color, SKTypeface Face, float Size, List<ushort> Ids, List<SKPoint> Points);
}
