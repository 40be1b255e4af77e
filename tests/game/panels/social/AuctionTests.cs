/*
 * Drives the auction window with test clients against a sandbox server, and checks both what the
 * window shows and which messages the server's journal recorded. The timing tests hold an answer
 * on the server, tap while it is missing, wait until the journal has the request, then call the
 * returned release and let the client step on. SwordsListed and PutUpRifle bring a client to its
 * starting state, and TapTwiceAndAgain checks that repeated taps send one request. A message is
 * named by two numbers, written out or split from a Msg value as its high part and its low byte.
 */
using ZELVO.Demo.Panels.Items;
using ZELVO.Engine.Widgets;
using ZELVO.Net;
using ZELVO.Sandbox;
using ZELVO.Sandbox.Content;

namespace ZELVO.Demo.Tests;

public sealed class AuctionTests : GameTest
{
    private const string Window = "auction window";

    [Fact]
    public void An_item_is_put_up_taken_back_put_up_again_unsold_and_bought()
    {
        var (ada, bob) = (Enter("Ada"), Enter("Bob"));
        // Read before the first sale, so the last assertion covers the whole round: the rifle is
        // bought for 20 and Ada ends 19 up, one vesk less than the buyer pays.
        long purse = ada.Client.Vesk;
        ada.OpenFromMore("AUCTION");
        ada.Click("REGISTER", Window);
        PutUpRifle(ada, "500");
        // Taking back needs two taps. The first only raises the question, and the caption stays
        // the same, so the second tap uses the same name.
        ada.Click("take back 0");
        Assert.True(ada.Shows("Take it back? Tap X again."));
        ada.Click("take back 0");
        ada.StepUntil(() => ada.Client.Listings.Count == 0);

        PutUpRifle(ada, "20");
        // Ending the sale on the server makes it unsold at once, without letting its time run out.
        Server.With(game => game.Get<Auction>().Expire(game.World.PlayerNamed("Ada")!));
        ada.WaitToSee("unsold", "registration");
        ada.StepUntil(() => ada.IsOpen("RE-LIST"));
        ada.Click("RE-LIST");
        ada.Click("SURE?");
        ada.StepUntil(() => ada.Client.Listings.Count == 1);
        ada.Screenshot("auction-register");
        // The bag belongs to the registration side: it is open there and has to close when BUY
        // shows the listing.
        Assert.True(ada.Get<NaxBagHud>().IsOpen);
        ada.Click("BUY", Window);
        Assert.False(ada.Get<NaxBagHud>().IsOpen);

        bob.OpenFromMore("AUCTION");
        bob.Click("Firearm");
        bob.WaitToSee("Ada", Window);
        Assert.False(bob.Shows("Nothing on sale here."));
        bob.Click("Price ◆");
        bob.Click("offer 0");
        bob.Click("BUY", "listing");
        Assert.True(bob.Shows("Buy for 20? Tap BUY again."));
        // After the first tap the button reads SURE?, so the confirming tap must look for it under
        // that caption.
        bob.Click("SURE?");
        bob.WaitToSee("Bought.", Window);
        ada.StepUntil(() => ada.Client.Vesk == purse + 19);
    }

    [Fact]
    public void A_page_that_arrives_between_the_two_taps_drops_the_pick_and_the_purchase()
    {
        var ada = SwordsListed();

        // Another page, then the same page again: both come as new rows, which may hold other offers.
        foreach (int page in new[] { 1, 1 })
        {
            ada.Click("offer 0");
            ada.Click("BUY", "listing");
            ada.Screenshot("auction-buy");
            Assert.True(ada.Shows("SURE?"));
            // Kept so the wait below can tell a new page from the old one. The page number would
            // not do, since the second round asks for the page already shown.
            var before = ada.Client.AuctionRows[0];
            ada.Client.AuctionList(0, (int)WeaponType.Sword, page);
            ada.StepUntil(() => ada.Client.AuctionRows.FirstOrDefault() is { } first && first != before, "the page");
            // The wait ends as soon as the client holds the new rows; one more step lets the
            // window act on them before it is read.
            ada.Step();

            Assert.False(ada.Shows("SURE?"));
            ada.Click("BUY", "listing");
            Assert.True(ada.Shows("Tap a row first.", Window));
        }
        // Each round tapped BUY twice, but with a page in between, so no purchase may have reached
        // the server.
        Assert.Empty(Server.Journal.Of(Msg.AuctionBuy >> 8, Msg.AuctionBuy & 255));
    }

