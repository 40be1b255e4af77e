/*
 * Handles an offer from listing to payment. Sell and Relist both go through List, which checks the
 * terms and adds the offer; the goods stay in the seller's bag until Settle takes them out. Expire
 * moves a seller's offers from the shared offers list to unsold, from where Relist can put them up
 * again.
 */
namespace ZELVO.Sandbox;

// The selling side: listing, taking back, being paid, and putting an unsold item up again.
public sealed partial class Auction
{
    private const int TaxPercent = 5;
    private const int NotOffered = 99;

    private static readonly Op Sold = new(30, 9), OwnListings = new(30, 25), Ended = new(30, 27), Listed = new(30, 28);
    private static readonly Op Relisted = new(30, 37), Unsold = new(30, 38);

    private readonly PerOwner<Character, List<Offer>> unsold = new();

    public override void Entered(Player player)
    {
        // The seller is found by character, so its offers outlast a logout and are shown again at
        // the next entry.
        var own = offers.FindAll(offer => offer.Seller == player.Character);
        if (own.Count > 0)
        {
            player.Send(new Packet(OwnListings).U8(own.Count).Rows(own, (row, offer) =>
                row.U8(0).U16(offer.Item.Serial).U32(offer.Serial).U64(offer.Price).U32(SecondsLeft(offer)).Zeros(4)));
        }
    }

    /// <summary>What a seller has on sale, for a test to compare with what its client shows.</summary>
    public IReadOnlyList<(int Item, uint Serial, long Price)> ListingsOf(Character seller) =>
        [.. offers.Where(offer => offer.Seller == seller).Select(offer => (offer.Item.Serial, offer.Serial, offer.Price))];

    /// <summary>A seller's sales whose item has left the bag, or holds less than is on sale: none, while every window keeps to them.</summary>
    public IReadOnlyList<(int Item, uint Serial)> OutOfStock(Character seller) =>
        [.. offers.Where(offer => offer.Seller == seller && !offer.IsInStock).Select(offer => (offer.Item.Serial, offer.Serial))];

    /// <summary>Ends a player's sales unsold, as three days would.</summary>
    public void Expire(Player seller)
    {
        var ended = unsold[seller.Character];
        // FindAll returns a new list, so offers can be removed inside the loop.
        foreach (var offer in offers.FindAll(offer => offer.Seller == seller.Character))
        {
            offers.Remove(offer);
            ended.Add(offer);
            seller.Send(new Packet(Ended).Ok().U16(offer.Item.Serial).U32(offer.Serial));
        }
        // Sends the whole unsold list, including items left from earlier endings, not just those
        // ended now.
        seller.Send(new Packet(Unsold).Ok().U8(ended.Count)
            .Rows(ended, (row, offer) => row.U16(offer.Item.Serial).U32(offer.Serial).U64(offer.Price)));
    }

    private void Sell(Request request)
    {
        var (item, amount, price) = (request.Bag.Find(request.Skip(1).U16()), request.U8(), request.Skip(3).I64());
        Require(item != null, ItemGone);
        // The client's amount counts for stacking kinds only; another item is offered with the
        // amount it has.
        var offer = List(request.Character, item, item.Kind.Stacks ? amount : item.Amount, price);
        request.Player.Send(new Packet(Listed).U16(item.Serial).U64(price).U32(offer.Serial).At(26).U64(request.Character.Vesk));
    }

    private void Relist(Request request)
    {
        var (seller, item, listing) = (request.Character, request.Skip(3).U16(), request.Skip(12).U32());
        var answer = new Packet(Relisted).U64(seller.Vesk).U8(1);
        // The old entry leaves the unsold list and List makes a new offer with the same price and
        // amount, but a new serial and a full sale time.
        if (unsold[seller].Find(offer => offer.Serial == listing) is { } old && unsold[seller].Remove(old))
            answer.Ok().U8(0).U16(item).U64(old.Price).U32(List(seller, old.Item, old.Amount, old.Price).Serial);
        else
            answer.U8(NotOffered).U8(0).U16(item);
        request.Player.Send(answer.At(37));
    }

    private Offer List(Character seller, Item item, long amount, long price)
    {
        // The serial is used up even when a check below refuses the offer, so serials may have
        // gaps but don't repeat.
        var offer = new Offer(++lastSerial, item, amount, price, Game.Now + SaleSeconds, seller);
        Require(price > 0 && amount > 0 && !item.Kind.Bound, CannotSell);
        // An item can be in one offer at a time, and the bag must hold the amount on sale.
        Require(offer.IsInStock && !offers.Exists(other => other.Item == item), CannotSell);
        offers.Add(offer);
        return offer;
    }

    private void TakeBack(Request request)
    {
        var (item, serial) = (request.Skip(1).U16(), request.U32());
        // Serial and seller must both match, so a player can't withdraw another's offer. The item
        // number is merely echoed in the answer.
        Require(offers.RemoveAll(offer => offer.Serial == serial && offer.Seller == request.Character) > 0, ItemGone);
        request.Reply(answer => answer.Ok().U16(item).U32(serial));
    }

    /// <summary>Pays the seller and takes the goods out of its bag.</summary>
    private Item Settle(Offer offer, Character seller)
    {
        // Whole-number division rounds the tax down: a price of 1,019 gives 5,095 / 100 = 50, and
        // the seller gets 969.
        var tax = offer.Price * TaxPercent / 100;
        seller.Vesk += offer.Price - tax;
        var notice = new Packet(Sold).U16(offer.Item.Serial).U64(offer.Price - tax).U64(tax).U64(seller.Vesk);
        // A seller who isn't in the world gets no notice, but the money is already on the
        // character.
        World.WithSerial<Player>(seller.Serial)?.Send(notice);
        return seller.Inventory.Bag.Take(offer.Item, offer.Amount);
    }
}
