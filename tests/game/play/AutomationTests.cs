/*
 * Drives the macro window, the quick slots, the slot bar and the AutoBot the way a player does,
 * against the sandbox server. Settings are made by clicks, then checked through the macro panel's
 * state, the slot's face or the messages that reach the server. Changes made on the server side
 * are sent to the client, and the tests wait until it knows of them before going on. Several tests
 * are about when a hunt must end: on walking by hand, on a portal and on a change of character.
 */
using ZELVO.Demo.Play;
using ZELVO.Demo.World.Map;
using ZELVO.Demo.World.Views;
using ZELVO.Sandbox;
using ZELVO.Sandbox.Content;
using ZELVO.Sandbox.Content.Maps;

namespace ZELVO.Demo.Tests;

public class AutomationTests : GameTest
{
    /// <summary>
    /// Clicks are limited to one of these two, as labels such as SKILLS and BAG stand in both.
    /// </summary>
    private const string Window = "macro", Picker = "quick slot";

    [Fact]
    public void What_is_set_on_the_three_tabs_survives_a_restart()
    {
        var ada = Enter();
        ada.Press(Key.Y);
        var macro = ada.Get<NaxMacroHud>();
        ada.Click("OFF", Window);
        ada.Click(">", Window);
        var handle = macro.Root.Find("auto potion/pool 0/limit/handle area/handle")!.ScreenRect.Center;
        ada.Drag(handle, handle + new Vector2(900, 0));
        ada.Screenshot("macro-potions");

        ada.Click("Auto Action", Window);
        Pick(ada, "SKILLS", Skills.Weapon[0].Name);
        Pick(ada, "BAG", "Battle Elixir");
        ada.Screenshot("macro-actions");
        ada.Click("AutoBot", Window);
        Pick(ada, "SKILLS", Skills.Weapon[0].Name);
        ada.Click("STAY", Window);
        Assert.True(ada.Shows("12 m", "range"));
        ada.Screenshot("macro-bot");
        Quit(ada);

        ada = Enter();
        macro = ada.Get<NaxMacroHud>();
        // Read before the window is opened again, so the saved settings are in force without a
        // visit to it.
        Assert.Equal([(2, 31)], macro.PotionRulesForServer().Select(rule => (rule.pool, rule.percent)));
        Assert.True(!macro.Bot.walk && macro.IsAttack(macro.Bot.attack[0]));
        ada.Click("MACRO");
        Assert.True(ada.Shows("1,188", "value 0"));
        ada.Click("DONE", Window);
        ada.Click("quick slot 0");
        // A 7/7 message shows that the restored action does its work and is not merely listed.
        ada.StepUntil(() => Server.Journal.Of(7, 7).Count > 0, "the auto action drinks the elixir");
    }

    [Fact]
    public void A_hold_assigns_what_the_picker_showed_and_a_tap_uses_it()
    {
        var ada = Enter();
        var macro = ada.Get<NaxMacroHud>();
        // A press of 0.6 s counts as a hold and opens the picker; a short tap on a filled slot
        // would use it.
        ada.Click(ada.Control("quick slot 1").ScreenRect.Center, holdSeconds: 0.6);
        ada.Click("BAG", Picker);
        ada.Screenshot("quick-slot-picker");
        // The potion goes while the picker is open, so its list is out of date. Tapping the stale
        // entry must leave the slot empty and the picker open for the next choice.
        Server.With("Ada", player =>
        {
            player.Bag.Remove(player.Bag.Items.First(item => item.Kind == Items.HealthPotion));
            player.SendBag();
        });
        ada.StepUntil(() => macro.EntryBlocked(NaxMacroHud.BagEntry(13, Items.HealthPotion.Index), 0) == "none left");
        ada.Click("Health Potion", Picker);
        Assert.Equal(NaxSlotKind.Empty, macro.QSlot(1).kind);
        ada.Click("Force Potion", Picker);
        Assert.Equal((NaxSlotKind.Item, Items.ForcePotion.Index), (macro.QSlot(1).kind, macro.QSlot(1).value));
        ada.Click("quick slot 1");
        // The tap drinks one and the slot shows what remains, 29 here and 19 for the stamina
        // potions below.
        ada.WaitToSee("29", "quick slot 1");

        Assign(ada, "quick slot 2", "POTIONS", "Stamina Potion");
        ada.Click("quick slot 2");
        ada.WaitToSee("19", "quick slot 2");
        Assign(ada, "quick slot 3", "AUTO", "AutoBot");
        ada.Click("quick slot 3");
        ada.WaitToSee("BOT ON", "quick slot 3");
        ada.Screenshot("quick-slots");
        // Walking by hand takes the character back from the bot.
        ada.Hold(Key.W, 0.5);
        Assert.False(macro.AutoBot.Running);
    }

