/*
 * Scales the widget down on press and puts the remembered scale back on release or leave.
 */
namespace ZELVO.Demo.Ui.Kit;

/// <summary>Shrinks a control while it is pressed.</summary>
public sealed class NaxPress : WidgetComponent, IPressHandler, IHoverHandler
{
    private float? rest;

    /// <summary>
    /// A repeated press keeps the first rest scale, so shrinking does not compound.
    /// </summary>
    public void OnPress(PointerEvent e) => Widget.Scale = (rest ??= Widget.Scale) * NaxTheme.PressScale;

    public void OnRelease(PointerEvent e) => (Widget.Scale, rest) = (rest ?? Widget.Scale, null);

    public void OnLeave(PointerEvent e) => OnRelease(e);
}
