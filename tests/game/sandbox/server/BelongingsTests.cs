/*
 * Plays out what players do with their belongings, such as buying, equipping, storing and trading,
 * and checks that client and server still hold the same inventory. A Visitor wraps a logged-in
 * client: Do carries out an action, Settle lets it take in what others caused, and Carried finds
 * an item in the bag. Serials matter most, because the client names items by them and a mismatch
 * would make later actions hit the wrong item. Trades follow a fixed order: ask, answer, offer,
 * both lock, both confirm.
 */
using ZELVO.Net;
using ZELVO.Sandbox;
using ZELVO.Sandbox.Content;

namespace ZELVO.Demo.Tests.Sandbox;

public sealed class BelongingsTests : SandboxTest
{
    [Fact]
    public void Client_and_server_agree_on_every_serial_through_a_mixed_run()
    {
        using var ada = Visitor.Enter(Server, "Ada");
        List<string> results = [];
        // A refusal is recorded as a different word, so it breaks the comparison at the end
        // instead of passing unnoticed.
        ada.Client.OnTradeResult += (word, code) => results.Add(code == 0 ? word : $"{word} refused");
        // The serials are looked up inside the lambdas, when a step runs, because earlier steps
        // split, move and replace items. Later steps depend on earlier ones: the item taken up is
        // the one just dropped, and the sword equipped is in the bag by then.
        Action<NaxClient>[] run =
        [
            client => client.Buy(Stores.Alchemist.Record, 0, 10, 13, 0),
            client => client.SplitStack(ada.Carried(Items.ForcePotion), 7),
            client => client.UsePotion(ada.Carried(Items.HealthPotion), 0, 0, 0),
            client => client.Buy(Stores.Smith.Record, 0, 1, 6, 0),
            client => client.Equip(ada.Carried(Items.Sword)),
            client => client.Equip(ada.Carried(Items.Rings[1])),
            client => client.Unequip(client.Trinkets[0].Serial),
            client => client.MoveInBag(ada.Carried(Items.Staff), 0),
            client => client.DropItem(ada.Carried(Items.Firework), 2),
            client => client.TakeItem(client.Ground.Values.Single()),
            client => client.Sell(Stores.Smith.Record, ada.Carried(Items.Rifle), 1),
            client => client.LearnForce(ada.Carried(Items.ForceBooks[6])),
            client => client.UseItem(ada.Carried(Items.TownScroll), 0, 0, 0),
            client => client.ExchangeMoney(true, 4000),
            client => client.Rename(ada.Carried(Items.RenamePotion), "Adele"),
        ];

        foreach (var step in run)
        {
            ada.Do(step);
            // Compared after every step, so a difference is caught at the action that caused it
            // and not at the end of the run.
            ada.AssertSameInventoryAsServer();
        }

        // Eleven words for fifteen steps: using the potion, moving in the bag, taking from the
        // ground and renaming report no trade result.
        Assert.Equal(["buy", "split", "buy", "equip", "equip", "unequip", "drop", "sell", "learn", "town", "exchange"], results);
        // 50 health potions at the start, 10 bought and 1 used leave 59.
        Assert.Equal(("Adele", 59, 3), (ada.Name, ada.Carried(Items.HealthPotion).Amount, ada.Carried(Items.Firework).Amount));
    }

    [Fact]
    public void The_storage_keeps_items_and_money_behind_its_password_for_the_next_login()
    {
        // The block ends the first session before the same character logs in again, so what is
        // found afterwards was kept by the server.
        using (var before = Visitor.Enter(Server, "Ada"))
        {
            before.Do(client => client.TrunkCreate("pass", "hint"));
            before.Do(client => client.TrunkOpen("pass"));
            before.Do(client => client.TrunkMove(0, 5, before.Carried(Items.Staff).Serial, 4));
            // Puts the rifle in the staff's place and the staff back in the bag, which is why the
            // next login finds a single item, still in slot 4.
            before.Do(client => client.TrunkSwap(0, 5, before.Carried(Items.Rifle).Serial, client.Trunk[0].Serial));
            before.Do(client => client.TrunkMoney(0, 500, 20));
            before.AssertSameInventoryAsServer();
        }

        using var ada = Visitor.Enter(Server, "Ada");
        ada.Do(client => client.TrunkOpen("guess"));
        Assert.False(ada.Client.TrunkReady);
        ada.Do(client => client.TrunkOpen("pass"));
        Assert.Equal((500d, 20d, 4), (ada.Client.TrunkVesk, ada.Client.TrunkGold, Assert.Single(ada.Client.Trunk).Slot));

        ada.Do(client => client.TrunkMove(5, 0, client.Trunk[0].Serial, 0));
        Assert.Equal(1, ada.Carried(Items.Rifle).Amount);
        ada.AssertSameInventoryAsServer();
    }

