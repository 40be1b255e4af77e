namespace ZELVO.Demo.Ui.Kit;

// The framed look that any window can be dressed in: a body, a title bar and a close capsule.
public static partial class NaxUiArt
{
    public const string BodyArt = "naxw_body";

    private const string TitleBar = "title bar";
    private const float BarHeight = 44;
    private const float BarEnd = 180;
    private const float TitleInset = 90;

    // The band, from the canvas's centre, that leaves the top strip to the HUD.
    private const float BandTop = 390;
    private const float BandBottom = -528;

    /// <param name="above">The bar stands on the window's top edge; otherwise it hangs inside.</param>
    /// <returns>False, with nothing changed, when the art is missing.</returns>
    public static bool Chrome(Image window, Label? title, Action? close, bool above = false)
    {
        if (Get(BodyArt) is not { } body || Get("naxw_title_l") is null || Get("naxw_title_m") is null || Get("naxw_title_r") is null)
            return false;
        (window.Sprite, window.Mode, window.Color) = (body, ImageMode.Sliced, Color.White);
        window.Widget.Find("backing")?.Graphic?.Color = new Color(0.03f, 0.04f, 0.06f, 0.78f);

        var bar = new Widget(TitleBar, window.Widget)
        {
            AnchorMin = Anchor.TopLeft,
            AnchorMax = Anchor.TopRight,
            Pivot = above ? Anchor.Bottom : Anchor.Top,
            Size = new(0, BarHeight),
        };
        MakeArt(bar, "middle", "naxw_title_m").Widget.Stretch(BarEnd, 0, BarEnd, 0);
        MakeArt(bar, "left", "naxw_title_l").Widget.Span(Anchor.BottomLeft, Anchor.TopLeft, offsetMax: new(BarEnd, 0));
        MakeArt(bar, "right", "naxw_title_r").Widget.Span(Anchor.BottomRight, Anchor.TopRight, offsetMin: new(-BarEnd, 0));
        if (title is not null)
        {
            title.Widget.SetParent(bar);
            title.Tinted(new(0.86f, 0.9f, 0.95f)).Widget.Stretch(TitleInset, 1, TitleInset, -1);
            (title.Align, title.FontSize, title.MinFontSize) = (Align.MiddleCenter, 26, 14);
        }
        if (close is not null)
            AddCloseCapsule(bar, close);
        return true;
    }

    /// <summary>Dresses every plain theme window on a canvas, and fits it under the top strip.</summary>
    public static void DressWindows(Widget canvas)
    {
        if (NaxTheme.Window is not { } plain)
            return;
        foreach (var window in canvas.Children.ToArray().OfType<Widget>())
        {
            if (window.Graphic is not Image image || image.Sprite != plain || window.Find(TitleBar) is not null)
                continue;
            var title = window.Children.ToArray().Select(child => child.Get<Label>())
                .FirstOrDefault(label => label is { FontSize: >= 30, Widget.AnchorMin.Y: > 0.99f });
            var close = window.Find("CLOSE")?.Get<Button>();
            if (Chrome(image, title, close is null ? null : close.Click, above: true))
                close?.Widget.Hidden();
            FitUnderTop(window);
        }
    }

    /// <summary>Shrinks and moves a centred window until it lies below the HUD's top strip.</summary>
    public static void FitUnderTop(Widget window)
    {
        if (window.AnchorMin != Anchor.Center || window.AnchorMax != Anchor.Center || window.Pivot != Anchor.Center)
            return;
        float bar = window.Find(TitleBar) is { Pivot.Y: < 0.5f } ? BarHeight : 0;
        float half = window.Size.Y / 2;
        float scale = window.Scale = MathF.Min(1, (BandTop - BandBottom) / (bar + 2 * half));
        window.At = window.At with { Y = MathF.Max(MathF.Min(window.At.Y, BandTop - scale * (bar + half)), BandBottom + scale * half) };
    }

    private static void AddCloseCapsule(Widget bar, Action close)
    {
        var area = Panel(bar, "close", Color.Clear).PlaceAt(Anchor.Right, new(-34, 0), new(110, 80)).Widget;
        var capsule = MakeArt(area, "capsule", "naxw_close").PlaceAt(Anchor.Center, default, new(60, 35));
        area.Add(new Button(close) { Target = capsule, Swap = new SpriteSwap(Get("naxw_close_over"), Get("naxw_close_down")) });
    }
}
