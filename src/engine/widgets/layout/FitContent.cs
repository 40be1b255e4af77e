namespace ZELVO.Engine.Widgets;

/// <summary>Makes its widget as high as its label, stack or grid wants to be. The widget must not be stretched vertically.</summary>
public sealed class FitContent : Layout
{
    internal override void Arrange() => Widget.Size = Widget.Size with { Y = Widget.MeasureHeight() };
}