    [Fact]
    public void The_bot_kills_loots_drinks_casts_and_walks_home()
    {
        var ada = Enter();
        var (macro, home) = (ada.Get<NaxMacroHud>(), new Vector2(ada.Client.X, ada.Client.Z));
        ada.Press(Key.Y);
        ada.Click("OFF", Window);
        ada.Click("AutoBot", Window);
        Pick(ada, "SKILLS", Skills.Weapon[0].Name);
        ada.Click("START", Window);
        // A quarter of the maximum gives the auto potion a reason to drink, and SendGauges lets
        // the client know. The monsters stand 70 and about 92 away, so the bot has to leave its
        // place to hunt them.
        Server.With(game =>
        {
            var player = game.World.PlayerNamed("Ada")!;
            player.Sp = player.MaxSp / 4;
            player.SendGauges();
            game.Get<Wildlife>().Spawn(Monsters.All[2], player.Place.Beside(0, -70));
            game.Get<Wildlife>().Spawn(Monsters.All[0], player.Place.Beside(20, -90));
        });

        // The hunt lasts some fifteen seconds of play, and a busy machine's answers may cost it a few more: frames as long as a
        // slow machine's let that pass in fewer of them.
        ada.StepUntil(() => macro.AutoBot.StatusLine.Contains("waiting for monsters\n2 kills"), frameSeconds: 0.1, withinPlay: 45);

        // By now the bot has both kills and waits again, so it must be back near its start. The
        // 7/7 messages stand for drinking and the 5/2 ones for casting; the trophy in the bag
        // shows that it looted.
        Assert.InRange(ada.Demo.FlatDistance(home.X, home.Y), 0, 30);
        Assert.NotEmpty(Server.Journal.Of(7, 7));
        Assert.NotEmpty(Server.Journal.Of(5, 2));
        Server.With("Ada", player => Assert.Contains(player.Bag.Items, item => item.Kind == Monsters.All[2].Trophy));
    }

    [Fact]
    public void The_bar_s_slots_are_assigned_in_edit_mode_and_cast_and_gesture()
    {
        var ada = Enter();
        ada.Click("EDIT");
        Assign(ada, "slot 1-1", "SKILLS", "Battle Cry");
        Assign(ada, "slot 3-10", "GESTURES", NaxGestures.Label(0));
        ada.Click("DONE");
        var macro = ada.Get<NaxMacroHud>();

        ada.Click("slot 3-10");
        Assert.False(ada.IsOpen(Picker));
        // The bar's slots follow the four quick slots, ten to a row: slot 3-10 is 4 + 2 * 10 + 9 =
        // 33, and slot 1-1 is 4.
        Assert.Equal(NaxSlotKind.Gesture, macro.QSlot(33).kind);
        ada.Click("slot 1-1");
        // The cooldown starts with the cast, so it proves that the tap cast the skill and did not
        // open the picker.
        ada.StepUntil(() => macro.EntryBlocked(macro.QSlot(4).value, 0) == "cooldown");
    }

