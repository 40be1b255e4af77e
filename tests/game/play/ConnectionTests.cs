/*
 * Checks how the game comes back after a lost connection, a refused login, a logout and a pause in
 * the background. The server side hangs up or refuses a chosen message, and the game then has to
 * recover by itself. A reconnect shows as a new client object, so the tests keep the lost one and
 * compare.
 */
using ZELVO.Demo.World.Fx;
using ZELVO.Net;
using ZELVO.Sandbox;

namespace ZELVO.Demo.Tests.Play;

public sealed class ConnectionTests : PlayTest
{
    private const string HeldLine = "The server still holds your character";

    [Fact]
    public void A_killed_socket_is_connected_again_after_two_seconds_and_the_old_target_is_gone()
    {
        var ada = EnterAt(Field);
        var monster = Spawn(ada, north: 200);
        ada.Demo.SelectTarget(monster);

        var lost = HangUp(ada);
        // Just short of the two seconds the old client must still be there; 0.2 s later it must
        // have been replaced.
        ada.Pass(1.9);
        Assert.Same(lost, ada.Client);
        ada.Pass(0.2);
        Assert.NotSame(lost, ada.Client);

        ada.WaitForWorld();
        Assert.Null(ada.Demo.Target);
        // The server shows the same monster again, found by its serial, though the target was
        // dropped.
        ada.StepUntil(() => ada.Demo.World.Find(monster.Serial) is not null);
        ada.StepUntil(() => NaxWorld.Root().GetAllInChildren<MeshVisual>().All(visual => visual.Node.Get<Collider>() is not null));
    }

    [Theory]
    [InlineData(1, 1), InlineData(1, 14)]
    public void A_refused_login_or_entry_after_a_lost_connection_is_tried_again(int type, int sub)
    {
        var ada = Enter();
        // Set after the first entry, so the refusal meets the reconnect. The message is then
        // received three times at least: at the first entry, refused, and tried again.
        Server.Script.Refuse(type, sub, 1);

        var lost = HangUp(ada);
        ada.StepUntil(() => ada.Client != lost);
        ada.WaitForWorld();

        Assert.True(Server.Journal.Of(type, sub).Count >= 3);
    }

    [Fact]
    public void A_character_still_held_after_a_logout_is_retried_until_the_list_comes()
    {
        var ada = Enter();
        Server.Script.Refuse(1, 1, 1);

        ada.Demo.LogoutToSelect();
        ada.WaitToSee(HeldLine);
        ada.StepUntil(() => ada.Client is { State: NaxState.CharList, Characters.Count: 1 });

        // The retries repeat the login but not the logout, which is sent once.
        Assert.Single(Server.Journal.Of(3, 41));
    }

    [Fact]
    public void A_character_held_at_the_first_login_leads_back_to_the_launcher()
    {
        var game = Start();
        Server.Script.Refuse(1, 1, 1);

        game.Demo.Connect($"{SandboxServer.Host}:{Server.Port}", EmailOf("Ada"), Password, -1);

        game.WaitToSee("Your character is still in the world");
    }

    [Fact]
    public void A_minimised_game_gives_notice_and_reconnects_as_soon_as_it_is_restored()
    {
        var ada = Enter();
        ada.Host.SetSuspended(true);
        Assert.Equal("Ada is still in the world", ada.Host.Platform.Notice);

        var lost = HangUp(ada);
        ada.Host.SetSuspended(false);

        Assert.Null(ada.Host.Platform.Notice);
        // No time passes between the return and this check, so the usual two seconds are not
        // waited out.
        Assert.NotSame(lost, ada.Client);
        ada.WaitForWorld();
    }

    [Fact]
    public void Entering_with_a_higher_character_is_no_level_up_but_gaining_a_level_is()
    {
        var game = Enter("Ada", prepare: character => character.Level = 10);
        Server.AddCharacter(EmailOf("Ada"), Password, "Elder");

        SwitchTo(game, "Elder");
        // The effect must not come from comparing Elder's level with that of Ada, who played
        // before.
        Assert.Empty(game.Host.Scene.Root.GetAllInChildren<NaxFxMagic>());

        Server.With(world => world.Get<Growth>().Gain(world.World.PlayerNamed("Elder")!, levels: 1));
        game.StepUntil(() => game.Host.Scene.Root.GetInChildren<NaxFxMagic>() is not null);
    }

    /// <summary>
    /// Returns the client that was lost. It waits until the game has noticed the loss, yet returns
    /// before the reconnect puts a new client in its place.
    /// </summary>
    private NaxClient HangUp(TestGame ada)
    {
        Server.With("Ada", player => player.Connection!.HangUp());
        Await(ada, () => !ada.Client.InWorld);
        return ada.Client;
    }
}
