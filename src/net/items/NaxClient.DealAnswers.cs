namespace ZELVO.Net;

public static partial class Msg
{
    public const int DealAskAnswer = 18 << 8 | 2;
    public const int DealAsked = 18 << 8 | 3;
    public const int DealAcceptAnswer = 18 << 8 | 5;
    public const int DealStarted = 18 << 8 | 6;
    public const int DealCancelled = 18 << 8 | 8;
    public const int DealTheirCancel = 18 << 8 | 9;
    public const int DealLockAnswer = 18 << 8 | 11;
    public const int DealTheirLock = 18 << 8 | 12;
    public const int DealAddAnswer = 18 << 8 | 14;
    public const int DealTheirAdd = 18 << 8 | 15;
    public const int DealRemoveAnswer = 18 << 8 | 17;
    public const int DealTheirRemove = 18 << 8 | 18;
    public const int DealMoneyAnswer = 18 << 8 | 20;
    public const int DealTheirMoney = 18 << 8 | 21;
    public const int DealConfirmAnswer = 18 << 8 | 23;
    public const int DealTheirConfirm = 18 << 8 | 24;
    public const int DealDone = 18 << 8 | 25;
    public const int DealClosed = 18 << 8 | 26;
}

// Trading with another player: what the server says.
public sealed partial class NaxClient
{
    private const int DealPartySize = 7;

    private static readonly MessageTable<NaxClient> DealNotices = new()
    {
        { Msg.DealAskAnswer, 1, (client, body) => client.OnDealAskAnswer(body[0]) },
        { Msg.DealAsked, 6, (client, body) => client.OnDealAsked?.Invoke(body.U16(0), body.U32(2)) },
        { Msg.DealAcceptAnswer, 1, (client, body) => client.OnDealAcceptAnswer(body[0]) },
        { Msg.DealCancelled, 0, (client, _) => client.DealOver("You cancelled the trade.") },
        { Msg.DealTheirCancel, 0, (client, _) => client.DealOver("The other player cancelled the trade.") },
        { Msg.DealTheirAdd, 16, (client, body) => client.OnTheirOffer(body) },
        { Msg.DealTheirMoney, 9, (client, body) => client.OnTheirMoney(body[0], body.I64(1)) },
        { Msg.DealDone, 0, (client, body) => client.OnDealDone(body) },
        { Msg.DealClosed, 0, (client, _) => client.CloseDeal("The trade was closed.") },
    };

    // After each of these the trade counts as changed, whatever came of it.
    private static readonly MessageTable<NaxClient> DealSteps = new()
    {
        { Msg.DealStarted, 30, (client, body) => client.StartDeal(body) },
        { Msg.DealLockAnswer, 0, (client, body) => client.Deal?.Locked |= body is [0, ..] },
        { Msg.DealTheirLock, 0, (client, _) => client.Deal?.TheirLock = true },
        { Msg.DealAddAnswer, 0, (client, body) => client.OnOfferAdded(body is [0, ..]) },
        { Msg.DealRemoveAnswer, 0, (client, body) => client.OnOfferRemoved(refused: body is [not 0, ..]) },
        { Msg.DealTheirRemove, 0, (client, body) => client.OnTheirOfferRemoved(body) },
        { Msg.DealMoneyAnswer, 0, (client, body) => client.OnMoneyOffered(body is [0, ..]) },
        { Msg.DealConfirmAnswer, 0, (client, body) => client.OnDealConfirmed(body) },
        { Msg.DealTheirConfirm, 0, (client, _) => client.Deal?.TheirSure = true },
    };

    private void OnDealMessage(NaxMessage message)
    {
        if (DealSteps.Offer(this, message))
            OnDealChanged?.Invoke();
        else
            DealNotices.Offer(this, message);
    }

    private void OnDealAskAnswer(int code)
    {
        if (code != 0)
            DealRefused(code == DealDistanceCode ? "Too far away to trade." : $"The trade request failed (code {code}).");
    }

    private void OnDealAcceptAnswer(int code)
    {
        if (code != 0)
            DealRefused($"The trade could not start (code {code}).");
    }

