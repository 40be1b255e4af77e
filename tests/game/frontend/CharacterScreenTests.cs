/*
 * Plays the way from the log-in through the title and the character slots to character creation,
 * deletion and the world, by clicking and typing as a player would. LoggedIn puts characters on
 * the server, starts the game and logs in; AtSelect goes on to the first slot, and OpenLooks from
 * there to the last step of creation. Several tests hold back or cut off a server answer and then
 * move to another screen, to check where the late outcome is shown. Changes to Web or OwnResources
 * come before the game is started.
 */
using ZELVO.Demo.Frontend.Screens;
using ZELVO.Demo.Ui.Kit;
using ZELVO.Sandbox;

namespace ZELVO.Demo.Tests.Frontend;

public sealed class CharacterScreenTests : GameTest
{
    private const string Email = "ada@example.com";
    /// <summary>
    /// The trailing space belongs to the name being looked up, as it does for the create_char
    /// buttons below.
    /// </summary>
    private const string EnterButton = "select_char_connect_button ";

    [Theory]
    [InlineData("Temmar", "bow", 0, "BRB0")]
    [InlineData("Sylvane", "soul", 2, "CFB0")]
    [InlineData("Kharvon", "special", 4, "ASB0")]
    public void A_character_is_made_and_enters_the_world(string race, string classArt, int raceSex, string classCode)
    {
        var game = AtSelect();
        OpenLooks(game, race, classArt);
        game.Click("create_char_char_l_arrow ", within: "Hair");
        game.Click("create_char_char_r_arrow ", within: "Lower");
        // Nine letters lie between 2 and 16, yet the name is refused; in UTF-8 they take 18 bytes.
        // The message then goes away on typing, before OK is clicked again, and the spaces around
        // Nova are trimmed.
        game.Type("name field", "ééééééééé");
        game.Click("OK");
        Assert.True(game.Shows("The name needs 2 to 16 letters."));
        game.Type("name field", " Nova ");
        Assert.False(game.Shows("The name needs 2 to 16 letters."));
        game.Click("OK");
        game.WaitToSee("Nova was created.");

        var made = Assert.Single(game.Client.Characters);
        // The shape is the same for the three cases because each clicks the same two arrows once.
        Assert.Equal(("Nova", raceSex, classCode, 0x40010u), (made.Name, made.RaceSex, made.ClassCode, made.Shape));

        game.Click(EnterButton);
        // The assertion inside the condition ends the test at once when the connection drops,
        // instead of waiting out the patience of StepUntil.
        game.StepUntil(() =>
        {
            Assert.False(game.Shows("Connection lost"));
            return game.Get<NaxFrontEnd>().Current == NaxFrontEnd.Mode.None;
        });
        Assert.True(game.Client.InWorld);
        Assert.True(game.Host.Graphics.MainCamera!.Enabled);

        // Further loading pictures are optional.
        Assert.DoesNotContain(NaxUiArt.Missing, name => !name.StartsWith("Loading/bg_"));
    }

    [Fact]
    public void Only_the_character_that_the_question_names_is_deleted()
    {
        var game = AtSelect("Ada", "<b>Bea");
        game.Click("DELETE");
        game.Click("NEXT  >");
        Assert.False(game.IsOpen("confirm"));

        // Moving to the next slot closed the first question, so this one must name the second
        // character. The zero-width space after < keeps the name from being read as a bold tag.
        game.Click("DELETE");
        Assert.True(game.Shows("Delete <\u200Bb>Bea (Lv 30)?"));
        game.Screenshot("select-delete");
        game.Click("DELETE", within: "confirm");
        game.WaitToSee("was deleted.");
        Assert.Equal("Ada", Assert.Single(game.Client.Characters).Name);
    }

    [Fact]
    public void Leaving_during_the_flight_into_the_world_does_not_lock_the_buttons()
    {
        var game = AtSelect("Ada");
        game.Click(EnterButton);
        game.Click("EXIT");
        game.Click("LOGIN", within: "log in");
        // No START is clicked this time: after EXIT, the log-in leads straight to the slots.
        game.WaitToSee("Slot 1 / 3");
        game.Click(EnterButton);
        game.WaitForWorld();
    }

    [Fact]
    public void An_answer_that_comes_after_leaving_does_not_hide_the_launcher()
    {
        var game = AtSelect();
        OpenLooks(game, "Temmar", "warrior");
        var answer = AskAndBackOutToSelect(game, "Nova");
        game.Click("EXIT");
        answer();
        game.WaitToSee("online");
        // Time for the late answer to do harm, since a launcher that is open right after it proves
        // little.
        game.Pass(5);

        Assert.True(game.IsOpen("launcher"));
    }

