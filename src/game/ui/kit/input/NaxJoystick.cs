namespace ZELVO.Demo.Ui.Kit;

/// <summary>The virtual stick: a vector within the unit circle, and a knob that follows the finger.</summary>
public sealed class NaxJoystick(Widget knob) : WidgetComponent, IPressHandler, IDragHandler
{
    private const float DeadZone = 0.15f;
    private const float KnobTravel = 0.6f;

    public Vector2 Value { get; private set; }

    public void OnPress(PointerEvent e) => OnDrag(e);

    public void OnDrag(PointerEvent e)
    {
        float radius = Widget.Width / 2;
        var push = (Widget.FromScreen(e.Position) - Widget.Rect.Center) / radius;
        push /= MathF.Max(push.Length(), 1);
        Value = push.Length() < DeadZone ? Vector2.Zero : push;
        knob.At = push * radius * KnobTravel;
    }

    public void OnRelease(PointerEvent e) => Value = knob.At = Vector2.Zero;
}
