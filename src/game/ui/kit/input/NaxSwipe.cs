/*
 * Judges a drag once, at its end, by its vertical travel from the press.
 */
namespace ZELVO.Demo.Ui.Kit;

/// <summary>Reports a swipe up or down.</summary>
public sealed class NaxSwipe(Action? onUp, Action? onDown) : WidgetComponent, IDragHandler
{
    private const float ShortestSwipe = 40;

    public void OnDrag(PointerEvent e)
    {
    }

    public void OnDragEnd(PointerEvent e)
    {
        // At canvas scale 2, 100 pixels count as 50, enough for a swipe.
        float travel = (e.Position.Y - e.PressPosition.Y) / Widget.CanvasScale;
        if (MathF.Abs(travel) > ShortestSwipe && !e.Cancelled)
            (travel > 0 ? onUp : onDown)?.Invoke();
    }
}
