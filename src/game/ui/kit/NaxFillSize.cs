namespace ZELVO.Demo.Ui.Kit;

/// <summary>Keeps a gauge's fill as large as its track, so that narrowing the clip cuts the art and does not squeeze it.</summary>
public sealed class NaxFillSize(Widget track) : WidgetComponent
{
    public Widget Track => track;

    protected override void LateUpdate() => Widget.Size = Track.Rect.Size;
}