    [Theory]
    [InlineData("Taken", "That name cannot be used (taken?).")]
    [InlineData("Nova", "Nova was created.")]
    public void A_create_answered_after_backing_out_is_told_at_the_slot_the_player_went_to(string name, string told)
    {
        Server.AddCharacter(EmailOf("Bea"), Password, "Taken");
        var game = AtSelect();
        OpenLooks(game, "Temmar", "warrior");
        var answer = AskAndBackOutToSelect(game, name);
        game.Click("NEXT  >");
        answer();

        game.WaitToSee(told, within: "select");
        game.Screenshot("select-late-answer");
        Assert.True(game.Shows("Slot 2 / 3"));
        // The player stays at slot 2 while the new character appears in slot 1, where its creation
        // began. A refused name leaves that slot without it.
        Assert.Equal(name == "Nova", game.Shows("Nova", within: "slot 1"));
    }

    [Fact]
    public void A_refusal_that_comes_after_a_step_back_is_read_on_that_step()
    {
        Server.AddCharacter(EmailOf("Bea"), Password, "Taken");
        var game = AtSelect();
        OpenLooks(game, "Temmar", "warrior");
        // The hold has to be in place before OK sends the request, or the answer could arrive
        // before CANCEL.
        var answer = Server.Script.Hold(1, 10);
        game.Type("name field", "Taken");
        game.Click("OK");
        game.Click("CANCEL");
        answer();

        game.WaitToSee("That name cannot be used (taken?).", within: "create");
        Assert.True(game.IsOpen("class"));
    }

    [Fact]
    public void A_connection_lost_at_select_returns_to_the_launcher_which_checks_once()
    {
        Web = new WebServices(null);
        var game = AtSelect("Ada");
        int Checks() => Web.Requested.Count(path => path is "version.json" or "serverdata/data.json");
        int before = Checks();
        Server.Script.HangUp(1, 12);
        game.Click("DELETE");
        game.Click("DELETE", within: "confirm");

        game.WaitToSee("Connection lost", within: "launcher");
        // One request for each of the two files makes before + 2. Waiting for at least that many
        // and then a second longer lets a surplus check show up in the exact comparison.
        game.StepUntil(() => Checks() >= before + 2);
        game.WaitToSee("Up to date");
        game.Pass(1);
        Assert.Equal(before + 2, Checks());
    }

    [Fact]
    public void Without_the_lobby_the_title_is_skipped_and_the_character_stands_on_the_turntable()
    {
        OwnResources.Write("zelvo_lobby_cam.json", "broken");
        var game = LoggedIn("Ada");
        // AtSelect would not do here, because it waits for the START of a title that is skipped
        // when the lobby's camera file cannot be read.
        game.WaitToSee("Name : Ada");

        Assert.NotEmpty(game.Host.Scene.Root.Find("Character stage/character")!.GetAllInChildren<MeshVisual>());
        game.Click(EnterButton);
        game.WaitForWorld();
    }

    private static void OpenLooks(TestGame game, string race, string classArt)
    {
        game.Click("CREATE");
        game.WaitToSee(race);
        game.Click(race);
        game.Click("NEXT");
        game.Click($"create_char_attribute_{classArt} ");
        game.Click("NEXT");
    }

    private TestGame LoggedIn(params string[] characters)
    {
        foreach (var name in characters)
            Server.AddCharacter(Email, Password, name);
        var game = Start();
        // As a player who waits for the launcher's content line.
        game.StepUntil(() => NaxContent.CatalogChecked, "the content check");
        game.Type("e-mail", Email);
        game.Type("password", Password);
        game.Click("LOGIN", within: "log in");
        return game;
    }

    private TestGame AtSelect(params string[] characters)
    {
        var game = LoggedIn(characters);
        game.WaitToSee("START");
        game.Click("START");
        game.WaitToSee("Slot 1 / 3");
        return game;
    }

    /// <summary>Asks for a character of that name with the answer held back, and goes back to select before it comes.</summary>
    private Action AskAndBackOutToSelect(TestGame game, string name)
    {
        // The answer stays back until the caller invokes the returned action. The three clicks
        // after OK undo the three steps of OpenLooks: from looks to class, from class to race, and
        // from race to the slots.
        var answer = Server.Script.Hold(1, 10);
        game.Type("name field", name);
        game.Click("OK");
        game.Click("CANCEL");
        game.Click("BACK");
        game.Click("CANCEL");
        game.WaitToSee("Empty slot");
        return answer;
    }
}
