/*
 * Stocks the auction with offers from the regulars, shows them shelf by shelf and sells them.
 * Start fills the offers list in serial order, Page picks one shelf from it through
 * AuctionShelves.Of, and Buy checks an offer, takes the payment and only then drops it from the
 * list. An offer with a seller is settled with that seller, while one without simply hands its
 * item over.
 */
namespace ZELVO.Sandbox;

/// <summary>The auction's buying side. The regulars offer every kind of item.</summary>
public sealed partial class Auction(GameServer game) : Feature(game)
{
    private const int PerPage = 10;
    private const int SaleSeconds = 3 * 24 * 60 * 60;
    private const int CannotSell = 3, ItemGone = 8, ListChanged = 10, Nothing = 62;

    private static readonly Op Refused = new(30, 29);

    private readonly List<Offer> offers = [];
    private uint lastSerial;

    public override IEnumerable<Route> Routes =>
    [
        On(30, 3, Sell).RefusedIn(Refused),
        On(30, 11, TakeBack),
        On(30, 30, Buy).RefusalSize(18),
        On(30, 32, Page).RefusalSize(19),
        On(30, 34, Relist).RefusedIn(Refused),
    ];

    public override void Start()
    {
        foreach (var kind in Items.All.Where(kind => !kind.Bound))
        {
            // One list gets a second page.
            var copies = kind == Items.Sword ? PerPage + 2 : 2;
            for (var copy = 0; copy < copies; copy++)
            {
                var serial = ++lastSerial;
                var item = kind.Stacks ? new Item(kind, 5 + 15 * copy) : new Item(kind);
                // The remainder is taken before the multiplication by 100, so prices run from 900
                // to 5,800 in steps of 100; serial 1 gives 900 + 37 * 100 = 4,600.
                var price = 900 + serial * 37 % 50 * 100;
                // The remainder stays below 258,600, so EndsAt is at least 601 and at most 259,200
                // on the Game.Now clock; serial 1 gets 252,199.
                offers.Add(new Offer(serial, item, item.Amount, price, EndsAt: SaleSeconds - serial * 7_001 % (SaleSeconds - 600), null));
            }
        }
    }

    private void Page(Request request)
    {
        var (shelf, asked) = ((request.Skip(1).U8(), request.U8()), request.Skip(6).U8());
        var pages = offers.Where(offer => AuctionShelves.Of(offer.Item.Kind) == shelf).Reverse().Chunk(PerPage).ToList();
        Require(pages.Count > 0, Nothing);
        // Pages count from zero and a number past the end falls back to the last one, so asking
        // for 5 when there are 2 gives page 1.
        var page = Math.Min(asked, pages.Count - 1);
        request.Reply(list => list.Ok().At(9).U32(lastSerial).U8(page).U32(pages.Count).U8(pages[page].Length).Rows(pages[page], Write));
    }

    private void Write(Packet row, Offer offer)
    {
        // The remainder ties the name to the serial, so an offer without a seller shows the same
        // regular on each listing.
        var standIn = Regulars.All[(int)offer.Serial % Regulars.All.Count];
        row.U32(offer.Serial).Kind(offer.Item.Kind).U64(offer.Amount).U32(offer.Item.Upgrade).U64(offer.Price)
            .U32(offer.Seller?.Serial ?? standIn.Serial).Name(offer.Seller?.Name ?? standIn.Name).U32(SecondsLeft(offer));
    }

    private void Buy(Request request)
    {
        var (buyer, serial, price) = (request.Character, request.Skip(9).U32(), request.I64());
        var offer = offers.Find(offer => offer.Serial == serial);
        Require(offer != null && offer.IsInStock, ItemGone);
        Require(offer.Price == price && offer.Seller != buyer, ListChanged);
        // Room is checked before the buyer pays and both precede the removal, so a refusal here
        // leaves the offer on sale.
        request.Bag.RequireRoom(code: RefusalException.General);
        buyer.Pay(price);

        offers.Remove(offer);
        var item = request.Bag.Add(offer.Seller is { } seller ? Settle(offer, seller) : offer.Item);
        request.Reply(answer => answer.Ok().U64(price).U64(buyer.Vesk).U8(1).At(27).U16(item.Serial).Kind(item.Kind).At(48));
    }

    private long SecondsLeft(Offer offer) => (long)Math.Max(0, offer.EndsAt - Game.Now);

    /// <summary>An item on sale. It stays in its seller's bag until it is bought; the regulars's offers have no seller.</summary>
    private sealed record Offer(uint Serial, Item Item, long Amount, long Price, double EndsAt, Character? Seller)
    {
        /// <summary>
        /// Amount is what was offered, not what the stack holds now: if 10 were offered and the
        /// seller has 6 left, the offer is out of stock.
        /// </summary>
        public bool IsInStock => Seller == null || Seller.Inventory.Bag.Items.Contains(Item) && Amount <= Item.Amount;
    }
}
