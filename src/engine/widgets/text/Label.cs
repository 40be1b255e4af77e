namespace ZELVO.Engine.Widgets;

/// <summary>Text in a widget's rectangle. It wraps, reads markup and overflows downward unless told otherwise.</summary>
public sealed class Label : Graphic, IMeasured
{
    private TextLayout? layout;
    private TextBlobs? blobs;

    public string Text
    {
        get;
        set => field = value ?? "";
    } = "";

    public float FontSize { get; set; } = 14;

    /// <summary>When above 0, the text shrinks from <see cref="FontSize"/> as far as this size to fit.</summary>
    public float MinFontSize { get; set; }

    public Align Align { get; set; }
    public float LineSpacing { get; set; } = 1;
    public bool Wrap { get; set; } = true;
    public bool Bold { get; set; }

    /// <summary>Whether the colour, size, bold, link and sprite tags are read.</summary>
    public bool Rich { get; set; } = true;

    /// <summary>Leaves out the lines below the rectangle; the first line always shows.</summary>
    public bool Truncate { get; set; }

    public Outline? Outline { get; set; }

    /// <summary>The pictures that sprite tags name.</summary>
    public IReadOnlyDictionary<string, Sprite>? Sprites { get; set; }

    /// <summary>The width of the text without wrapping.</summary>
    public float PreferredWidth => Layout.NaturalWidth;

    /// <summary>The height of the text at the widget's present width.</summary>
    public float PreferredHeight => Layout.Height;

    /// <summary>The characters and lines as they are shown now.</summary>
    public TextLayout Layout => LaidOut(Text, Format, Widget.Rect.Size);

    /// <summary>The field that shows what is typed in this label's place and style.</summary>
    internal TextField? Field { get; set; }

    internal TextFormat Format => new(FontSize)
    {
        MinSize = MinFontSize,
        Align = Align,
        LineSpacing = LineSpacing,
        Wrap = Wrap,
        Bold = Bold,
        Rich = Rich,
        Truncate = Truncate,
        Sprites = Sprites,
    };

    /// <summary>The id of the link under a screen point.</summary>
    public string? LinkAt(Vector2 screenPoint) => Layout.LinkAt(Widget.BoxPoint(screenPoint));

    internal TextLayout LaidOut(string text, in TextFormat format, Vector2 box)
    {
        layout ??= new TextLayout(Host.Ui.Fonts);
        layout.Set(text, format, box);
        return layout;
    }

    internal override void Draw(Painter painter, Vector2 box)
    {
        if (Field is not null)
            Field.Draw(painter, box);
        else if (Text.Length > 0 && painter.Shows(Color))
            Draw(painter, LaidOut(Text, Format, box));
    }

    internal void Draw(Painter painter, TextLayout text) =>
        (blobs ??= new TextBlobs(text, Host.Ui.Fonts)).Draw(painter, DrawnColor, Outline);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        blobs?.Dispose();
    }
}
