namespace ZELVO.Engine.Widgets;

/// <summary>A rectangle of the interface, in canvas units with y up. Later siblings lie over earlier ones.</summary>
public partial class Widget(string name, Node? parent = null) : Node(name, parent)
{
    /// <summary>The image or label that it shows; a plain container has none.</summary>
    public Graphic? Graphic { get; internal set; }

    /// <summary>Cuts itself and everything under it to its rectangle, for drawing and for the pointer.</summary>
    public bool Clips { get; set; }

    /// <summary>Fades it together with everything under it.</summary>
    public float Alpha { get; set; } = 1;

    /// <summary>The pointer passes through it and through everything under it.</summary>
    public bool IgnoresPointer { get; set; }

    /// <summary>The height that a stack gives it, in place of its content's.</summary>
    public float? PreferredHeight { get; set; }

    public Widget? ParentWidget => Parent as Widget;

    public Canvas? Canvas => this as Canvas ?? ParentWidget?.Canvas;

    /// <summary>A child by name, or a descendant by a path such as "gauges/level ring"; hidden widgets included.</summary>
    public new Widget? Find(ReadOnlySpan<char> path) => base.Find(path) as Widget;

    /// <summary>Runs the layouts on and under it now; otherwise they run at the end of each frame in which it is shown.</summary>
    public void LayOut()
    {
        Arrange();
        foreach (var child in Children)
        {
            if (child is Widget { Active: true } widget)
                widget.LayOut();
        }
    }

    /// <summary>The height it asks for at its present width.</summary>
    internal float MeasureHeight() => PreferredHeight ?? Get<IMeasured>()?.PreferredHeight ?? Size.Y;

    internal void Arrange()
    {
        if (!HasLayout)
            return;
        foreach (var component in Components)
        {
            if (component is Layout { Enabled: true } layout)
                layout.Arrange();
        }
    }

    /// <summary>Spares the many widgets without a layout the search for one in every frame.</summary>
    internal bool HasLayout { get; set; }
}
