/*
 * Drives the craft window through setting stones, making and combining items, and checks the sums
 * of CraftBill without a game. Open waits for the list of the bag that follows the window's
 * opening, and Choose then lays items out by tapping them in the bag. Steps that risk something
 * ask SURE? first, and the tests check when that question survives, lapses or must not send twice.
 */
using ZELVO.Demo.Panels.Items;
using ZELVO.Net;
using ZELVO.Sandbox.Content;

namespace ZELVO.Demo.Tests.ItemWindows;

public class CraftWindowTests() : BagPagesTest("craft window", "Bag ")
{
    [Fact]
    public void A_stone_is_set_with_two_taps_and_taken_out_with_one()
    {
        var ada = Open(Enter(prepare: character => character.Inventory.Bag.Add(Items.Quessas[^1], 1)));
        TapInBag(ada, Items.HealthPotion);
        Assert.True(ada.Shows("This item takes no quessas."));
        Choose(ada, Items.Rifle, Items.Quessas[1]);
        ada.Click("UPGRADE", "upgrade");
        Assert.True(ada.Shows("That quessa does not fit this item."));

        // Each jewel shows in the chance.
        foreach (var (jewel, chance) in new[] { (null, "75"), (Items.Jewels[0], "93.75"), (Items.Jewels[1], "100") })
        {
            Choose(ada, jewel ?? Items.Quessas[0]);
            ada.WaitToSee($"Chance {chance}%");
        }

        ada.Click("UPGRADE", "upgrade");
        ada.Screenshot("craft-upgrade");
        ada.Click("SURE?");
        ada.WaitToSee("Quessas 1 / 3: Keen");
        Assert.Equal((4, 4), (Held(ada, Items.Quessas[0]), Held(ada, Items.Jewels[1])));

        Choose(ada, Items.Quessas[^1]);
        ada.Click("TAKE OUT", Window);
        ada.WaitToSee("The quessa came out.", Window);
        AwaitSameBagAsServer(ada);
        Assert.Empty(NaxClient.QuessasOf(Rows(ada, Items.Rifle).Single().Upgrade));
    }

    [Fact]
    public void A_reload_keeps_the_jewels_one_put_on_sale_falls_out_and_disarms_and_another_character_finds_nothing_chosen()
    {
        var ada = Open(Enter());
        Choose(ada, Items.Rifle, Items.Quessas[0], Items.Jewels[0]);
        ada.Click("UPGRADE", "upgrade");
        // The new list replaces the rows, so the choice has to be carried over to the new ones
        // together with the pending question.
        AwaitBag(ada, ada.Client.RefreshBag);
        Assert.True(ada.Shows("Chance 93.75%"), "the jewel is still laid out");
        Assert.True(ada.Shows("SURE?"));

        // Once on sale the jewels can no longer be spent. The chance falls from 93.75% back to
        // 75%, and the question must be withdrawn because the player agreed to other terms.
        ada.Client.AuctionSell(Rows(ada, Items.Jewels[0]).First(), 5, 500);
        ada.StepUntil(() => ada.Client.Listings.Count == 1, "the jewels are on sale");
        AwaitBag(ada, ada.Client.RefreshBag);
        Assert.True(ada.Shows("Chance 75%"));
        Assert.False(ada.Shows("SURE?"));

        // The game keeps running across the change of character, so a choice kept by the window
        // could otherwise leak into Bob's.
        SwitchTo(ada, "Bob");
        Open(ada);
        Assert.True(ada.Shows("Tap an item with sockets"));
        Assert.False(ada.Shows("SURE?"));
    }

