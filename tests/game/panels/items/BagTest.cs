using ZELVO.Net;
using ZELVO.Sandbox;
using ZELVO.Sandbox.Content;
using Kinds = ZELVO.Sandbox.Content.Items;

namespace ZELVO.Demo.Tests.ItemWindows;

/// <summary>What the journeys through the bag and the windows around it share.</summary>
public abstract class BagTest() : BagPagesTest(Bag, "bag ")
{
    protected const string Bag = "bag window";

    /// <summary>Leaves the character with these piles only, in the first cells.</summary>
    protected static Action<Character> Carrying(params (ItemKind Kind, int Amount)[] piles) => character =>
    {
        var bag = character.Inventory.Bag;
        bag.Items.ToList().ForEach(bag.Remove);
        foreach (var (kind, amount) in piles)
            bag.Add(kind, amount);
    };

    /// <summary>What the windows that send an item take: a rifle to upgrade or sell, materials, jewels and the upgrader's tool.</summary>
    protected static Action<Character> ForTheItemWindows => Carrying(
        (Kinds.Rifle, 1), (Kinds.Materials[0], 20), (Kinds.Quessas[0], 5), (Kinds.Tools[NaxClient.UpgraderTool], 1));

    protected static Action<Character> PotionsAndAxe => Carrying((Kinds.HealthPotion, 200), (Kinds.HealthPotion, 150), (Kinds.Axe, 1));

    protected static void Act(TestGame game, int cell, string action)
    {
        game.Click($"cell {cell}", Bag);
        game.Click(action, "item card");
    }

    /// <summary>Waits for a fresh list of the bag, which also means that every earlier request has been answered.</summary>
    protected static void Reload(TestGame game) => AwaitBag(game, game.Client.RefreshBag);

    protected static void WaitForAmounts(TestGame game, params long[] amounts)
    {
        game.StepUntil(() => game.Client.Items.OrderBy(item => item.Slot).Select(item => item.Amount).SequenceEqual(amounts), "the piles");
        game.Step();
    }
}
