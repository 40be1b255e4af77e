namespace ZELVO.Demo.Ui.Kit;

/// <summary>Takes the touches that hit nothing else: a drag orbits the camera, a tap picks in the world.</summary>
public sealed class NaxCameraTouch(Action<float, float> orbit, Action<float, float> tapAt) : WidgetComponent, IPressHandler, IDragHandler
{
    private const float TapPixels = 20;

    private bool dragged;

    public void OnPress(PointerEvent e) => dragged = false;

    public void OnDrag(PointerEvent e)
    {
        dragged |= Vector2.Distance(e.PressPosition, e.Position) > TapPixels;
        if (dragged)
            orbit(e.Delta.X, e.Delta.Y);
    }

    public void OnRelease(PointerEvent e)
    {
        if (!dragged && !e.Cancelled)
            tapAt(e.Position.X, e.Position.Y);
    }
}
