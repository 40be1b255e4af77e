namespace ZELVO.Net;

public static partial class Msg
{
    public const int PileSplit = 13 << 8 | 12;
    public const int PileSplitAnswer = 13 << 8 | 13;
    public const int PileMerge = 13 << 8 | 14;
    public const int PileMergeAnswer = 13 << 8 | 15;
}

// Splitting and merging piles. Partial piles are joined unasked, one merge for each bag list.
public sealed partial class NaxClient
{
    public const int MaxStack = 200;
    private static readonly TimeSpan JoinPatience = TimeSpan.FromSeconds(5);

    // Kinds that the player has split, and kinds whose automatic merge the server refused.
    private readonly HashSet<(int Table, int Index)> keptApart = [];
    private readonly HashSet<(int Table, int Index)> wontJoin = [];
    // The rows of the splits that wait for their answers, which come in turn.
    private readonly InFlight<NaxItem> splitting = new();

    // For each merge that waits for its answer, the kind it joins when the client sent it by itself; null for the player's own.
    private readonly InFlight<(int Table, int Index)?> merging = new();
    private (int Table, int Index)? joining;
    private DateTime joinSent;

    public static bool Stacks(int table) => table is 13 or 17 or 18 or 20 or 22 or 23 or 26 or 30 or 31 or 32 or 34 or 35;

    public void SplitStack(NaxItem? row, int amount)
    {
        if (!InWorld || row is null)
            return;

        splitting.Sent(row);
        keptApart.Add(row.Kind);
        ExpectDeparture(Msg.PileSplitAnswer, row.Serial, (byte)amount);
        Send(Msg.PileSplit, new NaxWriter().U16(row.Serial).U8(amount));
    }

    public void MergeStacks(NaxItem? from, NaxItem? to, int amount) => Merge(from, to, amount, automatic: false);

    /// <summary>
    /// A merge takes its amount out of the first pile, and the whole of it takes the row away: a look-alike that lands in its
    /// slot is a new item, with a serial of its own. The second pile grows by as much.
    /// </summary>
    private void Merge(NaxItem? from, NaxItem? to, int amount, bool automatic)
    {
        if (!InWorld || from is null || to is null)
            return;

        ExpectDeparture(Msg.PileMergeAnswer, from.Serial, (byte)amount, onto: to.Serial);
        merging.Sent(automatic ? to.Kind : null);
        Send(Msg.PileMerge, new NaxWriter().U16(from.Serial).U16(to.Serial).U8(amount));
    }

    /// <summary>The fullest pile that has room for a new item, if any.</summary>
    public NaxItem? PileFor(int table, int index, long amount) => Stacks(table) && !keptApart.Contains((table, index))
        ? Items.Where(row => row.Kind == (table, index) && IsLoose(row) && row.Amount <= MaxStack - amount).MaxBy(row => row.Amount)
        : null;

    private bool IsLoose(NaxItem row) => row.Slot >= 0 && !IsListed(row);

    private void JoinPiles()
    {
        if (!InWorld || Deal is not null || (joining is not null && UtcNow - joinSent < JoinPatience))
            return;

        var joinable = Items.Where(row => Stacks(row.Table) && row.Amount > 0 && IsLoose(row))
            .Where(row => !keptApart.Contains(row.Kind) && !wontJoin.Contains(row.Kind));
        foreach (var piles in joinable.GroupBy(row => (row.Kind, row.Upgrade)))
        {
            var target = piles.Where(pile => pile.Amount < MaxStack).MaxBy(pile => pile.Amount);
            var source = piles.Where(pile => pile != target).MinBy(pile => pile.Amount);
            if (target is null || source is null || target.Amount < source.Amount)
                continue;

            (joining, joinSent) = (target.Kind, UtcNow);
            Merge(source, target, (int)Math.Min(source.Amount, MaxStack - target.Amount), automatic: true);
            return;
        }
    }

    private void OnStackMessage(NaxMessage message)
    {
        if (message.Body is not [var code, ..] body)
            return;

        bool split = message.Id == Msg.PileSplitAnswer;
        if (!split)
        {
            SettleDeparture(Msg.PileMergeAnswer, code);
            if (merging.TrySettle(out var automatic) && automatic is { } kind)
            {
                OnPilesJoined(kind, code);
                return;
            }
        }

        if (split && splitting.TrySettle(out var row) && code == 0 && body.Length >= 6)
            Gained(row.Table, row.Index, body.U16(4));

        if (split)
            SettleDeparture(Msg.PileSplitAnswer, code);

        FinishItemOperation(split ? "split" : "merge", code);
    }

    private void OnPilesJoined((int Table, int Index) kind, int code)
    {
        joining = null;
        if (code == 0)
            RefreshBag();
        else
            wontJoin.Add(kind);
    }
}