    [Fact]
    public void Items_are_made_and_combined_on_every_recipe_tab()
    {
        var ada = Open(Enter());
        (string Tab, string Button, ItemKind Output)[] jobs =
        [
            ("WEAPONS", "MAKE", Items.Sword), ("ARMOUR", "MAKE", Items.ScoutSet[0]), ("BULLETS", "MAKE", Items.RifleRounds),
            ("COMBINE", "COMBINE", Items.GreatHealthPotion),
        ];
        foreach (var (tab, button, output) in jobs)
        {
            ada.Click(tab, Window);
            ada.Screenshot($"craft-{tab.ToLowerInvariant()}");
            ada.Click(button, "recipe 0");
            ada.StepUntil(() => Rows(ada, output).Any(), $"{output.Name} is in the bag");
        }

        ada.Click("COMBINE EX");
        ada.WaitToSee("50%, or 2 others");
        // Two recipes are tapped in turn; the question must then stand on recipe 0, the one tapped
        // last.
        ada.Click("COMBINE", "recipe 1");
        ada.Click("COMBINE", "recipe 0");
        ada.Screenshot("craft-combine-ex");
        ada.Click("SURE?", "recipe 0");
        ada.StepUntil(() => Held(ada, Items.BattleElixir) == 6);
        AwaitSameBagAsServer(ada);

        ada.Click("ARMOUR");
        // The button names the current filter. Tapping it brings in recipes whose materials are
        // missing, which the refusal below needs.
        ada.Click("SHOWING: CAN MAKE");
        ada.Screenshot("craft-all");
        ada.Click("<", Window);
        Assert.True(ada.Shows("2 / 2"));
        ada.Click("MAKE", "recipe 0");
        Assert.True(ada.Shows("You are short of materials."));
    }

    [Fact]
    public void A_combination_is_sent_once_while_its_offer_is_unanswered()
    {
        var ada = Open(Enter());
        ada.Click("COMBINE EX");
        ada.WaitToSee("50%, or 2 others");
        var release = Server.Script.HoldAnswers(7, 33);
        ada.Click("COMBINE", "recipe 0");
        ada.Click("SURE?", "recipe 0");
        Assert.True(SpinWait.SpinUntil(() => Server.Journal.Of(7, 32).Count == 1, TimeSpan.FromMinutes(1)));
        ada.Step(3);

        ada.Click("COMBINE", "recipe 0");
        // The second attempt goes as far as the window lets it, whether or not the question
        // appears again.
        if (ada.Shows("SURE?", "recipe 0"))
            ada.Click("SURE?", "recipe 0");
        // The result is ignored on purpose: this gives a wrong second request two seconds to
        // arrive before the count is checked.
        SpinWait.SpinUntil(() => Server.Journal.Of(7, 32).Count > 1, TimeSpan.FromSeconds(2));
        Assert.Single(Server.Journal.Of(7, 32));
        Assert.True(ada.Shows("Waiting for the server"));
        release();
        ada.StepUntil(() => Held(ada, Items.BattleElixir) == 6);
        AwaitSameBagAsServer(ada);

        Assert.Single(Server.Journal.Of(7, 32));
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void A_kind_that_a_recipe_names_twice_is_paid_twice(int secondPile, bool ready)
    {
        // Both lines name the same kind, so ten are needed. Piles of 6 and 3 fall one short, while
        // 6 and 4 are just enough.
        var recipe = new NaxCraftData.Recipe { mt = [20, 20], mi = [1, 1], mn = [5, 5] };
        NaxItem first = new() { Table = 20, Index = 1, Amount = 6 }, second = new() { Table = 20, Index = 1, Amount = secondPile };

        var bill = new CraftBill(recipe, [first, second]);

        Assert.Equal(ready, bill.Ready);
        // The first line takes 5 of the 6. The second line gets the 1 left over and then turns to
        // the second pile, so no unit is counted for both lines.
        Assert.Equal([(first, 5), (first, 1), (second, secondPile)], bill.Taken);
    }

    private static TestGame Open(TestGame game)
    {
        // Without this wait a test could tap rows that the incoming list is about to replace.
        AwaitBag(game, () => OpenFromMore(game, "CRAFT"));
        return game;
    }

    private void Choose(TestGame game, params ItemKind[] kinds) => Array.ForEach(kinds, kind => TapInBag(game, kind));
}
