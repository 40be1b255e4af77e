namespace ZELVO.Demo.Frontend.Launcher;

// The launcher's own look. Everything hangs from its parent's top left corner, so rows go down with negative y.
public sealed partial class NaxLauncher
{
    private const float PanelW = 1080;
    private const float PageH = 916;

    private static readonly Color Orange = new(1, 0.72f, 0.16f);
    private static readonly Color Muted = new(0.66f, 0.7f, 0.76f);
    private static readonly Color Bad = new(1, 0.55f, 0.48f);
    private static readonly Color PlainFace = new(0.2f, 0.22f, 0.26f);

    private readonly List<(Label Text, Widget Mark)> headings = [];

    private static Sprite? Art(string name) => NaxUiArt.Get("Launcher/" + name);

    private static void SetArt(Image image, string art)
    {
        image.Sprite = Art(art);
        image.Mode = image.Sprite is { } sprite && sprite.Border != default ? ImageMode.Sliced : ImageMode.Simple;
    }

    private static Widget Corner(Widget widget, Vector2 anchor, float x, float y, float width, float height) =>
        widget.Place(anchor, new(x, y), new(width, height), pivot: anchor);

    private static Widget Corner(Widget widget, Rect place) => Corner(widget, Anchor.TopLeft, place.X, place.Y, place.Width, place.Height);

    private static Widget Holder(Widget parent, string name) => new Widget(name, parent).Stretch();

    /// <summary>An image of launcher art, or of a plain colour where that art is missing.</summary>
    private static Image Face(Widget parent, string name, string art, Color plain) =>
        MakeImage(parent, name, Art(art), Art(art) is null ? plain : Color.White);

    private static Label Line(Widget parent, string text, int size, Rect place, Color? color = null, Align align = Align.MiddleLeft)
    {
        var label = MakeText(parent, text, size, align);
        label.Color = color ?? Color.White;
        Corner(label.Widget, place);
        return label;
    }

    private Widget Panel(Widget page, string name, string heading, float y, float height)
    {
        var panel = Corner(Face(page, name, "launcher_panel", new(0.06f, 0.07f, 0.09f, 0.95f)).Widget, new(0, y, PanelW, height));
        headings.Add((Line(panel, heading, 28, new(44, -18, 992, 48)), Line(panel, "///", 28, new(0, -18, 80, 48), Orange).Widget));
        PlaceHeadingMarks();
        return panel;
    }

    private void PlaceHeadingMarks()
    {
        foreach (var (text, mark) in headings)
            mark.At = mark.At with { X = text.PreferredWidth + 68 };
    }

    private static Image Piece(Widget parent, string text, string art, Rect place, Action tap, int font)
    {
        var face = Face(parent, text.Length > 0 ? text : art, art, PlainFace);
        Corner(face.Widget, place).Add(new Button(tap));
        MakeText(face.Widget, text, font, Align.MiddleCenter).Widget.Stretch();
        return face;
    }

    private static TextField Field(Widget parent, string hint, float y, Action submit, FieldKind kind = FieldKind.Text)
    {
        var field = MakeField(parent, hint, default, new(1000, 70));
        field.Kind = kind;
        // Return gives up the keyboard; where the launcher holds the request back (the content still coming, a field to mend),
        // the field takes it again, so that the next Return asks once more. A launcher that went on is hidden by then.
        field.Submitted += _ =>
        {
            submit();
            field.Focus();
        };
        var box = Corner(field.Widget, new(40, y, 1000, 70)).Get<Image>()!;
        if (Art("launcher_field") is not null)
        {
            SetArt(box, "launcher_field");
            box.Color = Color.White;
        }

        foreach (var label in field.Widget.GetAllInChildren<Label>())
        {
            label.FontSize = 28;
            label.Widget.Stretch(34, 0, 34, 0);
        }

        return field;
    }

    private static Image Check(Widget parent, string text, float x, float y, Action tap)
    {
        // The row takes the taps and shows nothing: a veil that can hardly be seen would still cost the first frame a program.
        var row = Corner(MakeImage(parent, text, null, Color.Clear).Widget, new(x, y, 320, 44));
        row.Add(new Button(tap));
        var box = Face(row, "box", "launcher_check", PlainFace);
        Corner(box.Widget, Anchor.Left, 0, 0, 36, 36);
        MakeText(row, text, 22, Align.MiddleLeft).Widget.Stretch(50, 0, 0, 0);
        return box;
    }

    /// <summary>Shows an on-off state by its art; without art, by colour.</summary>
    private static void ShowState(Image image, string art, bool on)
    {
        SetArt(image, on ? art + "_on" : art);
        image.Color = image.Sprite is not null ? Color.White : on ? Orange : PlainFace;
    }

    private static void Tappable(Label label, Action tap)
    {
        label.TakesHits = true;
        label.Widget.Add(new Button(tap));
    }
}
