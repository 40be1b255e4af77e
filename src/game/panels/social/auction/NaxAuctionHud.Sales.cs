/*
 * Lists the player's running sales and unsold items, and takes back the one or puts up the other
 * again. DrawSales rebuilds sales at each redraw, and row i on screen stands for sales[i], which
 * is what a tap looks up. Both buttons of a row lead through SendOnce to Del, which asks for a
 * second tap before it sends anything. Unanswered tells SendOnce whether that row's request is
 * still open.
 */
using static ZELVO.Demo.Panels.Social.FormParts;

namespace ZELVO.Demo.Panels.Social;

// The REGISTER tab: the player's own sales, running and unsold.
public sealed partial class NaxAuctionHud
{
    private static readonly Color Unsold = new(1, 0.6f, 0.45f);

    /// <summary>
    /// Running keeps a take-back apart from a relisting, and Row drops the confirmation when the
    /// list shifts under the finger.
    /// </summary>
    private readonly SecondTap<(int Row, bool Running, uint Serial, long Price)> withdrawing = new();

    private ArtPane registration = null!;
    private Label regNote = null!;
    private SaleRow[] regRows = [];
    private Sale[] sales = [];

    private void BuildRegistration(Widget window)
    {
        registration = ArtPane.Make(window, "registration", "auc_reg", PaneAt, new(RegW, RegH), K);
        foreach (var (head, x, width) in new[] { ("Item", 8, 50), ("Price", 62, 96), ("Del", 170, 56) })
            registration.Heading(head, 19, new(x, 2, width, 20));
        // MakeSaleRow draws into registration, so the pane has to exist first.
        regRows = Times(Rows, MakeSaleRow);
        regNote = registration.Heading("", 18, new(8, 452, 224, 76));
        // What waits for the server is said under the rows, where the taps that sent it were answered.
        Status = regNote;
    }

    private SaleRow MakeSaleRow(int i)
    {
        float y = 24 + RowPitch * i;
        // Shared by X and RE-LIST. DrawSales shows at most one of them in a row, and Del picks the
        // request from the sale itself.
        void Tap() => SendOnce(client => Unanswered(client, i), "...", client => Del(client, i));
        var takeBack = registration.TapArea($"take back {i}", new(166, y - 2, 62, 40), Tap);
        return new(
            registration.Icon("icon", new(17, y + 1, 32, 32)),
            registration.Fitted(21, 12, new(64, y + 2, 90, 22), Align.MiddleRight).Tinted(ArtPane.Gold),
            registration.Text("", 18, new(63, y + 22, 100, 16)),
            ArtPane.Plate(takeBack, "X", "close_x", NaxTheme.Danger).Passive().PlaceAt(Anchor.Center, default, new(26 * K)),
            registration.WideButton("RE-LIST", new(164, y + 4, 66, 26), Tap).CaptionSize(17));
    }

    private void DrawSales(NaxClient client)
    {
        // Running sales come first, then unsold ones. Entries beyond Rows are not drawn and cannot
        // be tapped.
        sales =
        [
            .. client.Listings.Select(listing => new Sale(listing.Item, listing.Serial, listing.Price, listing, null)),
            .. client.RelistOffers.Select(offer => new Sale(offer.Item, offer.Listing, offer.Price, null, offer)),
        ];
        // Drops a confirmation whose sale has left its row. If row 2 is armed and the sale above
        // it ends, the armed sale moves to row 1 and no longer matches. Left armed, it could match
        // again later after a single tap.
        if (!Enumerable.Range(0, Rows).Any(IsSaleArmed))
            withdrawing.Disarm();

        foreach (var (i, row) in regRows.Index())
        {
            var sale = sales.ElementAtOrDefault(i);
            // For an empty row sale?.Item is null and equals no serial, so item is null and the
            // icon is cleared.
            var item = client.Items.Find(carried => carried.Serial == sale?.Item);
            row.Icon.ShowIcon(item is null ? null : NaxItemData.Icon(item.Table, item.Index));
            row.Price.Text = $"{sale?.Price:N0}";
            (row.Time.Text, row.Time.Color) = sale?.Listing is { } listing
                ? (Left(listing.LeftSec), Under) : (sale is null ? "" : "unsold", Unsold);
            // Hides the parent, which is the tap area, so that an unsold or empty row has no X to
            // tap either.
            row.Cross.Tinted(IsSaleArmed(i) ? ArtPane.Gold : Color.White).Widget.ParentWidget!.Active = sale?.Listing is not null;
            row.Relist.Active = sale?.Offer is not null;
            row.Relist.Caption().Text = IsSaleArmed(i) ? "SURE?" : "RE-LIST";
        }
    }

    /// <summary>
    /// The row must be below sales.Length; IsSaleArmed and Del both check that before calling.
    /// </summary>
    private (int, bool, uint, long) ArmOf(int row) => (row, sales[row].Listing is not null, sales[row].Serial, sales[row].Price);

    private bool IsSaleArmed(int row) => row < sales.Length && withdrawing.IsArmed(ArmOf(row));

    /// <summary>The row's sale has been asked back, or put up again, and the answer has not come.</summary>
    private bool Unanswered(NaxClient client, int row) => sales.ElementAtOrDefault(row) switch
    {
        { Listing: { } listing } => client.IsTakingBack(listing),
        { Offer: { } offer } => client.IsListed(client.FindItem(offer.Item)),
        _ => false,
    };

    private void Del(NaxClient client, int row)
    {
        if (sales.ElementAtOrDefault(row) is not { } sale)
            return;
        // Tested before Confirms, so a tap refused here does not arm the row. It concerns only
        // relisting.
        if (sale.Offer is not null && client.OnDealTable(client.FindItem(sale.Item)))
        {
            regNote.Text = OnTheTable;
            return;
        }
        // The first tap arms and explains; a second one on the same row, serial and price goes on
        // to send.
        if (!withdrawing.Confirms(ArmOf(row)))
        {
            regNote.Text = sale.Listing is null ? "Put it up again at the same price? Tap again." : "Take it back? Tap X again.";
            return;
        }
        regNote.Text = "...";
        // DrawSales fills exactly one of Listing and Offer, so Offer is not null in the other
        // branch.
        if (sale.Listing is { } listing)
            client.AuctionTakeBack(listing);
        else
            client.AuctionRelist(sale.Offer!);
    }

    /// <summary>Either a running listing or the offer to put an unsold one up again.</summary>
    private sealed record Sale(int Item, uint Serial, long Price, NaxListing? Listing, NaxRelistOffer? Offer);

    private sealed record SaleRow(Image Icon, Label Price, Label Time, Image Cross, Widget Relist);
}
