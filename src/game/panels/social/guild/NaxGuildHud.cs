/*
 * Draws the guild window and keeps a tab in front that suits the player's membership. BuildWindow
 * makes the tab buttons and panels, then has a builder fill each panel. Client events and a
 * half-second timer mark the window dirty, and Redraw writes the header and draws the tab in
 * front. Show settles which tab is allowed, both after a tap on a tab button and when Redraw finds
 * that membership has changed. Action buttons and server answers share the result line at the
 * foot.
 */
using static ZELVO.Demo.Panels.Social.FormParts;
using static ZELVO.Demo.Ui.Hud.NaxChatHud;

namespace ZELVO.Demo.Panels.Social;

/// <summary>The guild window: members, applicants and proposals for a member, the list of guilds for anybody else.</summary>
public sealed partial class NaxGuildHud : NaxWindow
{
    private const double RedrawSeconds = 0.5;
    private const double DownloadSeconds = 10;

    /// <summary>
    /// The order has to match the Tab enum, because an index into this array is cast to Tab: entry
    /// 2, GUILD LIST, is Tab.Join. Position comes from X alone, so PROPOSALS stands left of GUILD
    /// LIST although it is listed after it.
    /// </summary>
    private static readonly (string Label, float X)[] Tabs =
        [("COMMON", -1170), ("MANAGEMENT", -880), ("GUILD LIST", -300), ("PROPOSALS", -590)];

    private Widget[] tabButtons = [];
    private Widget[] panels = [];
    private Label header = null!;
    private Label result = null!;
    private Tab tab;
    private double refreshAt;
    /// <summary>
    /// Negative infinity lets the first wait test in Tick pass at once.
    /// </summary>
    private double askedAt = double.NegativeInfinity;

    private enum Tab { Common, Manage, Join, Votes }

    protected override Widget BuildWindow(Widget canvas)
    {
        var window = TitledWindow(canvas, "guild", "GUILD", new(1700, 900));
        tabButtons = Times(Tabs.Length, i =>
            ButtonAt(window, Tabs[i].Label, 26, new(Tabs[i].X, -55), new(270, 60), NaxTheme.Neutral,
                () => ShowTab((Tab)i), Anchor.TopRight));
        panels = [.. Tabs.Select(entry => new Widget(entry.Label.ToLowerInvariant(), window).Stretch(30, 110, 30, 170))];
        header = TextAt(window, "", 26, new(850, -130), new(1640, 50));
        header.MinFontSize = 18;

        // Right of the member list's pager, which shares the window's foot.
        result = MakeText(window, "", 24, Align.MiddleLeft).Tinted(new(0.65f, 0.8f, 1))
            .PlaceAt(Anchor.BottomLeft, new(1010, 52), new(740, 50));
        MakeButton(window, "CLOSE", Anchor.BottomRight, new(-170, 60), 260, NaxTheme.Bright, Close, 70);
        // The builders fill panels that were created above, so they have to run after that step.
        BuildCommon(panels[(int)Tab.Common]);
        BuildManagement(panels[(int)Tab.Manage]);
        BuildList(panels[(int)Tab.Join]);
        BuildProposals(panels[(int)Tab.Votes]);
        return window;
    }

    protected override void Hook(NaxClient client)
    {
        client.OnGuild += MarkDirty;
        client.OnGuildResult += (verb, code) => result.Text = code == 0 ? $"{verb}: done" : $"{verb}: refused by the server (code {code})";
    }

    protected override void OnOpened(NaxClient client)
    {
        if (client.InGuild)
            client.GuildDownload();
        Show(client, tab);
    }

    protected override void Tick(NaxClient? client)
    {
        // A member whose guild record has not come yet asks for it again every ten seconds.
        if (client is { InGuild: true, Guild: null } && Clock.Unscaled - askedAt > DownloadSeconds)
        {
            askedAt = Clock.Unscaled;
            client.GuildDownload();
        }
        if (Host.Input.WasPressed(Key.G))
            Toggle();
        // Redraw sets refreshAt half a second ahead, so with no event in between the next mark
        // falls due that long after the last drawing.
        if (Clock.Unscaled >= refreshAt)
            MarkDirty();
    }

