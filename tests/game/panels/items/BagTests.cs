using ZELVO.Sandbox.Content;
using Kinds = ZELVO.Sandbox.Content.Items;

namespace ZELVO.Demo.Tests.ItemWindows;

public class BagTests : BagTest
{
    private const string Store = "store window";

    [Fact]
    public void Piles_are_merged_split_used_and_dropped_and_a_weapon_is_moved_and_worn()
    {
        var ada = Enter(prepare: PotionsAndAxe);
        ada.Click("BAG");
        Act(ada, 0, "MOVE");
        ada.Click("cell 1", Bag);
        WaitForAmounts(ada, 70, 200, 1);
        Act(ada, 0, "MOVE");
        ada.Click("cell 1", Bag);
        Assert.True(ada.Shows("That pile is full."));

        Act(ada, 0, "SPLIT");
        WaitForAmounts(ada, 35, 200, 1, 35);
        Act(ada, 3, "DROP");
        ada.Click("SURE? DROP");
        ada.WaitToSee("Dropped.");
        Act(ada, 0, "USE");
        WaitForAmounts(ada, 34, 200, 1);

        Act(ada, 2, "MOVE");
        ada.Click("bag 2");
        ada.Click("cell 4", Bag);
        Assert.Contains(ada.Client.Items, item => item.Slot == 24);
        Act(ada, 4, "WEAR");
        ada.WaitToSee("Worn.");
        ada.Click("weapon", Bag);
        Assert.True(ada.Shows(Kinds.Axe.Name, "item card"));
        ada.Click("TAKE OFF");
        ada.WaitToSee("Taken off.");
        AssertSameBagAsServer(ada);
    }

    [Fact]
    public void A_move_ends_with_the_window_and_a_reloaded_pile_does_not_merge_with_itself()
    {
        var ada = Enter(prepare: PotionsAndAxe);
        ada.Click("BAG");
        Act(ada, 0, "MOVE");
        Reload(ada);
        ada.Click("cell 0", Bag);
        Act(ada, 0, "MOVE");
        ada.Click("close", Bag);
        ada.Click("BAG");
        ada.Click("cell 1", Bag);
        Reload(ada);

        Assert.True(ada.IsOpen("item card"));
        Assert.Empty(Server.Journal.Of(13, 14));
    }

    [Fact]
    public void Five_swords_are_bought_one_by_one_and_an_item_is_sold_once()
    {
        var ada = Enter(prepare: PotionsAndAxe);
        ada.Hud.OpenStore(Stores.Smith.Record, Stores.Smith.Name);
        ada.Step();
        for (var n = 0; n < 5; n++)
            ada.Click("cell 0", Store);
        ada.Screenshot("store");
        var release = Server.Script.Hold(12, 1);
        ada.Click("OK", Store);
        ada.StepUntil(() => Server.Journal.Of(12, 1).Any(), "the first request");
        ada.Step(5);
        Assert.Single(Server.Journal.Of(12, 1));
        release();
        ada.WaitToSee("done", Store);
        Assert.Equal(5, ada.Client.Items.Count(item => (item.Table, item.Index) == (6, Kinds.Sword.Index)));

        ada.Click("Sale", Store);
        ada.Click("cell 0", Bag);
        Reload(ada);
        ada.Click("cell 0", Bag);
        ada.Screenshot("store-sale");
        ada.Click("OK", Store);
        ada.WaitToSee("done", Store);
        Assert.Single(Server.Journal.Of(12, 4));
        Assert.Equal(51, ada.Client.Items.Single(item => item.Slot == 0).Amount);
        AssertSameBagAsServer(ada);
    }

    [Theory]
    [InlineData("art")]
    [InlineData("plain")]
    public void Each_skin_shows_the_bag_and_describes_an_item(string skin)
    {
        // An unreadable picture counts as missing.
        if (skin == "plain")
            OwnResources.Write("UI/inv_doll.png", "");
        var ada = Enter();
        ada.Click("BAG");
        ada.Screenshot($"bag-{skin}");
        ada.Click("cell 0", Bag);
        Assert.True(ada.Shows("x50", "picked"));
        ada.Screenshot($"bag-{skin}-card");
        if (skin != "plain")
            return;

        ada.Hud.OpenStore(Stores.Alchemist.Record, Stores.Alchemist.Name);
        ada.Step();
        ada.Screenshot("store-plain");
        ada.Click("x10", "row " + Kinds.HealthPotion.Name);
        ada.WaitToSee("Bought.");
    }
}
