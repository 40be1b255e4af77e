/*
 * Plays the chat window with up to three players on one server: typing, channels, whispers, item
 * links, emoji and odd or hostile text. One player types or adds a line, and the test waits until
 * it shows in the windows concerned. Clicks on links go through LinkPoint, which searches the
 * drawn lines for a link by the start of its id, "w:" for a name and "i:" for an item. Since such
 * a point is a place on the screen, any line that arrives later can move another link under it.
 */
using ZELVO.Demo.Ui.Hud;
using ZELVO.Engine.Widgets;
using ZELVO.Net;
using ZELVO.Sandbox;
using ZELVO.Sandbox.Content;

namespace ZELVO.Demo.Tests;

public class ChatTests : GameTest
{
    private const string Window = "chat window";

    [Fact]
    public void Two_players_chat_whisper_by_clicking_a_name_and_open_an_item_link()
    {
        var ada = Enter("Ada");
        var bob = Enter("Bob");
        var stood = ada.Demo.NaxPosition;

        ada.Type("say something", "<b>look</b> :) ");
        // The field still has the keys after typing, so holding W must not walk the character; the
        // next line compares the position with the one taken before.
        ada.Hold(Key.W, 0.3);
        Assert.Equal(stood, ada.Demo.NaxPosition);
        // The link joins the text still waiting in the field, and the one SEND carries both.
        ada.Hud.LinkInChat((int)Items.Axe.Table, Items.Axe.Index);
        ada.Click("SEND", Window);

        // A zero-width space after each "<" keeps the typed tag from being read as markup, while
        // ":)" has become the sprite e83.
        bob.WaitToSee("<\u200Bb>look<\u200B/b> <sprite name=\"e83\">", Window);
        // The mail's notice comes a moment after entry and moves the lines up; a link is looked for once it is there.
        bob.WaitToSee("unread letter(s)", Window);
        // Clicking the name fills in who to whisper to, so the line typed next goes to Ada alone
        // and reaches her as "from Bob".
        ClickLink(bob, "w:Ada");
        bob.Type("say something", "psst");
        bob.Press(Key.Enter);
        ada.WaitToSee("from Bob", Window);

        ClickLink(bob, $"i:{(int)Items.Axe.Table}:{Items.Axe.Index}");
        Assert.True(bob.Shows(Items.Axe.Name, "linked item"));
        bob.Screenshot("item-link");
        bob.Click("CLOSE", "linked item");
        bob.Click("EMOJI");
        bob.Click("e84");
        // Enter emptied the field, so it holds the code of the clicked face and nothing else.
        Assert.Equal(":D", bob.Control("say something").Get<TextField>()!.Text);
        // The faces on show are cut from their sheet, which then lets go of its pixels; the next face cut decodes it again.
        var sheet = bob.Control("e84").Get<Image>()!.Sprite!.Texture;
        // Draws 32 frames, 0 to 31, since the sheet gives up its pixels only after some frames
        // have been drawn.
        for (int frame = 0; frame <= 31; frame++)
            bob.Picture().Dispose();
        Assert.False(sheet.IsDecoded);
        bob.Screenshot("chat");
    }

    [Fact]
    public void A_whisper_sent_without_a_name_keeps_its_linked_item_until_it_has_one()
    {
        var (ada, bob) = (Enter("Ada"), Enter("Bob"));
        // The channel button shows the current channel and moves to the next when clicked, so six
        // clicks from LOCAL go past WORLD to the whisper.
        foreach (string channel in new[] { "LOCAL", "PARTY", "GUILD", "RACE", "MAP", "WORLD" })
            ada.Click(channel, Window);
        ada.Hud.LinkInChat((int)Items.Axe.Table, Items.Axe.Index);
        ada.Click("SEND", Window);

        ada.WaitToSee("Type who to whisper to.", Window);
        // The refused line stays in the field under its readable label; only the later send shows
        // that the link behind the label was kept too.
        Assert.Equal($"[{Items.Axe.Name}]", ada.Control("say something").Get<TextField>()!.Text);
        ada.Type("name", "Bob", Window);
        ada.Click("SEND", Window);
        bob.WaitToSee($"<link=\"i:{(int)Items.Axe.Table}:{Items.Axe.Index}\">", Window);
    }

