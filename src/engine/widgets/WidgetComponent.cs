namespace ZELVO.Engine.Widgets;

/// <summary>A component that can only be added to a widget.</summary>
public abstract class WidgetComponent : Component
{
    public Widget Widget => (Widget)Node;
}
