namespace ZELVO.Demo.Ui.Kit;

// Small steps that hand back what they were given, so that a widget is made, placed and coloured in one expression.
public static partial class Builders
{
    /// <summary>Pins it to one point of its parent, with its pivot, by default its centre, <paramref name="at"/> from there.</summary>
    public static T PlaceAt<T>(this T part, Vector2 anchor, Vector2 at, Vector2 size, Vector2? pivot = null) where T : WidgetComponent
    {
        part.Widget.Place(anchor, at, size, pivot);
        return part;
    }

    public static T StretchFull<T>(this T part, float inset = 0) where T : WidgetComponent
    {
        part.Widget.Stretch(inset);
        return part;
    }

    /// <inheritdoc cref="NaxUiArt.Pix"/>
    public static T Pix<T>(this T part, float x, float y, float width, float height) where T : WidgetComponent
    {
        NaxUiArt.Pix(part.Widget, x, y, width, height);
        return part;
    }

    public static T Tinted<T>(this T graphic, Color color) where T : Graphic
    {
        graphic.Color = color;
        return graphic;
    }

    /// <summary>Lets taps through to what lies under it.</summary>
    public static Image Passive(this Image image)
    {
        image.TakesHits = false;
        return image;
    }

    /// <summary>Shows an icon, or nothing when there is none.</summary>
    public static void ShowIcon(this Image image, Sprite? icon) => (image.Sprite, image.Enabled) = (icon, icon is not null);

    public static Widget Hidden(this Widget widget)
    {
        widget.Active = false;
        return widget;
    }
}
