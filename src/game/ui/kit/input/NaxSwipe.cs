namespace ZELVO.Demo.Ui.Kit;

/// <summary>Reports a swipe up or down.</summary>
public sealed class NaxSwipe(Action? onUp, Action? onDown) : WidgetComponent, IDragHandler
{
    private const float ShortestSwipe = 40;

    public void OnDrag(PointerEvent pointer)
    {
    }

    public void OnDragEnd(PointerEvent pointer)
    {
        float travel = (pointer.Position.Y - pointer.PressPosition.Y) / Widget.CanvasScale;
        if (MathF.Abs(travel) > ShortestSwipe && !pointer.Cancelled)
            (travel > 0 ? onUp : onDown)?.Invoke();
    }
}
