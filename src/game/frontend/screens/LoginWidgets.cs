namespace ZELVO.Demo.Frontend.Screens;

/// <summary>The builders of the screens between launcher and world. Pictures and buttons take their size from their art.</summary>
internal static class LoginWidgets
{
    /// <summary>Canvas units for each pixel of the title and select art.</summary>
    public const float K = 1.4f;

    private static readonly Color PlainFace = new(0.13f, 0.17f, 0.24f, 0.95f);

    public static Sprite? LoginArt(string art) => NaxUiArt.Get("Login/" + art);

    public static Widget Layer(Widget parent, string name) => new Widget(name, parent).Stretch();

    /// <summary>An image of art; where that is missing, a dark face on which a caption can still be read.</summary>
    public static Image Face(Widget parent, string name, Sprite? sprite) =>
        MakeImage(parent, name, sprite, sprite is null ? PlainFace : Color.White);

    /// <summary>A picture that covers the screen, over black.</summary>
    public static Image Backdrop(Widget parent, Sprite? sprite) =>
        Fit(MakeImage(MakeImage(parent, "black", null, Color.Black).Widget.Stretch(), "art", null, Color.White), sprite);

    /// <summary>Shows a picture so that it covers its parent, cropped.</summary>
    public static Image Fit(Image image, Sprite? sprite)
    {
        (image.Sprite, image.Enabled) = (sprite, sprite is not null);
        var fit = image.Widget.GetOrAdd<AspectFit>();
        (fit.Aspect, fit.Cover) = (sprite?.Aspect ?? 4f / 3, true);
        return image;
    }

    /// <summary>A translated label, stretched over its parent until it is placed.</summary>
    public static Label Text(Widget parent, string english, int size, Align align = Align.MiddleCenter, Color? color = null) =>
        MakeText(parent, english, size, align).StretchFull().Tinted(color ?? Color.White);

    public static Label StatusLine(Widget parent, float y) =>
        TextPlate.Behind(Text(parent, "", 24, color: new(1, 0.8f, 0.4f)).PlaceAt(Anchor.Bottom, new(0, y), new(1000, 40)));

    public static Image Pic(Widget parent, string art, Vector2 anchor, Vector2 at, float scale = K)
    {
        var picture = Face(parent, art, LoginArt(art));
        picture.TakesHits = false;
        return picture.PlaceAt(anchor, at, picture.Sprite?.Area.Size * scale ?? new(100, 40));
    }

    public static Button Btn(Widget parent, string art, string label, Vector2 anchor, Vector2 at, Action onClick, float scale = K)
    {
        var face = Face(parent, $"{art} {label}", art.Length > 0 ? LoginArt(art) : null);
        var button = face.Widget.Place(anchor, at, face.Sprite?.Area.Size * scale ?? new(200, 60)).Add(new Button(onClick));
        if (face.Sprite is not null)
            button.Swap = new(LoginArt(art + "_on"), LoginArt(art + "_press"), LoginArt(art + "_disable"));
        if (label.Length > 0)
            Text(face.Widget, label, 24);
        return button;
    }

    /// <summary>Makes a button usable or not, and dims its caption with it.</summary>
    public static void Allow(this Button button, bool usable)
    {
        button.Interactable = usable;
        button.Widget.GetInChildren<Label>()?.Color = Color.White.WithAlpha(usable ? 1 : 0.3f);
    }

    /// <summary>A bar that fills its track from the left.</summary>
    public static Image Filling(Widget track, Sprite? sprite)
    {
        var fill = MakeImage(track, "fill", sprite, sprite is null ? new(1, 0.72f, 0.16f) : Color.White);
        fill.Mode = ImageMode.FilledHorizontal;
        fill.Widget.Stretch();
        return fill;
    }

    public static Label Inset(this Label label, float left, float top, float right, float bottom)
    {
        label.Widget.Stretch(left, bottom, right, top);
        return label;
    }

    /// <summary>Places by pixels of a panel's art, counted from its top left corner.</summary>
    public static Widget Pix(this Widget widget, Rect pixels, float scale) =>
        widget.Place(Anchor.TopLeft, new Vector2(pixels.X, -pixels.Y) * scale, pixels.Size * scale, pivot: Anchor.TopLeft);

    public static T Pix<T>(this T part, Rect pixels, float scale) where T : WidgetComponent
    {
        part.Widget.Pix(pixels, scale);
        return part;
    }
}
