namespace ZELVO.Demo.Panels;

/// <summary>The headings, rows and lists that plain windows are made of.</summary>
internal static class WindowParts
{
    public static Label LeftText(Widget parent, string text, float fontSize) => MakeText(parent, text, fontSize, Align.MiddleLeft);

    /// <summary>A left-aligned label in the colour of titles and status lines.</summary>
    public static Label TitleText(Widget parent, string text, float fontSize) =>
        LeftText(parent, text, fontSize).Tinted(NaxTheme.TextTitle);

    public static Widget CloseButton(Widget window, float y, float height, Action close) =>
        MakeButton(window, "CLOSE", Anchor.BottomRight, new(-130, y), 200, NaxTheme.Neutral, close, height);

    /// <summary>A row across its list, <paramref name="top"/> below the list's upper edge.</summary>
    public static Widget ListRow(Widget list, string name, float top, float height) =>
        MakeImage(list, name, Rounded, NaxTheme.Row).Widget.Span(Anchor.TopLeft, Anchor.TopRight, new(0, -top - height), new(0, -top));

    public static Image RowIcon(Widget row, Sprite? sprite, float x, float size)
    {
        var icon = MakeImage(row, "icon", null, Color.White).Passive().PlaceAt(Anchor.Left, new(x, 0), new(size));
        icon.ShowIcon(sprite);
        return icon;
    }

    /// <summary>Makes a widget scroll, and gives its content, whose height is the caller's to set.</summary>
    public static Widget ScrollContent(Widget view)
    {
        var content = new Widget("content", view) { AnchorMin = Anchor.TopLeft, AnchorMax = Anchor.TopRight, Pivot = Anchor.Top };
        content.Size = default;
        view.Add(new Image { Color = Color.Black.WithAlpha(0.01f) });
        view.Add(new ScrollView { Content = content, WheelStep = 40 });
        return content;
    }

    public static void RemoveRows(this Widget list)
    {
        while (list.Children is [.., var last])
            last.Destroy();
    }

    /// <summary>Gives a button another caption and colour.</summary>
    public static void Relabel(this Widget button, string caption, Color color)
    {
        NaxLang.Bind(button.Caption(), caption);
        button.Graphic!.Color = color;
    }

    public static void ShowInFront(this Widget window)
    {
        window.BringToFront();
        window.Active = true;
        window.BehindQuestions();
    }

    /// <summary>
    /// Puts a window just brought to the front behind the questions open beside it: what opens by itself, as a keeper's window
    /// when the character comes to him or a list when its answer comes late, must not hide a question that waits for an answer.
    /// A newer question goes in front of the older ones.
    /// </summary>
    public static void BehindQuestions(this Widget window)
    {
        if (window.Parent is not { } parent || window.Get<QuestionMark>() is not null)
            return;
        foreach (var question in parent.Children.ToArray().OfType<Widget>())
        {
            if (question.Active && question.Get<QuestionMark>() is not null)
                question.BringToFront();
        }
    }
}
