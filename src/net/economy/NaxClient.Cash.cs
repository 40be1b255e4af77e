namespace ZELVO.Net;

public static partial class Msg
{
    public const int CouponAsk = 12 << 8 | 23;
    public const int CashRefused = 57 << 8 | 0;
    public const int CashOpen = 57 << 8 | 1;
    public const int CashBalance = 57 << 8 | 2;
    public const int CashBuy = 57 << 8 | 3;
    public const int CashBought = 57 << 8 | 4;
    public const int CouponGiven = 59 << 8 | 7;
    public const int CouponRefused = 59 << 8 | 8;
    public const int CouponFailed = 59 << 8 | 9;
}

// The cash shop, and the premium coupon.
public sealed partial class NaxClient
{
    // The purchases that wait for their answers, by shop index. The answer names none, and they come in turn.
    private readonly InFlight<int> cashBuying = new();

    public event Action? OnCash;

    /// <summary>0 for a purchase made, and never for a refusal.</summary>
    public event Action<int>? OnCashBuy;

    /// <summary>A refusal that gives no reason of its own.</summary>
    public const int CouponRefusedWithoutCode = -1;

    /// <summary>0 when the coupon was given; a refusal's code, or <see cref="CouponRefusedWithoutCode"/>.</summary>
    public event Action<int>? OnCoupon;

    /// <summary>The account's balance; -1 until the server has reported one.</summary>
    public long Cash { get; private set; } = -1;

    public void CashOpen() => SendInWorld(Msg.CashOpen);

    /// <summary>A purchase is still unanswered.</summary>
    public bool IsBuyingCash => !cashBuying.IsEmpty;

    public void CashBuy(int shopIndex, int price, int table, int index, int amount)
    {
        if (!InWorld)
            return;

        cashBuying.Sent(shopIndex);
        Send(Msg.CashBuy, new NaxWriter().U8(1).Zeros(14).I32(price).U8(0).U8(table).U16(index).U16(shopIndex).U8(amount).Zeros(33));
    }

    public void AskPremiumCoupon() => SendInWorld(Msg.CouponAsk);

    private void OnCashMessage(NaxMessage message)
    {
        var body = message.Body;
        switch (message.Id)
        {
            case Msg.CashRefused when body.Length > 0:
                cashBuying.TrySettle(out _);
                OnCashBuy?.Invoke(body[0] == 0 ? -1 : body[0]);
                break;
            case Msg.CashBalance when body.Length >= 4:
                Cash = body.U32(0);
                OnCash?.Invoke();
                break;
            case Msg.CashBought when body.Length >= 4:
                cashBuying.TrySettle(out _);
                Cash = body.U32(0);
                OnCash?.Invoke();
                OnCashBuy?.Invoke(0);
                RefreshBag();
                break;
        }
    }

    private void OnCouponMessage(NaxMessage message)
    {
        if (message.Id == Msg.CouponGiven)
        {
            RefreshBag();
            OnCoupon?.Invoke(0);
        }
        else if (message.Body is [var code, ..])
        {
            // A refusal of code 0 is still a refusal: only the coupon's own message puts one in the bag.
            OnCoupon?.Invoke(code == 0 ? CouponRefusedWithoutCode : code);
        }
    }
}
