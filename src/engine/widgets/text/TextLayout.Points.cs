namespace ZELVO.Engine.Widgets;

// Between points of the box and places in the text: links under the pointer, and the caret, which stands only between clusters.
public sealed partial class TextLayout
{
    // Beyond any line, and near enough that distances from it keep their order.
    private const float Far = 1e6f;

    /// <summary>The id of the link that covers the point.</summary>
    public string? LinkAt(Vector2 point)
    {
        float y = point.Y - Top;
        var line = LineAt(y);
        for (int i = line.Start; i < line.End && y >= line.Top && y <= lines[^1].Bottom; i++)
        {
            if (point.X >= chars[i].X && point.X < chars[i].X + chars[i].Width)
                return chars[i].Char.Style.Link;
        }

        return null;
    }

    /// <summary>The index in the text of the gap between clusters that is nearest to the point.</summary>
    public int IndexAt(Vector2 point)
    {
        var line = LineAt(point.Y - Top);
        int last = line == lines[^1] ? line.End : line.End - 1;
        int nearest = line.Start;
        float distance = float.PositiveInfinity;
        float across = Math.Clamp(point.X, -Far, Far);
        for (int i = line.Start; i < last; i++)
        {
            if (!IsStop(i))
                continue;
            int after = NextStop(i);
            bool backwards = chars[i].RightToLeft;
            Consider(chars[i].X, backwards ? after : i);
            Consider(chars[i].X + chars[i].Width, backwards ? i : after);
        }

        return IndexOf(nearest);

        void Consider(float x, int gap)
        {
            if (gap <= last && MathF.Abs(across - x) < distance)
                (nearest, distance) = (gap, MathF.Abs(across - x));
        }
    }

    /// <summary>The indexes of the text where a line starts and where a caret at its end stands, whichever way it reads.</summary>
    public (int Start, int End) IndexesOf(TextLine line)
    {
        int last = line == lines[^1] ? line.End : Math.Max(line.Start, line.End - 1);
        return (IndexOf(line.Start), IndexOf(last));
    }

    /// <summary>Where a caret stands before the character at an index of the text.</summary>
    public (float X, TextLine Line) CaretAt(int index)
    {
        int at = CharAt(index);
        foreach (var line in lines)
        {
            if (at >= line.Start && at < line.End)
            {
                int cluster = StopAt(at);
                return (chars[cluster].RightToLeft ? chars[cluster].X + chars[cluster].Width : chars[cluster].X, line);
            }
        }

        var end = lines[^1];
        if (end.Start < end.End && chars[StopAt(end.End - 1)] is { RightToLeft: true } placed)
            return (placed.X, end);
        return (end.Left + end.Width, end);
    }

    /// <summary>The stretches of a line, left to right, that show the characters from one index of the text up to another.</summary>
    public void Cover(TextLine line, int from, int to, List<(float Left, float Right)> into)
    {
        into.Clear();
        for (int i = line.Start; i < line.End; i++)
        {
            if (IsStop(i) && chars[i].Char.Index >= from && chars[i].Char.Index < to)
                into.Add((chars[i].X, chars[i].X + chars[i].Width));
        }

        into.Sort(static (one, other) => one.Left.CompareTo(other.Left));
        int kept = 0;
        for (int i = 1; i < into.Count; i++)
        {
            if (into[i].Left <= into[kept].Right + Slack)
                into[kept] = (into[kept].Left, MathF.Max(into[kept].Right, into[i].Right));
            else
                into[++kept] = into[i];
        }

        if (into.Count > 0)
            into.RemoveRange(kept + 1, into.Count - kept - 1);
    }

    private int IndexOf(int i) => i < chars.Count ? chars[i].Char.Index : text!.Length;

    private int StopAt(int i)
    {
        while (i > 0 && !IsStop(i))
            i--;
        return i;
    }

    private int NextStop(int i)
    {
        do
            i++;
        while (i < chars.Count && !IsStop(i));
        return i;
    }

    private TextLine LineAt(float y)
    {
        int index = lines.Count - 1;
        while (index > 0 && y < lines[index].Top)
            index--;
        return lines[index];
    }
}
