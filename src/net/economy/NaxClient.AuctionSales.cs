/*
 * Keeps Listings and RelistOffers in step with what the server says of the player's own sales: put
 * up, sold, taken back, ended or put up again. ApplyToSales picks the case and returns whether the
 * auction's views need an update, which OnAuctionMessage passes on as OnAuction. Several answers
 * also carry the vesk balance, which replaces the old value instead of being added to it.
 */
namespace ZELVO.Net;

// What becomes of the own sales.
public sealed partial class NaxClient
{
    private const int ListingRowSize = 23;
    /// <summary>
    /// Two bytes of item serial, four of listing and eight of price.
    /// </summary>
    private const int RelistOfferSize = 14;

    private bool ApplyToSales(int id, byte[] body)
    {
        switch (id)
        {
            case Msg.AuctionListings:
                Listings.Refill(body.CountedRows(0, 1, ListingRowSize).Select(at => ReadListing(body, at)));
                return true;
            // The balance at offset 26 takes eight bytes, so 34 is the least that can be read.
            case Msg.AuctionListed when body.Length >= 34:
                AddListing(body, 0);
                Vesk = body.I64(26);
                RefreshBag();
                OnAuctionNote?.Invoke("Your item is up for auction.");
                return true;
            case Msg.AuctionSold when body.Length >= 26:
                // A sale is matched by the item's serial, while EndListing matches by the
                // listing's own.
                Listings.RemoveAll(listing => listing.Item == body.U16(0));
                Vesk = body.I64(18);
                RefreshBag();
                OnAuctionNote?.Invoke($"Sold at the auction: {body.I64(2):N0} vesk after tax.");
                return true;
            case Msg.AuctionSoldAway when body.Length >= 25:
                Vesk = body.I64(17);
                // With a zero first byte the balance is still updated, but without a note.
                if (body[0] != 0)
                    OnAuctionNote?.Invoke($"Sold while you were away: {body.I64(1):N0} vesk after tax.");
                return true;
            case Msg.AuctionTakenBack when body is [0, ..]:
                // Settled before the note goes out, so its handlers no longer find this request
                // among those waiting.
                SettleTakeBack(body);
                EndListing(body);
                OnAuctionNote?.Invoke("Taken back from the auction.");
                return true;
            case Msg.AuctionTakenBack when body.Length > 0:
                SettleTakeBack(body);
                OnAuctionNote?.Invoke("Could not take it back: " + AuctionWhy(body[0]));
                return false;
            case Msg.AuctionEnded when body.Length >= 7:
                EndListing(body);
                return true;
            case Msg.AuctionRelistOffers when body.Length >= 2:
                ParseRelistOffers(body);
                return true;
            case Msg.AuctionRelisted:
                OnRelisted(body);
                return true;
            default:
                return false;
        }
    }

    private static NaxListing ReadListing(byte[] body, int at) =>
        new() { Item = body.U16(at + 1), Serial = body.U32(at + 3), Price = body.I64(at + 7), LeftSec = body.I32(at + 15) };

    /// <summary>
    /// These fields are laid out differently from a ReadListing row and hold no time left, so the
    /// full term is assumed: 3 * 24 * 60 * 60 = 259,200 seconds.
    /// </summary>
    private void AddListing(byte[] body, int at) =>
        Listings.Add(new() { Item = body.U16(at), Price = body.I64(at + 2), Serial = body.U32(at + 10), LeftSec = AuctionDays });

    /// <summary>A success names the listing it took back; anything else is the answer to the oldest request.</summary>
    private void SettleTakeBack(byte[] body)
    {
        // The serial ends at byte 7. With 40 and 41 waiting, a success naming 41 settles 41, while
        // a one-byte refusal settles 40.
        if (body.Length < 7 || !takingBack.TrySettle(serial => serial == body.U32(3), out _))
            takingBack.TrySettle(out _);
    }

    private void EndListing(byte[] body)
    {
        if (body.Length >= 7)
            Listings.RemoveAll(listing => listing.Serial == body.U32(3));

        // The bag is refreshed even when the body is too short to name a listing.
        RefreshBag();
    }

    private void ParseRelistOffers(byte[] body)
    {
        RelistOffers.Refill(body.Rows(2, RelistOfferSize, body[1])
            .Select(at => new NaxRelistOffer { Item = body.U16(at), Listing = body.U32(at + 2), Price = body.I64(at + 6) }));
        // An empty report still replaces the old offers, but says nothing to the player.
        if (RelistOffers.Count > 0)
            OnAuctionNote?.Invoke($"{RelistOffers.Count} of your sales ended unsold: MORE > AUCTION > MY SALES.");
    }

    private void OnRelisted(byte[] body)
    {
        // Eight bytes of balance and one of row count come before the rows.
        if (body.Length < 9)
            return;

        Vesk = body.I64(0);
        foreach (int at in body.Rows(9, RelistResultSize, body[8]))
        {
            // The offer goes whatever the result, so a failed relist is not offered again from
            // this list.
            RelistOffers.RemoveAll(offer => offer.Item == body.U16(at + 2));
            // The listing's fields start two bytes into the row, after the result code in its
            // first byte.
            if (body[at] == 0)
                AddListing(body, at + 2);

            OnAuctionNote?.Invoke(RelistNote(body[at]));
        }

        RefreshBag();
    }

    /// <summary>
    /// Codes other than these two share the auction's texts: 8 gives "Could not put it up again:
    /// the item is gone".
    /// </summary>
    private static string RelistNote(int code) => code switch
    {
        0 => "Your item is up for auction again.",
        RelistNotOffered => "That sale can no longer be put up again.",
        _ => "Could not put it up again: " + AuctionWhy(code),
    };
}
