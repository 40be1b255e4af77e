/*
 * Checks that the mail, store, upgrade and collection windows send no request for an item that
 * went on sale after it was chosen there. The Windows table holds, for each window, a step that
 * chooses, a step that sends, and the type and sub of the request. The single theory runs those
 * steps around an auction sale. The choice has to come before the sale and the sending after the
 * listing has arrived, because that gap is what is tested.
 */
using ZELVO.Demo.Panels.Social;
using ZELVO.Net;
using ZELVO.Sandbox;
using ZELVO.Sandbox.Content;
using Kinds = ZELVO.Sandbox.Content.Items;

namespace ZELVO.Demo.Tests.ItemWindows;

/// <summary>An item chosen in a window and then put up at the auction stays on sale: the window's request does not take it.</summary>
public class ItemsOnSaleTests : BagTest
{
    private const string Craft = "craft window";

    /// <summary>For each window: how the rifle or the material in the first cells is chosen, how its request is sent, and that request.</summary>
    private static readonly Dictionary<string, (Action<TestGame> Choose, Action<TestGame> Send, int Type, int Sub)> Windows = new()
    {
        ["mail"] = (
            ada =>
            {
                ada.Hud.SendByMail(ada.Client.Items[0]);
                ada.Type("field character name", "Bob");
            },
            ada => ada.Click("SEND", "mail"), 58, 1),
        ["store"] = (
            ada =>
            {
                ada.Hud.OpenStore(Stores.Smith.Record, Stores.Smith.Name);
                ada.Step();
                ada.Click("Sale", "store window");
                ada.Click("cell 0", Bag);
            },
            ada => ada.Click("OK", "store window"), 12, 4),
        ["upgrade"] = (
            ada =>
            {
                AwaitBag(ada, () => OpenFromMore(ada, "CRAFT"));
                ada.Click("bag 0", Craft);
                ada.Click("bag 2", Craft);
                ada.Click("UPGRADE", "upgrade");
            },
            ada => ada.Click("UPGRADE", Craft), 7, 17),
        ["collection"] = (
            ada =>
            {
                ada.OpenFromMore("COLLECTION");
                ada.WaitToSee("add ", "collection");
            },
            ada => ada.Click(ada.Get<NaxCollectionHud>().Root.Find("row/ADD")!.ScreenRect.Center), 7, 236),
    };

    public static TheoryData<string> Names => [.. Windows.Keys];

    [Theory]
    [MemberData(nameof(Names))]
    public void An_item_put_up_after_it_was_chosen_is_not_sent(string window)
    {
        var ada = Enter(prepare: ForTheItemWindows);
        var (choose, send, type, sub) = Windows[window];
        choose(ada);
        // Has to be the item that Choose picked, or the sale would concern another item and an
        // empty journal would prove nothing: the collection works on Items[1], the others on
        // Items[0].
        var chosen = window == "collection" ? ada.Client.Items[1] : ada.Client.Items[0];

        ada.Client.AuctionSell(chosen, (int)chosen.Amount, 500);
        ada.StepUntil(() => ada.Client.Listings.Count == 1, "the item is on sale");
        send(ada);
        // That nothing is sent cannot be awaited, so a few frames and a reload give a wrongly sent
        // request time to reach the journal before it is read.
        ada.Step(5);
        Reload(ada);

        Assert.Empty(Server.Journal.Of(type, sub));
        Assert.Single(Server.With(game => game.Get<Auction>().ListingsOf(game.World.PlayerNamed("Ada")!.Character)));
        AwaitSameBagAsServer(ada);
    }
}
