/*
 * Plays one guild through two clients, from its founding to the founder's leaving, with each step
 * resting on the state the last one left. Each wait for a text on one client shows that the
 * other's action has come through the server.
 */
namespace ZELVO.Demo.Tests;

public sealed class GuildTests : GameTest
{
    [Fact]
    public void A_guild_is_founded_joined_funded_given_a_master_and_left()
    {
        var (ada, bob) = (Enter("Ada"), Enter("Bob"));
        ada.Press(Key.G);
        ada.Type("field new guild name", "Herons");
        ada.Click("FOUND");
        ada.WaitToSee("1/50 members");

        bob.Click("GUILD", "holster");
        bob.WaitToSee("Herons", "guild 0");
        bob.Screenshot("guild-list");
        bob.Click("APPLY", "guild 0");
        ada.Click("MANAGEMENT");
        ada.WaitToSee("Bob", "applicant 0");
        ada.Screenshot("guild-management");
        ada.Click("APPROVE");

        bob.WaitToSee("2/50 members");
        bob.Click("DEPOSIT FUND");
        bob.Type("field vesk", "1700");
        bob.Click("DEPOSIT");
        bob.WaitToSee("Bob  +1,700 V");
        bob.Screenshot("guild-common");

        ada.Click("PROPOSALS");
        // Typed in lower case, yet the proposal must name Bob as his character is spelled.
        ada.Type("field member name", "bob");
        ada.Click("PROPOSE");
        // Both members vote yes before the result is awaited.
        foreach (var voter in new[] { ada, bob })
        {
            voter.Click("PROPOSALS");
            voter.WaitToSee("Elect Bob as the guild master");
            voter.Screenshot("guild-vote");
            voter.Click("VOTE YES");
        }
        ada.WaitToSee("Master: Bob");

        ada.Click("COMMON");
        ada.Click("LEAVE", "guild");
        // Lets the first tap's question lapse, so LEAVE has to be tapped afresh before it can be
        // confirmed.
        ada.Pass(4.6);
        Assert.False(ada.Shows("SURE? TAP AGAIN"));
        ada.Click("LEAVE", "guild");
        ada.Click("SURE? TAP AGAIN");
        ada.WaitToSee("You are not in a guild.");
    }
}
