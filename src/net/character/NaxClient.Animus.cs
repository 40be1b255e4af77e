/*
 * Keeps the list of owned animus, the one that is summoned and the wait before the next summon,
 * and sends the orders that change them. Moves and summons are queued as they are sent, because
 * their answers do not say what they answer; each answer settles the oldest entry of its queue.
 * ParseAnimus fills the list with positions as serials, and NumberAnimus must then give the real
 * ones before an order can name an animus by serial. Answers arrive in OnAnimusMessage, which
 * changes the state first and raises OnAnimus afterwards.
 */
namespace ZELVO.Net;

public static partial class Msg
{
    /// <summary>
    /// The message type sits above the low byte and the sub within it: 13 &lt;&lt; 8 | 4 is 3332.
    /// </summary>
    public const int AnimusMove = 13 << 8 | 4;
    public const int AnimusMoveAnswer = 13 << 8 | 5;
    public const int AnimusRecall = 22 << 8 | 1;
    public const int AnimusRecallAnswer = 22 << 8 | 2;
    public const int AnimusReturn = 22 << 8 | 3;
    public const int AnimusReturnAnswer = 22 << 8 | 4;
    public const int AnimusCommand = 22 << 8 | 5;
    public const int AnimusMode = 22 << 8 | 6;
    public const int AnimusTarget = 22 << 8 | 7;
    public const int AnimusTargetAnswer = 22 << 8 | 8;
    public const int AnimusHp = 22 << 8 | 9;
    public const int AnimusExp = 22 << 8 | 11;
}

// Animus companions: their slots, summoning one and giving it orders.
public sealed partial class NaxClient
{
    public const int AnimusTable = 24;
    public const int AnimusStorage = 4;
    public const int AnimusSlots = 4;
    public const int AnimusRecallSeconds = 30;

    /// <summary>The refusal of a summon before the wait is over.</summary>
    public const int AnimusTooSoon = 9;
    private const int AnimusRowSize = 18;
    private const int NewAnimusPoints = 100;

    // Moves between the bag and the slots share one answer, which names nothing: each settles the oldest move, in or out.
    private readonly InFlight<AnimusMove> animusMoving = new();

    // The serials of the animus being summoned, oldest first.
    private readonly InFlight<int> recalling = new();

    public event Action? OnAnimus;

    /// <summary>A summon is still unanswered.</summary>
    public bool IsSummoningAnimus => !recalling.IsEmpty;

    /// <summary>A move between the bag and the animus slots is still unanswered.</summary>
    public bool IsMovingAnimus => !animusMoving.IsEmpty;

    /// <summary>"move", "recall", "return" or "target", and the server's code.</summary>
    public event Action<string, int>? OnAnimusResult;

    /// <summary>
    /// ParseAnimus replaces the whole list, so a reference held from before it no longer belongs to
    /// the list.
    /// </summary>
    public List<NaxAnimus> Animus { get; private set; } = [];

    /// <summary>World serial of the summoned animus; 0 for none.</summary>
    public uint AnimusOut { get; private set; }

    /// <summary>Item serial of the summoned animus; -1 for none.</summary>
    public int AnimusOutItem { get; private set; } = -1;

    /// <summary>0 attacks, 1 follows.</summary>
    public int AnimusMode { get; private set; }

    /// <summary>
    /// In UTC. It is set when an animus goes back or a summon is refused as too early, and cleared
    /// to MinValue by a successful summon.
    /// </summary>
    public DateTime AnimusReadyAt { get; private set; }

    public int AnimusWaitSeconds => SecondsUntil(AnimusReadyAt);

    /// <summary>
    /// Null when none is out, or when the summoned serial is no longer in the list; callers then
    /// skip the update.
    /// </summary>
    private NaxAnimus? SummonedAnimus => Animus.Find(animus => animus.Serial == AnimusOutItem);

    /// <summary>Moves an animus item from the bag into the slots.</summary>
    public void AnimusIn(NaxItem? row)
    {
        if (!InWorld || row is null)
            return;

        // Only one side of the pair is set, and that side later tells the direction: In for bag to
        // slots, Out for slots to bag.
        animusMoving.Sent(new(row, null));
        Send(Msg.AnimusMove, new NaxWriter().U8(BagStorage).U16(row.Serial).U8(AnimusStorage).U16(NoSerial));
    }

    /// <summary>Moves an animus from the slots into the bag.</summary>
    public void AnimusBack(NaxAnimus? animus)
    {
        if (!InWorld || animus is null)
            return;

        animusMoving.Sent(new(null, animus));
        Send(Msg.AnimusMove, new NaxWriter().U8(AnimusStorage).U16(animus.Serial).U8(BagStorage).U16(NoSerial));
    }

    /// <summary>Summons an animus.</summary>
    public void AnimusRecall(NaxAnimus? animus)
    {
        if (!InWorld || animus is null)
            return;

        // Remembered because the answer carries the world serial but not the item serial.
        recalling.Sent(animus.Serial);
        // Negative points are sent as 0.
        Send(Msg.AnimusRecall, new NaxWriter().U16(animus.Serial).U16(0).I32(Math.Max(0, animus.Hp)).I32(Math.Max(0, animus.Fp)));
    }

