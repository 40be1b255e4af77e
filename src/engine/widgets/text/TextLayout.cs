namespace ZELVO.Engine.Widgets;

/// <summary>A character in its line: X runs from the box's left edge to the left of its cluster, which it alone spans.</summary>
public readonly record struct PlacedChar(StyledChar Char, float Size, float Width, float X = 0, bool RightToLeft = false);

/// <summary>A glyph in its line: X from the box's left edge, Rise up from the baseline; Char is where its cluster starts.</summary>
public readonly record struct PlacedGlyph(Glyph Glyph, float Size, float X, float Rise, int Char);

/// <summary>The characters from Start up to End. Top runs down from the top of the text; Size is the largest font size in it.</summary>
public readonly record struct TextLine(int Start, int End, float Left, float Width, float Top, float Size)
{
    public float Baseline => Top + Size * Fonts.Ascent;

    public float Bottom => Top + Size * Fonts.LineHeight;

    /// <summary>The glyphs of the line, in <see cref="TextLayout.Glyphs"/>, from left to right.</summary>
    public Range Glyphs { get; init; }
}

/// <summary>Breaks a text into lines inside a box. Its points run right and down from the box's upper left corner.</summary>
public sealed partial class TextLayout(Fonts fonts)
{
    /// <summary>An inline picture's height as a share of the font size.</summary>
    internal const float SpriteHeight = 1.1f;

    // A box made as wide as its text must not wrap it over a rounding error.
    private const float Slack = 0.01f;
    private const int ZeroWidthSpace = 0x200B;

    private readonly List<StyledChar> source = [];
    private readonly List<PlacedChar> chars = [];
    private readonly List<PlacedGlyph> glyphs = [];
    private readonly List<TextLine> lines = [];
    private Markup? markup;
    private string? text;
    private TextFormat format;
    private Vector2 box;

    /// <summary>The characters in the order of the text.</summary>
    public IReadOnlyList<PlacedChar> Chars => chars;

    public IReadOnlyList<PlacedGlyph> Glyphs => glyphs;

    /// <summary>The lines that show; never empty once a text is set.</summary>
    public IReadOnlyList<TextLine> Lines => lines;

    /// <summary>The width that the text takes at full size when nothing wraps it.</summary>
    public float NaturalWidth { get; private set; }

    /// <summary>The height of all lines, truncated ones included.</summary>
    public float Height { get; private set; }

    /// <summary>How far below the box's top the first line starts; negative when the text sticks out above.</summary>
    public float Top => (box.Y - lines[^1].Bottom) * format.Align.Down();

    /// <summary>Counts the layouts made, so that whatever is built from one can tell when it is stale.</summary>
    public int Version { get; private set; }

    /// <summary>Lays the text out, unless nothing that matters has changed.</summary>
    public void Set(string newText, in TextFormat newFormat, Vector2 newBox)
    {
        bool reread = newText != text || newFormat != format;
        bool heightMatters = newFormat.MinSize > 0 || newFormat.Truncate;
        bool resized = newBox.X != box.X || (heightMatters && newBox.Y != box.Y);
        (text, format, box) = (newText, newFormat, newBox);
        if (reread)
        {
            (markup ??= new Markup()).Read(text, format, source);
            Shape();
        }
        if (reread || resized)
        {
            Fit();
            Version++;
        }
    }

    private void Fit()
    {
        Measure(scale: 1);
        NaturalWidth = WidestParagraph();
        BreakLines(scale: 1);
        for (float size = format.Size - 1; format.MinSize > 0 && size >= format.MinSize && Overflows(); size--)
        {
            Measure(size / format.Size);
            BreakLines(size / format.Size);
        }

        while (format.Truncate && lines.Count > 1 && lines[^1].Bottom > box.Y + Slack)
            lines.RemoveAt(lines.Count - 1);
    }

    private bool Overflows() =>
        lines.Count > 1 && Height > box.Y + Slack || lines.Exists(line => line.Width > box.X + Slack || SplitsWord(line));

    private bool SplitsWord(TextLine line) => line.End < chars.Count && !EndsWord(chars[line.End - 1].Char);

    private static bool EndsWord(StyledChar each) => each.Code is ' ' or '\t' or '\n' or ZeroWidthSpace || each.Sprite is not null;

    private void Measure(float scale)
    {
        chars.Clear();
        chars.EnsureCapacity(source.Count);
        for (int i = 0; i < source.Count; i++)
        {
            float size = source[i].Style.Size * scale;
            chars.Add(new PlacedChar(source[i], size, shapes[i].Advance * size, RightToLeft: shapes[i].Level % 2 == 1));
        }
    }

    private float WidestParagraph()
    {
        float widest = 0;
        float width = 0;
        foreach (var each in chars)
        {
            width = each.Char.Code == '\n' ? 0 : width + each.Width;
            widest = Math.Max(widest, width);
        }

        return widest;
    }

    private void BreakLines(float scale)
    {
        lines.Clear();
        glyphs.Clear();
        glyphs.EnsureCapacity(shaped.Count);
        int start = 0;
        do
        {
            int end = LineEnd(start);
            AddLine(start, end, format.Size * scale);
            start = end;
        }
        while (start < chars.Count);

        if (chars.Count > 0 && chars[^1].Char.Code == '\n')
            AddLine(start, start, format.Size * scale);
        Height = lines[^1].Bottom;
    }

    /// <summary>Spaces hang past the edge, and a word is split only when it is longer than a whole line, and never in a cluster.</summary>
    private int LineEnd(int start)
    {
        float width = 0;
        int lastBreak = start;
        for (int i = start; i < chars.Count; i++)
        {
            int code = chars[i].Char.Code;
            width += chars[i].Width;
            if (code == '\n')
                return i + 1;
            if (format.Wrap && width > box.X + Slack && i > start && code != ' ' && chars[i].Width > 0 && StartsCluster(i))
                return lastBreak > start ? lastBreak : i;
            if (EndsWord(chars[i].Char))
                lastBreak = i + 1;
        }

        return chars.Count;
    }

    private void AddLine(int start, int end, float emptySize)
    {
        int inkEnd = end;
        while (end < chars.Count && inkEnd > start && chars[inkEnd - 1].Char.Code == ' ')
            inkEnd--;
        float width = 0;
        float size = start == end ? emptySize : 0;
        for (int i = start; i < end; i++)
        {
            width += i < inkEnd ? chars[i].Width : 0;
            size = Math.Max(size, chars[i].Size);
        }

        float left = (box.X - width) * format.Align.Across();
        int firstGlyph = glyphs.Count;
        Order(start, inkEnd > start && chars[inkEnd - 1].Char.Code == '\n' ? inkEnd - 1 : inkEnd, end, left);
        float top = lines.Count == 0 ? 0 : float.Lerp(lines[^1].Top, lines[^1].Bottom, format.LineSpacing);
        lines.Add(new TextLine(start, end, left, width, top, size) { Glyphs = firstGlyph..glyphs.Count });
    }
}
