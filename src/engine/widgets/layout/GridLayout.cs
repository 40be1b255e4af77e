namespace ZELVO.Engine.Widgets;

/// <summary>Puts the active children into equal cells, row by row from the upper left, as many to a row as fit.</summary>
public sealed class GridLayout : Layout, IMeasured
{
    public Vector2 CellSize { get; set; } = new(100, 100);
    public Vector2 Spacing { get; set; }
    public Border Padding { get; set; }

    public float PreferredHeight => Fill();

    internal override void Arrange() => Fill();

    private float Fill()
    {
        var step = CellSize + Spacing;
        int columns = Math.Max(1, (int)((Widget.Width - Padding.Left - Padding.Right + Spacing.X) / step.X + 0.001f));
        float bottom = Padding.Top;
        int index = 0;
        foreach (var node in Widget.Children)
        {
            if (node is not Widget { Active: true } child)
                continue;
            var (row, column) = Math.DivRem(index++, columns);
            var corner = new Vector2(Padding.Left, Padding.Top) + step * new Vector2(column, row);
            Put(child, corner, CellSize);
            bottom = corner.Y + CellSize.Y;
        }
        return bottom + Padding.Bottom;
    }
}
