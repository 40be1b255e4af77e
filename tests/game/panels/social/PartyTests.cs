/*
 * Plays party forming between two clients through the public board, and checks the name offered
 * for a new party. Publish lists a party that has a password and asks its leader about each
 * request, which is the state the first test needs before Bob can ask to join.
 */
using ZELVO.Engine.Widgets;
using ZELVO.Net;
using ZELVO.Sandbox;

namespace ZELVO.Demo.Tests;

public sealed class PartyTests : GameTest
{
    private const string Window = "party window";

    [Fact]
    public void A_party_forms_through_the_board_and_leaves_it_when_the_lead_is_handed_over()
    {
        var (ada, bob) = (Enter("Ada"), Enter("Bob"));
        Publish(ada, password: "owl");
        bob.Click("PARTY", "holster");
        bob.WaitToSee("Ada's party");
        // The row's position is worked out in the board's order, fullest party first, and Ada's is
        // found by its lock.
        bob.Click("JOIN", $"board {bob.Client.Boards.OrderByDescending(entry => entry.Count).ToList().FindIndex(entry => entry.Locked)}");
        bob.Type("field the party's password", "owl");
        // The field must be of the password kind, so what Bob types is treated as a secret.
        Assert.Equal(FieldKind.Password, bob.Control("field the party's password").Get<TextField>()!.Kind);
        bob.Click("JOIN", "party password");
        bob.WaitToSee("Asked to join Ada's party");
        bob.Screenshot("party-list");

        ada.Click("MY PARTY");
        ada.WaitToSee("REQUESTS (1)");
        ada.Click("REQUESTS (1)");
        ada.Screenshot("party-requests");
        ada.Click("ACCEPT", "party requests");
        ada.WaitToSee("Bob joined the party.");
        // Waits until Ada's client has reported the new head count for the board to the server.
        ada.StepUntil(() => Server.Journal.Of(Msg.BoardCount >> 8, Msg.BoardCount & 255).Any());
        Assert.False(ada.IsOpen("party requests"));
        ada.WaitToSee("You lead this party");
        ada.Click("IN TURN");
        bob.StepUntil(() => bob.Client.PartyLootMode == 1);
        ada.WaitToSee("drops go round");
        ada.Screenshot("party-mine");

        ada.Click("LEADER", "row 1");
        ada.WaitToSee("You no longer lead the party");
        // The leader's mark must stand before Bob's name. The text is compared with its colour
        // markup, hence the closing tag.
        Assert.True(ada.Shows("PARTY (2)", "party frames") && ada.Shows("[L]</color> Bob", "party frames"));
        ada.Click("LEAVE", Window);
        // Only two were in the party, so when Ada leaves, Bob's frames must go too.
        bob.StepUntil(() => !bob.IsOpen("party frames"));
    }

    [Fact]
    public void The_party_name_offered_follows_the_character_in_the_world()
    {
        Server.AddCharacter(EmailOf("Bob"), Password, "Bob", 0, "BWB0");
        var game = Enter("Ada");
        game.Click("PARTY", "holster");
        game.Click("CREATE", Window);
        Assert.Equal("Ada's party", game.Control("field e.g. Hunting at the Crag Mine").Get<TextField>()!.Text);

        game.Demo.BackToLogin();
        game.Demo.Connect($"{SandboxServer.Host}:{Server.Port}", EmailOf("Bob"), Password, 0);
        game.WaitForWorld();
        game.Click("PARTY", "holster");
        game.Click("CREATE", Window);
        // The same client now plays Bob, so a name remembered from Ada would show here.
        Assert.Equal("Bob's party", game.Control("field e.g. Hunting at the Crag Mine").Get<TextField>()!.Text);
    }

    private static void Publish(TestGame leader, string password)
    {
        leader.Click("PARTY", "holster");
        leader.Click("CREATE", Window);
        // The button shows the present state, so tapping ON turns it off and requests then wait
        // for the leader's ACCEPT.
        leader.Click("AUTO ACCEPT: ON");
        leader.Click("PASSWORD: OFF");
        leader.Click("PUT ON THE LIST");
        // With a password switched on but not typed, the party must not be listed.
        Assert.True(leader.Shows("Type the password"));
        leader.Type("field password (up to 12)", password);
        leader.Click("PUT ON THE LIST");
        leader.WaitToSee("UPDATE THE LIST");
        leader.Screenshot("party-create");
    }
}
