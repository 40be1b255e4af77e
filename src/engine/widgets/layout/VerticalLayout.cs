namespace ZELVO.Engine.Widgets;

/// <summary>Stacks the active children from the top, each at full width and at its preferred height.</summary>
public sealed class VerticalLayout : Layout, IMeasured
{
    public float Spacing { get; set; }
    public Border Padding { get; set; }

    public float PreferredHeight => Stack();

    internal override void Arrange() => Stack();

    private float Stack()
    {
        float width = Widget.Width - Padding.Left - Padding.Right;
        float y = Padding.Top;
        float gap = 0;
        foreach (var node in Widget.Children)
        {
            if (node is not Widget { Active: true } child)
                continue;

            // The width comes first, since a text's height follows from it.
            var corner = new Vector2(Padding.Left, y + gap);
            Put(child, corner, child.Size with { X = width });
            float height = child.MeasureHeight();
            Put(child, corner, new Vector2(width, height));
            (y, gap) = (corner.Y + height, Spacing);
        }
        return y + Padding.Bottom;
    }
}
