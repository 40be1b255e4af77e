namespace ZELVO.Demo.Ui.Kit;

/// <summary>
/// Makes the images, labels, buttons and fields of every window, and so fixes their look and the object names
/// by which the layout file addresses them.
/// </summary>
public static partial class Builders
{
    private static readonly Outline TextOutline = new(Color.Black.WithAlpha(0.8f));

    /// <summary>A soft-edged white disc.</summary>
    public static Sprite Circle => Host.Current.State<Shapes>().Disc;

    /// <summary>The white nine-sliced box of rows, backings and wells.</summary>
    public static Sprite Rounded => NaxTheme.Panel ?? Host.Current.State<Shapes>().Square;

    /// <summary>An image, nine-sliced when its sprite has borders, and a flat colour without one.</summary>
    public static Image MakeImage(Widget parent, string name, Sprite? sprite, Color color) => new Widget(name, parent).Add(new Image
    {
        Sprite = sprite,
        Color = color,
        Mode = sprite is null || sprite.Border == default ? ImageMode.Simple : ImageMode.Sliced,
    });

    public static Image Panel(Widget parent, string name, Color color) => MakeImage(parent, name, null, color);

    /// <summary>Interface art that takes no taps; where the art is missing, nothing shows.</summary>
    public static Image MakeArt(Widget parent, string name, string art)
    {
        var image = MakeImage(parent, name, NaxUiArt.Get(art), Color.White).Passive();
        image.Enabled = image.Sprite is not null;
        return image;
    }

    /// <summary>Gives an image whose art is missing a plain face, for what must still be seen or tapped.</summary>
    public static Image OrPlain(this Image image, Color color)
    {
        if (image.Sprite is null)
            (image.Sprite, image.Mode, image.Color, image.Enabled) = (Rounded, ImageMode.Sliced, color, true);
        return image;
    }

    /// <summary>A white, outlined label whose English text is translated, now and whenever it changes.</summary>
    public static Label MakeText(Widget parent, string text, float size, Align align = Align.MiddleCenter)
    {
        var label = new Widget("text", parent).Add(new Label { FontSize = size, Align = align, Outline = TextOutline });
        NaxLang.Bind(label, text);
        return label;
    }

    /// <summary>An input box, placed from its parent's centre.</summary>
    public static TextField MakeField(Widget parent, string hint, Vector2 at, Vector2 size)
    {
        const float FontSize = 30, Inset = 18;
        var box = MakeImage(parent, "field " + hint, Rounded, NaxTheme.Track).Widget.Place(Anchor.Center, at, size);
        var text = new Widget("text", box).Stretch(Inset, 0, Inset, 0).Add(new Label { FontSize = FontSize, Align = Align.MiddleLeft });
        var placeholder = MakeText(box, hint, FontSize, Align.MiddleLeft).Tinted(NaxTheme.TextMuted * Color.White.WithAlpha(0.6f));
        placeholder.Outline = null;
        placeholder.Widget.Stretch(Inset, 0, Inset, 0);
        return box.Add(new TextField { Label = text, Placeholder = placeholder });
    }

    /// <summary>The usual window, centred: the theme's rim round a dark backing. The HUD hides it on leaving the world.</summary>
    public static Widget MakeWindow(Widget canvas, string name, Vector2 size, Vector2 at = default)
    {
        var window = MakeImage(canvas, name, NaxTheme.Window ?? Rounded, NaxTheme.WindowRim).PlaceAt(Anchor.Center, at, size);
        Backing(window);
        window.Widget.Add<WindowMark>();
        return window.Widget;
    }

    public static Image Backing(Image window) => MakeImage(window.Widget, "backing", Rounded, NaxTheme.Back).StretchFull(8);

    /// <summary>A white disc or, with a corner share above 0, a nine-sliced rounded square.</summary>
    public static Sprite MakeCircle(int pixels, float cornerShare)
    {
        float half = pixels / 2f;
        float radius = cornerShare > 0 ? pixels * cornerShare : half;
        var texture = Texture.Paint(pixels, pixels, (x, y) =>
        {
            var pastCore = Vector2.Abs(new Vector2(x + 0.5f - half, y + 0.5f - half)) - new Vector2(half - radius);
            return Color.White.WithAlpha(radius - Vector2.Max(pastCore, Vector2.Zero).Length());
        });
        return new Sprite(texture, new Border(cornerShare > 0 ? radius : 0));
    }

    private sealed class Shapes
    {
        public readonly Sprite Disc = MakeCircle(128, 0);
        public readonly Sprite Square = MakeCircle(64, 0.35f);
    }
}

/// <summary>Marks a child of the HUD's canvas as a window, whatever art it has.</summary>
public sealed class WindowMark : Component;

/// <summary>Marks a question that others ask the player, which waits for its answer in front of what opens after it.</summary>
public sealed class QuestionMark : Component;
