namespace ZELVO.Engine.Widgets;

/// <summary>Finds what lies under a point. Transparency does not count, clips do, and a child may lie outside its parent.</summary>
internal static class Hits
{
    /// <summary>The point is in the parent's space.</summary>
    public static Widget? Topmost(Widget widget, in Rect parent, Vector2 point)
    {
        if (widget.IgnoresPointer || !Matrix3x2.Invert(widget.MatrixIn(parent), out var inverse))
            return null;
        var rect = widget.RectIn(parent);
        point = Vector2.Transform(point, inverse);
        bool inside = rect.Contains(point);
        if (widget.Clips && !inside)
            return null;

        var children = widget.Children;
        for (int i = children.Length - 1; i >= 0; i--)
        {
            if (children[i] is Widget { Active: true } child && Topmost(child, rect, point) is { } hit)
                return hit;
        }
        return inside && widget.Graphic is { Enabled: true, TakesHits: true } ? widget : null;
    }

    /// <summary>The nearest widget, from this one upward, with an enabled handler of a kind.</summary>
    public static Widget? Handler<T>(Widget? widget)
    {
        for (; widget is not null; widget = widget.ParentWidget)
        {
            foreach (var component in widget.Components)
            {
                if (component is T && component.Enabled)
                    return widget;
            }
        }
        return null;
    }
}
