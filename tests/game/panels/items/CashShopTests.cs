/*
 * Buys from the cash shop and claims the premium coupon, checking the notices, the cash left and
 * the bag on both client and server. A purchase needs a second tap while its question stands.
 * Coupon refusals come from the server's own rules or from a scripted answer.
 */
using ZELVO.Sandbox;
using ZELVO.Sandbox.Content;

namespace ZELVO.Demo.Tests.ItemWindows;

public class CashShopTests() : BagPagesTest("cash shop", "")
{
    [Fact]
    public void Goods_are_filtered_sorted_and_bought_with_two_taps_within_four_seconds()
    {
        var ada = Enter();
        ada.Click("SHOP");
        ada.WaitToSee("5,000", Window);
        ada.Click("card 1");
        ada.Screenshot("cash-shop");
        ada.Click(">", Window);
        ada.Click(">", Window);
        Assert.True(ada.Shows("2/2", Window));

        ada.Click("SHOP ORDER");
        ada.Click("PRICE: LOW FIRST");
        ada.Click("card 0");
        ada.Click("BUY", Window);
        Assert.True(ada.Shows("not enough cash: 9,900 needed, 5,000 held"));

        ada.Click("POTIONS");
        ada.Click("card 2");
        ada.Click("BUY", Window);
        // More than four seconds pass after the first BUY, so the question lapses and the next BUY
        // only asks again. The journal stays empty until SURE? is tapped.
        ada.Pass(4.1);
        ada.Click("BUY", Window);
        Assert.Empty(Server.Journal.Of(57, 3));
        ada.Click("SURE? TAP AGAIN");
        ada.WaitToSee("bought: it is in your bag");
        Assert.True(ada.Shows("4,980", Window));
        AwaitSameBagAsServer(ada);
        Assert.Equal(1, Held(ada, Items.GreatHealthPotion));
    }

    [Fact]
    public void A_coupon_is_given_while_the_bag_has_room_and_holds_none()
    {
        var ada = Enter();
        OpenFromMore(ada, "COUPON");
        ada.WaitToSee("The premium coupon is in your bag.");
        AwaitSameBagAsServer(ada);
        Assert.Equal(1, Held(ada, Items.PremiumCoupon));
        OpenFromMore(ada, "COUPON");
        ada.WaitToSee("The coupon was refused (code 1).");

        var bob = Enter("Bob", prepare: character =>
        {
            // The loop ends because each cloak takes a cell of its own; a kind that piles up would
            // never fill the bag.
            while (character.Inventory.Bag.FreeCells > 0)
                character.Inventory.Bag.Add(Items.Cloak, 1);
        });
        OpenFromMore(bob, "COUPON");
        bob.WaitToSee("The coupon was refused (code 3).");
        Assert.Equal(0, Held(bob, Items.PremiumCoupon));
    }

    [Theory]
    [InlineData(8)]
    [InlineData(9)]
    public void A_coupon_answered_with_a_refusal_of_code_0_is_not_in_the_bag(int sub)
    {
        var ada = Enter();
        // The scripted packet takes the place of the server's answer to 12, 23, so no coupon is
        // given. Code 0 must read as a refusal, not as success.
        Server.Script.Answer(12, 23, new Packet(new Op(59, sub)).U8(0));
        OpenFromMore(ada, "COUPON");
        ada.StepUntil(() => ada.Shows("The coupon was refused") || ada.Shows("The premium coupon is in your bag."));
        Assert.False(ada.Shows("The premium coupon is in your bag."));
        Assert.True(ada.Shows("The coupon was refused."));
        AwaitSameBagAsServer(ada);
        Assert.Equal(0, Held(ada, Items.PremiumCoupon));
    }
}
