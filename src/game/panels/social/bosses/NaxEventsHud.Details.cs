/*
 * Builds and fills the window that opens when a row of the boss list is tapped. BuildDetails makes
 * the widgets once and leaves them hidden; OpenDetails then fills them for one boss and rebuilds
 * the drop rows. The boss stays in shownBoss, so that DrawStates can renew the state text through
 * DetailState while the window is open, without touching the drops.
 */
using static ZELVO.Demo.Panels.Social.BossFile;
using static ZELVO.Demo.Panels.WindowParts;

namespace ZELVO.Demo.Panels.Social;

// The window of one boss: its figures, its state and its drops.
public sealed partial class NaxEventsHud
{
    /// <summary>
    /// The pitch is 4 more than the height, which leaves the gap between two rows.
    /// </summary>
    private const float DropH = 60, DropPitch = 64;

    private Widget details = null!;
    private Widget dropRows = null!;
    private Label detailTitle = null!;
    private Label detailInfo = null!;
    private Label detailState = null!;
    /// <summary>
    /// Starts as an empty Boss rather than null, so the redraw code can read it without a null
    /// check.
    /// </summary>
    private Boss shownBoss = new();

    private void BuildDetails(Widget canvas)
    {
        details = MakeWindow(canvas, "boss details", new(1120, 860), new(0, -10)).Hidden();
        detailTitle = TitleText(details, "", 32).PlaceAt(Anchor.TopLeft, new(330, -46), new(600, 56));
        detailInfo = MakeText(details, "", 24, Align.UpperLeft).Tinted(NaxTheme.TextHead)
            .PlaceAt(Anchor.TopLeft, new(300, -140), new(560, 110));
        detailState = MakeText(details, "", 26, Align.UpperLeft).PlaceAt(Anchor.TopRight, new(-280, -140), new(520, 110));
        TitleText(details, "DROPS (chance per kill)", 24).PlaceAt(Anchor.TopLeft, new(300, -218), new(560, 40));
        dropRows = ScrollContent(new Widget("drops", details).Stretch(24, 100, 24, 244));
        LeftText(details, "Chance at your level; a much higher level lowers it.", 20).Tinted(NaxTheme.TextMuted)
            .PlaceAt(Anchor.BottomLeft, new(380, 52), new(700, 44));
        MakeButton(details, "BACK", Anchor.BottomRight, new(-130, 52), 200, NaxTheme.Neutral, () => details.Active = false, 66);
    }

    /// <summary>
    /// Also called by FollowLanguage while the window is open, so it must replace every text and
    /// row instead of adding to them.
    /// </summary>
    private void OpenDetails(Boss boss)
    {
        shownBoss = boss;
        details.ShowInFront();
        detailTitle.Text = boss.name;
        detailInfo.Text = string.Join(
            "\n",
            NaxLang.F("Level {0}   HP {1}", boss.lv, $"{boss.hp:N0}"),
            NaxPartyHud.MapName(boss.map) + (boss.slots >= 2 ? $"  (x{boss.slots})" : ""),
            NaxLang.F("Respawns {0} after it dies", BossTexts.Span(boss.respawn)));

        // The old rows have to go first, because the new ones are placed from the top again,
        // starting at position 0.
        dropRows.RemoveRows();
        foreach (var (n, drop) in boss.drops.Index())
            AddDrop(n, drop);
        // Sets the scrolling height from the row count: 5 drops give 320. With no drops the height
        // is 0, which makes EndList print the message.
        EndList(dropRows, boss.drops.Length * DropPitch, "This boss drops nothing.");
        // The list may still be scrolled down from the boss shown before.
        dropRows.ParentWidget!.Get<ScrollView>()!.ScrollToTop();
        // Without a client the report is null, and the state then reads "-".
        DetailState(Client is { } client ? StateOf(client, boss) : null);
    }

    /// <summary>
    /// Row n lies n pitches below the top, so the third drop (n = 2) starts 128 down.
    /// </summary>
    private void AddDrop(int n, Drop drop)
    {
        // A negative table number means that the drop can't be looked up as an item; its code is
        // then shown as the name, and the row gets no button for an item card.
        bool isItem = drop.t >= 0;
        var row = ListRow(dropRows, "drop " + drop.code, DropPitch * n, DropH);
        var icon = RowIcon(row, isItem ? NaxItemData.Icon(drop.t, drop.i) : null, 36, 52);
        // Without a sprite the image is switched on with a faint tint, so the row keeps a visible
        // icon box.
        if (icon.Sprite is null)
            (icon.Enabled, icon.Color) = (true, Color.White.WithAlpha(0.08f));
        Cell(row, isItem ? NaxItemData.Name(drop.t, drop.i) : drop.code, 76, 760, 24);
        Cell(row, BossTexts.Chance(drop.c), 850, 180, 24, Align.MiddleRight).Tinted(BossTexts.ChanceColor(drop.c));
        if (isItem)
            row.Add(new Button(() => Hud.ShowItemCard(drop.t, drop.i)));
    }

    private void DetailState(NaxBossState? report)
    {
        var (state, color, when) = BossTexts.Describe(report);
        // The empty parts are filtered out before joining, so a boss that is alive with no
        // recorded kill takes one line and leaves no blank ones.
        string[] parts = [state, when, BossTexts.LastKill(report)];
        NaxLang.Keep(detailState.Tinted(color), string.Join("\n", parts.Where(part => part != "")));
    }
}
