/*
 * Lists the field bosses of the chosen category that fit the character's race, and keeps their
 * state text current. Redraw rebuilds the rows from the translated table and records their labels
 * in lines; DrawStates then writes into those labels alone. Tick calls DrawStates every half
 * second so that countdowns move without rebuilding the list. Ask requests the reports from the
 * server, and the client's events lead either to a full redraw or to an early tick. A tap on a row
 * hands its boss to the details window.
 */
using static ZELVO.Demo.Panels.Social.BossFile;
using static ZELVO.Demo.Panels.WindowParts;

namespace ZELVO.Demo.Panels.Social;

/// <summary>The boss tracker: the field bosses of one map group, alive or counting down to their return.</summary>
public sealed partial class NaxEventsHud : NaxWindow
{
    private const float RowH = 64, RowPitch = 70;
    private const double TickSeconds = 0.5;

    private static readonly string[] Cats = ["HQ", "COLONY", "ZURIN", "ASHKEL", "ETHER", "ULVEK"];

    /// <summary>
    /// The Boss objects belong to one language, so after a language change a boss held from before
    /// has to be looked up again by code and map.
    /// </summary>
    private readonly PerLanguage<Boss[]> bosses = new(() => NaxData.TranslatedTable<BossFile>("zelvo_pitbosses").bosses);
    /// <summary>
    /// One entry per row drawn, in row order. Its count also gives the position of the next row.
    /// </summary>
    private readonly List<(Boss Boss, Label State, Label When)> lines = [];
    private Widget[] catTabs = [];
    private Widget rows = null!;
    private int cat;
    /// <summary>
    /// The unscaled clock time before which Tick does nothing; 0 makes the next Tick draw at once.
    /// </summary>
    private double nextTick;

    protected override Widget BuildWindow(Widget canvas)
    {
        var window = MakeWindow(canvas, "events", new(1280, 880));
        TitleText(window, "EVENTS", 32).PlaceAt(Anchor.TopLeft, new(190, -46), new(320, 56));
        MakeButton(window, "PB RESPAWN", Anchor.TopRight, new(-260, -46), 420, NaxTheme.Gold, MarkDirty, 62).CaptionSize(26);
        // Tab i selects Cats[i], so the order of the names sets both the position and the filter.
        // The step of 205 leaves 10 between buttons 195 wide.
        catTabs = [.. Cats.Select((name, i) => MakeButton(
            window, name, Anchor.TopLeft, new(127 + 205 * i, -124), 195, NaxTheme.Neutral,
            () => RunTap(_ => cat = i), 58).CaptionSize(24))];
        rows = ScrollContent(new Widget("list", window).Stretch(24, 100, 24, 166));
        Status = TitleText(window, "", 24).PlaceAt(Anchor.BottomLeft, new(380, 52), new(700, 48));
        MakeButton(window, "REFRESH", Anchor.BottomRight, new(-380, 52), 250, NaxTheme.Neutral, Ask, 66);
        CloseButton(window, 52, 66, Close);
        // The details window is placed on the canvas and not inside this one, which is why
        // OnClosed has to hide it separately.
        BuildDetails(canvas);
        // Undone in OnDestroy; otherwise the event would keep calling a window that is gone.
        NaxLang.Changed += FollowLanguage;
        return window;
    }

    /// <summary>
    /// A new list calls for a full redraw, while a report on a single boss just brings the next
    /// tick forward, since the rows stay the same.
    /// </summary>
    protected override void Hook(NaxClient client)
    {
        client.OnBosses += MarkDirty;
        client.OnBoss += _ => nextTick = 0;
    }

    /// <summary>
    /// Reading the value makes the table load here instead of during the first draw.
    /// </summary>
    protected override void Prepare() => _ = bosses.Value;

    protected override void OnOpened(NaxClient client) => Ask();

    protected override void OnClosed() => details.Active = false;

    protected override void OnDestroy() => NaxLang.Changed -= FollowLanguage;

    /// <summary>
    /// The time is tested last, so a closed window does no drawing, and nextTick moves on just when
    /// something is drawn.
    /// </summary>
    protected override void Tick(NaxClient? client)
    {
        if (client is null || !IsOpen || Host.Clock.Unscaled < nextTick)
            return;
        nextTick = Host.Clock.Unscaled + TickSeconds;
        DrawStates(client);
        Say(client.BossesHeard
            ? NaxLang.F("{0} bosses tracked by the server", client.Bosses.Count)
            : NaxLang.L("The events module is not answering."));
    }

