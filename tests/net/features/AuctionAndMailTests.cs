namespace ZELVO.Net.Tests;

public sealed class AuctionAndMailTests
{
    [Fact]
    public async Task A_purchase_refers_to_the_page_last_read_and_its_item_keeps_the_servers_serial()
    {
        using var s = await Session.InWorld();
        var c = s.Client;
        c.AuctionList(7, 1, 2);
        // The seller's name has 17 letters and fills its field from 50 to 67 without a closing
        // zero, so the reader must stop at the field's end and not run into the 60 seconds behind
        // it.
        s.Hear("30/33 @9 2C @13 02 @18 01 09 @23 0D 04 00 05 @34 0F @38 E8 03 @46 07 @50 'SeventeenLettersX' 3C @71");
        Assert.True(c is { AuctionPage: 2, AuctionPages: 1 });
        Assert.True(c.AuctionRows is [{ Table: 13, Index: 4, Amount: 5, Upgrade: 15, Owner: 7, Seller: "SeventeenLettersX", LeftSec: 60 }]);

        c.AuctionBuy(c.AuctionRows[0]);
        s.Hear("30/31 @9 64 @17 01 @27 4D 00 0D 04 00 @48");
        // The purchase sends back 2C from the page that was heard. Its success asks for the bag
        // and then for the same page again.
        s.HasSent("30/32 00 07 01 @9 02 @14", "30/30 07 01 00 2C @8 01 09 @13 E8 03 @133", "3/5", "30/32 00 07 01 @9 02 @14");

        s.Bag((13, 4, 5, 0));
        // The bag list has no serials. The 77 (4D) from the purchase answer must be kept until the
        // list arrives and then be given to the new item.
        Assert.Equal((100, 77), (c.Vesk, c.Items[0].Serial));
    }

    [Fact]
    public async Task A_sale_that_ends_unsold_is_put_up_again_and_sold()
    {
        using var s = await Session.InWorld();
        var c = s.Client;
        s.Bag((13, 4, 5, 0));
        var (item, serial) = (c.Items[0], $"{c.Items[0].Serial:X2} 00");
        s.Hear($"30/25 01 00 {serial} 09 @8 E8 03 @16 3C @24");
        Assert.True(c.IsListed(item) && c.Listings is [{ Serial: 9, Price: 1000, LeftSec: 60 }]);

        // Sale 9 ends, and the second message offers the same item to be put up again.
        s.Hear("30/27 @3 09 @7", $"30/38 00 01 {serial} 09 @8 E8 03 @16");
        Assert.False(c.IsListed(item));
        c.AuctionRelist(c.RelistOffers[0]);
        s.HasSent("3/5", $"30/34 05 01 01 {serial} 05 0D 04 00 E8 03 @17 09 @192");

        s.Hear($"30/37 @8 01 00 00 {serial} E8 03 @21 0A @37");
        // The answer brings the new sale 10 but no remaining time, so the client fills in 259,200
        // seconds, which is 72 hours.
        Assert.True(c is { RelistOffers: [], Listings: [{ Serial: 10, Price: 1000, LeftSec: 259_200 }] });

        s.Hear($"30/9 {serial} @18 B6 03 @26");
        Assert.True(c is { Listings: [], Vesk: 950 });
    }

    [Fact]
    public async Task A_letter_is_listed_quietly_then_read_claimed_and_deleted()
    {
        using var s = await Session.InWorld();
        var (c, gold, events) = (s.Client, s.Client.Gold, new EventLog(s.Client));
        c.PostList();
        s.Hear("58/4 00 05 @5 'Ann' @22 'Hi' @43 01 01 00");
        c.PostListed();
        Assert.Equal(("Post Post", 1), (events.Take(), c.UnreadLetters));

        s.Hear("58/6 00 05 @5 'Yo' @206 0D 04 00 03 @217 0F @221 32 @229");
        // The object is kept and checked again later, so the client must update this letter in
        // place.
        var letter = c.Letters[0];
        Assert.True(letter is { From: "Ann", Title: "Hi", Text: "Yo", Table: 13, Index: 4, Amount: 3, Upgrade: 15 });
        Assert.True(letter.Opened && c.UnreadLetters == 0);

        c.PostClaim(letter);
        // One claim gets two answers, and the 50 gold must be added once, not with each.
        s.Hear("58/10 00", "58/10 00");
        Assert.Equal((gold + 50, false, false), (c.Gold, letter.HasItem, letter.HasGold));

        c.PostDelete(letter);
        s.Hear("58/12 00");
        Assert.Empty(c.Letters);
        s.HasSent("58/3", "58/9 05 @4", "3/5", "3/5", "58/11 05 @4");
    }

    /// <summary>
    /// The nearest values outside an unsigned 32-bit number: one below 0, and 2^32, which would be
    /// sent as 0 if cut to 32 bits.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(4_294_967_296)]
    public async Task Gold_that_a_letter_cannot_carry_is_refused_unsent(long gold)
    {
        using var s = await Session.InWorld();
        var events = new EventLog(s.Client);

        s.Client.PostSend("Ann", "Hi", "", null, gold);

        Assert.Equal("PostSent(-1)", events.Take());
        s.HasSent();
    }
}
