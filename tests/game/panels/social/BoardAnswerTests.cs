/*
 * Checks that a join answer arriving late does not make the client accept a later invitation by
 * itself. Bob asks to join Ada's listed party, and the answer to her acceptance is held until he
 * is already a member. He then leaves and is invited anew, which must be put to him as a question.
 */
using ZELVO.Net;
using ZELVO.Sandbox;

namespace ZELVO.Demo.Tests;

/// <summary>The board's answers on a line that delivers each feature's messages on its own, as a real server's may arrive.</summary>
public sealed class BoardAnswerTests() : GameTest(SandboxOptions.Still with { Line = new LineOptions { Reorders = true } })
{
    [Fact]
    public void An_acceptance_that_comes_after_the_join_leaves_the_next_invitation_a_question()
    {
        var (ada, bob) = (Enter("Ada"), Enter("Bob"));
        ada.Click("PARTY", "holster");
        ada.Click("CREATE", "party window");
        ada.Click("AUTO ACCEPT: ON");
        ada.Click("PUT ON THE LIST");
        ada.WaitToSee("UPDATE THE LIST");
        // Counts Bob's join answers from before he asks: the first says that he has asked, the
        // second is the held acceptance.
        int results = 0;
        bob.Client.OnMessage += message => results += message.Is(122, 132) ? 1 : 0;
        bob.Click("PARTY", "holster");
        bob.WaitToSee("Ada's party");
        // Rows are named by position, so the index is worked out in the board's order, fullest
        // party first.
        bob.Click("JOIN", $"board {bob.Client.Boards.OrderByDescending(entry => entry.Count).ToList().FindIndex(entry => entry.Leader == "Ada")}");
        bob.WaitToSee("Asked to join Ada's party");

        // The invitation overtakes the leader's acceptance.
        var release = Server.Script.HoldAnswers(122, 132);
        ada.Click("MY PARTY");
        ada.WaitToSee("REQUESTS (1)");
        ada.Click("REQUESTS (1)");
        ada.Click("ACCEPT", "party requests");
        bob.StepUntil(() => bob.Client.Party.Count > 0);
        release();
        bob.StepUntil(() => results == 2);
        Assert.False(bob.Shows("Accepted: the invitation is on its way."));

        bob.Client.PartyLeave();
        bob.StepUntil(() => bob.Client.Party.Count == 0);
        Server.With(game => game.Get<Parties>().Invite(game.World.PlayerNamed("Ada")!, game.World.PlayerNamed("Bob")!));
        // Ends on the question or on a silent join, so the wrong outcome reaches the assertion
        // too.
        bob.StepUntil(() => bob.Shows("Party invitation") || bob.Client.Party.Count > 0);
        bob.Step(5);
        Assert.Equal((true, 0), (bob.Shows("Party invitation"), bob.Client.Party.Count));
    }
}