    protected override void Redraw(NaxClient client)
    {
        foreach (var (i, tab) in catTabs.Index())
            tab.Graphic!.Color = i == cat ? NaxTheme.Gold : NaxTheme.Neutral;
        // Both are emptied together: AddRow places a row by lines.Count, and DrawStates must not
        // write to labels of removed rows.
        rows.RemoveRows();
        lines.Clear();
        // Counts as race 0 while there is no character.
        int race = client.Character?.Race ?? 0;
        // A negative race on a boss matches every character.
        foreach (var boss in bosses.Value.Where(boss => boss.cat == Cats[cat] && (boss.race < 0 || boss.race == race)))
            AddRow(boss);
        // Counts the rows that passed the filter, so a category without a match has height 0 and
        // shows the message.
        EndList(rows, lines.Count * RowPitch, "No boss here for your race.");
        DrawStates(client);
    }

    /// <summary>
    /// Null when the client holds no report under this code and map, which Describe shows as "-".
    /// </summary>
    private static NaxBossState? StateOf(NaxClient client, Boss boss) =>
        client.Bosses.GetValueOrDefault(NaxClient.BossKey(boss.code, boss.map));

    /// <summary>A label in a row, shown as it is: its text is translated where it is made.</summary>
    private static Label Cell(Widget row, string text, float left, float width, float fontSize, Align align = Align.MiddleLeft)
    {
        // The offset given to PlaceAt is the cell's middle, hence half the width is added: left 18
        // and width 400 give 218.
        var cell = MakeText(row, "", fontSize, align).PlaceAt(Anchor.Left, new(left + width / 2, 0), new(width, 48));
        NaxLang.Keep(cell, text);
        return cell;
    }

    /// <summary>
    /// Call it after the rows are added, with their total height; a height of exactly 0 stands for
    /// an empty list.
    /// </summary>
    private static void EndList(Widget content, float height, string whenEmpty)
    {
        content.Size = new(0, height);
        if (height == 0)
            LeftText(content, whenEmpty, 24).PlaceAt(Anchor.TopLeft, new(468, -40), new(900, 48));
    }

    /// <summary>
    /// Sends the request each time, but shows the waiting text just until the server has answered
    /// once.
    /// </summary>
    private void Ask()
    {
        if (Client is not { } client)
            return;
        client.BossList();
        if (client.BossesHeard)
            return;
        Say("Asking the server...");
        // Holds Tick back for half a second, or it would replace the waiting text at once with the
        // one about no answer.
        nextTick = Host.Clock.Unscaled + TickSeconds;
    }

    private void AddRow(Boss boss)
    {
        var row = ListRow(rows, "boss " + boss.code, RowPitch * lines.Count, RowH);
        row.Add(new Button(() => OpenDetails(boss)));
        Cell(row, boss.name, 18, 400, 26).Tinted(NaxTheme.TextTitle);
        Cell(row, NaxLang.F("Lv {0}", boss.lv), 420, 90, 22);
        Cell(row, NaxPartyHud.MapName(boss.map), 515, 240, 22).Tinted(NaxTheme.TextHead);
        // The state cells start empty and are filled by the DrawStates call that ends Redraw.
        lines.Add((boss, Cell(row, "", 760, 170, 24), Cell(row, "", 935, 290, 22, Align.MiddleRight)));
    }

    private void DrawStates(NaxClient client)
    {
        foreach (var line in lines)
        {
            var (state, color, when) = BossTexts.Describe(StateOf(client, line.Boss));
            NaxLang.Keep(line.State.Tinted(color), state);
            NaxLang.Keep(line.When, when);
        }
        // The open details window shares this refresh, so its countdown moves with the list.
        if (details.Active)
            DetailState(StateOf(client, shownBoss));
    }

    /// <summary>
    /// The open boss is found again by code and map, as its old object holds texts in the former
    /// language. If the new table lacks it, the old object stays on show.
    /// </summary>
    private void FollowLanguage()
    {
        MarkDirty();
        if (details.Active)
            OpenDetails(Array.Find(bosses.Value, boss => (boss.code, boss.map) == (shownBoss.code, shownBoss.map)) ?? shownBoss);
    }
}
