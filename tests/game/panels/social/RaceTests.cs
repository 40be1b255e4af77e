/*
 * Plays the election, the race vote, the ranking, the honours and the PvP box through a real
 * client against the sandbox server. Clicks and waits go through the labels on the screen, often
 * limited to a named row or window. Where the screen can't tell, the tests read the client's own
 * state or the server's journal of received messages.
 */
using ZELVO.Demo.Panels.Social;
using ZELVO.Net;
using ZELVO.Sandbox;

namespace ZELVO.Demo.Tests;

public sealed class RaceTests : GameTest
{
    [Fact]
    public void A_candidate_stands_votes_and_answers_the_races_question()
    {
        // Standing costs a fee, so she enters with exactly that much.
        var ada = Enter(prepare: character => character.Vesk = NaxClient.CandidateFee);
        ada.OpenFromMore("ARCHON");
        ada.WaitToSee("Sub-Archon");
        ada.Screenshot("election-leaders");
        ada.Click("CANDIDATES");
        ada.Click("STAND FOR ARCHON");
        ada.Click("SURE?");
        ada.WaitToSee("Ada", "archon");
        ada.Screenshot("election-candidates");

        ada.Click("VOTE", "archon");
        ada.WaitToSee("VOTE", "row 1");
        ada.Click("VOTE", "row 0");
        // Asking for row 1 takes the pending confirmation away from row 0, so a single SURE? is
        // left and the vote goes to row 1.
        ada.Click("VOTE", "row 1");
        Assert.False(ada.Shows("SURE?", "row 0"));
        ada.Click("SURE?");
        ada.WaitToSee("Your vote is in.");
        ada.WaitToSee("The race is voting:");
        ada.Screenshot("election-vote");
        ada.Click("YES", "race vote");
        ada.StepUntil(() => ada.Client.RaceVote is { Voted: true, Yes: 1 });
        Assert.False(ada.IsOpen("race vote"));
    }

    [Fact]
    public void A_yes_on_its_way_keeps_the_question_away_and_votes_once()
    {
        var (ada, bob) = (Enter("Ada"), Enter("Bob"));
        Server.With(game => game.Get<RaceVotes>().Open(game.Accounts.CharacterNamed("Ada")!.Race, "Shall we march on the mine?"));
        ada.WaitToSee("The race is voting:");
        bob.WaitToSee("The race is voting:");

        // Ada's yes waits on the server while Bob's is counted, and the count reaches her first.
        var release = Server.Script.Hold(26, 5);
        // Her click has to come before Bob's, so that the hold catches her message and not his.
        ada.Click("YES", "race vote");
        bob.Click("YES", "race vote");
        ada.StepUntil(() => ada.Client.RaceVote is { Yes: 1 });
        Assert.False(ada.IsOpen("race vote"));
        // A second yes, cast past the closed box while the first is still unanswered, must send
        // nothing: the journal ends with two 26/5 messages, one from each player.
        ada.Client.CastRaceVote(yes: true);
        release();

        ada.StepUntil(() => ada.Client.RaceVote is { Voted: true, Yes: 2 });
        // A few more frames give a stray message or a reopened box the time to show up.
        ada.Step(5);
        Assert.Equal(2, Server.Journal.Of(26, 5).Count);
        Assert.False(ada.IsOpen("race vote"));
    }

    [Fact]
    public void The_ranking_turns_its_pages_and_the_honours_are_listed()
    {
        var ada = Enter();
        ada.OpenFromMore("RANKING");
        ada.WaitToSee("LEADER", "pvp ranking");
        ada.Screenshot("ranking");
        ada.Click(">", "pvp ranking");
        // Ten rows fill a page, so the second one starts at rank 11.
        ada.WaitToSee("11", "row 0");
        ada.Click("SYLVANE");
        // Choosing another list goes back to its first page instead of staying on the second.
        Assert.True(ada.Shows("1 / 10"));
        ada.Get<NaxRankHud>().Close();

        ada.OpenFromMore("HONOURS");
        ada.WaitToSee("tax", "row 2");
        ada.Screenshot("honours");
    }

    [Fact]
    public void The_pvp_box_stays_folded_over_a_restart()
    {
        var ada = Enter();
        Assert.True(ada.Shows("KILL : 0"));
        ada.Click("emblem");
        Quit(ada);

        // The second entry builds the panel anew, so the fold can come only from what was saved;
        // 115.2 is the folded height.
        ada = Enter();
        Assert.False(ada.Shows("KILL : 0"));
        Assert.Equal(115.2f, ada.Get<NaxPvpPanel>().Height);
    }
}
