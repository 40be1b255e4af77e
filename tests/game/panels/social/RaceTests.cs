using ZELVO.Demo.Panels.Social;
using ZELVO.Net;

namespace ZELVO.Demo.Tests;

public sealed class RaceTests : GameTest
{
    [Fact]
    public void A_candidate_stands_votes_and_answers_the_races_question()
    {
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
    public void The_ranking_turns_its_pages_and_the_honours_are_listed()
    {
        var ada = Enter();
        ada.OpenFromMore("RANKING");
        ada.WaitToSee("LEADER", "pvp ranking");
        ada.Screenshot("ranking");
        ada.Click(">", "pvp ranking");
        ada.WaitToSee("11", "row 0");
        ada.Click("SYLVANE");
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

        ada = Enter();
        Assert.False(ada.Shows("KILL : 0"));
        Assert.Equal(115.2f, ada.Get<NaxPvpPanel>().Height);
    }
}