    [Fact]
    public void Enter_sends_a_line_and_gives_the_keys_back_to_the_game_until_Enter_takes_them_again()
    {
        var (ada, bob) = (Enter("Ada"), Enter("Bob"));
        var say = ada.Control("say something", Window).Get<TextField>()!;
        ada.Type("say something", "hello", Window);
        ada.Press(Key.Enter);
        bob.WaitToSee("hello", Window);

        // Taken after the line is sent, for from here on W should walk the character.
        var stood = ada.Demo.NaxPosition;
        ada.Press(Key.M);
        ada.Hold(Key.W, 0.3);
        // An empty field shows that M and W went to the game and left no letters behind.
        Assert.Equal((false, ""), (ada.Host.Input.Typing, say.Text));
        Assert.NotEqual(stood, ada.Demo.NaxPosition);
        Assert.True(ada.IsOpen("map window"));
        ada.Press(Key.M);

        ada.Press(Key.Enter);
        stood = ada.Demo.NaxPosition;
        // Holding a key brings no letter by itself, so the text event is pushed apart from it; the
        // field then holds exactly one "w".
        ada.Host.Input.Push(new(InputKind.Text) { Text = "w" });
        ada.Hold(Key.W, 0.3);
        Assert.Equal((true, "w"), (ada.Host.Input.Typing, say.Text));
        Assert.Equal(stood, ada.Demo.NaxPosition);
    }

    [Theory]
    [InlineData(1280, 720), InlineData(1920, 1080), InlineData(2400, 1080)]
    public void By_default_the_own_character_and_a_foe_at_its_side_stand_clear_of_the_chat_and_the_slots(int width, int height)
    {
        var ada = Enter();
        ada.Host.ScreenSize = new(width, height);
        ada.Step(2);
        var camera = ada.Host.Graphics.MainCamera!;
        // The camera's own X axis, laid flat on the ground and brought back to length 1, so that a
        // distance along it is a sideways distance on the screen.
        var right = Vector3.Normalize(Vector3.Transform(Vector3.UnitX, camera.Node.Rotation) with { Y = 0 });
        // Minus 20 along that axis puts the foe 20 units to the character's left as the camera
        // sees it.
        Server.With(game => game.Get<Wildlife>().Spawn(Monsters.All[0], game.World.PlayerNamed("Ada")!.Place.Beside(-20 * right.X, -20 * right.Z)));
        ada.StepUntil(() => ada.Demo.World.All.Values.Any(entity => entity.Kind == NaxEntityKind.Monster));
        ada.Step(2);
        ada.Screenshot($"chat-place-{width}");

        var foe = ada.Demo.World.All.Values.First(entity => entity.Kind == NaxEntityKind.Monster);
        Widget[] covers = [(Widget)ada.Host.Scene.Root.FindDeep(Window)!, (Widget)ada.Hud.BottomBar.Root.Find("slots")!];
        foreach (var feet in new[] { ada.Demo.NaxPosition, new Vector3(foe.X, foe.Y, foe.Z) })
        {
            var body = BodyOnScreen(camera, feet, right);
            Assert.All(covers, cover => Assert.False(cover.ScreenRect.Overlaps(body), $"{cover.Name} {cover.ScreenRect} covers {body}"));
        }
    }

    [Theory]
    [InlineData("ก", false)]
    [InlineData("ह", true)]
    [InlineData("中", false)]
    public void A_full_line_in_a_script_of_wide_letters_reaches_others_as_its_sender_sees_it(string letter, bool whisper)
    {
        var (ada, bob) = (Enter("Ada"), Enter("Bob"));
        if (whisper)
        {
            foreach (string channel in new[] { "LOCAL", "PARTY", "GUILD", "RACE", "MAP", "WORLD" })
                ada.Click(channel, Window);
            ada.Type("name", "Bob", Window);
        }

        ada.Type("say something", string.Concat(Enumerable.Repeat(letter, 120)), Window);
        // Read back from the field, which may keep fewer than 120 letters; what it kept is what
        // both players must see.
        string line = ada.Control("say something", Window).Get<TextField>()!.Text;
        ada.Press(Key.Enter);

        ada.WaitToSee(line, Window);
        bob.WaitToSee(line, Window);
        // U+FFFD is what a decoder puts in place of broken bytes, so its absence shows that no
        // letter was cut in the middle.
        Assert.False(bob.Shows("\uFFFD", Window));
    }