    public void AnimusReturn() => SendInWorld(Msg.AnimusReturn);

    public void AnimusCommand(int mode)
    {
        if (!InWorld)
            return;

        Send(Msg.AnimusCommand, new NaxWriter().U8(mode));
        // Taken over at once, without waiting for an answer; a later mode message from the server
        // overwrites it.
        AnimusMode = mode;
        OnAnimus?.Invoke();
    }

    public void AnimusTarget(int kind, int index, uint serial) => SendInWorld(Msg.AnimusTarget, Aim(kind, index).U32(serial));

    private void ParseAnimus(byte[] body)
    {
        // Byte 0 is the row count and rows of 18 bytes start at byte 1: index at 0, experience at
        // 1, HP at 9 and FP at 11 within the row. With an empty body the count is 0.
        Animus = [.. body.Rows(1, AnimusRowSize, count: body.FirstOrDefault()).Select((at, position) => new NaxAnimus
        {
            Serial = position,
            Index = body[at],
            Exp = body.U64(at + 1),
            Hp = body.U16(at + 9),
            Fp = body.U16(at + 11),
        })];
        if (body.Length > 0)
            Announce(() => OnAnimus?.Invoke());
    }

    private void NumberAnimus()
    {
        // Takes serials from the running HighSerial counter in list order, so the order of the
        // rows decides which serial each animus gets.
        foreach (var animus in Animus)
            animus.Serial = HighSerial++;
    }

    private void OnAnimusMessage(NaxMessage message)
    {
        var body = message.Body;
        if (body is not [var code, ..])
            return;

        switch (message.Id)
        {
            case Msg.AnimusMoveAnswer:
                OnAnimusMoved(code);
                break;
            case Msg.AnimusRecallAnswer:
                OnAnimusRecalled(code, body);
                break;
            case Msg.AnimusReturnAnswer:
                if (code == 0)
                    AnimusWentBack();
                OnAnimusResult?.Invoke("return", code);
                break;
            case Msg.AnimusMode:
                AnimusMode = code;
                break;
            // When the body is too short or no animus is out, the guard fails and the message
            // falls to default, which raises nothing.
            case Msg.AnimusHp when body.Length >= 4 && SummonedAnimus is { } hurt:
                hurt.Hp = body.U16(2);
                break;
            case Msg.AnimusExp when body.Length >= 10 && SummonedAnimus is { } grown:
                grown.Exp = body.U64(2);
                break;
            case Msg.AnimusTargetAnswer:
                OnAnimusResult?.Invoke("target", code);
                // Returns rather than breaks, since a target answer changes no state that OnAnimus
                // listeners would redraw.
                return;
            default:
                return;
        }

        OnAnimus?.Invoke();
    }

    private void OnAnimusMoved(int code)
    {
        // TrySettle stands first so that a refusal also takes its move off the queue; otherwise
        // the next answer would settle the wrong one.
        if (animusMoving.TrySettle(out var move) && code == 0)
        {
            if (move.In is { } row)
            {
                // The animus keeps the item's serial, and starts from 100 HP and FP here because
                // the answer brings no points.
                Animus.Add(new NaxAnimus { Serial = row.Serial, Index = row.Index, Hp = NewAnimusPoints, Fp = NewAnimusPoints });
                RemoveItem(row);
                OnItems?.Invoke();
            }
            else if (move.Out is { } animus)
            {
                Animus.RemoveAll(slot => slot.Serial == animus.Serial);
                Gained(AnimusTable, animus.Index, animus.Serial);
                RefreshBag();
            }
        }

        OnAnimusResult?.Invoke("move", code);
    }

    private void OnAnimusRecalled(int code, byte[] body)
    {
        // Settled whatever the code, so that refused summons do not shift later answers; -1 when
        // nothing was pending.
        int summoned = recalling.TrySettle(out int serial) ? serial : -1;
        // A refusal starts the 30 second wait only if none is running, so repeated tries do not
        // push the end further away.
        if (code == AnimusTooSoon && AnimusWaitSeconds == 0)
        {
            AnimusReadyAt = UtcNow.AddSeconds(AnimusRecallSeconds);
        }
        else if (code == 0 && body.Length >= 13)
        {
            (AnimusOutItem, AnimusOut, AnimusReadyAt) = (summoned, body.U32(1), DateTime.MinValue);
            // Read after the assignment above, because SummonedAnimus searches by the new
            // AnimusOutItem.
            if (SummonedAnimus is { } animus)
                (animus.Hp, animus.Fp) = (body.I32(5), body.I32(9));
        }

        OnAnimusResult?.Invoke("recall", code);
    }

    private void OnAnimusLeft(byte[] body)
    {
        // After a return has already been handled AnimusOut is 0, so this does not restart the
        // wait.
        if (body.Length >= 6 && AnimusOut != 0 && body.U32(2) == AnimusOut)
            AnimusWentBack();
    }

    private sealed record AnimusMove(NaxItem? In, NaxAnimus? Out);

    private void AnimusWentBack() => (AnimusOut, AnimusOutItem, AnimusReadyAt) = (0, -1, UtcNow.AddSeconds(AnimusRecallSeconds));
}
