using System.Runtime.InteropServices;
using SkiaSharp;

namespace ZELVO.Engine.Widgets;

// Runs of one face, one direction and one style, shaped once for each text; lines then put them in the order they show.
public sealed partial class TextLayout
{
    private const int SpacesInTab = 4;
    private const int LastTypographicScript = 0x0530;
    private const int MostLevelsOnTheStack = 1024;

    private readonly List<int> codes = [];
    private readonly List<CharShape> shapes = [];
    private readonly List<Run> runs = [];
    private readonly List<ShapedGlyph> shaped = [];
    private readonly List<(int Start, byte Level)> paragraphs = [];
    private readonly List<Run> pieces = [];

    /// <summary>Whether a caret may stand at an index of the text: between clusters, or between the letters of a Latin ligature.</summary>
    public bool IsClusterEdge(int index)
    {
        int at = CharAt(index);
        return at == chars.Count || chars[at].Char.Index != index || IsStop(at);
    }

    private bool StartsCluster(int i) => !shapes[i].Continues;

    private bool IsStop(int i) => shapes[i].Stops;

    private void Shape()
    {
        codes.Clear();
        shapes.Clear();
        runs.Clear();
        shaped.Clear();
        paragraphs.Clear();
        // A layout is made once for each label, and its lists should grow at most once.
        codes.EnsureCapacity(source.Count);
        shapes.EnsureCapacity(source.Count);
        shaped.EnsureCapacity(source.Count);
        foreach (var each in source)
            codes.Add(each.Sprite is null ? each.Code : Markup.ObjectCharacter);

        Span<byte> levels = source.Count <= MostLevelsOnTheStack ? stackalloc byte[source.Count] : new byte[source.Count];
        for (int start = 0; start < codes.Count;)
        {
            int end = codes.IndexOf('\n', start) is >= 0 and var newline ? newline + 1 : codes.Count;
            paragraphs.Add((start, TextDirections.Resolve(CollectionsMarshal.AsSpan(codes)[start..end], levels[start..end])));
            start = end;
        }

        foreach (byte level in levels)
            shapes.Add(new CharShape(0, level, false));

        SKTypeface? before = null;
        for (int start = 0; start < codes.Count;)
        {
            var face = FaceAt(start, before);
            int end = start + 1;
            while (end < codes.Count && face is not null && SameRun(start, end, face))
                end++;
            ShapeRun(start, end, face);
            (start, before) = (end, face);
        }
    }

    private bool SameRun(int start, int end, SKTypeface face) =>
        FaceAt(end, face) == face && shapes[end].Level == shapes[start].Level && source[end].Style == source[start].Style;

    /// <summary>The face of a character, which marks and joiners take from the one before them; null where nothing is drawn.</summary>
    private SKTypeface? FaceAt(int i, SKTypeface? before)
    {
        int code = codes[i];
        if (source[i].Sprite is not null || code < ' ')
            return null;
        bool isInvisible = code is (>= 0x200B and <= 0x200F) or (>= 0x2060 and <= 0x2064) or 0xFEFF;
        if (before is not null && (isInvisible || Fonts.Joins(code)) && (isInvisible || code is 0x200C or 0x200D || fonts.Has(before, code)))
            return before;
        return fonts.FaceFor(code, source[i].Style.Bold);
    }

    private void ShapeRun(int start, int end, SKTypeface? face)
    {
        var shape = CollectionsMarshal.AsSpan(shapes);
        int first = shaped.Count;
        if (face is null)
        {
            var sprite = source[start].Sprite;
            float tab = SpacesInTab * fonts.SpaceAdvance(source[start].Style.Bold);
            float advance = sprite is not null ? SpriteHeight * sprite.Aspect : codes[start] == '\t' ? tab : 0;
            shape[start] = shape[start] with { Advance = advance, Stops = true };
        }
        else
        {
            fonts.Shape(CollectionsMarshal.AsSpan(codes), start, end, face, shape[start].Level % 2 == 1, shaped);
            for (int i = start; i < end; i++)
                shape[i] = shape[i] with { Continues = true };
            foreach (var glyph in CollectionsMarshal.AsSpan(shaped)[first..])
                shape[glyph.Char] = shape[glyph.Char] with { Advance = shape[glyph.Char].Advance + glyph.Advance, Continues = false };
            MarkStops(start, end);
        }

        runs.Add(new Run(start, end, face, shape[start].Level, first, shaped.Count));
    }

