/*
 * Builds the auction window, switches its tabs and ties it to the client. BuildWindow makes both
 * tabs and the separate price window once; OnOpened then starts on BUY and asks for the first
 * page. Mode decides which tab's parts are visible, and Redraw fills only that tab. Client events
 * mark the window dirty, while Tick follows the money and the pile on sale. The bag is docked for
 * REGISTER and released on leaving it.
 */
using static ZELVO.Demo.Panels.Social.FormParts;

namespace ZELVO.Demo.Panels.Social;

/// <summary>The auction: what others sell on its BUY tab, the player's own sales on REGISTER.</summary>
public sealed partial class NaxAuctionHud : NaxWindow
{
    private const int Rows = NaxClient.AuctionPerPage;
    /// <summary>
    /// Scales the art's units to the window's: the list's 660 become 910.8.
    /// </summary>
    private const float K = 1.38f;
    private const float ListW = 660, ListH = 587;
    private const float RegW = 240, RegH = 537;
    private const float TreeW = 300;
    private const float Pad = 12;
    private const float Top = 48;
    private const float RowPitch = 43;

    private static readonly Color Under = new(0.79f, 0.73f, 0.56f);
    private static readonly Vector2 PaneAt = new(TreeW + 2 * Pad, Top);

    private Widget buyTab = null!;
    private Widget registerTab = null!;
    private Label money = null!;
    private Watched<long> shownMoney;
    private bool registering;
    /// <summary>
    /// Set only when this window opened the bag, so that LeaveBag does not close one the player had
    /// open already.
    /// </summary>
    private bool openedBag;

    /// <summary>Open on REGISTER, where a tap on a bag item asks for its price.</summary>
    public bool Registering => registering && IsOpen;

    private NaxBagHud Bag => Hud.Window<NaxBagHud>();

    /// <summary>
    /// Minutes are rounded up past the last full one, hours down: 0 s gives "1 min left", 3599 s
    /// "60 min left", 7199 s "1 h left".
    /// </summary>
    internal static string Left(int seconds) => seconds < 3600 ? $"{seconds / 60 + 1} min left" : $"{seconds / 3600} h left";

    protected override Widget BuildWindow(Widget canvas)
    {
        var window = MakeFramed(canvas, "auction window", "Auction", new(PaneAt.X + ListW * K + Pad, Top + ListH * K + Pad), Close);
        window.Place(Anchor.Left, new(30, -50), window.Size, Anchor.Left);
        BuildColumn(window);
        BuildList(window);
        BuildRegistration(window);
        BuildPriceWindow(canvas);
        return window;
    }

    protected override void Hook(NaxClient client)
    {
        // The item belongs to the previous client's bag.
        selling = null;
        client.OnAuction += MarkDirty;
        client.OnItems += MarkDirty;
        client.OnAuctionNote += text =>
        {
            Tell(text);
            // On BUY the note can be skipped here, since Mode rewrites regNote on entering
            // REGISTER.
            if (registering)
                regNote.Text = text;
            Hud.AddChat(text);
        };
    }

    /// <summary>
    /// The last message and pick are dropped, but division and group stay, so the window reopens on
    /// the category last chosen.
    /// </summary>
    protected override void OnOpened(NaxClient client)
    {
        Tell("");
        Unpick();
        Mode(register: false);
        Ask(0);
    }

    protected override void OnClosed()
    {
        priceWindow.Active = registering = false;
        LeaveBag();
    }

    protected override void Tick(NaxClient? client)
    {
        if (client is null)
        {
            priceWindow.Active = false;
            return;
        }
        // Runs before the IsOpen test because the price window can be up while the auction is
        // closed.
        FollowPile(client);
        // IsOpen comes first, so a change made while the window is closed is still noticed once it
        // opens. The redraw is needed for the prices too, which are coloured by what the player
        // can afford.
        if (IsOpen && shownMoney.Changed(client.Vesk))
        {
            money.Text = $"{client.Vesk:N0} Vesk";
            MarkDirty();
        }
    }

    protected override void Redraw(NaxClient client)
    {
        if (registering)
            DrawSales(client);
        else
            DrawOffers(client);
    }

    private static Widget MakeFramed(Widget canvas, string name, string title, Vector2 size, Action close)
    {
        var window = MakeWindow(canvas, name, size);
        NaxUiArt.Chrome(window.Get<Image>()!, TextAt(window, title, 26, new(170, -26), new(300, 40)), close);
        return window;
    }

    private void BuildColumn(Widget window)
    {
        // Both panes have a scale of 1, so the positions below are in window units, unlike those
        // of the list and the sales.
        var column = new ArtPane(new ArtPane(window, 1).Put(
            MakeImage(window, "column", Rounded, new(0.03f, 0.04f, 0.06f, 0.82f)), new(Pad, Top, TreeW, ListH * K)).Widget, 1);
        buyTab = column.WideButton("BUY", new(6, 6, 141, 62), () => Mode(register: false));
        registerTab = column.WideButton("REGISTER", new(153, 6, 141, 62), () => Mode(register: true));
        money = column.Text("", 22, new(6, 74, 288, 36), Align.MiddleCenter).Tinted(ArtPane.Gold);
        // Shares its space with treeNote; Mode shows one or the other.
        treeView = new Widget("categories", column.Root).Stretch(6, 8, 6, 116);
        tree = WindowParts.ScrollContent(treeView);
        treeNote = column.Heading(
            "Tap an item in your bag to put it up.\n\nTap X to take one back.\n\n"
                + "What ends unsold comes back to your bag and can go up again.",
            22, new(16, 124, 268, 500), Align.UpperLeft);
    }

    private void Mode(bool register)
    {
        registering = register;
        // A first tap on one tab must not count as confirmed after a switch away and back.
        buying.Disarm();
        withdrawing.Disarm();
        list.Root.Active = treeView.Active = !register;
        registration.Root.Active = treeNote.Widget.Active = register;
        // REGISTER needs less width: 324 + 240 × 1.38 + 12 = 667.2, against 1246.8 for BUY.
        Root.Size = Root.Size with { X = PaneAt.X + (register ? RegW : ListW) * K + Pad };
        NaxUiArt.Tab(buyTab.Get<Image>(), !register);
        NaxUiArt.Tab(registerTab.Get<Image>(), register);
        regNote.Text = $"The server keeps {NaxClient.AuctionTaxPercent}% of each sale.";
        BuildTree();
        if (register)
            DockBag();
        else
            LeaveBag();
        MarkDirty();
    }

    private void DockBag()
    {
        // When the bag is open already openedBag keeps its value, so a repeated tap on REGISTER
        // does not forget who opened it.
        if (!Bag.IsOpen)
        {
            Bag.OpenBag();
            openedBag = true;
        }
        Bag.Place();
    }

    private void LeaveBag()
    {
        if (openedBag)
            Bag.Close();
        else if (Bag.IsOpen)
            Bag.Place();
        // Reset last, as the choice above depends on it.
        openedBag = false;
    }
}
