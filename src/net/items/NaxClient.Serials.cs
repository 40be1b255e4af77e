namespace ZELVO.Net;

// Item serials, counted as the server counts them: worn pieces, trinkets, bag rows, forces, animus, the mining machine's contents.
public sealed partial class NaxClient
{
    // Stands for whatever a request takes of a row when it takes it all.
    private const long WholeRow = long.MaxValue;

    private readonly SerialLedger ledger = new();

    // Sales, drops and storage moves that wait for their answers, oldest first. An answer names no row, but the answers of one
    // kind come in the order of their requests, so each settles the oldest departure of its own kind.
    private readonly List<Departure> departures = [];

    /// <summary>The serial that the server will give the next new item; -1 before the world entry.</summary>
    public int HighSerial
    {
        get => ledger.HighSerial;
        private set => ledger.HighSerial = value;
    }

    /// <summary>The serial of the first bag row at the world entry; -1 before it.</summary>
    public int SerialBase { get; private set; } = -1;

    /// <summary>Notes a serial that entered the bag, for the next list's new row of that kind.</summary>
    private void Gained(int table, int index, int serial) => ledger.Gained(table, index, serial);

    private void ProbeSerialBase()
    {
        int next = 0;
        Worn.Clear();
        foreach (var (part, index) in (Character?.Equip ?? []).Index())
        {
            if (index != NaxCharacter.EmptyPart)
                Worn.Add((part, next++, part, index));
        }

        for (int i = 0; i < Trinkets.Count; i++)
            Trinkets[i] = Trinkets[i] with { Serial = next++ };

        SerialBase = next;
        foreach (var row in Items)
            row.Serial = next++;

        ledger.RememberOnly(Items);
        Log($"bag numbered from {SerialBase}");
        SaveSlots(reslotted);
        reslotted = [];

        HighSerial = -1;
        departures.Clear();
        ForgetAuctionRequests();
        ForgetLetterRequests();
        ForgetItemRequests();
        NumberForces(next);
        NumberAnimus();
        NumberAmp();
    }

    /// <summary>A new connection answers nothing that was asked on the one before.</summary>
    private void ForgetItemRequests()
    {
        wearing.Forget();
        takingOff.Forget();
        embellishing.Forget();
        splitting.Forget();
        merging.Forget();
        buying.Forget();
        drinking.Forget();
        reading.Forget();
        animusMoving.Forget();
        recalling.Forget();
        calling.Forget();
        trunkJoins.Forget();
    }

    /// <summary>Notes a request whose answer, when it is a success, takes an amount of a row out of the bag.</summary>
    /// <param name="serial">The row; null for a request that takes nothing from the bag but is answered alike.</param>
    /// <param name="arriving">A storage cell that the same success brings into the bag.</param>
    /// <param name="onto">A bag pile that the same success adds the amount to.</param>
    /// <param name="intoTrunk">A storage cell that the same success adds the amount to.</param>
    private void ExpectDeparture(
        int answer, int? serial, long amount = WholeRow, NaxTrunkCell? arriving = null, int? onto = null, int? intoTrunk = null) =>
        departures.Add(new(answer, serial, amount, arriving, onto, intoTrunk));

    /// <summary>What a request for an amount of a row takes: an item that does not stack goes whole, however many rounds it holds.</summary>
    private static long Taken(NaxItem row, long amount) => Stacks(row.Table) ? amount : WholeRow;

    /// <summary>
    /// Whether requests on their way will take the whole row out of the bag: to a buyer, the ground, a body, a throat or a trader.
    /// What a confirmed trade takes counts together with the rest, as a pile may go half to the trader and half by a use.
    /// </summary>
    private bool IsLeaving(NaxItem row) => IsHeldBack(row) || Claimed(row, row.Amount) >= row.Amount;

    /// <summary>
    /// How much of a row a further sale may still ask for: what requests on their way leave of it. Until their answers come the
    /// row shows its old amount. An item that does not stack is one item to a buyer, even a gun without rounds.
    /// </summary>
    public long Unclaimed(NaxItem row)
    {
        long whole = Math.Max(row.Amount, 1);
        return IsHeldBack(row) ? 0 : Math.Max(0, whole - Claimed(row, whole));
    }

    /// <summary>A row on its way onto the body, into the forces or the animus slots, which nothing else may take meanwhile.</summary>
    private bool IsHeldBack(NaxItem row) =>
        wearing.Any(worn => worn.Serial == row.Serial) || embellishing.Any(put => put.Row.Serial == row.Serial)
        || reading.Any(book => book == row.Serial) || animusMoving.Any(move => move.In?.Serial == row.Serial);

    /// <summary>How much of a row of this many items the departures, drinks and a confirmed trade on their way take.</summary>
    private long Claimed(NaxItem row, long whole) =>
        departures.Where(departure => departure.Serial == row.Serial).Sum(departure => Math.Min(departure.Amount, whole))
        + drinking.CountWhere(serial => serial == row.Serial) + TradedAway(row, whole);

    /// <summary>
    /// Applies an answer to the oldest departure of its kind, and returns that departure. What is left of the row afterwards is
    /// what the server holds, so a second departure of the same row finds the right amount.
    /// </summary>
    private Departure? SettleDeparture(int answer, int code)
    {
        int at = departures.FindIndex(departure => departure.Answer == answer);
        if (at < 0)
            return null;

        var settled = departures[at];
        departures.RemoveAt(at);
        if (code != 0)
            return settled;

        // A pile that grows out of sight would later look used up by what leaves it, and lose its serial.
        if (settled.Onto is { } onto && FindItem(onto) is { } pile)
        {
            pile.Amount += settled.Amount;
            OnItems?.Invoke();
        }

        // Likewise a stored pile, until the listing that follows shows it.
        if (settled.IntoTrunk is { } into && Trunk.Find(cell => cell.Serial == into) is { } stored)
        {
            stored.Amount += settled.Amount;
            OnTrunk?.Invoke();
        }

        if (settled.Serial is not { } gone)
            return settled;

        if (FindItem(gone) is { } row)
        {
            SetAmount(row, settled.Amount == WholeRow ? 0 : row.Amount - settled.Amount);
            OnItems?.Invoke();
        }
        else
        {
            ledger.Forget(gone);
        }

        return settled;
    }

    /// <summary>
    /// A row that a list no longer holds, though no answer took it away, went by the oldest departure that names it: that answer
    /// is not coming. Later departures of the row wait on, as the server still answers them.
    /// </summary>
    private void SettleUnanswered(HashSet<int> held)
    {
        foreach (int serial in held.Where(serial => FindItem(serial) is null))
        {
            int at = departures.FindIndex(departure => departure.Serial == serial);
            if (at < 0)
                continue;

            departures.RemoveAt(at);
            ledger.Forget(serial);
        }
    }

    private sealed record Departure(int Answer, int? Serial, long Amount, NaxTrunkCell? Arriving, int? Onto, int? IntoTrunk);
}