    private void DealRefused(string line)
    {
        OnLog?.Invoke(line);
        OnDealRefused?.Invoke(line);
    }

    private void StartDeal(byte[] body)
    {
        var (me, other) = body.U32(2) == Serial ? (0, DealPartySize) : (DealPartySize, 0);
        dealConfirmSent = false;
        dealAdding.Forget();
        dealRemoving.Forget();
        Deal = new NaxDeal
        {
            Index = body.U16(other),
            Serial = body.U32(other + 2),
            TheirRoom = body[other + 6],
            MyRoom = body[me + 6],
            Key = body.AsSpan(2 * DealPartySize, NaxProtocol.ChallengeSize).ToArray(),
        };
    }

    private void OnOfferAdded(bool accepted)
    {
        if (dealAdding.TrySettle(out var row) && accepted)
            Deal?.Mine[row.Slot] = row;
    }

    private void OnOfferRemoved(bool refused)
    {
        if (dealRemoving.TrySettle(out var hidden) && refused && hidden is not null)
            Deal?.Mine[hidden.Slot] = hidden;
    }

    private void OnMoneyOffered(bool accepted)
    {
        if (dealBetting.TrySettle(out var offer) && accepted && Deal is { } deal)
            (offer.Kind == DealGold ? ref deal.MyGold : ref deal.MyVesk) = offer.Amount;
    }

    private void OnTheirOffer(byte[] body)
    {
        if (Deal is null || !IsDealSlot(body[0]))
            return;

        Deal.Theirs[body[0]] = NaxDealRow.Read(body);
        OnDealChanged?.Invoke();
    }

    private void OnTheirOfferRemoved(byte[] body)
    {
        if (body is [var slot, ..] && IsDealSlot(slot))
            Deal?.Theirs[slot] = null;
    }

    private void OnTheirMoney(int kind, long amount)
    {
        if (Deal is not { } deal)
            return;

        (kind == DealGold ? ref deal.TheirGold : ref deal.TheirVesk) = amount;
        OnDealChanged?.Invoke();
    }

    private void OnDealConfirmed(byte[] body)
    {
        if (Deal is null || body is not [var code, ..])
            return;

        if (code == 0)
        {
            Deal.Sure = true;
        }
        else
        {
            dealConfirmSent = false;
            DealRefused($"The trade was refused (code {code}).");
        }
    }

    private void OnDealDone(byte[] body)
    {
        if (body.Length >= 16)
            (Vesk, Gold) = (body.I64(0), body.I64(8));

        // The first of what was received takes the serial that the server names; any below it that the client has not yet
        // counted went to items that came before the trade's, such as a letter's whose row no list has shown yet.
        if (body.Length >= 18 && body.U16(16) != NoSerial)
            ledger.GivenBelow(body.U16(16));

        // What was given leaves the bag now, as the server's does, so that nothing moves it, and what is received may land in its
        // very slot. An item that does not stack goes whole, whatever its charge or rounds and whatever amount was offered.
        foreach (var offer in Deal?.Mine ?? [])
        {
            if (offer?.Item is { } given && FindItem(given.Serial) is { } row)
                SetAmount(row, Taken(row, offer.Amount) >= row.Amount ? 0 : row.Amount - offer.Amount);
        }

        OnItems?.Invoke();

        // The answer names none of the new rows. They take the next serials in the order of their slots, before anything that
        // comes later, such as a purchase of the same kind whose answer may be in before the list.
        foreach (var received in Deal?.Theirs ?? [])
        {
            if (received is not null)
                ledger.Arriving((received.Table, received.Index));
        }

        CloseDeal("Trade complete.");
    }

    private void CloseDeal(string line)
    {
        RefreshBag();
        DealOver(line);
    }

    private void DealOver(string line)
    {
        if (Deal is null)
            return;

        (Deal, dealConfirmSent) = (null, false);
        dealAdding.Forget();
        dealBetting.Forget();
        OnDealEnded?.Invoke(line);
    }
}
