/*
 * Draws one page of offers and takes the player's sorting, page turns, pick and purchase.
 * DrawOffers passes the client's rows through TakePage, which leaves them sorted in view; the rows
 * on screen, picked and Buy all go by positions in view, not in the client's list. Taps change
 * picked, sort or status and mark the window dirty, so their effect shows at the next redraw. Page
 * requests go through Ask, which sends the division and group chosen in the category tree. A
 * purchase needs two taps of BUY on the same serial and price.
 */
using static ZELVO.Demo.Panels.Social.FormParts;

namespace ZELVO.Demo.Panels.Social;

// The BUY tab: one page of the server's offers.
public sealed partial class NaxAuctionHud
{
    private const string OwnOffer = "That one is yours.";

    /// <summary>
    /// Indexed by PriceOrder, so the two must keep the same order and length; NextSort wraps on the
    /// length of this array.
    /// </summary>
    private static readonly string[] SortLabels = ["Price ◆", "Price ▲", "Price ▼"];

    // Armed for an offer at a price, not for a row: a page may arrive between the two taps.
    private readonly SecondTap<(uint Serial, long Price)> buying = new();

    private ArtPane list = null!;
    private Label crumb = null!;
    private Label pageText = null!;
    private Label statusLine = null!;
    private Widget sortButton = null!;
    private Widget buyButton = null!;
    private OfferRow[] listRows = [];
    private NaxAuctionRow[] view = [];
    /// <summary>
    /// The last rows seen, in the client's order. TakePage compares with these, since view may be
    /// sorted otherwise.
    /// </summary>
    private NaxAuctionRow[] taken = [];
    /// <summary>
    /// A position in view, or -1 for none, for which Picked gives null.
    /// </summary>
    private int picked = -1;
    private PriceOrder sort;
    private string status = "";

    private enum PriceOrder { Server, Rising, Falling }

    private NaxAuctionRow? Picked => view.ElementAtOrDefault(picked);

    private void BuildList(Widget window)
    {
        list = ArtPane.Make(window, "listing", "auc_list", PaneAt, new(ListW, ListH), K);
        crumb = list.Heading("", 24, new(18, 8, 380, 30), Align.MiddleLeft);
        sortButton = list.TextButton(SortLabels[0], new(410, 8, 110, 30), NextSort);
        list.WideButton("REFRESH", new(530, 8, 112, 30), () => RunTap(client => Ask(client.AuctionPage)));
        // Each column starts where the one before it ends: 16 + 274 = 290, 290 + 150 = 440.
        // OfferRow places its texts to match, so move both together.
        foreach (var (head, x, width) in new[] { ("Item", 16, 274), ("Price", 290, 150), ("Lv.", 440, 50), ("Quessas", 490, 154) })
            list.Heading(head, 22, new(x, 46, width, 30));
        listRows = Times(Rows, i => new OfferRow(list, i, 80 + RowPitch * i, Under, () => RunTap(client => Pick(client, i))));
        list.TextButton("◀", new(16, 524, 44, 40), () => Turn(-1));
        pageText = list.Text("", 22, new(60, 524, 90, 40), Align.MiddleCenter);
        list.TextButton("▶", new(150, 524, 44, 40), () => Turn(1));
        statusLine = list.Heading("", 20, new(200, 518, 324, 52));
        buyButton = list.WideButton("BUY", new(530, 526, 112, 38), () => SendOnce(client => client.AuctionBuyUnanswered, "Waiting for the purchase.", Buy));
    }

    private void DrawOffers(NaxClient client)
    {
        TakePage(client.AuctionRows);
        var (label, groups) = Divisions[division];
        crumb.Text = NaxLang.L(label) + " <color=#8899aa>›</color> " + NaxLang.L(groups[group]);
        sortButton.Caption().Text = SortLabels[(int)sort];
        // Pages count from 0; page 0 of 0 reads "1 / 1".
        pageText.Text = $"{client.AuctionPage + 1} / {Math.Max(client.AuctionPages, 1)}";
        foreach (var (i, row) in listRows.Index())
            row.Show(view.ElementAtOrDefault(i), i == picked, client);

        bool armed = IsArmed(Picked);
        buyButton.Caption().Tinted(armed ? ArtPane.Gold : Color.White).Text = armed ? "SURE?" : "BUY";
        statusLine.Text = status == "" && view.Length == 0 ? "Nothing on sale here." : status;
    }

    // Every page that the client reads comes as new rows. Whether the window asked for it or not, the picked line may
    // now hold another offer, so new rows drop the pick and the armed BUY with it.
    private void TakePage(List<NaxAuctionRow> offers)
    {
        if (!offers.SequenceEqual(taken))
        {
            taken = [.. offers];
            // The status goes only along with a pick. Buy drops its pick before it writes "...",
            // so that line outlives the arrival of a new page.
            if (picked >= 0)
                (picked, status) = (-1, "");
            buying.Disarm();
        }
        // Sorts within this page alone. OrderBy is stable, so offers at one price keep the
        // client's order.
        view = sort switch
        {
            PriceOrder.Rising => [.. offers.OrderBy(offer => offer.Price)],
            PriceOrder.Falling => [.. offers.OrderByDescending(offer => offer.Price)],
            _ => [.. offers],
        };
    }

    private bool IsArmed(NaxAuctionRow? offer) => offer is not null && buying.IsArmed((offer.Serial, offer.Price));

    // The status line is drawn from the window's own state, which a redraw would otherwise write over.
    protected override void Say(string line) => Tell(line);

    private void Tell(string line)
    {
        status = line;
        MarkDirty();
    }

    private void Unpick()
    {
        picked = -1;
        buying.Disarm();
        MarkDirty();
    }

    private void Ask(int page)
    {
        Unpick();
        Client?.AuctionList(division, group, page);
    }

    private void Turn(int by) => SendOnce(client => client.AuctionPageUnanswered, "Waiting for the page.", client =>
    {
        // With 3 pages, a step of 1 from page 2 gives 3, which is not below 3, so nothing is sent.
        if (client.AuctionPage + by is >= 0 and var page && page < client.AuctionPages)
            Ask(page);
    });

    private void NextSort()
    {
        sort = (PriceOrder)(((int)sort + 1) % SortLabels.Length);
        // After the new sort the same position may hold another offer.
        Unpick();
    }

    private void Pick(NaxClient client, int row)
    {
        if (row >= view.Length)
            return;
        // A tap on the picked row drops the pick, which also empties the status; a tap on another
        // row moves it. Either way BUY needs two fresh taps.
        buying.Disarm();
        picked = row == picked ? -1 : row;
        Tell(Picked is not { } offer ? ""
            : offer.Owner == client.Serial ? OwnOffer
            : $"{NaxItemData.Name(offer.Table, offer.Index)}: {offer.Price:N0}");
    }

    private void Buy(NaxClient client)
    {
        // The refusals come before Confirms, so an offer that fails them is not armed, and they
        // run again on the second tap, when the money may have changed.
        if (Picked is not { } offer)
            Tell("Tap a row first.");
        else if (offer.Owner == client.Serial)
            Tell(OwnOffer);
        else if (offer.Price > client.Vesk)
            Tell("Not enough vesk.");
        else if (!buying.Confirms((offer.Serial, offer.Price)))
            Tell($"Buy for {offer.Price:N0}? Tap BUY again.");
        else
        {
            // Clears picked, but offer is a local and still holds the row to buy.
            Unpick();
            Tell("...");
            client.AuctionBuy(offer);
        }
    }
}
