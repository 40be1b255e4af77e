namespace ZELVO.Net;

/// <summary>One trade of Vesk for gold or back, and what its answer made of the purse.</summary>
public sealed class NaxExchange
{
    public bool ToGold;

    /// <summary>The money given away: Vesk when buying gold, gold when selling it.</summary>
    public long Amount;

    /// <summary>The server's code, 0 when the exchange was made.</summary>
    public int Code;

    public long GoldChange;
    public long VeskChange;
}

// The money exchange. Its answer names nothing, and the server answers the exchanges in the order they were asked.
public sealed partial class NaxClient
{
    private readonly InFlight<NaxExchange> exchanging = new();

    /// <summary>An exchange has been answered, with the change that this one alone made.</summary>
    public event Action<NaxExchange>? OnExchanged;

    public bool ExchangeUnanswered => !exchanging.IsEmpty;

    /// <summary>The amount is in the money that is given away.</summary>
    public void ExchangeMoney(bool toGold, long amount)
    {
        if (!InWorld)
            return;
        exchanging.Sent(new NaxExchange { ToGold = toGold, Amount = amount });
        Send(toGold ? Msg.StoreBuyGold : Msg.StoreSellGold, new NaxWriter().U64((ulong)amount));
    }

    private void OnExchangeAnswer(byte[] body)
    {
        // Here alone the gold comes first. The totals are those after this exchange, so the change is measured against the
        // purse as it stands before them, which holds every earlier answer.
        var (gold, vesk) = (body.I64(1), body.I64(9));
        if (!exchanging.TrySettle(out var exchange))
            exchange = new NaxExchange();
        (exchange.Code, exchange.GoldChange, exchange.VeskChange) = (body[0], gold - Gold, vesk - Vesk);
        (Gold, Vesk) = (gold, vesk);
        OnTradeResult?.Invoke("exchange", body[0]);
        OnExchanged?.Invoke(exchange);
    }
}