    [Fact]
    public void A_page_and_a_purchase_are_asked_once_while_unanswered()
    {
        var ada = SwordsListed();

        // Opening the list has already asked for pages, so the test compares against this count
        // and not against zero.
        int pages = Server.Journal.Of(30, 32).Count;
        var release = Server.Script.HoldAnswers(30, 33);
        ada.Click("▶", "listing");
        ada.Click("▶", "listing");
        // Polls the journal in real time without stepping the client. Only once the request is
        // recorded is it certain that the answer is being held.
        Assert.True(SpinWait.SpinUntil(() => Server.Journal.Of(30, 32).Count > pages, TimeSpan.FromMinutes(1)));
        ada.Step(5);
        Assert.True(ada.Shows("Waiting for the page.", Window));
        release();
        ada.WaitToSee("2 / 2", Window);
        Assert.Equal(pages + 1, Server.Journal.Of(30, 32).Count);

        release = Server.Script.HoldAnswers(30, 31);
        // Fetched once, because the caption changes after the first tap and a search for BUY would
        // then miss the button.
        var buy = ada.Control("BUY", "listing");
        ada.Click("offer 0");
        ada.Click(buy);
        ada.Click(buy);
        Assert.True(SpinWait.SpinUntil(() => Server.Journal.Of(30, 30).Count > 0, TimeSpan.FromMinutes(1)));
        // Picks the row again and taps twice more while the first purchase is unanswered. A window
        // that forgot the pending request would send a second one here.
        ada.Click("offer 0");
        ada.Click(buy);
        ada.Click(buy);
        ada.Step(5);
        Assert.True(ada.Shows("Waiting for the purchase.", Window));
        release();

        ada.WaitToSee("Bought.", Window);
        ada.Step(5);
        // Four taps on the button make one purchase; the steps before this give a late refusal
        // time to show.
        Assert.Single(Server.Journal.Of(30, 30));
        Assert.False(ada.Shows("Could not buy", Window));
    }

    [Fact]
    public void A_purchase_names_the_list_its_row_came_from_while_another_is_asked()
    {
        var ada = SwordsListed();

        // With list answers held, the sword rows stay on screen although firearms have been asked
        // for, which is the state the purchase must survive.
        var release = Server.Script.HoldAnswers(30, 33);
        ada.Click("Firearm");
        // The weapon type sits at index 2 of a list request. Waiting for one that is not Sword
        // skips the requests made while the swords were opened.
        Assert.True(SpinWait.SpinUntil(() => Server.Journal.Of(30, 32).Any(list => list.Body[2] != (int)WeaponType.Sword), TimeSpan.FromMinutes(1)));
        ada.Click("offer 0");
        var buy = ada.Control("BUY", "listing");
        ada.Click(buy);
        ada.Click(buy);
        release();

        ada.WaitToSee("Bought.", Window);
        // The purchase carries its type at index 1. It must be Sword, where the row came from, and
        // not the type asked for last.
        Assert.Equal((int)WeaponType.Sword, Server.Journal.Of(30, 30).Single().Body[1]);
    }

    [Fact]
    public void A_sale_is_taken_back_or_put_up_again_once_until_the_answer_comes()
    {
        var ada = Enter();
        ada.OpenFromMore("AUCTION");
        ada.Click("REGISTER", Window);
        PutUpRifle(ada, "500");
        var takenBack = Server.Script.HoldAnswers(Msg.AuctionTakenBack >> 8, Msg.AuctionTakenBack & 255);
        // Both captions are equal here because this button keeps its text between the taps;
        // RE-LIST further down turns into SURE?.
        TapTwiceAndAgain(ada, "take back 0", "take back 0", Msg.AuctionTakeBack);
        takenBack();
        ada.StepUntil(() => ada.Client.Listings.Count == 0, "the sale is taken back");

        PutUpRifle(ada, "20");
        Server.With(game => game.Get<Auction>().Expire(game.World.PlayerNamed("Ada")!));
        ada.StepUntil(() => ada.IsOpen("RE-LIST"));
        var relisted = Server.Script.HoldAnswers(Msg.AuctionRelisted >> 8, Msg.AuctionRelisted & 255);
        TapTwiceAndAgain(ada, "RE-LIST", "SURE?", Msg.AuctionRelist);
        relisted();
        ada.StepUntil(() => ada.Client.Listings.Count == 1, "the sale is up again");

        // The counts below mean something only when no answer is outstanding, since a refusal of a
        // surplus request could otherwise arrive after the checks.
        ada.AwaitEveryAnswer();
        Assert.Single(Server.Journal.Of(Msg.AuctionTakeBack >> 8, Msg.AuctionTakeBack & 255));
        Assert.Single(Server.Journal.Of(Msg.AuctionRelist >> 8, Msg.AuctionRelist & 255));
        Assert.False(ada.Shows("Could not"));
        Assert.False(ada.Shows("can no longer be put up again"));
    }

