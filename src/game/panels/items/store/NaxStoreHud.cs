namespace ZELVO.Demo.Panels.Items;

/// <summary>The art skin's store panel: a cart and a sale list, which OK sends one request at a time.</summary>
public sealed partial class NaxStoreHud : NaxWindow
{
    private const int MostInCart = 99;
    private const double AnswerSeconds = 3;

    private readonly OrderedDictionary<StoreGood, int> cart = [];
    private readonly List<(NaxItem Item, int Count)> sale = [];
    // Each request in line says whether it went out: a sale whose pile has gone meanwhile asks nothing.
    private readonly Queue<Func<NaxClient, bool>> sending = [];
    private readonly Pager pager = new(SlotPages.PerPage);
    private StoreGood?[] goods = [];
    private int store;
    private bool onSaleTab;

    /// <summary>While a request is in flight, the game time at which the next goes out regardless.</summary>
    private double? waitUntil;

    public static bool HasArt => NaxUiArt.Get("shop_deal") is not null && NaxUiArt.Get(NaxUiArt.BodyArt) is not null;

    public bool Selling => IsOpen && onSaleTab;

    private bool Busy => waitUntil is not null || sending.Count > 0;

    private long CartCost
    {
        get
        {
            // A loop over the cart itself: summed through LINQ, the cart's pairs take code compiled only when first run.
            long cost = 0;
            foreach (var (good, count) in cart)
                cost += (long)count * good.Price;
            return cost;
        }
    }

    private NaxBagHud Bag => Hud.Window<NaxBagHud>();

    public void Open(int storeIndex, string? npcName)
    {
        (store, goods, pager.Page, onSaleTab, waitUntil) = (storeIndex, StoreGood.AllOf(storeIndex), 0, false, null);
        pager.Fit(goods.Length);
        cart.Clear();
        sale.Clear();
        sending.Clear();
        if (string.IsNullOrEmpty(npcName))
            NaxLang.Bind(title, "Stores deal");
        else
            NaxLang.Keep(title, npcName);
        Open();
    }

    public void AddForSale(NaxItem? item) => RunTap(client =>
    {
        if (item is null || sale.Count >= SlotPages.PerPage || sale.Exists(line => client.FindAgain(line.Item) == item))
            return;
        if (client.IsListed(item))
            Say("that item is on the auction");
        else
            sale.Add((item, (int)Math.Clamp(item.Amount, 1, NaxBagHud.MostSold)));
    });

    protected override void Hook(NaxClient client)
    {
        client.OnItems += MarkDirty;
        client.OnTradeResult += OnResult;
    }

    protected override void OnClosed() => Bag.StoreClosed();

    protected override void Tick(NaxClient? client)
    {
        if (client is null || !IsOpen)
            return;
        if (purse.Changed((client.Vesk, client.Gold)))
            MarkDirty();
        if (Host.Clock.Time > waitUntil)
            NoAnswer(client);
        if (waitUntil is null && sending.Count > 0)
            SendNext(client);
    }

    // What was said of the last deal, here and in the bag, belongs to the tab it was made on.
    private void ShowTab(bool sale)
    {
        if (onSaleTab == sale)
            return;
        onSaleTab = sale;
        Say("");
        Bag.ForgetResult();
    }

    /// <summary>Sends the next request in line, passing over the sales of piles that have gone; when none is left, the line is done.</summary>
    private void SendNext(NaxClient client)
    {
        while (sending.TryDequeue(out var send))
        {
            if (!send(client))
                continue;
            waitUntil = Host.Clock.Time + AnswerSeconds;
            return;
        }
        Say("done");
    }

    private void OnResult(string op, int code)
    {
        if (!IsOpen || op is not ("buy" or "sell"))
            return;
        if (code != 0)
        {
            Say($"the store refused ({op}, code {code})");
            sending.Clear();
        }
        else if (sending.Count == 0)
        {
            Say("done");
        }
        waitUntil = null;
        MarkDirty();
    }

    /// <summary>The next request goes out anyway; after the last, the player learns that the store fell silent.</summary>
    private void NoAnswer(NaxClient client)
    {
        waitUntil = null;
        if (sending.Count > 0)
            return;
        Say("No answer from the server.");
        // What was bought or sold is not known, so the bag is asked for again.
        client.RefreshBag();
    }

    private void Tap(int cell)
    {
        if (Busy)
            return;
        if (onSaleTab && cell < sale.Count)
        {
            sale.RemoveAt(cell);
        }
        else if (!onSaleTab && goods.ElementAtOrDefault(pager.First + cell) is { } good)
        {
            cart[good] = Math.Min(cart.GetValueOrDefault(good) + 1, MostInCart);
            Say(good.Name);
            Bag.ShowGoods(good.Table, good.Index, good.Price);
        }
    }

    private void Clear()
    {
        if (waitUntil is not null)
            return;
        if (onSaleTab)
            sale.Clear();
        else
            cart.Clear();
        Say("");
    }

    private void Ok(NaxClient client)
    {
        if (Busy)
            return;
        if (onSaleTab)
            QueueSale();
        else if (client.Vesk < CartCost)
            Say("not enough vesk for the cart");
        else
            QueueCart();
        if (Busy)
            Say("...");
    }

    /// <summary>A listed pile may be used up, wholly or in part, before OK.</summary>
    private void KeepSaleInStep(NaxClient client)
    {
        for (int n = sale.Count - 1; n >= 0; n--)
        {
            if (client.FindAgain(sale[n].Item) is { } item)
                sale[n] = (item, Left(item, sale[n].Count));
            else
                sale.RemoveAt(n);
        }
    }

    /// <summary>As much of a pile as is listed for sale, and no more than is left of it.</summary>
    private static int Left(NaxItem item, int count) => (int)Math.Clamp(item.Amount, 1, count);

    // After OK, too, the pile of a line may be sold from its card, used or moved away before the line's turn comes, and when the
    // store is slow to answer, that turn may come while those requests are still on their way.
    private void QueueSale()
    {
        foreach (var (item, count) in sale)
            sending.Enqueue(client => client.SellWhatIsLeft(store, item, count));
        sale.Clear();
    }

    private void QueueCart()
    {
        foreach (var (good, count) in cart)
        {
            foreach (int amount in good.InBulk ? [count] : Enumerable.Repeat(1, count))
            {
                sending.Enqueue(client =>
                {
                    good.Buy(client, amount);
                    return true;
                });
            }
        }
        cart.Clear();
    }
}
