/*
 * Trades a typed amount of gold for Vesk in either direction. A button goes through SendOnce,
 * which is given Waits as its test for an unanswered request, to Exchange, which checks the amount
 * and sends it. The answer arrives later through OnExchanged and replaces the waiting text, while
 * Tick keeps the balance line up to date.
 */
namespace ZELVO.Demo.Ui.Hud;

/// <summary>Buys and sells gold for Vesk.</summary>
public sealed class NaxMoneyHud : NaxWindow
{
    private const string Waiting = "Waiting for the exchange.";

    private TextField amount = null!;
    private Label money = null!;
    private Watched<(long, long)> balance;

    protected override Widget BuildWindow(Widget canvas)
    {
        var window = MakeWindow(canvas, "exchange", new(860, 470));
        MakeText(window, "MONEY EXCHANGE", 32).Tinted(NaxTheme.TextTitle).PlaceAt(Anchor.Top, new(0, -40), new(700, 50));
        money = MakeText(window, "", 26).PlaceAt(Anchor.Top, new(0, -96), new(780, 44));
        MakeText(window, "How much gold", 24, Align.MiddleLeft).PlaceAt(Anchor.TopLeft, new(170, -166), new(260, 44));
        amount = MakeField(window, "gold", default, default).PlaceAt(Anchor.TopLeft, new(460, -166), new(280, 64));
        amount.Kind = FieldKind.WholeNumber;
        MakeButton(window, "BUY GOLD", Anchor.TopLeft, new(240, -256), 380, NaxTheme.Confirm, () => SendOnce(Waits, Waiting, _ => Exchange(toGold: true)), 80);
        MakeButton(window, "SELL GOLD", Anchor.TopLeft, new(630, -256), 380, NaxTheme.Primary, () => SendOnce(Waits, Waiting, _ => Exchange(toGold: false)), 80);
        Status = MakeText(window, "", 24).Tinted(NaxTheme.TextHead).PlaceAt(Anchor.Bottom, new(0, 112), new(790, 44));
        MakeButton(window, "CLOSE", Anchor.BottomRight, new(-130, 56), 220, NaxTheme.Neutral, Close, 70);
        return window;
    }

    protected override void Hook(NaxClient client) => client.OnExchanged += exchange =>
    {
        // An answer that comes while the window is closed is not reported.
        if (!IsOpen)
            return;
        Say(exchange.Code switch
        {
            0 => $"Vesk {exchange.VeskChange:+#,0;-#,0;0}    Gold {exchange.GoldChange:+#,0;-#,0;0}",
            1 => "You do not have that much.",
            _ => $"The server refused (code {exchange.Code}).",
        });
    };

    protected override void Tick(NaxClient? client)
    {
        // IsOpen is tested first, so a balance that changes while the window is closed is still
        // seen as changed once it opens.
        if (IsOpen && balance.Changed((client!.Vesk, client.Gold)))
            money.Text = $"Vesk {client.Vesk:N0}    Gold {client.Gold:N0}";
    }

    private void Exchange(bool toGold)
    {
        // The player always types gold. Buying sends its price in Vesk, the amount times the rate;
        // selling sends the gold itself, hence a rate of 1.
        long rate = toGold ? NaxClient.VeskPerGoldUnit : 1;
        // Empty text, zero, a negative number and a product too large for a long all end in the
        // same prompt. Dividing the limit by the rate makes that last test without overflowing.
        if (Client is not { } client || !long.TryParse(amount.Text, out long gold) || gold <= 0 || gold > long.MaxValue / rate)
        {
            Say("Type how much gold.");
            return;
        }
        // The amount goes with the request: a tap after the answer must be typed again, not repeat this one.
        amount.Text = "";
        client.ExchangeMoney(toGold, gold * rate);
        Say(Waiting);
    }

    private static bool Waits(NaxClient client) => client.ExchangeUnanswered;
}
