/*
 * Builds the character window with its four tabs and keeps the open one up to date. BuildWindow
 * makes the buttons and panels, then lets the builders of the tabs fill them. Tick toggles the
 * window on the C key and marks it dirty when the refresh time has come; Redraw then shows the
 * chosen panel and runs its refresh only.
 */
namespace ZELVO.Demo.Panels.Items;

/// <summary>The read-only character sheet. It follows no event: the shown tab is redrawn twice a second.</summary>
public sealed partial class NaxCharacterHud : NaxWindow
{
    private const double RefreshSeconds = 0.5;

    /// <summary>
    /// The order is binding: BuildWindow and the switch in Redraw address the tabs by these
    /// positions.
    /// </summary>
    private static readonly string[] TabNames = ["INFO", "ABILITY", "SKILLS", "FORCES"];

    private readonly List<(Widget Button, Widget Panel)> tabs = [];
    private int tab;
    private double refreshAt;

    protected override Widget BuildWindow(Widget canvas)
    {
        var window = MakeWindow(canvas, "character", new(1700, 900));
        WindowParts.LeftText(window, "CHARACTER", 34).PlaceAt(Anchor.TopLeft, new(240, -55), new(400, 60));
        foreach (var (k, name) in TabNames.Index())
        {
            var at = new Vector2(-1170 + 260 * k, -55);
            var button = MakeButton(
                window, name, Anchor.TopRight, at, 240, NaxTheme.Neutral, () => RunTap(_ => tab = k), 60, wideIcon: true);
            tabs.Add((button.CaptionSize(26), new Widget(name.ToLowerInvariant(), window).Stretch(30, 110, 30, 100)));
        }
        // The builders take their panels out of tabs, so the loop above must have filled it.
        BuildInfo(tabs[0].Panel);
        BuildAbility(tabs[1].Panel);
        (skillList, forceList) = (new(tabs[2].Panel, MarkDirty), new(tabs[3].Panel, MarkDirty));
        MakeButton(window, "CLOSE", Anchor.BottomRight, new(-170, 60), 260, NaxTheme.Bright, Close, 70);
        return window;
    }

    protected override void Tick(NaxClient? client)
    {
        if (Host.Input.WasPressed(Key.C))
            Toggle();
        if (Host.Clock.Unscaled >= refreshAt)
            MarkDirty();
    }

    protected override void Redraw(NaxClient client)
    {
        // Any redraw, also one after folding a group, puts off the next timed one by a full half
        // second.
        refreshAt = Host.Clock.Unscaled + RefreshSeconds;
        foreach (var (k, (button, panel)) in tabs.Index())
            (button.Graphic!.Color, panel.Active) = (k == tab ? NaxTheme.Gold : NaxTheme.Neutral, k == tab);
        // Hidden tabs keep their old text until they are opened. The last arm catches every index
        // from 3 up, so a fifth tab needs an arm of its own.
        Action<NaxClient> refresh = tab switch { 0 => RefreshInfo, 1 => RefreshAbility, 2 => RefreshSkills, _ => RefreshForces };
        refresh(client);
    }

    private static void Section(Widget panel, string title, float x, float y, float width)
    {
        // Takes x as the left edge but places the bar by its centre: x 20 and width 1000 give 520.
        var bar = MakeImage(panel, "section " + title, Rounded, NaxTheme.Section)
            .PlaceAt(Anchor.TopLeft, new(x + width / 2, y), new(width, 44));
        MakeText(bar.Widget, title, 26).Tinted(NaxTheme.TextHead).StretchFull();
    }

    /// <summary>A section at the top of a panel, with a block of lines under it.</summary>
    private static Label Lines(Widget panel, string title, float x, float width, float fontSize)
    {
        Section(panel, title, x, -22, width);
        var lines = MakeText(panel, "", fontSize, Align.UpperLeft)
            .PlaceAt(Anchor.TopLeft, new(x + 30, -60), new(width - 40, 600), Anchor.TopLeft);
        lines.LineSpacing = 1.2f;
        return lines;
    }
}
