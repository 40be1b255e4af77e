namespace ZELVO.Demo.Panels.Social;

/// <summary>A row of a guild table: one label for each left edge.</summary>
internal sealed class ColumnRow(Widget row, float[] lefts, float width, float fontSize = 24)
{
    private const float Gap = 8;

    private readonly Label[] cells = FormParts.Times(lefts.Length, i => MakeText(row, "", fontSize, Align.MiddleLeft).PlaceAt(
        Anchor.Left, new(lefts[i], 0), new((i + 1 < lefts.Length ? lefts[i + 1] : width) - Gap - lefts[i], 50), Anchor.Left));

    public Widget Row => row;

    /// <summary>Fills the rows from a list, and hides those beyond its end.</summary>
    public static void Fill<T>(ColumnRow[] rows, IEnumerable<T> entries, Func<T, NaxLine[]> texts)
    {
        var lines = entries.Take(rows.Length).Select(texts).ToList();
        foreach (var (i, line) in rows.Index())
        {
            line.Row.Active = i < lines.Count;
            if (line.Row.Active)
                line.Show(lines[i], Color.White);
        }
    }

    public void Show(NaxLine[] texts, Color color)
    {
        foreach (var (cell, text) in cells.Zip(texts))
            NaxLang.Put(cell.Tinted(color), text);
    }
}
