namespace ZELVO.Engine.Widgets;

/// <summary>The root of a tree of widgets. It covers the screen and measures at least 1920 by 1080 units.</summary>
public sealed class Canvas : Widget
{
    public Canvas(string name, Node? parent = null) : base(name, parent) => Host.Ui.Add(this);

    /// <summary>A higher order lies over a lower; among equals, the canvas made later.</summary>
    public int Order { get; init; }

    /// <summary>It is drawn before the 3D view, as its backdrop.</summary>
    public bool BehindWorld { get; init; }

    internal override Rect RectIn(in Rect parent)
    {
        var half = Host.ScreenSize / Host.Ui.Scale / 2;
        return Rect.Between(-half, half);
    }

    internal override Matrix3x2 MatrixIn(in Rect parent) =>
        Matrix3x2.CreateScale(Host.Ui.Scale) with { Translation = Host.ScreenSize / 2 };
}
