namespace ZELVO.Net;

/// <summary>
/// The server names items by serial, but its bag list carries none. The ledger keeps the client's numbering equal to the
/// server's from list to list, by remembering which serial sits in which slot and which serials have entered the bag since.
/// </summary>
internal sealed class SerialLedger
{
    private readonly Dictionary<int, Entry> slotRows = [];

    // In the order the items came, which is the order in which the server adds them to its list.
    private readonly List<Arrival> gained = [];
    private readonly List<Move> moves = [];
    private readonly SortedSet<int> unnamed = [];

    /// <summary>The serial that the server will give the next new item; -1 while unknown.</summary>
    public int HighSerial { get; set; } = -1;

    public void Gained(int table, int index, int serial)
    {
        if (serial < 0)
            return;

        GivenBelow(serial);
        gained.Add(new Arrival((table, index), serial, Expected: false));
        unnamed.Remove(serial);
        HighSerial = Math.Max(HighSerial, serial + 1);
    }

    /// <summary>
    /// Notes that the server has given out every serial below <paramref name="next"/>. Those passed over went to items whose
    /// answers named no serial: to those still waiting for one, in the order they came, such as a letter's item; the rest to items
    /// that a later list may show.
    /// </summary>
    public void GivenBelow(int next) => GivenBelow(next, new HashSet<int>());

    /// <summary>
    /// Notes serials that the server gave to things outside the bag, as the storage's cells at its first opening. Those it
    /// passed over on the way went to items whose answers named no serial, as with <see cref="GivenBelow(int)"/>; these
    /// themselves belong to no bag row.
    /// </summary>
    public void GivenAway(IReadOnlyCollection<int> serials)
    {
        if (serials.Count == 0)
            return;

        unnamed.ExceptWith(serials);
        GivenBelow(serials.Max() + 1, serials.ToHashSet());
    }

    private void GivenBelow(int next, IReadOnlySet<int> away)
    {
        for (int passed = Math.Max(0, HighSerial); HighSerial >= 0 && passed < next; passed++)
        {
            if (away.Contains(passed))
                continue;

            if (gained.FindIndex(arrival => arrival.Serial is null) is var waiting and >= 0)
                gained[waiting] = gained[waiting] with { Serial = passed };
            else
                unnamed.Add(passed);
        }

        HighSerial = Math.Max(HighSerial, next);
    }

    /// <summary>
    /// Notes an item that has entered the bag under a serial that no answer names, as what a trade brings does, or a letter's item.
    /// It takes the next serial that the server gives out, unless a later answer shows that serial passed over.
    /// </summary>
    /// <param name="kind">Null when the client does not know what came, as for the item of a letter never read.</param>
    public void Arriving((int Table, int Index)? kind) => gained.Add(new Arrival(kind, Serial: null, Expected: true));

    /// <summary>Notes that a row sits in its slot.</summary>
    public void Remember(NaxItem row) => slotRows[row.Slot] = new Entry(row.Kind, row.Serial);

    public void Vacate(int slot) => slotRows.Remove(slot);

    /// <summary>An item left the bag: a look-alike that takes its place must not take its serial.</summary>
    public void Forget(int serial)
    {
        gained.RemoveAll(arrival => arrival.Serial == serial);
        foreach (var (slot, entry) in slotRows)
        {
            if (entry.Serial == serial)
                slotRows.Remove(slot);
        }
    }

    /// <summary>
    /// Notes a row that the client has moved by itself, and the slot it left. The lists already on their way were made before the
    /// server heard of the move, and show the row where it was; the move is laid over each of them.
    /// </summary>
    public void Moved(NaxItem row, int from, int listsOnTheWay)
    {
        if (listsOnTheWay > 0)
            moves.Add(new Move(row.Kind, from, row.Slot, listsOnTheWay));
    }

    public void RememberOnly(List<NaxItem> rows)
    {
        slotRows.Clear();
        rows.ForEach(Remember);
    }

    /// <summary>Gives the rows of a new list their serials. Returns those that shared a slot and were moved to a free one.</summary>
    public List<NaxItem> Reconcile(List<NaxItem> rows, bool firstList)
    {
        LayMovesOver(rows);
        HashSet<int> claimed = [];
        List<NaxItem> colliding = [];
        foreach (var row in RecogniseBySlot(rows, claimed))
        {
            if (!firstList)
                NumberFresh(row);
            if (!claimed.Add(row.Slot))
                colliding.Add(row);
        }

        int free = 0;
        foreach (var row in colliding)
        {
            while (!claimed.Add(free))
                free++;

            row.Slot = free;
        }

        RememberOnly(rows);

        // Such a list was made after those items came, so any that it does not show were never bag rows of their own.
        if (!firstList)
            gained.RemoveAll(arrival => arrival.Expected);

        return colliding;
    }

    /// <summary>Returns the rows that no remembered slot explains.</summary>
    private List<NaxItem> RecogniseBySlot(List<NaxItem> rows, HashSet<int> claimed)
    {
        List<NaxItem> fresh = [];
        foreach (var row in rows)
        {
            if (slotRows.TryGetValue(row.Slot, out var known) && known.Kind == row.Kind && claimed.Add(row.Slot))
            {
                row.Serial = known.Serial;

                // A pick-up into a pile reports the pile's serial as gained, and no second row may take it.
                gained.RemoveAll(arrival => arrival.Serial == known.Serial);
            }
            else
            {
                fresh.Add(row);
            }
        }

        return fresh;
    }

    private void NumberFresh(NaxItem row)
    {
        if (gained.Find(arrival => arrival.Kind is null || arrival.Kind == row.Kind) is { } match)
        {
            gained.Remove(match);
            row.Serial = match.Serial ?? (HighSerial >= 0 ? HighSerial++ : row.Serial);
            gained.RemoveAll(arrival => arrival.Serial == row.Serial);
        }
        else if (unnamed.Count > 0)
        {
            row.Serial = unnamed.Min;
            unnamed.Remove(row.Serial);
        }
        else if (HighSerial >= 0)
        {
            row.Serial = HighSerial++;
        }
    }

    /// <summary>
    /// Puts the rows of a list that predates some own moves where those moves take them, the earliest move first. As on the server,
    /// whatever holds the slot that a row moves to takes the slot that the row leaves.
    /// </summary>
    private void LayMovesOver(List<NaxItem> rows)
    {
        foreach (var move in moves)
        {
            if (rows.Find(row => row.Slot == move.From && row.Kind == move.Kind) is { } moved)
            {
                foreach (var occupant in rows.Where(row => row.Slot == move.To && row != moved))
                    occupant.Slot = move.From;

                moved.Slot = move.To;
            }

            move.ListsLeft--;
        }

        moves.RemoveAll(move => move.ListsLeft <= 0);
    }

    private sealed record Entry((int Table, int Index) Kind, int Serial);

    /// <summary>An item that entered the bag; its serial is null while it waits for the next that the server gives out.</summary>
    /// <param name="Kind">Null for an item that came unseen, which any new row may be.</param>
    /// <param name="Expected">Noted without a serial, so the next list either shows it or shows that it never came as a row.</param>
    private sealed record Arrival((int Table, int Index)? Kind, int? Serial, bool Expected);

    private sealed class Move((int Table, int Index) kind, int from, int to, int listsLeft)
    {
        public (int Table, int Index) Kind => kind;

        public int From => from;

        public int To => to;

        /// <summary>The lists still on their way that were asked for before the move.</summary>
        public int ListsLeft { get; set; } = listsLeft;
    }
}
