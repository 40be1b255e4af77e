/*
 * A press starts the clock, and the first of release, leave or the hold time in Update ends it
 * with at most one outcome.
 */
namespace ZELVO.Demo.Ui.Kit;

/// <summary>Tells a tap from a hold; a press that leaves the control is neither.</summary>
public sealed class NaxHoldButton : WidgetComponent, IPressHandler, IHoverHandler
{
    private const float HoldSeconds = 0.45f;

    private double? downAt;

    public Action? OnTap { get; set; }
    public Action? OnHold { get; set; }

    public void OnPress(PointerEvent e) => downAt = Clock.Unscaled;

    public void OnRelease(PointerEvent e) => End(e.Cancelled ? null : OnTap);

    public void OnLeave(PointerEvent e) => End(null);

    protected override void Update()
    {
        // Without a press the difference is null and the comparison false.
        if (Clock.Unscaled - downAt >= HoldSeconds)
            End(OnHold);
    }

    private void End(Action? outcome)
    {
        if (downAt is null)
            return;
        // Cleared before the callback, so the release after a hold does not also tap.
        downAt = null;
        outcome?.Invoke();
    }
}
