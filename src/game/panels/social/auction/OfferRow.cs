/*
 * Shows one offer of the page, or nothing, in a fixed place of the list. The widgets are made
 * once, and each redraw calls Show to fill them again, so Show must set or blank every text. A tap
 * is only passed on; which row is picked is decided by the window.
 */
using static ZELVO.Demo.Ui.Hud.NaxChatHud;

namespace ZELVO.Demo.Panels.Social;

/// <summary>One line of the auction's BUY list.</summary>
internal sealed class OfferRow(ArtPane pane, int number, float y, Color under, Action tap)
{
    private static readonly Color Own = new(0.6f, 0.85f, 1);
    private static readonly Color TooDear = new(1, 0.5f, 0.45f);

    private readonly Image highlight = pane.PickableRow($"offer {number}", new(16, y, 628, 42), tap);
    private readonly Image icon = pane.Icon("icon", new(55, y + 6, 32, 32));
    private readonly Label name = pane.Fitted(22, 15, new(96, y + 1, 192, 22));
    private readonly Label details = pane.Fitted(17, 13, new(96, y + 22, 192, 18)).Tinted(under);
    private readonly Label price = pane.Fitted(23, 13, new(292, y, 140, 42), Align.MiddleRight);
    private readonly Label level = pane.Text("", 22, new(440, y, 50, 42), Align.MiddleCenter);
    private readonly Label jewels = pane.Text("", 19, new(492, y, 150, 42), Align.MiddleCenter).Tinted(under);

    public void Show(NaxAuctionRow? offer, bool picked, NaxClient client)
    {
        // Set before the early return, so an emptied row loses its highlight too.
        highlight.Enabled = picked;
        if (offer is not { Table: var table, Index: var index })
        {
            icon.ShowIcon(null);
            name.Text = details.Text = price.Text = level.Text = jewels.Text = "";
            return;
        }
        icon.ShowIcon(NaxItemData.Icon(table, index));
        name.Tinted(offer.Owner == client.Serial ? Own : Color.White).Text = NaxItemData.Name(table, index);
        string amount = NaxClient.DealStacks(table) ? $"<color=#ffffff>x{offer.Amount:N0}</color>  ·  " : "";
        // The seller's name must stay as written, so the whole line is kept from translation and
        // the time left is translated on its own.
        NaxLang.Keep(details, $"{amount}{Plain(offer.Seller)}  ·  {NaxLang.Auto(NaxAuctionHud.Left(offer.LeftSec))}");
        price.Tinted(offer.Price > client.Vesk ? TooDear : ArtPane.Gold).Text = $"{offer.Price:N0}";
        level.Text = NaxItemData.Level(table, index) is > 0 and var needed ? $"{needed}" : "-";
        // Filled against available: two quessas in four sockets read "2 / 4", and an item without
        // sockets "-".
        jewels.Text = NaxItemData.Sockets(table, index) is > 0 and var sockets
            ? $"{NaxClient.QuessasOf(offer.Upgrade).Count} / {sockets}" : "-";
    }
}
