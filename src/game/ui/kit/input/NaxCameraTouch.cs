namespace ZELVO.Demo.Ui.Kit;

/// <summary>Takes the touches that hit nothing else: a drag orbits the camera, a tap picks in the world.</summary>
public sealed class NaxCameraTouch(Action<float, float> orbit, Action<float, float> tapAt) : WidgetComponent, IPressHandler, IDragHandler
{
    private const float TapPixels = 20;

    private bool dragged;

    public void OnPress(PointerEvent pointer) => dragged = false;

    public void OnDrag(PointerEvent pointer)
    {
        dragged |= Vector2.Distance(pointer.PressPosition, pointer.Position) > TapPixels;
        if (dragged)
            orbit(pointer.Delta.X, pointer.Delta.Y);
    }

    public void OnRelease(PointerEvent pointer)
    {
        if (!dragged && !pointer.Cancelled)
            tapAt(pointer.Position.X, pointer.Position.Y);
    }
}
