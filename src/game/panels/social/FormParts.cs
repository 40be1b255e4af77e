using static ZELVO.Demo.Panels.WindowParts;

namespace ZELVO.Demo.Panels.Social;

/// <summary>The controls of the party and guild windows, centred at a point measured from their parent's top left.</summary>
internal static class FormParts
{
    public static Label TextAt(Widget parent, string text, float fontSize, Vector2 at, Vector2 size, Align align = Align.MiddleLeft) =>
        MakeText(parent, text, fontSize, align).PlaceAt(Anchor.TopLeft, at, size);

    public static Label MutedAt(Widget parent, string text, float fontSize, Vector2 at, Vector2 size, Align align = Align.MiddleLeft) =>
        TextAt(parent, text, fontSize, at, size, align).Tinted(NaxTheme.TextMuted);

    /// <param name="anchor">The top left, unless given.</param>
    public static Widget ButtonAt(
        Widget parent, string text, float fontSize, Vector2 at, Vector2 size, Color color, Action tap, Vector2? anchor = null) =>
        MakeButton(parent, text, anchor ?? Anchor.TopLeft, at, size.X, color, tap, size.Y).CaptionSize(fontSize);

    public static Widget RowAt(Widget parent, string name, Vector2 at, Vector2 size, Color? color = null) =>
        MakeImage(parent, name, Rounded, color ?? NaxTheme.Row).Widget.Place(Anchor.TopLeft, at, size);

    /// <param name="wireSize">The bytes of the message's field, of which one is the terminator.</param>
    public static TextField FieldAt(Widget parent, string hint, Vector2 at, Vector2 size, int wireSize, FieldKind kind = FieldKind.Text)
    {
        var field = MakeField(parent, hint, at, size).PlaceAt(Anchor.TopLeft, at, size);
        (field.ByteLimit, field.Kind) = (wireSize - 1, kind);
        field.Label.FontSize = field.Placeholder!.FontSize = 26;
        return field;
    }

    public static Widget TitledWindow(Widget canvas, string name, string title, Vector2 size)
    {
        var window = MakeWindow(canvas, name, size);
        TextAt(window, title, 34, new(240, -55), new(400, 60));
        return window;
    }

    /// <summary>A column of a row that spans its list.</summary>
    public static Label Cell(Widget row, string text, float left, float width) =>
        LeftText(row, text, 26).PlaceAt(Anchor.Left, new(left + width / 2, 0), new(width, 48));

    /// <summary>Shows what a player wrote as it was written: neither markup nor translated.</summary>
    public static Label Quote(this Label label, string text)
    {
        NaxLang.Keep(label, NaxChatHud.Plain(text));
        return label;
    }

    /// <summary>What a number field holds; 0 when that is nothing or too much.</summary>
    public static long Number(this TextField field) => long.TryParse(field.Text, out long number) ? number : 0;

    public static T[] Times<T>(int count, Func<int, T> make) => [.. Enumerable.Range(0, count).Select(make)];
}
