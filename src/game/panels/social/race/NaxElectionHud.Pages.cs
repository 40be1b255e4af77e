/*
 * Draws the contents of the leaders, candidates and vote tabs from what the client holds. Redraw
 * empties the rows, sets which buttons the page shows and calls the one drawing method for that
 * page. That method adds its rows first and a note last, since the note's place is worked out from
 * the rows already there. Vote buttons go through the shared voting state, which outlives the
 * rows.
 */
using static ZELVO.Demo.Panels.Social.FormParts;
using static ZELVO.Demo.Panels.Social.RaceParts;
using static ZELVO.Demo.Panels.WindowParts;

namespace ZELVO.Demo.Panels.Social;

// The rows of the three tabs, made anew by each redraw.
public sealed partial class NaxElectionHud
{
    private const float RowHeight = 64;
    private const int CandidatesShown = 10;

    protected override void Redraw(NaxClient client)
    {
        rows.RemoveRows();
        PaintTabs(tabs, (int)page);
        standButton.Active = page == Page.Candidates;
        standButton.Caption().Text = armedStand ? "SURE?" : "STAND FOR ARCHON";
        // The field for words to the race appears only on the leaders page, and only for a player
        // who is a leader.
        sayRow.Active = page == Page.Leaders && client.IsLeader;
        if (page == Page.Leaders)
            DrawLeaders(client);
        else if (page == Page.Candidates)
            DrawCandidates(client);
        else
            DrawBallot(client);
    }

    private void DrawLeaders(NaxClient client)
    {
        foreach (var leader in client.Leaders)
        {
            var row = AddRow(rows, RowHeight, own: leader.Name == client.Character?.Name);
            // A slot of 0 or below is the Archon; higher slots are Sub-Archons.
            Cell(row, leader.Slot <= 0 ? "Archon" : "Sub-Archon", 20, 230).Tinted(NaxTheme.TextTitle);
            Cell(row, "", 260, 420).Quote(leader.Name == "" ? "-" : leader.Name);
            // A post without a holder shows "-" and gets no points cell.
            if (leader.Name != "")
                Cell(row, $"{leader.PvpPoint:N0} PvP", 700, 300);
        }
        AddNote($"Race wars won {client.RaceWins:N0}, lost {client.RaceLosses:N0}");
    }

    private void DrawCandidates(NaxClient client)
    {
        // The rank is the place in the client's list, counted from 1; candidates after the tenth
        // are left out.
        foreach (var (i, candidate) in client.Candidates.Take(CandidatesShown).Index())
        {
            var row = AddRow(rows, RowHeight, own: candidate.Name == client.Character?.Name);
            Cell(row, $"{i + 1}", 20, 50);
            Cell(row, "", 80, 340).Quote(candidate.Name);
            Cell(row, $"Grade {candidate.Grade}", 430, 150);
            Cell(row, $"{candidate.PvpPoint:N0} PvP", 590, 230);
            Cell(row, "", 830, 340).Quote(candidate.Guild);
        }
        if (client.Candidates.Count == 0)
            AddNote("Nobody stands yet. Signing up runs Tuesday to Saturday 17:00, server time.");
    }

    private void DrawBallot(NaxClient client)
    {
        foreach (var finalist in client.Ballot)
        {
            var row = AddRow(rows, RowHeight);
            Cell(row, "", 20, 340).Quote(finalist.Name);
            Cell(row, "", 370, 300).Quote(finalist.Guild);
            // Scores are matched to finalists by name. A finalist without a score gets no
            // percentage cell, rather than 0%.
            if (client.Scores.Find(score => score.Name == finalist.Name) is { } share)
                Cell(row, $"{share.Percent}%", 680, 110).Tinted(NaxTheme.TextTitle);
            // Once the vote is cast, the rows are drawn without buttons and the note below says
            // so.
            if (!client.BallotCast)
                AddVoteButton(row, finalist);
        }
        if (client.Ballot.Count == 0)
            AddNote("No vote is open. It runs Saturday 18:00 to Sunday 22:00, server time.");
        else if (client.BallotCast)
            AddNote("Your vote is in.");
    }

    /// <summary>
    /// The finalist's name is the key for arming, so the button can show "SURE?" after a redraw has
    /// replaced it. The ballot goes out only when Confirms accepts the tap.
    /// </summary>
    private void AddVoteButton(Widget row, NaxBallotRow finalist)
    {
        var (caption, color) = voting.IsArmed(finalist.Name) ? ("SURE?", NaxTheme.Gold) : ("VOTE", NaxTheme.Confirm);
        ButtonAt(row, caption, 24, new(-96, 0), new(170, 54), color, () => RunTap(Vote), Anchor.Right);

        void Vote(NaxClient client)
        {
            if (voting.Confirms(finalist.Name))
                client.CastBallot(finalist);
        }
    }

    private void AddNote(string note)
    {
        // Counts 70 for each row already added: after three rows y is -250. A row added after the
        // note would not move it.
        float y = -(RowHeight + 6) * rows.Children.Length - 40;
        LeftText(rows, note, 25).PlaceAt(Anchor.TopLeft, new(590, y), new(1160, 60));
    }
}
