namespace ZELVO.Demo.Panels.Social;

/// <summary>
/// A painted pane of the auction or the mail, whose controls are placed in the units of its art, from the top left downward.
/// </summary>
internal sealed class ArtPane(Widget root, float scale)
{
    public static readonly Color Head = new(0.78f, 0.84f, 0.92f);
    public static readonly Color Gold = new(1, 0.85f, 0.4f);

    private const float OneLine = 30;

    public Widget Root => root;

    /// <param name="at">In the parent's own units.</param>
    public static ArtPane Make(Widget parent, string name, string art, Vector2 at, Vector2 size, float scale)
    {
        var image = Plate(parent, name, art, new(0.06f, 0.07f, 0.09f, 0.95f));
        return new(image.Widget.Place(Anchor.TopLeft, new(at.X, -at.Y), size * scale, Anchor.TopLeft), scale);
    }

    /// <summary>Art, or a flat colour where it is missing.</summary>
    public static Image Plate(Widget parent, string name, string art, Color without) =>
        NaxUiArt.Get(art) is { } sprite ? MakeImage(parent, name, sprite, Color.White) : Panel(parent, name, without);

    public T Put<T>(T part, Rect box) where T : WidgetComponent =>
        part.PlaceAt(Anchor.TopLeft, new Vector2(box.X, -box.Y) * scale, new Vector2(box.Width, box.Height) * scale, Anchor.TopLeft);

    public Label Text(string text, float fontSize, Rect box, Align align = Align.MiddleLeft) =>
        Put(MakeText(root, text, fontSize, align), box);

    public Label Heading(string text, float fontSize, Rect box, Align align = Align.MiddleCenter) =>
        Text(text, fontSize, box, align).Tinted(Head);

    /// <summary>An empty label that shrinks its text rather than spill into its neighbours.</summary>
    public Label Fitted(float fontSize, float least, Rect box, Align align = Align.MiddleLeft)
    {
        var label = Text("", fontSize, box, align);
        (label.MinFontSize, label.Truncate, label.Wrap) = (least, true, box.Height > OneLine);
        return label;
    }

    public Image Icon(string name, Rect box)
    {
        var icon = Put(MakeImage(root, name, null, Color.White).Passive(), box);
        icon.ShowIcon(null);
        return icon;
    }

    public Widget TapArea(string name, Rect box, Action tap) => Put(Panel(root, name, Color.Clear), box).OnTap(tap).Widget;

    /// <summary>A row that can be tapped; gives the highlight that shows it picked.</summary>
    public Image PickableRow(string name, Rect box, Action tap)
    {
        var highlight = Plate(TapArea(name, box, tap), "picked", "nax_panel_lit", new(1, 0.85f, 0.35f, 0.25f)).Passive().StretchFull();
        (highlight.Color, highlight.Enabled) = (highlight.Color * Color.White.WithAlpha(0.75f), false);
        return highlight;
    }

    public Widget WideButton(string text, Rect box, Action tap)
    {
        var button = Put(Panel(root, text, NaxTheme.Neutral), box).Widget;
        button.Add(new Button(tap));
        NaxUiArt.Skin(button, "nax_wbtn", "nax_wbtn_over", "nax_wbtn_down", "nax_wbtn_off");
        MakeText(button, text, 22).StretchFull(3).MinFontSize = 12;
        return button;
    }

    public Widget TextButton(string text, Rect box, Action tap)
    {
        var button = TapArea(text, box, tap);
        MakeText(button, text, 24).StretchFull();
        return button;
    }

    /// <summary>An input field over the well that the art paints for it.</summary>
    public TextField Field(string hint, float fontSize, Rect box, FieldKind kind, Align align = Align.MiddleLeft)
    {
        var field = Put(MakeField(root, hint, default, default), box);
        (field.Kind, field.Widget.Graphic!.Color) = (kind, Color.Black.WithAlpha(0.01f));
        var inset = kind == FieldKind.MultiLine ? new Vector2(14, 10) : new Vector2(8, 0);
        foreach (var label in new[] { field.Label, field.Placeholder! })
        {
            (label.FontSize, label.Align) = (fontSize, align);
            label.Widget.Stretch(inset.X, inset.Y, inset.X, inset.Y);
        }
        return field;
    }
}
