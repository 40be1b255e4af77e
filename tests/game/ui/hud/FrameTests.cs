/*
 * Brings the game into particular states, such as a friend targeted, a war running, an animus
 * summoned, a portal reached or a rename pending, and checks the frames and windows that appear.
 * Some states come from the server, by a packet, a spawned monster or a teleport; others are set
 * straight on the client. The tests then use the controls as a player would and wait for the
 * client or server to show the result. Files that a test writes to its own resources are written
 * before the character enters.
 */
using ZELVO.Demo.Panels.Items;
using ZELVO.Demo.Play;
using ZELVO.Demo.Ui.Hud;
using ZELVO.Net;
using ZELVO.Sandbox;
using ZELVO.Sandbox.Content;

namespace ZELVO.Demo.Tests;

/// <summary>The parts of the HUD that only a state of play brings up.</summary>
public class FrameTests : GameTest
{
    /// <summary>
    /// With an own level of 30, experience stops at both ends: 10 levels above still gives 100 and
    /// 11 gives 0, while 3 below gives 100 and 4 gives 0. The lamps fall from 7 at 10 above to 0 at
    /// 6 below.
    /// </summary>
    [Theory]
    [InlineData(41, 0xb400ff, 7, 0)]
    [InlineData(40, 0xff0000, 7, 100)]
    [InlineData(33, 0xfeb9b9, 5, 100)]
    [InlineData(27, 0x12ff00, 1, 100)]
    [InlineData(26, 0x9b9b9b, 1, 0)]
    [InlineData(24, 0x9b9b9b, 0, 0)]
    public void A_monster_s_level_against_30_sets_its_colour_lamps_and_experience(int level, uint colour, int lamps, int rate) =>
        Assert.Equal(
            (Color.FromRgb(colour), lamps, rate),
            (NaxTargetFrame.NameColor(30, level), NaxTargetFrame.Power(30, level), NaxTargetFrame.ExpRate(30, level)));

    [Fact]
    public void A_friend_s_frame_offers_its_buttons_and_a_tag_in_their_name_stays_text()
    {
        var ada = Enter();
        var friend = ada.Demo.World.All.Values.First(entity => entity.Kind == NaxEntityKind.Player);
        // The real name must have come first, or it could later overwrite the one with a tag that
        // is put in its place.
        ada.StepUntil(() => ada.Demo.World.Names.ContainsKey(friend.Serial));
        ada.Demo.World.Names[friend.Serial] = "<b>Eve";
        ada.Demo.SelectTarget(friend);
        ada.Step();
        ada.Screenshot("target-friend");
        Assert.True(ada.Shows("<\u200Bb>Eve", "target"));
        Assert.Equal((true, true, false), (ada.IsOpen("TRADE"), ada.IsOpen("JOIN"), ada.IsOpen("TAKE BACK")));

        ada.Hud.AskTrade(friend.Index, friend.Serial);
        Assert.True(ada.Shows("<\u200Bb>Eve wants to trade"));
        ada.Click("NO", "trade invite");
        ada.Click("INVITE", "target");
        ada.StepUntil(() => ada.Client.Party.Count > 0);
    }

    [Fact]
    public void The_war_clock_counts_down_the_war_s_length_less_what_has_passed()
    {
        var ada = Enter();
        // 4000 less 270 leaves 3730 seconds, which is 1:02:10. The line awaited is five seconds
        // lower, so the clock must also be seen running.
        Server.With("Ada", player => player.Send(new Packet(new(25, 1)).U8(0).U16(4000).U32(0).U16(270)));
        ada.WaitToSee("CHIP WAR  1:02:05");
    }

    [Fact]
    public void The_animus_takes_orders_from_the_command_bar()
    {
        var ada = Enter(raceSex: 2, classCode: Classes.All.First(kind => kind.Race == Race.Sylvane).Code);
        foreach (string control in new[] { "MORE", "ANIMUS", "SUMMON" })
            ada.Click(control);
        ada.StepUntil(() => ada.IsOpen("animus commands"));
        // With the animus window closed, the orders below can come only from the command bar.
        ada.Get<NaxAnimusHud>().Close();
        // Nothing is targeted yet, so the order must be answered with a line in place of an
        // attack.
        ada.Click("Attack", "animus commands");
        ada.WaitToSee("Animus: pick a target first.");

        Server.With(game => game.Get<Wildlife>().Spawn(Monsters.All[0], game.World.PlayerNamed("Ada")!.Place.Beside(60, 0)));
        ada.StepUntil(() => ada.Demo.World.All.Values.Any(entity => entity.Kind == NaxEntityKind.Monster));
        ada.Click("TARGET");
        ada.Click("Attack", "animus commands");
        // White marks the order in force; Follow must take it away from Attack.
        ada.StepUntil(() => ada.Control("Attack").Graphic!.Color == Color.White);
        ada.Click("Follow", "animus commands");
        ada.StepUntil(() => ada.Control("Attack").Graphic!.Color != Color.White);
        ada.Click("name tap");
        Assert.True(ada.Shows("EXP Rate : 0%"));
        ada.Screenshot("animus-commands");
    }

