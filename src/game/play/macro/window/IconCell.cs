namespace ZELVO.Demo.Play;

/// <summary>A button of the macro windows, with an icon under its caption.</summary>
internal sealed class IconCell
{
    public static readonly Color Slot = new(0.15f, 0.2f, 0.3f), Picked = new(0.9f, 0.75f, 0.2f);

    /// <param name="at">The centre, from the parent's top left corner.</param>
    public IconCell(Widget parent, Vector2 at, Vector2 size, float fontSize, Action tap)
    {
        Widget = MakeButton(parent, "", Anchor.TopLeft, at, size.X, Slot, tap, size.Y).CaptionSize(fontSize);
        Label = Widget.Caption();
        Icon = MakeImage(Widget, "icon", null, Color.White).Passive();
        Icon.Enabled = false;
        Label.Widget.BringToFront();
    }

    public Widget Widget { get; }
    public Image Icon { get; }
    public Label Label { get; }

    public Color Color
    {
        set => Widget.Graphic!.Color = value;
    }

    /// <summary>The icon in the middle, <paramref name="lift"/> above it, and the caption along the bottom.</summary>
    public IconCell AsTile(float iconSize, float lift, Align caption = Align.LowerRight)
    {
        Icon.PlaceAt(Anchor.Center, new(0, lift), new(iconSize));
        Label.Align = caption;
        return this;
    }

    /// <summary>The icon on the left, and two lines of text beside it.</summary>
    public IconCell AsRow(float iconSize, float iconX)
    {
        Icon.PlaceAt(Anchor.Left, new(iconX, 0), new(iconSize));
        (Label.Align, Label.LineSpacing) = (Align.MiddleLeft, 0.9f);
        Label.Widget.Stretch(2 * iconX, 0, 4, 0);
        return this;
    }
}
