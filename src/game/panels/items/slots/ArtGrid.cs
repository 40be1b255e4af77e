namespace ZELVO.Demo.Panels.Items;

/// <summary>Places controls on a picture by the picture's own pixels: from its top left corner, y downward.</summary>
/// <param name="Scale">Canvas units to a pixel.</param>
internal readonly record struct ArtGrid(Widget Pane, float Scale)
{
    public T Put<T>(T part, float x, float y, float width, float height) where T : WidgetComponent =>
        part.PlaceAt(Anchor.TopLeft, new Vector2(x, -y) * Scale, new Vector2(width, height) * Scale, Anchor.TopLeft);

    public Label Text(string text, float fontSize, Align align, float x, float y, float width, float height) =>
        Put(MakeText(Pane, text, fontSize, align), x, y, width, height);

    /// <summary>An invisible rectangle.</summary>
    public Image Area(string name, float x, float y, float width, float height) => Put(Panel(Pane, name, Color.Clear), x, y, width, height);

    public ItemCell Cell(string name, float x, float y, float size, float countSize, Action tap) =>
        new(Area(name, x, y, size, size), inset: 2, countSize, tap);

    /// <summary>A button whose art is the name, and the name with "_over", "_down" and "_off".</summary>
    public Image Button(string text, string art, float fontSize, float x, float y, float width, float height, Action tap)
    {
        var face = Put(Panel(Pane, text, NaxTheme.Neutral), x, y, width, height);
        face.Widget.Add(new Button(tap));
        MakeText(face.Widget, text, fontSize).StretchFull().MinFontSize = 12;
        NaxUiArt.Skin(face.Widget, art, art + "_over", art + "_down", art + "_off");
        return face;
    }

    /// <summary>A tab whose face the window sets with <see cref="ShowTab"/>.</summary>
    public Image Tab(string text, float fontSize, float x, float y, float width, float height, Action tap)
    {
        var face = Area(text, x, y, width, height).OnTap(tap);
        MakeText(face.Widget, text, fontSize).StretchFull();
        return face;
    }

    public static void ShowTab(Image tab, string art, bool on)
    {
        tab.Sprite = NaxUiArt.Get(on ? art + "_on" : art);
        tab.Color = tab.Sprite is not null ? Color.White : on ? NaxTheme.GoldDim : NaxTheme.Neutral;
    }
}