    /// <summary>
    /// A caret stands before each cluster. A ligature of Latin, Greek or Cyrillic letters joins them only to look better, so the
    /// caret may also stand between its letters, which share its width.
    /// </summary>
    private void MarkStops(int start, int end)
    {
        var shape = CollectionsMarshal.AsSpan(shapes);
        for (int cluster = start; cluster < end;)
        {
            int next = cluster + 1;
            while (next < end && shape[next].Continues)
                next++;
            shape[cluster] = shape[cluster] with { Stops = true };
            var letters = CollectionsMarshal.AsSpan(codes)[cluster..next];
            if (letters.Length > 1 && Maths.AllWithin(letters, int.MinValue, LastTypographicScript - 1))
            {
                int count = 0;
                foreach (int code in letters)
                    count += Fonts.Joins(code) ? 0 : 1;
                float share = shape[cluster].Advance / Math.Max(1, count);
                for (int i = cluster; i < next; i++)
                    shape[i] = Fonts.Joins(codes[i]) ? shape[i] with { Advance = 0 } : shape[i] with { Advance = share, Stops = true };
            }

            cluster = next;
        }
    }

    /// <summary>
    /// Places the characters of a line and their glyphs: the part up to orderEnd in the order it reads, runs of the other way
    /// turned round; the rest (spaces at a break, the newline) after it in the paragraph's own way.
    /// </summary>
    private void Order(int start, int orderEnd, int end, float left)
    {
        pieces.Clear();
        byte highest = 0, lowestOdd = byte.MaxValue;
        foreach (var run in runs)
        {
            if (run.End > start && run.Start < orderEnd)
            {
                pieces.Add(run with { Start = Math.Max(start, run.Start), End = Math.Min(orderEnd, run.End) });
                highest = Math.Max(highest, run.Level);
                lowestOdd = run.Level % 2 == 1 ? Math.Min(lowestOdd, run.Level) : lowestOdd;
            }
        }

        for (int level = highest; level >= lowestOdd && level > 0; level--)
        {
            for (int i = 0; i < pieces.Count; i++)
            {
                int from = i;
                while (i < pieces.Count && pieces[i].Level >= level)
                    i++;
                pieces.Reverse(from, i - from);
            }
        }

        float x = left;
        foreach (var piece in pieces)
            Place(piece, ref x);

        bool leftwards = ParagraphLevel(start) == 1;
        float hanging = leftwards ? left : x;
        for (int i = orderEnd; i < end; i++)
        {
            hanging -= leftwards ? chars[i].Width : 0;
            chars[i] = chars[i] with { X = hanging };
            hanging += leftwards ? 0 : chars[i].Width;
        }
    }

    private void Place(in Run piece, ref float x)
    {
        float pen = x;
        bool backwards = piece.Level % 2 == 1;
        for (int k = 0; k < piece.End - piece.Start; k++)
        {
            int i = backwards ? piece.End - 1 - k : piece.Start + k;
            chars[i] = chars[i] with { X = x };
            x += chars[i].Width;
        }

        for (int g = piece.GlyphStart; g < piece.GlyphEnd; g++)
        {
            var glyph = shaped[g];
            if (glyph.Char < piece.Start || glyph.Char >= piece.End)
                continue;
            float size = chars[glyph.Char].Size;
            glyphs.Add(new PlacedGlyph(new Glyph(piece.Face!, glyph.Id), size, pen + glyph.Offset.X * size, glyph.Offset.Y * size, glyph.Char));
            pen += glyph.Advance * size;
        }
    }

    private byte ParagraphLevel(int i)
    {
        int at = paragraphs.Count - 1;
        if (at < 0)
            return 0;
        while (at > 0 && paragraphs[at].Start > i)
            at--;
        return paragraphs[at].Level;
    }

    /// <summary>The first character at or after an index of the text.</summary>
    private int CharAt(int index)
    {
        int low = 0, high = chars.Count;
        while (low < high)
        {
            int middle = (low + high) / 2;
            (low, high) = chars[middle].Char.Index < index ? (middle + 1, high) : (low, middle);
        }

        return low;
    }

    /// <summary>A character's share of its cluster's advance, as a share of the font size, and its level.</summary>
    private readonly record struct CharShape(float Advance, byte Level, bool Continues, bool Stops = false);

    private readonly record struct Run(int Start, int End, SKTypeface? Face, byte Level, int GlyphStart, int GlyphEnd);
}
