namespace ZELVO.Demo.Panels;

/// <summary>Holds the place of a window that is not built yet.</summary>
public abstract class UnbuiltWindow : NaxWindow
{
    protected override Widget BuildWindow(Widget canvas) => new(GetType().Name, canvas);
}