    [Fact]
    public void A_portal_is_taken_from_its_window_and_the_map_of_a_land_without_picture_says_so()
    {
        // Only neutralb has an entry, so the land beyond the portal has no picture to show.
        OwnResources.Write("WorldMap/worldmap.json", """{ "maps": [{ "map": "neutralb", "x1": 900, "z1": 900 }] }""");
        var ada = Enter();
        ada.Press(Key.M);
        Assert.True(ada.IsOpen("me"));
        ada.Press(Key.M);

        var home = ada.Client.MapIndex;
        var portal = ada.Get<NaxMapProps>().Portals.First(each => each.index == 0);
        var player = Server.With(game => game.World.PlayerNamed("Ada")!);
        // Puts the player on the portal's own spot, since the portal window opens by nearness and
        // not by a click.
        Server.With(game => game.Get<Travel>().Teleport(player, player.Place with { Position = portal.at }));
        ada.StepUntil(() => ada.IsOpen("portal window"));
        ada.Screenshot("portal-window");
        ada.Click(NaxNetDemo.PortalName(portal), "portals");
        ada.StepUntil(() => ada.Client.MapIndex != home);
        ada.WaitForWorld();

        ada.Press(Key.M);
        // The mark "me" showed on the map at home, so its absence here belongs to the land without
        // a picture.
        Assert.Equal((true, false), (ada.Shows("This map has no picture."), ada.IsOpen("me")));
    }

    [Fact]
    public void A_helpful_effect_is_cancelled_by_its_place_among_the_helpful_ones()
    {
        var ada = Enter();
        // This effect is added first and offers no CANCEL, so the one cast next is at place 1 on
        // the bar but place 0 among the helpful ones. Sending the bar's place would name the wrong
        // effect.
        ada.Client.AddBuff(0xF001, 60);
        ada.Client.CastSelf(6);
        ada.StepUntil(() => ada.IsOpen("effect 1"));
        ada.Click("effect 0");
        Assert.False(ada.IsOpen("CANCEL"));

        ada.Click("effect 1");
        ada.Click("CANCEL", "effect panel");
        ada.StepUntil(() => ada.Client.Buffs is [{ Code: 0xF001 }]);
    }

    [Fact]
    public void A_new_name_is_sent_as_typed_whatever_the_language()
    {
        // Makes the chosen name a word of the language table, so that a translated name would
        // reach the server as FECHAR.
        OwnResources.Write("Lang/pt-br.txt", "CLOSE\tFECHAR");
        var ada = Enter(prepare: character => character.Inventory.Bag.Add(Items.RenamePotion, 1));
        ada.Hud.AskRename(ada.Client.Items.First(item => (item.Table, item.Index) == ((int)ItemTable.Potion, Items.RenamePotion.Index)));
        NaxLang.Set("pt-br");
        Assert.NotEqual("CLOSE", NaxLang.L("CLOSE"));
        // The spaces around the name must be gone by the time the server stores it.
        ada.Type("field new name", " CLOSE ");
        ada.Screenshot("rename");
        ada.Click("RENAME");
        ada.StepUntil(() => Server.With(game => game.Accounts.CharacterNamed("CLOSE")) is not null);
    }

    [Fact]
    public void A_second_new_name_waits_until_the_first_is_answered()
    {
        var ada = Enter(prepare: character => character.Inventory.Bag.Add(Items.RenamePotion, 2));
        var potion = ada.Client.Items.First(item => (item.Table, item.Index) == ((int)ItemTable.Potion, Items.RenamePotion.Index));
        // Holds back the server's answers of this kind until release is called, which keeps the
        // first rename pending while the second is tried.
        var release = Server.Script.HoldAnswers(7, 67);
        ada.Hud.AskRename(potion);
        ada.Type("field new name", "Adele");
        ada.Click("RENAME");
        ada.Hud.AskRename(potion);
        ada.Type("field new name", "Ida");
        ada.Click("RENAME");
        Assert.True(ada.Shows("still being checked", "chat window"));
        // The refused rename leaves its window open, so the name typed there is not lost.
        Assert.True(ada.IsOpen("rename"));

        release();
        ada.StepUntil(() => Server.With(game => game.Accounts.CharacterNamed("Adele")) is not null);
        // Reads the names out of the recorded requests: those with a first byte of 0, from byte 5
        // on, without the zero padding. One name in the list proves that Ida was never sent.
        Assert.Equal(["Adele"], Server.Journal.Of(7, 66).Where(step => step.Body[0] == 0).Select(step => step.Body[5..].AsSpan().TrimEnd((byte)0).ToArray()).Select(System.Text.Encoding.ASCII.GetString));
    }
}
