/*
 * Tests quests, class promotion, collections and field bosses as a player meets them in their
 * windows. Slay makes kills on the server in Ada's name, TakeTheFirstAndThirdOffers sets up two
 * quests, and ChoosingChampion stops just before a reward is picked. Waits on the client's own
 * state come between a server event and the next tap, because news from the server rebuilds rows
 * and clears messages.
 */
using ZELVO.Sandbox;
using ZELVO.Sandbox.Content;

namespace ZELVO.Demo.Tests;

public class ProgressTests : GameTest
{
    [Fact]
    public void A_quest_goes_from_the_offer_through_its_briefing_and_hunt_to_the_chosen_reward()
    {
        var ada = Enter();
        TakeTheFirstAndThirdOffers(ada, screenshot: "quest-offers");

        // Two of the three kills the goal asks for; the third comes later, after the other quest
        // has been given up.
        Slay(Monsters.All[0], times: 2);
        ada.OpenFromMore("QUESTS");
        ada.WaitToSee("Defeat Puffcap  2/3", "quest window");
        Assert.False(ada.Shows("READ", "quest window"));
        ada.Screenshot("quest-journal");
        ada.Click("The Sunken Court", "quest window");
        ada.Click("GIVE UP", "quest window");
        // Exactly one quest may be left, and it must be the first one, with index 0.
        ada.StepUntil(() => ada.Client.Quests is [{ Index: 0 }]);

        Slay(Monsters.All[0]);
        ada.WaitToSee("CHOOSE YOUR REWARD");
        ada.Screenshot("quest-reward");
        ada.Click("TAKE", "reward 1");
        ada.WaitToSee("No quests.", "quest window");
        ada.WaitToSee("Quest done: Spores at the Gate - 2,400 exp, 4,800 vesk.");
        ada.StepUntil(() => Carries(ada, Items.KiteShield));
    }

    [Fact]
    public void A_quest_pressed_while_news_of_the_hunt_rebuilds_the_journal_is_picked_on_release()
    {
        var ada = Enter();
        TakeTheFirstAndThirdOffers(ada);
        ada.OpenFromMore("QUESTS");
        ada.WaitToSee("The Sunken Court", "quest window");

        // The row itself is kept, so the test can tell when the journal has replaced it.
        var row = ada.Control("The Sunken Court", "quest window");
        var point = row.ScreenRect.Center;
        ada.Point(Engine.InputKind.PointerDown, point);
        Slay(Monsters.All[0]);
        // The kill's news must destroy the pressed row before the finger lifts, or the test would
        // prove nothing about the rebuild.
        ada.StepUntil(() => row.IsDestroyed);
        ada.Point(Engine.InputKind.PointerUp, point);
        ada.Click("GIVE UP", "quest window");

        ada.StepUntil(() => ada.Client.Quests.Count == 1);
        // The quest with index 0 is left, so GIVE UP acted on The Sunken Court, the row that was
        // pressed.
        Assert.Equal(0, ada.Client.Quests[0].Index);
    }

    [Fact]
    public void Promotion_takes_a_picked_reward_and_two_taps_with_no_other_choice_between()
    {
        var ada = ChoosingChampion();
        ada.Click("PROMOTE", "class");
        Assert.True(ada.Shows("Pick one reward first.", "class"));
        ada.Click("Sunblade", "class");
        ada.Click("PROMOTE", "class");
        // Changing the reward between the taps withdraws the question, so the next PROMOTE only
        // asks again and nothing has been sent yet.
        ada.Click("Great Health Potion x20", "class");
        ada.Click("PROMOTE", "class");
        ada.Screenshot("class-promotion");
        Assert.Empty(Server.Journal.Of(11, 6));

        ada.Click("SURE?", "class");
        ada.WaitToSee("Champion, level 30", "class");
        ada.WaitToSee("You are now Champion.");
        // The potion was picked last, so it must arrive and not the Sunblade.
        ada.StepUntil(() => Carries(ada, Items.GreatHealthPotion));
        ada.Click("CLOSE", "class");
        ada.OpenFromMore("CLASS");
        ada.WaitToSee("This opens at level 40.", "class");
    }

    [Fact]
    public void A_promotion_on_its_way_is_not_sent_again()
    {
        var ada = ChoosingChampion();
        ada.Click("Great Health Potion x20", "class");
        // Kept because its caption changes after the first tap, and the loop must go on hitting
        // the same button.
        var promote = ada.Control("PROMOTE", "class");

        var release = Server.Script.HoldAnswers(11, 7);
        // The first tap asks, the second sends, and the other two fall while the answer is held
        // and must send nothing.
        for (int tap = 0; tap < 4; tap++)
            ada.Click(promote);
        Assert.True(SpinWait.SpinUntil(() => Server.Journal.Of(11, 6).Count > 0, TimeSpan.FromMinutes(1)));
        ada.Step(5);
        Assert.True(ada.Shows("Waiting for the answer to the promotion.", "class"));
        ada.Screenshot("class-promotion-waiting");
        release();

        ada.WaitToSee("You are now Champion.");
        ada.Step(5);
        Assert.Single(Server.Journal.Of(11, 6));
        Assert.False(ada.Shows("The server refused", "class"));
    }

