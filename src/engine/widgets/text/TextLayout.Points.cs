namespace ZELVO.Engine.Widgets;

// Between points of the box and places in the text: links under the pointer, and the caret.
public sealed partial class TextLayout
{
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

    /// <summary>The index in the text of the gap between characters that is nearest to the point.</summary>
    public int IndexAt(Vector2 point)
    {
        var line = LineAt(point.Y - Top);
        int last = line == lines[^1] ? line.End : line.End - 1;
        int i = line.Start;
        while (i < last && point.X > chars[i].X + chars[i].Width / 2)
            i++;
        return i < chars.Count ? chars[i].Char.Index : text!.Length;
    }

    /// <summary>Where a caret stands before the character at an index of the text.</summary>
    public (float X, TextLine Line) CaretAt(int index)
    {
        foreach (var line in lines)
        {
            for (int i = line.Start; i < line.End; i++)
            {
                if (chars[i].Char.Index >= index)
                    return (chars[i].X, line);
            }
        }

        return (lines[^1].Left + lines[^1].Width, lines[^1]);
    }

    private TextLine LineAt(float y)
    {
        int index = lines.Count - 1;
        while (index > 0 && y < lines[index].Top)
            index--;
        return lines[index];
    }
}
