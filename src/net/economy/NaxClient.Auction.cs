namespace ZELVO.Net;

public static partial class Msg
{
    public const int AuctionSell = 30 << 8 | 3;
    public const int AuctionSold = 30 << 8 | 9;
    public const int AuctionTakeBack = 30 << 8 | 11;
    public const int AuctionTakenBack = 30 << 8 | 12;
    public const int AuctionListings = 30 << 8 | 25;
    public const int AuctionSoldAway = 30 << 8 | 26;
    public const int AuctionEnded = 30 << 8 | 27;
    public const int AuctionListed = 30 << 8 | 28;
    public const int AuctionRefused = 30 << 8 | 29;
    public const int AuctionBuy = 30 << 8 | 30;
    public const int AuctionBought = 30 << 8 | 31;
    public const int AuctionList = 30 << 8 | 32;
    public const int AuctionPage = 30 << 8 | 33;
    public const int AuctionRelist = 30 << 8 | 34;
    public const int AuctionRelisted = 30 << 8 | 37;
    public const int AuctionRelistOffers = 30 << 8 | 38;
}

// The auction's state and requests.
public sealed partial class NaxClient
{
    public const int AuctionPerPage = 10;
    public const int AuctionTaxPercent = 5;
    public const int AuctionMaxStack = 200;

    /// <summary>The result code of an empty list.</summary>
    public const int AuctionNothing = 62;

    public const int AuctionRowSize = 52;
    public const int AuctionSellerName = NaxCharacter.NameSize;
    public const int AuctionOrderSize = 12;
    public const int RelistRows = 10;
    public const int RelistRowSize = 19;
    public const int RelistResultSize = 28;
    public const int RelistNotOffered = 99;

    /// <summary>How long a fresh listing stays on sale, in seconds.</summary>
    public const int AuctionDays = 3 * 24 * 60 * 60;

    private int auctionDivision;
    private int auctionGroup;
    private uint auctionVersion;

    // The items of sales and relists that wait for their answers, oldest first. A refusal answers either kind and names no item,
    // but the answers come in the order of the requests, so each settles the oldest. Until then the item counts as on sale: the
    // server may already have put it up, and a drop or a move would leave its listing naming another item.
    private readonly InFlight<int> puttingUp = new();

    // The listings asked back that wait for their answers. A success names its listing; a refusal names none and settles the oldest.
    private readonly InFlight<uint> takingBack = new();

    public event Action? OnAuction;
    public event Action<string>? OnAuctionNote;

    public List<NaxAuctionRow> AuctionRows { get; } = [];

    public List<NaxListing> Listings { get; } = [];

    public List<NaxRelistOffer> RelistOffers { get; } = [];

    public int AuctionPage { get; private set; }

    public int AuctionPages { get; private set; }

    public void AuctionList(int division, int group, int page)
    {
        (auctionDivision, auctionGroup) = (division, group);
        SendInWorld(Msg.AuctionList, new NaxWriter().U8(0).U8(division).U8(group).Zeros(6).U8(page).U32(0));
    }

    public void AuctionSell(NaxItem item, int amount, long price)
    {
        PuttingUp(item);
        SendInWorld(Msg.AuctionSell, new NaxWriter().Position(item, amount).U8(item.Table).U16(item.Index).I64(price).U8(0).U32(0));
    }

    public void AuctionTakeBack(NaxListing listing)
    {
        if (!InWorld)
            return;

        takingBack.Sent(listing.Serial);
        Send(Msg.AuctionTakeBack, new NaxWriter().U8(0).U16(listing.Item).U32(listing.Serial));
    }

    /// <summary>The listing has been asked back, and the answer has not come.</summary>
    public bool IsTakingBack(NaxListing listing) => takingBack.Any(serial => serial == listing.Serial);

    /// <summary>Buys a row of the page last read. The request has room for a whole page of orders; one is used.</summary>
    public void AuctionBuy(NaxAuctionRow row) =>
        SendInWorld(Msg.AuctionBuy, new NaxWriter()
            .U8(auctionDivision).U8(auctionGroup).U8(0).U32(auctionVersion).U8(0)
            .U8(1).U32(row.Serial).I64(row.Price).Zeros((AuctionPerPage - 1) * AuctionOrderSize).U32(0));

    public void AuctionRelist(NaxRelistOffer offer)
    {
        if (FindItem(offer.Item) is not { } item)
            return;

        PuttingUp(item);
        SendInWorld(Msg.AuctionRelist, new NaxWriter()
            .U8(5).U8(1)
            .U8(1).U16(item.Serial).U8(WholePile(item)).U8(item.Table).U16(item.Index).I64(offer.Price).U32(offer.Listing)
            .Zeros((RelistRows - 1) * RelistRowSize));
    }

    /// <summary>Whether an item is on sale, or on its way there, and so must not be used, moved, piled or traded.</summary>
    public bool IsListed(NaxItem? item)
    {
        if (item is null)
            return false;

        foreach (var listing in Listings)
        {
            if (listing.Item == item.Serial)
                return true;
        }

        return puttingUp.Any(serial => serial == item.Serial);
    }

    /// <summary>The answers to auction requests sent before a map entry are not coming.</summary>
    private void ForgetAuctionRequests()
    {
        puttingUp.Forget();
        takingBack.Forget();
    }

    private void PuttingUp(NaxItem item)
    {
        if (InWorld)
        {
            puttingUp.Sent(item.Serial);
            OnAuction?.Invoke();
        }
    }

    public static string AuctionWhy(int code) => code switch
    {
        2 => "there is no store on this map",
        3 => "this item cannot be auctioned",
        8 => "the item is gone",
        10 => "the list changed, look again",
        _ => $"code {code}",
    };
}