    [Fact]
    public void A_hunt_cut_short_is_not_resumed_by_another_character()
    {
        Server.AddCharacter(EmailOf("Ada"), Password, "Ada");
        Server.AddCharacter(EmailOf("Ada"), Password, "Bea");
        var game = Enter("Ada");
        var bot = game.Get<NaxAutoBot>();
        Assert.True(bot.Start());
        // The hunt is cut off by leaving and not stopped by the player, which is the case where a
        // hunt might be taken up again.
        game.Demo.BackToLogin();
        game.StepUntil(() => !bot.Running);

        // The last argument picks the character by its place on the account: 1 is Bea, added
        // second.
        game.Demo.Connect($"{SandboxServer.Host}:{Server.Port}", EmailOf("Ada"), Password, 1);
        game.WaitForWorld();
        game.Pass(3);

        Assert.False(bot.Running);
    }

    [Fact]
    public void A_portal_to_another_map_ends_the_hunt_where_the_character_arrives()
    {
        // She starts right at the portal, so its label is in reach without a walk.
        var ada = Enter(prepare: character => character.LastPlace = Place.OnGround(Geography.TownId, Geography.Town.Portals[0].At));
        var bot = ada.Get<NaxAutoBot>();
        string portal = NaxNetDemo.PortalName(ada.Get<NaxMapProps>().Portals[0]);
        ada.WaitToSee(portal);
        Assert.True(bot.Start());

        ada.Click(portal);
        ada.StepUntil(() => ada.Client.MapIndex == Geography.DesertId);
        ada.WaitForWorld();
        var arrived = ada.Demo.NaxPosition;
        ada.Pass(4);

        Assert.False(bot.Running);
        // Four seconds after the arrival she has moved no more than 1, so the bot did not walk on
        // before it went off.
        Assert.Equal(0, ada.Demo.FlatDistance(arrived.X, arrived.Z), 1f);
        ada.WaitToSee("AutoBot off (you changed maps): 0 kills.");
    }

    [Fact]
    public void A_MAU_key_slot_counts_and_lights_only_for_its_own_machine()
    {
        var ada = Enter(prepare: character =>
        {
            // Upgrade holds the machine that a key belongs to, so these three keys share a kind
            // and differ in that number alone.
            foreach (uint machine in (uint[])[7, 7, 5])
                character.Inventory.Bag.Add(new Item(Items.UnitKeys[0]) { Upgrade = machine });
        });
        var (macro, face) = (ada.Get<NaxMacroHud>(), ada.Control("quick slot 1"));
        ada.Click("quick slot 1");
        ada.Click("BAG", Picker);
        while (!ada.Shows(Items.UnitKeys[0].Name, Picker))
            ada.Click(">", Picker);
        ada.Click(Items.UnitKeys[0].Name, Picker);
        Assert.Equal(5u, macro.QSlot(1).machine);

        ShowsTheKey(true);
        Server.With("Ada", player =>
        {
            // Takes the one key of machine 5 and leaves the two of machine 7, which share its
            // kind. A slot that matched by kind alone would stay lit.
            player.Bag.Remove(player.Bag.Items.First(item => item.Upgrade == 5));
            player.SendBag();
        });
        ada.StepUntil(() => !ada.Client.Items.Exists(item => item.Upgrade == 5));
        ShowsTheKey(false);

        // The two keys of machine 7 are no amount of this slot's, and they light it no more than a tap would use them.
        void ShowsTheKey(bool inTheBag)
        {
            ada.Pass(0.5);
            Assert.Empty(ada.Texts("quick slot 1"));
            Assert.Equal(inTheBag ? Color.White : new Color(0.5f, 0.5f, 0.5f), face.Find("icon")!.Get<Engine.Widgets.Image>()!.Color);
        }
    }

    /// <summary>
    /// Adds an entry to the tab of the macro window that is open, so that tab has to be chosen
    /// first.
    /// </summary>
    private static void Pick(TestGame game, string tab, string name)
    {
        game.Click(tab, Window);
        game.Click(name, Window);
    }

    /// <summary>
    /// Needs an empty slot or the bar's edit mode, as a tap on a filled slot uses it and opens no
    /// picker.
    /// </summary>
    private static void Assign(TestGame game, string slot, string tab, string name)
    {
        game.Click(slot);
        game.Click(tab, Picker);
        game.Click(name, Picker);
    }
}
