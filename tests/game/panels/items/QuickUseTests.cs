using ZELVO.Sandbox;
using Kinds = ZELVO.Sandbox.Content.Items;

namespace ZELVO.Demo.Tests.ItemWindows;

/// <summary>A quick slot takes from the bag only what is still there to take: nothing on sale, nothing already on its way.</summary>
public class QuickUseTests : BagTest
{
    private const string Picker = "quick slot";

    /// <summary>A slot that holds the kind of potion drinks it itself; one that holds the bag's item uses it as the bag would.</summary>
    public static TheoryData<string> Tabs => ["POTIONS", "BAG"];

    [Theory]
    [MemberData(nameof(Tabs))]
    public void A_pile_on_sale_at_the_auction_is_not_drunk(string tab)
    {
        var ada = Enter(prepare: Carrying((Kinds.HealthPotion, 5)));
        Assign(ada, tab);
        var pile = ada.Client.Items[0];
        ada.Client.AuctionSell(pile, (int)pile.Amount, 500);
        ada.StepUntil(() => ada.Client.Listings.Count == 1, "the pile is on sale");

        ada.Click("quick slot 1");
        ada.Step(5);
        Reload(ada);

        Assert.Empty(Server.Journal.Of(7, 7));
        Assert.Single(Server.With(game => game.Get<Auction>().ListingsOf(game.World.PlayerNamed("Ada")!.Character)));
        AwaitSameBagAsServer(ada);
    }

    [Theory]
    [MemberData(nameof(Tabs))]
    public void The_last_potion_is_drunk_once_while_its_answer_is_slow(string tab)
    {
        var ada = Enter(prepare: Carrying((Kinds.HealthPotion, 1)));
        Assign(ada, tab);
        var release = Server.Script.HoldAnswers(7, 8);
        ada.Click("quick slot 1");
        Assert.True(SpinWait.SpinUntil(() => Server.Journal.Of(7, 7).Count == 1, TimeSpan.FromMinutes(1)));
        ada.Step(120);

        ada.Click("quick slot 1");
        SpinWait.SpinUntil(() => Server.Journal.Of(7, 7).Count > 1, TimeSpan.FromSeconds(2));
        release();
        ada.StepUntil(() => ada.Client.Items.Count == 0, "the potion is gone");
        ada.Step(5);

        Assert.Single(Server.Journal.Of(7, 7));
    }

    private static void Assign(TestGame game, string tab)
    {
        game.Click("quick slot 1");
        game.Click(tab, Picker);
        game.Click("Health Potion", Picker);
    }
}
