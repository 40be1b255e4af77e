namespace ZELVO.Net;

public static partial class Msg
{
    public const int StoreBuy = 12 << 8 | 1;
    public const int StoreBought = 12 << 8 | 2;
    public const int StoreBuyRefused = 12 << 8 | 3;
    public const int StoreSell = 12 << 8 | 4;
    public const int StoreSellAnswer = 12 << 8 | 5;
    public const int StoreBuyGold = 12 << 8 | 10;
    public const int StoreSellGold = 12 << 8 | 11;
    public const int StoreExchanged = 12 << 8 | 13;
}

// NPC stores and the money exchange.
public sealed partial class NaxClient
{
    public const int VeskPerGoldUnit = 2000;

    // What each buy still waiting for its answer asked for; the server answers them in turn.
    private readonly InFlight<(int Table, int Index)> buying = new();

    /// <summary>Buys the good at a position of a store's list. The answer does not say what it was, hence table and index.</summary>
    public void Buy(int store, int position, int amount, int table, int index)
    {
        if (!InWorld)
            return;

        buying.Sent((table, index));
        Send(Msg.StoreBuy, StoreOrder(store).I32(position).U8(amount));
    }

    public void Sell(int store, NaxItem? row, int amount)
    {
        if (!InWorld || row is null)
            return;

        ExpectDeparture(Msg.StoreSellAnswer, row.Serial, Taken(row, (byte)amount));
        Send(Msg.StoreSell, StoreOrder(store).U16(row.Serial).U8(amount));
    }

    private static NaxWriter StoreOrder(int store) => new NaxWriter().I32(store).U8(1).U32(0).U8(0);

    private void OnStoreMessage(NaxMessage message)
    {
        var body = message.Body;
        switch (message.Id)
        {
            case Msg.StoreExchanged when body.Length >= 17:
                OnExchangeAnswer(body);
                break;
            case Msg.StoreBought when body.Length >= 20:
                OnBought(body);
                break;
            case Msg.StoreBuyRefused when body.Length >= 1:
                buying.TrySettle(out _);
                OnTradeResult?.Invoke("buy", body[0]);
                break;
            case Msg.StoreSellAnswer when body.Length >= 1:
                OnSold(body);
                break;
        }
    }

    private void OnBought(byte[] body)
    {
        (Vesk, Gold) = (body.I64(0), body.I64(8));
        if (buying.TrySettle(out var kind) && body.Length >= 68)
            Gained(kind.Table, kind.Index, body.U16(66));

        FinishItemOperation("buy", 0);
    }

    private void OnSold(byte[] body)
    {
        // A success too short to hold the purse still took the goods.
        if (body[0] == 0 && body.Length >= 17)
            (Vesk, Gold) = (body.I64(1), body.I64(9));

        SettleDeparture(Msg.StoreSellAnswer, body[0]);
        FinishItemOperation("sell", body[0]);
    }
}
