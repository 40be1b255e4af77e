/*
 * Reads the auction's pages and purchase answers, and is the entry point for its other messages
 * too. OnAuctionMessage settles the oldest sale or relist when the message answers one, then tries
 * ApplyToAuction and, if that returns false, ApplyToSales. OnAuction is raised when a handler
 * returns true or a request was settled. The version read from a page is kept, because AuctionBuy
 * sends it back with the order.
 */
namespace ZELVO.Net;

// The auction's pages and purchases.
public sealed partial class NaxClient
{
    /// <summary>
    /// The row count is the header's last byte, at offset 18, so the rows start at 19.
    /// </summary>
    private const int AuctionPageHead = 19;
    private const int BoughtRowSize = 30;

    private void OnAuctionMessage(NaxMessage message)
    {
        // A settled listing changes what the item's views may offer even when nothing else of the auction changes.
        bool settled = message.Id is Msg.AuctionListed or Msg.AuctionRelisted or Msg.AuctionRefused
            && puttingUp.TrySettle(out _);
        if (ApplyToAuction(message.Id, message.Body) || ApplyToSales(message.Id, message.Body) || settled)
            OnAuction?.Invoke();
    }

    private bool ApplyToAuction(int id, byte[] body)
    {
        switch (id)
        {
            case Msg.AuctionPage:
                return ParseAuctionList(body);
            case Msg.AuctionBought when body is [0, ..] and { Length: >= 18 }:
                OnAuctionBought(body);
                return true;
            // Code 0 was taken by the case above, so only failures get here.
            case Msg.AuctionBought when body.Length >= 18:
                OnAuctionNote?.Invoke("Could not buy: " + AuctionWhy(body[0]));
                return false;
            case Msg.AuctionRefused when body.Length > 0:
                NoteAuctionRefusal(body[0]);
                return false;
            default:
                return false;
        }
    }

    private bool ParseAuctionList(byte[] body)
    {
        AuctionRows.Clear();
        if (body.Length < AuctionPageHead)
            return false;

        (AuctionPage, AuctionPages) = (0, 1);
        if (body[0] == 0)
        {
            auctionVersion = body.U32(9);
            AuctionPage = body[13];
            // Keeps the page count at least 1 and within an int: 0 becomes 1, and 3,000,000,000
            // becomes 2,147,483,647.
            AuctionPages = (int)Math.Clamp(body.U32(14), 1, int.MaxValue);
            AuctionRows.AddRange(body.Rows(AuctionPageHead, AuctionRowSize, body[18]).Select(at => ReadAuctionRow(body, at)));
        }
        else if (body[0] != AuctionNothing)
        {
            // An empty result is no refusal: it shows as page 0 of 1 with no rows and no note.
            NoteAuctionRefusal(body[0]);
        }

        return true;
    }

    /// <summary>
    /// The row's 52 bytes end with the four of LeftSec at 48; the seller's name starts at 31,
    /// leaving it 17 bytes.
    /// </summary>
    private static NaxAuctionRow ReadAuctionRow(byte[] body, int at) => new()
    {
        Serial = body.U32(at),
        Table = body[at + 4],
        Index = body.U16(at + 5),
        Amount = body.I64(at + 7),
        Upgrade = body.U32(at + 15),
        Price = body.I64(at + 19),
        Owner = body.U32(at + 27),
        Seller = body.Text(at + 31, AuctionSellerName),
        LeftSec = body.I32(at + 48),
    };

    private void OnAuctionBought(byte[] body)
    {
        Vesk = body.I64(9);
        foreach (int at in body.Rows(18, BoughtRowSize, body[17]))
            Gained(body[at + 11], body.U16(at + 12), body.U16(at + 9));

        RefreshBag();
        OnAuctionNote?.Invoke("Bought. It is in your bag.");
        // Reads the page again, so that the rows and the version for the next order are fresh.
        // Division and group are those of the latest AuctionList call.
        AuctionList(auctionDivision, auctionGroup, AuctionPage);
    }

    private void NoteAuctionRefusal(int code) => OnAuctionNote?.Invoke("The auction refused: " + AuctionWhy(code));
}
