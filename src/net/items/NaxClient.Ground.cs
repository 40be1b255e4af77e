/*
 * Tracks the boxes on the ground by number and carries the requests to pick them up or drop items.
 * TakeItem aims at a fitting pile in the bag if there is one, and SendTake notes each request in a
 * list. OnTaken and OnTakenIntoPile use that list to find which box an answer means, then update
 * the bag. A refused pile-up is sent again as a plain pick-up.
 */
namespace ZELVO.Net;

public static partial class Msg
{
    public const int GroundAdded = 3 << 8 | 20;
    public const int GroundGone = 3 << 8 | 28;
    public const int GroundTake = 7 << 8 | 2;
    public const int GroundTaken = 7 << 8 | 3;
    public const int GroundTakenIntoPile = 7 << 8 | 4;
    public const int GroundDrop = 7 << 8 | 5;
    public const int GroundDropAnswer = 7 << 8 | 6;
}

// Boxes on the ground: picking up and dropping.
public sealed partial class NaxClient
{
    private static readonly TimeSpan DropMemory = TimeSpan.FromSeconds(5);

    /// <summary>By box number.</summary>
    public readonly Dictionary<int, NaxGroundItem> Ground = [];

    // The pick-ups that wait for their answers, which come in the same order but name no box.
    private readonly List<Taking> taking = [];
    /// <summary>
    /// Holds the latest drop alone, set when the request is sent; null before the first one, so
    /// JustDropped is false then.
    /// </summary>
    private (int Table, int Index)? dropped;
    private DateTime droppedAt;

    public event Action<NaxGroundItem>? OnGroundAdded;
    public event Action<int>? OnGroundRemoved;

    /// <summary>The server has put a box into the bag.</summary>
    public event Action<NaxGroundItem>? OnPickedUp;

    public void TakeItem(NaxGroundItem? box)
    {
        if (!InWorld || box is null)
            return;

        // A box with amount 0 counts as one piece when a pile is sought.
        var pile = PileFor(box.Table, box.Index, Math.Max(1, box.Amount));
        SendTake(box, pile?.Serial ?? NoSerial);
    }

    public void DropItem(NaxItem? row, int amount)
    {
        if (!InWorld || row is null)
            return;

        // The amount travels as one byte, so 300 becomes 255, and 0 becomes 1.
        amount = Math.Clamp(amount, 1, byte.MaxValue);
        (dropped, droppedAt) = (row.Kind, UtcNow);
        ExpectDeparture(Msg.GroundDropAnswer, row.Serial, Taken(row, amount));
        Send(Msg.GroundDrop, new NaxWriter().U8(BagStorage).U16(row.Serial).U8(amount));
    }

    /// <summary>Whether a box looks like what the player threw away a moment ago, so that looting leaves it.</summary>
    public bool JustDropped(NaxGroundItem box) => dropped == (box.Table, box.Index) && UtcNow - droppedAt < DropMemory;

    private void SendTake(NaxGroundItem box, int pile)
    {
        taking.Add(new Taking(box, pile));
        Send(Msg.GroundTake, new NaxWriter().U16(box.Box).U16(pile));
    }

    /// <summary>The box of the oldest pick-up that an answer fits. Older ones went unanswered, and are given up.</summary>
    private NaxGroundItem? EndTake(Predicate<Taking> fits)
    {
        int at = taking.FindIndex(fits);
        var box = at < 0 ? null : taking[at].Box;
        // Drops the match and all before it: a match at 2 removes three entries. With no match, at
        // is -1 and nothing is removed.
        taking.RemoveRange(0, at + 1);
        return box;
    }

    private void ReportPickUp(Predicate<Taking> fits)
    {
        if (EndTake(fits) is { } box)
            OnPickedUp?.Invoke(box);
    }

    private void OnItemBox(byte[] body)
    {
        if (body.Length < NaxGroundItem.Size)
            return;

        var box = NaxGroundItem.Read(body);
        Ground[box.Box] = box;
        OnGroundAdded?.Invoke(box);
    }

    private void OnItemBoxGone(byte[] body)
    {
        if (body.Length >= 2 && Ground.Remove(body.U16(0)))
            OnGroundRemoved?.Invoke(body.U16(0));
    }

    private void OnTaken(byte[] body)
    {
        if (body.Length < 18)
            return;

        if (body[0] != 0)
        {
            // A refusal names no item, so it is charged to the oldest pick-up.
            EndTake(_ => true);
            Log($"pick up refused (code {body[0]})");
            return;
        }

        int serial = body.U16(16);
        // Slot -1 marks a row with no place yet, which MoveInBag will not move; the list asked for
        // below replaces it.
        if (FindItem(serial) is not { } row)
            Items.Add(row = new NaxItem { Slot = -1, Serial = serial });

        (row.Table, row.Index, row.Amount, row.Upgrade) = (body[1], body.U16(2), body.I64(4), body.U32(12));
        Gained(row.Table, row.Index, serial);
        ReportPickUp(take => (take.Box.Table, take.Box.Index) == row.Kind);
        OnItems?.Invoke();
        RefreshBag();
    }

    private void OnTakenIntoPile(byte[] body)
    {
        if (body.Length < 4)
            return;

        if (body[0] != 0)
        {
            Log($"pile up refused (code {body[0]}), taking it as a new row");
            // Only a request aimed at a pile can be meant. The repeat carries NoSerial and joins
            // the end of the queue, so it cannot match here again.
            if (EndTake(take => take.Pile != NoSerial) is { } box)
                SendTake(box, NoSerial);

            return;
        }

        ReportPickUp(take => take.Pile == body.U16(1));
        if (FindItem(body.U16(1)) is { } pile)
        {
            // The answer gives the pile's new total, so it is set and not added.
            pile.Amount = body[3];
            Gained(pile.Table, pile.Index, pile.Serial);
            OnItems?.Invoke();
        }
        else
        {
            RefreshBag();
        }
    }

    private readonly record struct Taking(NaxGroundItem Box, int Pile);
}
