/*
 * Builds the macro window and redraws whichever page shownTab names. BuildPages first makes the
 * tabs, each with its empty page, and then lets the page builders fill them. Redraw activates one
 * page, hides the others and refreshes only the active one, so a hidden page may be out of date
 * until it is shown. Edits and timed refreshes both arrive there by way of MarkDirty.
 */
using static ZELVO.Demo.Panels.WindowParts;

namespace ZELVO.Demo.Play;

/// <summary>The pages of the macro window.</summary>
public enum MacroTab { Potions, Actions, Bot }

// The macro window's frame and tabs, and the builders that its pages share.
public sealed partial class NaxMacroHud
{
    private const int FramesPerRefresh = 30;

    /// <summary>
    /// The order must follow MacroTab: BuildPages casts the position here to the enum, and tabs is
    /// indexed by the enum's number.
    /// </summary>
    private static readonly string[] TabNames = ["Auto Potion", "Auto Action", "AutoBot"];
    private static readonly Color ActionColor = new(0.2f, 0.45f, 0.85f), BotColor = new(0.25f, 0.6f, 0.35f), Dimmed = new(0.5f, 0.5f, 0.5f);

    private (Image Face, Widget Page)[] tabs = [];
    private MacroTab shownTab;
    /// <summary>
    /// The frame of the last redraw, whatever caused it, so an edit also puts off the next timed
    /// refresh.
    /// </summary>
    private long refreshedIn;

    /// <param name="action">The auto action to select on its tab; by default the one last put on the HUD.</param>
    public void OpenWindow(MacroTab tab, int? action = null)
    {
        Open();
        // Must come after Open, because OnOpened sets shownTab back to Potions.
        shownTab = tab;
        if (tab == MacroTab.Actions)
            actionCells.Select(action ?? data.active, 0);
        MarkDirty();
    }

    protected override void OnOpened(NaxClient client) => shownTab = MacroTab.Potions;

    protected override void OnClosed()
    {
        // Without a client nothing is saved on closing.
        if (Client is not null)
            Save();
    }

    protected override void Redraw(NaxClient client)
    {
        refreshedIn = Clock.Frame;
        foreach (var (i, (face, page)) in tabs.Index())
        {
            page.Active = i == (int)shownTab;
            NaxUiArt.Tab(face, page.Active);
        }
        if (shownTab == MacroTab.Potions)
            RefreshPotions(client);
        else if (shownTab == MacroTab.Actions)
            RefreshActions();
        else
            RefreshBot();
    }

    private static Widget PageButton(Widget page, string caption, Vector2 at, Vector2 size, float fontSize, Action tap) =>
        MakeButton(page, caption, Anchor.TopLeft, at, size.X, NaxTheme.Neutral, tap, size.Y).CaptionSize(fontSize);

    /// <summary>
    /// PlaceAt takes the centre, so half the width plus 20 keeps the left edge at 20 for any width:
    /// 1600 is centred at 820, 1250 at 645.
    /// </summary>
    private static void Section(Widget page, string title, float y, float width = 1600)
    {
        var band = MakeImage(page, "section " + title, Rounded, NaxTheme.Section)
            .PlaceAt(Anchor.TopLeft, new(width / 2 + 20, y), new(width, 44));
        LeftText(band.Widget, title, 26).Tinted(NaxTheme.TextHead).Widget.Stretch(20, 0, 0, 0);
    }

    private static Label ValueBox(Widget page, string name, Vector2 at, Vector2 size, float fontSize) =>
        MakeText(MakeImage(page, name, Rounded, NaxTheme.Track).Widget.Place(Anchor.TopLeft, at, size), "", fontSize).StretchFull();

    private Widget BuildPages(Widget canvas)
    {
        var window = MakeWindow(canvas, "macro", new(1700, 900));
        LeftText(window, "MACRO", 34).PlaceAt(Anchor.TopLeft, new(240, -55), new(400, 60));
        tabs = [.. TabNames.Select((name, i) => MakeTab(window, name, (MacroTab)i))];
        BuildPotionPage(tabs[(int)MacroTab.Potions].Page);
        BuildActionPage(tabs[(int)MacroTab.Actions].Page);
        BuildBotPage(tabs[(int)MacroTab.Bot].Page);
        MakeButton(window, "DONE", Anchor.BottomRight, new(-170, 60), 260, NaxTheme.Bright, Close, 70).CaptionSize(34);
        return window;
    }

    private (Image, Widget) MakeTab(Widget window, string name, MacroTab tab)
    {
        // Measured from the right edge: the three tabs stand at -1100, -790 and -480, which leaves
        // 20 between buttons 290 wide.
        var at = new Vector2(-1100 + 310 * (int)tab, -55);
        var button = MakeButton(window, name, Anchor.TopRight, at, 290, NaxTheme.Neutral, () => RunTap(_ => shownTab = tab), 60);
        return (button.CaptionSize(28).Get<Image>()!, new Widget(name.ToLowerInvariant(), window).Stretch(30, 110, 30, 100));
    }

    /// <summary>The gauges, the bag and the hunt change without an edit.</summary>
    private void RefreshWindowNowAndThen()
    {
        // Compares frames, not seconds, so the time between refreshes depends on the frame rate.
        if (Clock.Frame - refreshedIn >= FramesPerRefresh)
            MarkDirty();
    }
}
