namespace ZELVO.Demo.Panels.Items;

public sealed partial class NaxCashShopHud
{
    private static readonly Color StatusColor = new(0.65f, 0.8f, 1);

    private Widget window = null!;
    private Image[] chips = [];
    private CashCard[] cards = [];
    private Label cashText = null!, pickText = null!, pageText = null!, sortText = null!, buyText = null!;

    protected override Widget BuildWindow(Widget canvas)
    {
        window = MakeWindow(canvas, "cash shop", new(1760, 960));
        MakeText(window, "CASH SHOP", 36, Align.MiddleLeft).PlaceAt(Anchor.TopLeft, new(200, -50), new(340, 60)).Tinted(NaxTheme.TextTitle);
        chips = [.. Enumerable.Range(0, Filters.Length).Select(BuildChip)];
        sortText = MakeButton(window, SortNames[0], Anchor.TopRight, new(-150, -50), 260, NaxTheme.Primary,
            () => Browse(filter, (sort + 1) % SortNames.Length), 52).CaptionSize(20).Caption();
        cards = [.. Enumerable.Range(0, PerPage).Select(BuildCard)];
        BuildBar();
        return window;
    }

    private Image BuildChip(int k) =>
        MakeButton(window, Filters[k].Label, Anchor.TopLeft, new(420 + 136 * k, -50), 128, NaxTheme.Neutral, () => Browse(k, sort), 52)
            .CaptionSize(20).Get<Image>()!;

    private CashCard BuildCard(int n) => new(window, $"card {n}", new(305 + 580 * (n % Cols), -205 - 215 * (n / Cols)), () => Pick(n));

    private void BuildBar()
    {
        cashText = MakeText(window, "", 28, Align.MiddleLeft).PlaceAt(Anchor.BottomLeft, new(230, 60), new(400, 60));
        pickText = MakeText(window, "", 22, Align.MiddleLeft).PlaceAt(Anchor.BottomLeft, new(690, 75), new(520, 34));
        Status = MakeText(window, "", 20, Align.MiddleLeft).PlaceAt(Anchor.BottomLeft, new(690, 42), new(520, 30)).Tinted(StatusColor);
        buyText = BarButton("BUY", x: -690, width: 260, NaxTheme.Confirm, () => SendOnce(client => client.IsBuyingCash, "still buying: wait for the answer", Buy)).Caption();
        BarButton("<", x: -470, width: 100, NaxTheme.Neutral, () => RunTap(_ => pager.Turn(-1)));
        pageText = MakeText(window, "", 22).PlaceAt(Anchor.BottomRight, new(-370, 60), new(100, 40));
        BarButton(">", x: -270, width: 100, NaxTheme.Neutral, () => RunTap(_ => pager.Turn(1)));
        BarButton("CLOSE", x: -110, width: 180, NaxTheme.Bright, Close);
    }

    private Widget BarButton(string text, float x, float width, Color color, Action tap) =>
        MakeButton(window, text, Anchor.BottomRight, new(x, 60), width, color, tap, 72).CaptionSize(26);
}
