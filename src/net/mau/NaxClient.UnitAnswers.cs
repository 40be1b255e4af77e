/*
 * Applies the server's MAU messages to the client's state: the owned list, the MAU that is out,
 * riding and money. OnUnitMessage looks an answer up in UnitAnswers, and ApplyUnitSuccess runs
 * only when its first byte is 0 and the body is long enough. OnUnitCombat edits the MAU in use in
 * place, while ParseUnits replaces the whole list, so a NaxUnit kept from an older list gets no
 * further updates.
 */
namespace ZELVO.Net;

// Keeps the MAUs current.
public sealed partial class NaxClient
{
    private static readonly Dictionary<int, UnitAnswer> UnitAnswers = new()
    {
        [Msg.UnitBought] = new("buy", MoneyAt: 6, ChangesList: true),
        [Msg.UnitSold] = new("sell", MoneyAt: 68, ChangesList: true, Needs: 16),
        [Msg.UnitTuned] = new("tune", MoneyAt: 72, ChangesList: true),
        [Msg.UnitRepaired] = new("repair", MoneyAt: 15, ChangesList: true),
        [Msg.UnitLoaded] = new("load", MoneyAt: 62, ChangesList: true),
        [Msg.UnitSpareFilled] = new("spare", MoneyAt: 58, ChangesList: true),
        [Msg.UnitCalled] = new("call", MoneyAt: 15),
        [Msg.UnitReturned] = new("return", MoneyAt: 9),
        [Msg.UnitBoarded] = new("board"),
        [Msg.UnitLeft] = new("leave"),
        [Msg.UnitSwapped] = new("swap", ChangesList: true),
    };

    // The login worker calls this while the pump runs, so the list is built aside and then swapped in.
    private void ParseUnits(byte[] body)
    {
        Units = [.. body.CountedRows(0, 1, UnitRow).Select(at => NaxUnit.Read(body, at))];
        if (body.Length > 0)
            Announce(() => OnUnits?.Invoke());
    }

    private void OnUnitMessage(NaxMessage message)
    {
        var body = message.Body;
        switch (message.Id)
        {
            // A body that is too short, or a slot not in Units, falls through to the default case
            // and raises no event.
            case Msg.UnitBooster when body.Length >= 3 && UnitInSlot(body[0]) is { } unit:
                unit.Booster = body.U16(1);
                if (unit.Booster == 0 && Boosting)
                    SetBoost(false);
                break;
            // With UnitOut cleared, UnitInUse is null, so later gauge and rounds messages change
            // nothing.
            case Msg.UnitDestroyed:
                (Riding, UnitOut, UnitLost) = (false, NoUnit, true);
                AskUnits();
                break;
            case var id when body.Length > 0 && UnitAnswers.TryGetValue(id, out var answer):
                bool done = body[0] == 0 && body.Length >= answer.Needs;
                if (done)
                    ApplyUnitSuccess(id, answer, body);
                // TrySettle stands before done so that a refusal also uses up its call. With slots
                // 2 and 0 called and the first refused, 2 is dropped and the next success sets
                // UnitOut to 0.
                if (id == Msg.UnitCalled && calling.TrySettle(out int called) && done)
                    UnitOut = called;
                OnUnitResult?.Invoke(answer.Verb, body[0]);
                break;
            default:
                return;
        }

        OnUnits?.Invoke();
    }

    private void ApplyUnitSuccess(int id, UnitAnswer answer, byte[] body)
    {
        // The balance has its own length check: a 16-byte sale answer meets Needs but not 68 + 8 =
        // 76, so Vesk stays as it was.
        if (answer.MoneyAt is { } at && body.Length >= at + sizeof(long))
            Vesk = body.I64(at);
        if (answer.ChangesList)
            AskUnits();

        switch (id)
        {
            case Msg.UnitBought:
                RefreshBag();
                break;
            case Msg.UnitSold:
                // Reads bytes 12 to 15, which is why a sale needs 16.
                UnitPaid = body.I32(12);
                break;
            case Msg.UnitReturned:
                (UnitOut, Riding) = (NoUnit, false);
                break;
            case Msg.UnitBoarded or Msg.UnitLeft:
                Riding = id == Msg.UnitBoarded;
                break;
        }
    }

    private void OnUnitCombat(NaxMessage message)
    {
        var body = message.Body;
        if (UnitInUse is not { } unit)
            return;

        // Byte 0 of a rounds message is the gun, and the pattern admits only 0 or 1, the two
        // indexes of Rounds.
        if (message.Id == Msg.UnitGauge && body.Length >= 5)
            unit.Gauge = body.U32(1);
        else if (message.Id == Msg.UnitRounds && body is [0 or 1, _, _, ..])
            unit.Rounds[body[0]] = body.U16(1);
        else
            return;

        OnUnits?.Invoke();
    }

    /// <summary>What a success carries. It is applied only when the body has the length it <paramref name="Needs"/>.</summary>
    private sealed record UnitAnswer(string Verb, int? MoneyAt = null, bool ChangesList = false, int Needs = 1);
}
