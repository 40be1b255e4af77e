using System.Collections.Concurrent;
using HarfBuzzSharp;
using SkiaSharp;
using SkiaSharp.HarfBuzz;
using Buffer = HarfBuzzSharp.Buffer;
using Font = HarfBuzzSharp.Font;

namespace ZELVO.Engine.Widgets;

/// <summary>
/// A glyph as shaping placed it, in shares of the font size: Char is the index of the first character of its cluster, which the
/// glyph draws together with the characters after it up to the next cluster.
/// </summary>
internal readonly record struct ShapedGlyph(ushort Id, float Advance, Vector2 Offset, int Char);

// Turns characters into positioned glyphs: kerning, ligatures, joined and stacked letters.
public sealed partial class Fonts
{
    // Opened once for the whole process, since a face's tables are only read and shaping with them is safe on any thread.
    private static readonly ConcurrentDictionary<SKTypeface, (Font Font, float UnitsPerEm)> Shapers = new();

    private readonly Buffer buffer = new();

    /// <summary>Appends the glyphs of the characters from start up to end, in the order they show from left to right.</summary>
    internal void Shape(ReadOnlySpan<int> codes, int start, int end, SKTypeface face, bool rightToLeft, List<ShapedGlyph> into)
    {
        var (shaper, unitsPerEm) = Shapers.GetOrAdd(face, Open);
        buffer.ClearContents();
        buffer.AddCodepoints(codes, start, end - start);
        buffer.Direction = rightToLeft ? Direction.RightToLeft : Direction.LeftToRight;
        buffer.GuessSegmentProperties();
        shaper.Shape(buffer);

        var infos = buffer.GetGlyphInfoSpan();
        var places = buffer.GetGlyphPositionSpan();
        for (int i = 0; i < infos.Length; i++)
        {
            var offset = new Vector2(places[i].XOffset, places[i].YOffset) / unitsPerEm;
            into.Add(new ShapedGlyph((ushort)infos[i].Codepoint, places[i].XAdvance / unitsPerEm, offset, (int)infos[i].Cluster));
        }
    }

    private static (Font, float) Open(SKTypeface face)
    {
        // The blob owns the stream from here on.
        using var blob = face.OpenStream(out int index).ToHarfBuzzBlob();
        using var shapes = new Face(blob, index);
        var shaper = new Font(shapes);
        shaper.SetFunctionsOpenType();
        return (shaper, shapes.UnitsPerEm);
    }
}
