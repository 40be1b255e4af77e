using static ZELVO.Demo.Panels.Items.NaxCashShopHud;

namespace ZELVO.Demo.Panels.Items;

/// <summary>One card of the cash shop.</summary>
internal sealed class CashCard
{
    /// <summary>The first of these marks that a good carries decides its ribbon.</summary>
    private static readonly (string Mark, string Text, Color Color)[] Ribbons =
    [
        ("limited", "LIMITED", new(0.55f, 0.3f, 0.75f)),
        ("best", "BEST", new(0.85f, 0.55f, 0.1f)),
        ("hit", "HIT", new(0.8f, 0.2f, 0.25f)),
        ("new", "NEW", new(0.2f, 0.5f, 0.9f)),
    ];

    private readonly Image face, ribbon, icon;
    private readonly Label ribbonText, name, price, kind;

    public CashCard(Widget window, string cardName, Vector2 at, Action tap)
    {
        face = MakeImage(window, cardName, Rounded, NaxTheme.Row);
        var card = face.Widget.Place(Anchor.TopLeft, at, new(560, 200));
        card.Add(new Button(tap));

        ribbon = MakeImage(card, "ribbon", Rounded, Color.White).PlaceAt(Anchor.TopLeft, new(62, -20), new(110, 30)).Passive();
        ribbonText = MakeText(ribbon.Widget, "", 18).StretchFull();

        name = MakeText(card, "", 21, Align.UpperLeft).PlaceAt(Anchor.TopLeft, new(350, -42), new(380, 56));
        (name.Truncate, name.LineSpacing) = (true, 0.9f);
        price = MakeText(card, "", 24, Align.MiddleRight)
            .PlaceAt(Anchor.BottomRight, new(-100, 30), new(180, 40)).Tinted(NaxTheme.TextTitle);
        kind = MakeText(card, "", 20, Align.UpperLeft)
            .PlaceAt(Anchor.TopLeft, new(350, -118), new(380, 70)).Tinted(new(0.72f, 0.78f, 0.88f));

        var frame = Panel(card, "icon frame", Color.Black.WithAlpha(0.5f)).PlaceAt(Anchor.BottomLeft, new(80, 80), new(124)).Passive();
        icon = MakeImage(frame.Widget, "icon", null, Color.White).PlaceAt(Anchor.Center, default, new(112)).Passive();
    }

    public void Show(Good? good, Good? picked)
    {
        face.Widget.Active = good is not null;
        if (good is null)
            return;
        face.Color = good == picked ? NaxTheme.GoldDim : NaxTheme.Row;
        (name.Text, price.Text, kind.Text) = (good.name, NaxLang.F("{0:N0} CASH", good.price), Kind(good));
        icon.ShowIcon(NaxItemData.Icon(good.t, good.i));

        var mark = Array.FindIndex(Ribbons, row => Has(good, row.Mark));
        ribbon.Widget.Active = mark >= 0;
        if (mark >= 0)
            (_, ribbonText.Text, ribbon.Color) = Ribbons[mark];
    }
}