    [Theory]
    [InlineData("Ev\"il")]
    [InlineData("a>b<c")]
    [InlineData("[#6:1]")]
    public void A_click_on_an_odd_name_whispers_to_exactly_that_name(string name)
    {
        var ada = Enter();
        ada.Hud.Chat.Add(NaxChatKind.Local, name, "hello", false);
        ada.Step(2);

        // The prefix leaves out the name, so whether it came through whole is judged only by what
        // lands in the field.
        ClickLink(ada, "w:");
        Assert.Equal(name, ada.Control("name", Window).Get<TextField>()!.Text);
    }

    [Fact]
    public void A_line_that_comes_while_a_name_is_held_leaves_the_whisper_to_that_name()
    {
        var (ada, bob, cy) = (Enter("Ada"), Enter("Bob"), Enter("Cy"));
        // The mail notice must be in before the point is taken, or it could move the lines in
        // place of Cy's message.
        ada.WaitToSee("unread letter(s)", Window);
        bob.Type("say something", "good morning", Window);
        bob.Press(Key.Enter);
        ada.WaitToSee("good morning", Window);

        // Cy's line comes under the finger and moves Bob's up, so that Cy's name lies where Bob's was when it was pressed.
        var point = LinkPoint(ada, "w:Bob");
        ada.Point(InputKind.PointerDown, point);
        cy.Type("say something", "good evening", Window);
        cy.Press(Key.Enter);
        ada.WaitToSee("good evening", Window);
        // Proves that the lines did move; otherwise the release would meet Bob's link again and
        // the test would show nothing.
        Assert.StartsWith("w:Cy", Lines(ada).LinkAt(point));
        ada.Point(InputKind.PointerUp, point);

        Assert.Equal("Bob", ada.Control("name", Window).Get<TextField>()!.Text);
    }

    [Fact]
    public void Item_codes_with_foreign_or_overlong_digits_stay_text()
    {
        // The first code has Arabic-Indic digits, which Unicode counts as digits but plain integer
        // parsing refuses; the second has a number above 4294967295, too large for 32 bits.
        const string codes = "[#٦:١] [#6:99999999999]";
        var ada = Enter();
        ada.Hud.Chat.Add(NaxChatKind.Local, "Bob", codes, false);
        ada.WaitToSee(codes, Window);
    }

    /// <summary>Where a body of the usual size, standing there, is drawn on the screen.</summary>
    private static Rect BodyOnScreen(Camera camera, Vector3 feet, Vector3 right)
    {
        // The body is a flat upright shape 10 units wide and 18 high, with the feet in the middle
        // of its lower edge.
        Vector3[] corners = [feet - 5 * right, feet + 5 * right, feet - 5 * right + 18 * Vector3.UnitY, feet + 5 * right + 18 * Vector3.UnitY];
        var shown = corners.Select(corner => camera.WorldToScreen(corner)).Select(point => new Vector2(point.X, point.Y)).ToArray();
        // The smallest and largest coordinates of the four projected corners give an upright box
        // that holds the shape even when perspective skews it.
        return Rect.Between(shown.Aggregate(Vector2.Min), shown.Aggregate(Vector2.Max));
    }

    private static void ClickLink(TestGame game, string idStart) => game.Click(LinkPoint(game, idStart));

    /// <summary>A point on the first link whose id starts so, where a click reaches the chat's lines.</summary>
    private static Vector2 LinkPoint(TestGame game, string idStart)
    {
        const int stride = 4;
        var body = Lines(game).Widget;
        var area = body.ScreenRect;
        // Tries the middle of every 4 by 4 pixel cell, row by row from area.Y; an area 100 pixels
        // high gives 25 rows. The query is lazy and stops at the first match, so of several
        // matching links the one with the smallest Y is taken. With no match, First throws.
        var points =
            from y in Enumerable.Range(0, (int)area.Height / stride)
            from x in Enumerable.Range(0, (int)area.Width / stride)
            select new Vector2(area.X + x * stride, area.Y + y * stride) + new Vector2(stride / 2);
        var link = points.First(point => Lines(game).LinkAt(point)?.StartsWith(idStart, StringComparison.Ordinal) == true);
        // A widget lying over the lines would take the click, so the topmost one at this point
        // must be the text itself.
        Assert.Equal(body.ScenePath, game.Host.Ui.HitTest(link)?.ScenePath);
        return link;
    }

    private static Label Lines(TestGame game) => ((Widget)game.Host.Scene.Root.FindDeep(Window)!.Find("lines/text")!).Get<Label>()!;
}