    protected override void Redraw(NaxClient client)
    {
        refreshAt = Clock.Unscaled + RedrawSeconds;
        // Both sides are equal just when tab and membership disagree: a member on the guild list
        // (true and true) or an outsider on a member's tab (false and false). Show then corrects
        // the tab before anything is drawn.
        if (client.InGuild == (tab == Tab.Join))
            Show(client, tab);
        NaxLang.Put(header, client.Guild is { } known ? Summary(known)
            : client.InGuild ? "loading the guild..."
            : "You are not in a guild. Apply to one, or found your own.");

        // Until the record has come, the tabs are drawn empty.
        var guild = client.Guild ?? new NaxGuild();
        // Rank matters for the applicants: mayJudge needs ClassInGuild above 0, and is false while
        // MeInGuild is null.
        if (tab == Tab.Join)
            DrawList(client);
        else if (tab == Tab.Common)
            DrawCommon(guild, client.Serial);
        else if (tab == Tab.Manage)
            DrawApplicants(guild, mayJudge: client.MeInGuild is { ClassInGuild: > 0 });
        else
            DrawProposals(guild);
    }

    private static string Golden(string name) => $"<color=#FFD27A>{Plain(name)}</color>";

    private static NaxLine Summary(NaxGuild guild) => new(
        "{0}    Rank: grade {1}    Index: {2}    Master: {3}    Fund: {4} vesk / {5} gold    PvP: {6}W {7}D {8}L",
        Golden(guild.Name), guild.Grade, guild.Serial,
        guild.Master is { } master ? Plain(master.Name) : NaxLang.L("<color=#FF9A7A>none yet (PROPOSALS)</color>"),
        $"{guild.Vesk:N0}", $"{guild.Gold:N0}", guild.Wins, guild.Draws, guild.Losses);

    /// <summary>
    /// The caller gives the left edge as x; half the width is added for RowAt, so x 20 with width
    /// 400 is placed at 220.
    /// </summary>
    private static void Section(Widget panel, string title, float x, float width) =>
        MakeText(RowAt(panel, "section", new(x + width / 2, -24), new(width, 44), NaxTheme.Section), title, 26).Tinted(NaxTheme.TextHead)
            .StretchFull();

    /// <summary>A button whose action answers with the line to show.</summary>
    private Widget ActionAt(Widget parent, string text, Vector2 at, Vector2 size, Color color, Func<NaxClient, NaxLine> act,
        Vector2? anchor = null) =>
        ButtonAt(parent, text, size.Y > 60 ? 26 : 24, at, size, color, () => RunTap(client => NaxLang.Put(result, act(client))), anchor);

    /// <summary>Two arrows, and the label beside them.</summary>
    private Label PagerAt(Widget panel, float y, Action<NaxClient, int> turn)
    {
        // The arrows pass -1 and 1. Keeping the page in range and filling the returned label is up
        // to the caller.
        ButtonAt(panel, "<", 24, new(60, y), new(110, 64), NaxTheme.Neutral, () => RunTap(client => turn(client, -1)));
        ButtonAt(panel, ">", 24, new(180, y), new(110, 64), NaxTheme.Neutral, () => RunTap(client => turn(client, 1)));
        return TextAt(panel, "", 22, new(420, y), new(300, 40));
    }

    private void ShowTab(Tab wanted) => RunTap(client => Show(client, wanted));

    private void Show(NaxClient client, Tab wanted)
    {
        // An outsider gets the guild list whatever was wanted, and a member who wants the list
        // gets COMMON instead.
        tab = !client.InGuild ? Tab.Join : wanted == Tab.Join ? Tab.Common : wanted;
        foreach (var (i, panel) in panels.Index())
        {
            panel.Active = i == (int)tab;
            // A member sees the buttons of the three member tabs, an outsider just GUILD LIST.
            tabButtons[i].Active = client.InGuild != (i == (int)Tab.Join);
        }
        RaceParts.PaintTabs(tabButtons, (int)tab);
        if (tab == Tab.Join)
            AskList(client, listPage);
    }
}
