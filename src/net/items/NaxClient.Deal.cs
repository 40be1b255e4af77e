namespace ZELVO.Net;

public static partial class Msg
{
    public const int DealAsk = 18 << 8 | 1;
    public const int DealAccept = 18 << 8 | 4;
    public const int DealCancel = 18 << 8 | 7;
    public const int DealLock = 18 << 8 | 10;
    public const int DealAdd = 18 << 8 | 13;
    public const int DealRemove = 18 << 8 | 16;
    public const int DealMoney = 18 << 8 | 19;
    public const int DealConfirm = 18 << 8 | 22;
}

// Trading with another player: the requests. The answers carry only a code, so each request leaves a note of what it asked.
public sealed partial class NaxClient
{
    public const int DealSlots = 15;
    public const int DealVesk = 0;
    public const int DealGold = 1;

    /// <summary>The refusal of a request to a player who stands too far away.</summary>
    public const int DealDistanceCode = 2;

    private readonly InFlight<(int Kind, long Amount)> dealBetting = new();

    // For each removal under way, the row that was hidden ahead of the answer, if any.
    private readonly InFlight<NaxDealRow?> dealRemoving = new();

    // Offers on their way, each with its slot; the server answers them in turn.
    private readonly InFlight<NaxDealRow> dealAdding = new();

    // Once the player has confirmed, the other's confirmation may hand over what is on offer at any moment.
    private bool dealConfirmSent;

    /// <summary>The index and serial of a player who asks to trade.</summary>
    public event Action<int, uint>? OnDealAsked;
    public event Action? OnDealChanged;

    /// <summary>The trade is over, with the sentence to show.</summary>
    public event Action<string>? OnDealEnded;

    /// <summary>The server refused to start a trade or to take the confirmation, with the sentence to show; the log has it too.</summary>
    public event Action<string>? OnDealRefused;

    public NaxDeal? Deal { get; private set; }

    private bool Dealing => InWorld && Deal is not null;

    public static bool DealStacks(int table) => Stacks(table);

    public void DealAsk(int index) => SendInWorld(Msg.DealAsk, new NaxWriter().U16(index));

    /// <summary>Accepts a player's request.</summary>
    public void DealAnswer(int index, uint serial) => SendInWorld(Msg.DealAccept, new NaxWriter().U16(index).U32(serial));

    public void DealCancel() => SendInDeal(Msg.DealCancel);

    public void DealLock() => SendInDeal(Msg.DealLock);

    /// <summary>Offers a row, unless an offer on its way already takes the slot or the row.</summary>
    public void DealAdd(NaxItem? row, int slot, int amount)
    {
        if (!Dealing || row is null || !IsDealSlot(slot) || dealAdding.Any(offer => offer.Slot == slot) || DealOffering(row))
            return;

        dealAdding.Sent(new() { Slot = slot, Table = row.Table, Index = row.Index, Upgrade = row.Upgrade, Amount = amount, Item = row });
        Send(Msg.DealAdd, new NaxWriter().U8(BagStorage).I32(row.Serial).U8(slot).U8(amount));
    }

    /// <summary>The first slot of the player's side with no offer on it or on its way there; -1 when there is none.</summary>
    public int DealFreeSlot() => Deal is { } deal
        ? Enumerable.Range(0, DealSlots).FirstOrDefault(slot => deal.Mine[slot] is null && !dealAdding.Any(offer => offer.Slot == slot), -1)
        : -1;

    /// <summary>Whether an offer of the row is on its way to the table.</summary>
    public bool DealOffering(NaxItem? row) => row is not null && dealAdding.Any(offer => offer.Item?.Serial == row.Serial);

    /// <summary>
    /// Whether a row is on the player's side of the open trade, or on its way there: the trade may hand it over at any moment, so
    /// it must not go up at the auction meanwhile.
    /// </summary>
    public bool OnDealTable(NaxItem? row) =>
        row is not null && Deal is { } deal && (deal.Mine.Any(offer => offer?.Item?.Serial == row.Serial) || DealOffering(row));

    public void DealRemove(int slot) => SendDealRemove(slot, hidden: null);

    /// <summary>Takes an offer back and empties its slot at once; it returns if the server refuses.</summary>
    public void DealForget(int slot)
    {
        if (Deal is null || !IsDealSlot(slot))
            return;

        SendDealRemove(slot, Deal.Mine[slot]);
        Deal.Mine[slot] = null;
        OnDealChanged?.Invoke();
    }

    public void DealMoney(int kind, long amount)
    {
        if (!Dealing)
            return;

        dealBetting.Sent((kind, amount));
        Send(Msg.DealMoney, new NaxWriter().U8(kind).U64((ulong)amount));
    }

    public void DealConfirm()
    {
        if (Deal is { Key.Length: NaxProtocol.ChallengeSize } && Dealing)
        {
            dealConfirmSent = true;
            SendInDeal(Msg.DealConfirm, new NaxWriter().Bytes(NaxProtocol.DealAnswer(Deal.Key)));
        }
    }

    private static bool IsDealSlot(int slot) => slot is >= 0 and < DealSlots;

    /// <summary>
    /// How much of a row a confirmed trade may take away before the server hears of anything asked after now. An offer whose
    /// answer is still on its way counts too, as the server may have taken it before the confirmation.
    /// </summary>
    private long TradedAway(NaxItem row, long whole) => dealConfirmSent && Deal is { } deal
        ? deal.Mine.Concat(dealAdding.All).OfType<NaxDealRow>().Where(offer => offer.Item?.Serial == row.Serial)
            .Sum(offer => Math.Min(Taken(row, offer.Amount), whole))
        : 0;

    private void SendInDeal(int id, NaxWriter? body = null)
    {
        if (Dealing)
            Send(id, body);
    }

    private void SendDealRemove(int slot, NaxDealRow? hidden)
    {
        if (!Dealing || !IsDealSlot(slot))
            return;

        dealRemoving.Sent(hidden);
        Send(Msg.DealRemove, new NaxWriter().U8(slot));
    }
}
