/*
 * Pages through the PvP ranking of one race at a time. Tabs, page buttons and opening the window
 * all end in Show, which records the race and page, clears the list and asks the server. The
 * answer arrives through OnRankPage, and Fill draws it only if it is for the race and page still
 * on view.
 */
using static ZELVO.Demo.Panels.Social.FormParts;
using static ZELVO.Demo.Panels.Social.RaceParts;
using static ZELVO.Demo.Panels.WindowParts;

namespace ZELVO.Demo.Panels.Social;

/// <summary>The PvP ranking of each race, ten players to a page.</summary>
public sealed class NaxRankHud : NaxWindow
{
    private const float RowHeight = 62;

    /// <summary>
    /// A tab's index is also the race number sent to AskRank, so the order of Race.All matters.
    /// </summary>
    private static readonly string[] Tabs = [.. Race.All.Select(race => race.Capitals)];

    private Widget[] tabs = [];
    private Widget rows = null!;
    private Label pageText = null!;
    private int race;
    private int page;

    /// <summary>
    /// Moves by a relative number of pages. A step outside 0 to RankPages - 1 does nothing: from
    /// page 0, -1 gives -1 and no request is made.
    /// </summary>
    public void Turn(int pages)
    {
        if (page + pages is >= 0 and < NaxClient.RankPages)
            Show(race, page + pages);
    }

    protected override Widget BuildWindow(Widget canvas)
    {
        var window = RaceWindow(canvas, "pvp ranking", "PVP RANKING", new(1240, 880), Close);
        // Another race starts at its first page, whatever page was open before.
        tabs = MakeTabs(window, Tabs, -210, 195, 26, tapped => Show(tapped, 0));
        rows = new Widget("rows", window).Stretch(24, 100, 24, 96);
        Status = TitleText(window, "", 24).PlaceAt(Anchor.BottomLeft, new(290, 52), new(520, 48));
        MakeButton(window, "<", Anchor.BottomRight, new(-580, 52), 90, NaxTheme.Neutral, () => Turn(-1), 66);
        pageText = MakeText(window, "", 26).PlaceAt(Anchor.BottomRight, new(-470, 52), new(120, 48));
        MakeButton(window, ">", Anchor.BottomRight, new(-360, 52), 90, NaxTheme.Neutral, () => Turn(1), 66);
        return window;
    }

    protected override void Hook(NaxClient client) => client.OnRankPage += (ofRace, ofPage) =>
    {
        // After quick taps an answer to an earlier request can still come in; its race and page no
        // longer match, and it is dropped.
        if (IsOpen && (ofRace, ofPage) == (race, page))
            Fill(client);
    };

    protected override void OnOpened(NaxClient client) => Show(client.Character?.Race ?? 0, 0);

    private void Show(int newRace, int newPage)
    {
        (race, page) = (newRace, newPage);
        PaintTabs(tabs, race);
        pageText.Text = $"{page + 1} / {NaxClient.RankPages}";
        // Stays until Fill replaces it, which takes a matching answer.
        Say("Asking...");
        rows.RemoveRows();
        Client?.AskRank(race, page);
    }

    private void Fill(NaxClient client)
    {
        // AddRow places a row by the number already there, so rows left from an earlier answer
        // would push the new ones down.
        rows.RemoveRows();
        Say(client.RankRows.Count == 0 ? "Nobody on this page." : "");
        foreach (var (i, player) in client.RankRows.Take(NaxClient.RankPerPage).Index())
        {
            var row = AddRow(rows, RowHeight, own: player.Name == client.Character?.Name);
            // Ranks run on across pages: at ten a page, the fourth row of page index 2 is 2 * 10 +
            // 3 + 1 = 24.
            Cell(row, $"{page * NaxClient.RankPerPage + i + 1}", 20, 70).Align = Align.MiddleRight;
            Cell(row, "", 120, 380).Quote(player.Name);
            Cell(row, $"Grade {player.Grade}", 510, 170);
            Cell(row, "", 690, 300).Quote(player.Guild);
            if (player.Boss != NaxClient.NoBoss)
                Cell(row, "LEADER", 1000, 160).Tinted(NaxTheme.TextTitle);
        }
    }
}
