/*
 * Shows rows of entry codes and writes the player's picks straight into the span that entriesOf
 * returns, so the grid holds no copy of the codes. Rows are numbered in the order of the AddRow
 * calls, which must match the row numbers entriesOf expects. Select redraws at once, while Pick
 * and Clear leave the redraw to their caller.
 */
namespace ZELVO.Demo.Play;

/// <summary>Rows of ten entry cells, one of which is selected and takes what the player picks next.</summary>
internal sealed class EntryGrid(Func<int, Span<int>> entriesOf, Action<Image, int> showEntry)
{
    private const int Columns = NaxMacroHud.PerAction;

    private readonly List<IconCell[]> rows = [];
    private (int Row, int Column) selected;

    public void AddRow(Widget page, Vector2 first, float pitch, float width)
    {
        int row = rows.Count;
        rows.Add([.. Enumerable.Range(0, Columns).Select(column =>
            new IconCell(page, first + new Vector2(pitch * column, 0), new(width, 110), 20, () => Select(row, column))
                .AsTile(72, lift: 6))]);
    }

    public void Select(int row, int column)
    {
        selected = (row, column);
        Draw();
    }

    /// <summary>Fills the selected entry, and selects the next of its row.</summary>
    public void Pick(int code)
    {
        entriesOf(selected.Row)[selected.Column] = code;
        // Stops at the last column instead of wrapping: with ten columns, a pick in column 9
        // leaves 9 selected, and the next pick overwrites it.
        selected.Column = Math.Min(selected.Column + 1, Columns - 1);
    }

    public void Clear() => entriesOf(selected.Row)[selected.Column] = NaxMacroHud.NoEntry;

    public void Draw()
    {
        foreach (var (row, cells) in rows.Index())
        {
            foreach (var (column, cell) in cells.Index())
            {
                cell.Label.Text = $"{column + 1}";
                cell.Color = (row, column) == selected ? IconCell.Picked : IconCell.Slot;
                showEntry(cell.Icon, entriesOf(row)[column]);
            }
        }
    }
}
