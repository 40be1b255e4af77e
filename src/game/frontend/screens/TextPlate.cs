namespace ZELVO.Demo.Frontend.Screens;

/// <summary>A dark strip behind a centred line, as wide as its text, so that it can be read over a bright stage.</summary>
internal sealed class TextPlate(Label label) : WidgetComponent
{
    private const float Margin = 22;

    private string fitted = "";

    public static Label Behind(Label label)
    {
        var plate = MakeImage(label.Widget.ParentWidget!, "text plate", Rounded, new(0.03f, 0.04f, 0.07f, 0.8f)).Passive().Widget.Hidden();
        plate.Add(new TextPlate(label));
        label.Widget.BringToFront();
        return label;
    }

    protected override void LateUpdate()
    {
        var line = label.Widget;
        Widget.Active = line.Active && label.Text.Length > 0;
        if (label.Text == fitted)
            return;

        fitted = label.Text;
        Widget.Place(line.AnchorMin, line.At, new(label.PreferredWidth + 2 * Margin, line.Size.Y));
    }
}