    [Fact]
    public void A_set_is_filled_from_the_bag_and_then_listed_last_with_its_reward_to_claim()
    {
        var ada = Enter();
        ada.OpenFromMore("COLLECTION");
        ada.WaitToSee("5 sets you can feed or have begun, of 6", "collection");
        // Each ADD has its own expected result: after the first the row asks for a Beetle Shard,
        // after the second the set is full and names its reward.
        foreach (string next in new[] { "add Beetle Shard", "full   reward: Traveller's Cloak" })
        {
            ada.Click(ada.Get<Panels.Social.NaxCollectionHud>().Root.Find("row/ADD")!);
            ada.WaitToSee(next, "collection");
        }
        // The last line that lists pieces must belong to the set just filled, which shows that
        // full sets are sorted to the end.
        Assert.StartsWith("Puffcap Spore + 1", ada.Texts("collection").Last(text => text.Contains(" + ")));
        ada.Screenshot("collection");

        ada.Click("CLAIM", "collection");
        ada.WaitToSee("Reward taken.", "collection");
        ada.StepUntil(() => Carries(ada, Items.Cloak));
    }

    [Fact]
    public void A_slain_boss_counts_down_to_its_return()
    {
        var ada = Enter();
        ada.OpenFromMore("EVENTS");
        ada.WaitToSee("3 bosses tracked by the server", "events");
        Assert.True(ada.Shows("UNKNOWN", "events"));

        Slay(FieldBosses.All[0].Kind);
        ada.WaitToSee("Respawn in 0m", "events");
        ada.Screenshot("bosses");
        ada.Click("boss golem");
        // Credits the kill to Ada because Slay strikes in her name.
        Assert.True(ada.Shows("Last killed by Ada", "boss details") && ada.Shows("Golem Core", "boss details"));
        ada.Screenshot("boss-details");

        // One second past the return time, so the boss is due again whatever fraction is left
        // over.
        Server.Advance(MonsterKind.ReturnSeconds + 1);
        ada.WaitToSee("ALIVE", "boss details");
        ada.Click("BACK", "boss details");
        ada.Click("ETHER", "events");
        Assert.True(ada.Shows("No boss here for your race.", "events"));
    }

    /// <summary>Enters as a character whose promotion is open, opens the class window and picks the Champion.</summary>
    private TestGame ChoosingChampion()
    {
        var ada = Enter();
        ada.WaitToSee("A class promotion is open");
        bool probed = false;
        // Subscribed before the window opens, so the server's word cannot slip by unseen.
        ada.Client.OnClassProbe += _ => probed = true;
        ada.OpenFromMore("CLASS");
        // The server's word that the promotion is open empties the status line, and may come after a tap.
        ada.StepUntil(() => probed);
        ada.Click("Champion", "class");
        return ada;
    }

    /// <summary>
    /// Looks for the kind by table and index together, whatever the amount.
    /// </summary>
    private static bool Carries(TestGame game, ItemKind kind) =>
        game.Client.Items.Exists(item => (item.Table, item.Index) == ((int)kind.Table, kind.Index));

    [Fact]
    public void In_Portuguese_the_journal_names_the_quest_and_the_monster_of_its_goal_from_the_world_s_tables()
    {
        var ada = Enter();
        // Switched after she has entered and before the quests are taken, so the helper's captions
        // and the journal are both in Portuguese.
        NaxLang.Set("pt-br");
        TakeTheFirstAndThirdOffers(ada);

        Slay(Monsters.All[0], times: 2);
        ada.Click("MAIS");
        ada.Click("MISSÕES");
        ada.WaitToSee("Derrote Bufacapa  2/3", "quest window");
        Assert.True(ada.Shows("A Corte Submersa", "quest window"));
        ada.Screenshot("quest-journal-pt-br");
    }

    /// <summary>
    /// Takes the captain's first offer, whose goal is met at once, then the third, in whatever language is on:
    /// both offers are taken by the caption that the player sees.
    /// </summary>
    private void TakeTheFirstAndThirdOffers(TestGame ada, string? screenshot = null)
    {
        AskTheCaptain(ada);
        if (screenshot is not null)
            ada.Screenshot(screenshot);
        ada.Click(NaxLang.L("ACCEPT"), "offer 0");
        // Requires a single quest whose first goal is already done, so the captain is asked again
        // only after the server has confirmed the first one.
        ada.StepUntil(() => ada.Client.Quests is [{ Progress: [Net.NaxClient.QuestGoalDone, ..] }]);
        AskTheCaptain(ada);
        ada.Click(NaxLang.L("ACCEPT"), "offer 2");
        ada.StepUntil(() => ada.Client.Quests is [_, _], "the second quest taken");
    }

    /// <summary>
    /// Asks for the offers by the captain's serial, read from the server, so the character need not
    /// walk to him. Single throws unless the world has exactly one such captain.
    /// </summary>
    private void AskTheCaptain(TestGame game)
    {
        game.Client.NpcQuests(Server.With(server => server.World.All<Npc>().Single(npc => npc.Store == Stores.Captain).Serial));
        game.WaitToSee(NaxLang.L("QUESTS ON OFFER"));
    }

    /// <summary>
    /// Spawns each monster 400 to the side of the player and deals its full health in one blow, so
    /// it dies at once and the kill counts for her. The player is looked up as Ada, so a test must
    /// have her in the world first.
    /// </summary>
    private void Slay(MonsterKind kind, int times = 1) => Server.With(game =>
    {
        var player = game.World.PlayerNamed("Ada")!;
        for (int i = 0; i < times; i++)
            game.Get<Combat>().Hurt(game.Get<Wildlife>().Spawn(kind, player.Place.Beside(400, 0)), kind.Hp, player);
    });
}
