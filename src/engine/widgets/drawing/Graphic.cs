namespace ZELVO.Engine.Widgets;

/// <summary>What a widget shows; it has one at most. While not enabled it is neither drawn nor hit.</summary>
public abstract class Graphic : WidgetComponent
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer stops here, however transparent it is. True for an image at first, false for a label.</summary>
    public bool TakesHits { get; set; }

    /// <summary>The control whose state changes its look.</summary>
    internal Button? Owner { get; set; }

    internal Color DrawnColor => Owner is null ? Color : Color * Owner.Tint;

    /// <summary>Draws into a box of this size, whose origin is its upper left corner and whose y points down.</summary>
    internal abstract void Draw(Painter painter, Vector2 box);

    protected override void OnCreate() => Widget.Graphic = this;

    protected override void OnDestroy()
    {
        if (Widget.Graphic == this)
            Widget.Graphic = null;
    }
}
