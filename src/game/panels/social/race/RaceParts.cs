using static ZELVO.Demo.Panels.WindowParts;

namespace ZELVO.Demo.Panels.Social;

/// <summary>What the windows of leaders, honours and ranks have in common.</summary>
internal static class RaceParts
{
    private static readonly Color Mine = new(0.2f, 0.32f, 0.22f, 0.95f);

    public static Widget RaceWindow(Widget canvas, string name, string title, Vector2 size, Action close)
    {
        var window = MakeWindow(canvas, name, size);
        TitleText(window, title, 32).PlaceAt(Anchor.TopLeft, new(250, -46), new(440, 56));
        CloseButton(window, 52, 66, close);
        return window;
    }

    /// <summary>Tabs side by side along the top, the last of them centred <paramref name="lastX"/> from the right edge.</summary>
    public static Widget[] MakeTabs(Widget window, string[] labels, float lastX, float width, float fontSize, Action<int> show) =>
        FormParts.Times(labels.Length, i => OneLine(MakeButton(
            window, labels[i], Anchor.TopRight, new(lastX - (width + 10) * (labels.Length - 1 - i), -46), width, NaxTheme.Neutral,
            () => show(i), 62).CaptionSize(fontSize)));

    // A tab's caption shrinks to one line: two lines of a long translation would stand over the tab's edges.
    private static Widget OneLine(Widget tab)
    {
        tab.Caption().Wrap = false;
        return tab;
    }

    public static void PaintTabs(Widget[] tabs, int shown)
    {
        foreach (var (i, tab) in tabs.Index())
            NaxUiArt.Tab(tab.Get<Image>(), i == shown);
    }

    /// <summary>The next row of a list; the player's own stands out.</summary>
    public static Widget AddRow(Widget rows, float height, bool own = false)
    {
        int number = rows.Children.Length;
        var row = ListRow(rows, $"row {number}", (height + 6) * number, height);
        if (own)
            row.Graphic!.Color = Mine;
        return row;
    }
}
