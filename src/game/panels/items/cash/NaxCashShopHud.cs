namespace ZELVO.Demo.Panels.Items;

/// <summary>The cash shop: goods on cards under filters and sort orders, bought with two taps.</summary>
public sealed partial class NaxCashShopHud : NaxWindow
{
    private const int Cols = 3, Rows = 3, PerPage = Cols * Rows;
    private const int PriceChanged = 5;

    private readonly Pager pager = new(PerPage);
    private readonly SecondTap<Good?> buying = new(lapseSeconds: 4);
    private NaxClient? followed;
    private readonly PerLanguage<Good[]> all = new(Load);
    private Good[] shown = [];
    private Good? picked;
    private int filter, sort;
    private bool shownArmed;

    protected override void Hook(NaxClient client)
    {
        followed?.OnCash -= MarkDirty;
        followed?.OnCashBuy -= OnBuy;
        followed = client;
        client.OnCash += MarkDirty;
        client.OnCashBuy += OnBuy;
    }

    protected override void Prepare() => _ = all.Value;

    protected override void OnOpened(NaxClient client) => client.CashOpen();

    protected override void Tick(NaxClient? client)
    {
        if (shownArmed && !buying.IsArmed(picked))
            MarkDirty();
    }

    protected override void Redraw(NaxClient client)
    {
        shown = [.. Sorted(all.Value.Where(Filters[filter].Passes), sort)];
        pager.Fit(shown.Length);
        for (var k = 0; k < chips.Length; k++)
            chips[k].Color = k == filter ? NaxTheme.Gold : NaxTheme.Neutral;
        sortText.Text = SortNames[sort];
        pageText.Text = $"{pager.Page + 1}/{pager.Pages}";
        for (var n = 0; n < PerPage; n++)
            cards[n].Show(GoodOn(n), picked);
        RefreshBar(client);
    }

    private void RefreshBar(NaxClient client)
    {
        cashText.Text = client.Cash < 0 ? "MY CASH: ..." : NaxLang.F("MY CASH: <color=#FFD27A>{0:N0}</color>", client.Cash);
        pickText.Text = picked is null ? "tap an item to choose it" : NaxLang.F("{0}  -  {1:N0} CASH", picked.name, picked.price);
        shownArmed = buying.IsArmed(picked);
        buyText.Text = shownArmed ? "SURE? TAP AGAIN" : "BUY";
    }

    private Good? GoodOn(int card) => shown.ElementAtOrDefault(pager.First + card);

    private void Browse(int toFilter, int toSort)
    {
        (filter, sort, pager.Page) = (toFilter, toSort, 0);
        MarkDirty();
    }

    private void Pick(int card)
    {
        picked = GoodOn(card);
        buying.Disarm();
        MarkDirty();
    }

    private void Buy(NaxClient client)
    {
        if (picked is null)
        {
            Say("pick something first");
        }
        else if (client.Cash >= 0 && client.Cash < picked.price)
        {
            Say(NaxLang.F("not enough cash: {0:N0} needed, {1:N0} held", picked.price, client.Cash));
        }
        else if (buying.Confirms(picked))
        {
            client.CashBuy(picked.s, picked.price, picked.t, picked.i, amount: 1);
            Say($"buying {picked.name}...");
        }
    }

    private void OnBuy(int code) => Say(code switch
    {
        0 => "bought: it is in your bag",
        PriceChanged => "refused: the price changed (code 5)",
        _ => NaxLang.F("refused by the server (code {0})", code),
    });
}