    [Fact]
    public void The_price_window_lists_the_pile_as_it_is_when_it_goes_up()
    {
        var ada = Enter(prepare: character => character.Inventory.Bag.Items.First(item => item.Kind == Items.HealthPotion).Amount = 150);
        var potions = ada.Client.Items.First(item => (item.Table, item.Index) == ((int)Items.HealthPotion.Table, Items.HealthPotion.Index));
        ada.Hud.SendToAuction(potions);
        ada.Step();
        Assert.Equal("150", ada.Control("amount", "auction price").Get<TextField>()!.Text);

        // Half of the 150 is split off while the price window is open, so the amount it offers has
        // to drop to 75.
        ada.Client.SplitStack(potions, 75);
        ada.StepUntil(() => ada.Client.AsItIsNow(potions)?.Amount == 75, "the split is answered");
        ada.Step();
        Assert.Equal("75", ada.Control("amount", "auction price").Get<TextField>()!.Text);
        ada.Screenshot("auction-price-split");
        ada.Click("REGISTER", "auction price");
        // Waits for either outcome, so that a refusal fails at the assertion below instead of as a
        // timeout.
        ada.StepUntil(() => ada.Client.Listings.Count == 1 || ada.Shows("The auction refused"), "the answer");

        Assert.False(ada.Shows("The auction refused"));
        // The amount is at index 3 of the sell request and must be the 75 left after the split,
        // not the 150 the window opened with.
        Assert.Equal(75, Server.Journal.Of(Msg.AuctionSell >> 8, Msg.AuctionSell & 255).Single().Body[3]);
    }

    /// <summary>Sends a request with two taps while its answer is held, then taps twice more, which must only say that it waits.</summary>
    private void TapTwiceAndAgain(TestGame seller, string first, string second, int request)
    {
        seller.Click(first, "registration");
        seller.Click(second, "registration");
        // Waits for a count of exactly one, so the test must not have sent this kind of request
        // before the call.
        Assert.True(SpinWait.SpinUntil(() => Server.Journal.Of(request >> 8, request & 255).Count == 1, TimeSpan.FromMinutes(1)));
        seller.Step(3);
        seller.Click(first, "registration");
        // While the answer is missing, the button may not show its second caption. That tap is
        // made only if the caption is there, or if both captions are the same.
        if (first == second || seller.Shows(second, "registration"))
            seller.Click(second, "registration");
        // The result is ignored because running out of time is the good case: a surplus request
        // gets two seconds to reach the journal before the count is checked.
        SpinWait.SpinUntil(() => Server.Journal.Of(request >> 8, request & 255).Count > 1, TimeSpan.FromSeconds(2));
        Assert.Single(Server.Journal.Of(request >> 8, request & 255));
        Assert.True(seller.Shows("...", "registration"));
    }

    private static void PutUpRifle(TestGame seller, string price)
    {
        seller.Hud.SendToAuction(seller.Client.Items.First(item => (item.Table, item.Index) == ((int)ItemTable.Weapon, Items.Rifle.Index)));
        seller.Type("price", price);
        seller.Screenshot("auction-price");
        seller.Click("REGISTER", "auction price");
        // Waits for exactly one listing, so the seller must have nothing else on sale when this is
        // called.
        seller.StepUntil(() => seller.Client.Listings.Count == 1);
    }

    /// <summary>The auction opened as a player does, on the first of the two pages of swords.</summary>
    private TestGame SwordsListed()
    {
        var ada = Enter();
        ada.OpenFromMore("AUCTION");
        ada.Click("Sword");
        // The page count shows that the first page has arrived, so callers may tap a row straight
        // away.
        ada.WaitToSee("1 / 2", Window);
        return ada;
    }
}
