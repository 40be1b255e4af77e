namespace ZELVO.Demo.Frontend.Screens;

/// <summary>Reports sideways drags on its widget, in screen pixels.</summary>
public sealed class NaxStageDrag : WidgetComponent, IDragHandler
{
    private float from;

    /// <summary>Gets each movement.</summary>
    public Action<float>? Moved { get; init; }

    /// <summary>Gets the whole distance at the end.</summary>
    public Action<float>? Ended { get; init; }

    void IDragHandler.OnDragBegin(PointerEvent e) => from = e.PressPosition.X;

    void IDragHandler.OnDrag(PointerEvent e) => Moved?.Invoke(e.Delta.X);

    void IDragHandler.OnDragEnd(PointerEvent e) => Ended?.Invoke(e.Position.X - from);
}