    [Fact]
    public void Two_clients_complete_a_trade()
    {
        using var ada = Visitor.Enter(Server, "Ada");
        using var bo = Visitor.Enter(Server, "Bo");
        // Bo answers a request as soon as his client hears of it. Bo therefore settles first, to
        // receive it and answer, and Ada second, to learn of the answer.
        bo.Client.OnDealAsked += bo.Client.DealAnswer;
        ada.Do(client => client.DealAsk(bo.Client.SelfIndex));
        bo.Settle();
        ada.Settle();

        ada.Do(client => client.DealAdd(ada.Carried(Items.Staff), 0, 1));
        ada.Do(client => client.DealAdd(ada.Carried(Items.HealthPotion), 1, 20));
        bo.Do(client => client.DealMoney(0, 900));
        ada.Do(client => client.DealLock());
        bo.Do(client => client.DealLock());
        ada.Do(client => client.DealConfirm());
        bo.Do(client => client.DealConfirm());
        // Bo confirmed last, so Ada has yet to take in the exchange before her side is checked.
        ada.Settle();

        Assert.Equal((StarterKit.Vesk + 900, 30), (ada.Client.Vesk, ada.Carried(Items.HealthPotion).Amount));
        // Both began with 50 health potions and 20 changed hands: 30 stay with Ada and 70 are with
        // Bo.
        Assert.Equal(70, bo.Carried(Items.HealthPotion).Amount);
        ada.AssertSameInventoryAsServer();
        bo.AssertSameInventoryAsServer();
    }

    [Fact]
    public void An_offer_that_went_by_letter_and_came_back_under_a_new_serial_is_not_handed_over()
    {
        using var ada = Visitor.Enter(Server, "Ada");
        using var bo = Visitor.Enter(Server, "Bo");
        List<string> endings = [];
        ada.Client.OnDealEnded += endings.Add;
        bo.Client.OnDealAsked += bo.Client.DealAnswer;
        ada.Do(client => client.DealAsk(bo.Client.SelfIndex));
        bo.Settle();
        ada.Settle();

        // She offers the staff, sends it to herself and takes it out of the letter again: the bag holds it under a new serial,
        // which she never offered.
        ada.Do(client => client.DealAdd(ada.Carried(Items.Staff), 0, 1));
        ada.Do(client => client.PostSend("Ada", "Kept", "", ada.Carried(Items.Staff), 0));
        ada.Do(client => client.PostList());
        var letter = ada.Client.Letters.Single(letter => letter.From == "Ada");
        ada.Do(client => client.PostRead(letter));
        ada.Do(client => client.PostClaim(letter));
        ada.Do(client => client.DealLock());
        bo.Do(client => client.DealLock());
        ada.Do(client => client.DealConfirm());
        bo.Do(client => client.DealConfirm());
        ada.Settle();

        // Both sides locked and confirmed, yet the only ending Ada hears is the closing, and the
        // staff is still in her bag.
        Assert.Equal(["The trade was closed."], endings);
        Assert.NotNull(ada.Carried(Items.Staff));
        ada.AssertSameInventoryAsServer();
        bo.AssertSameInventoryAsServer();
    }

    [Fact]
    public void The_companion_trades_with_anyone()
    {
        using var ada = Visitor.Enter(Server, "Ada");
        // Ada's own character is not listed in her world, so with no other visitor the single
        // player found is the companion.
        var companion = ada.World.All.Values.Single(entity => entity.Kind == NaxEntityKind.Player);

        ada.Do(client => client.DealAsk(companion.Index));
        // Ada offers nothing and locks at once; no second client has to settle, since the
        // companion's side is played by the server.
        ada.Do(client => client.DealLock());
        ada.Do(client => client.DealConfirm());

        Assert.Equal(3, ada.Carried(Items.GreatHealthPotion).Amount);
        ada.AssertSameInventoryAsServer();
    }
}
