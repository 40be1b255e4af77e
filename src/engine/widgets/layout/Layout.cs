namespace ZELVO.Engine.Widgets;

/// <summary>A component that sizes or places its widget or that widget's children, at the end of every frame in which they show.</summary>
public abstract class Layout : WidgetComponent
{
    internal abstract void Arrange();

    protected override void OnCreate() => Widget.HasLayout = true;

    /// <summary>Places a child by its upper left corner, measured right and down from this widget's.</summary>
    private protected static void Put(Widget child, Vector2 corner, Vector2 size) =>
        child.Span(Anchor.TopLeft, Anchor.TopLeft, new Vector2(corner.X, -corner.Y - size.Y), new Vector2(corner.X + size.X, -corner.Y));
}

/// <summary>Content that knows how high it wants to be at its widget's present width.</summary>
internal interface IMeasured
{
    float PreferredHeight { get; }
}
