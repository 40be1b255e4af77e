namespace ZELVO.Net;

// Item serials, counted as the server counts them: worn pieces, trinkets, bag rows, forces, animus, the mining machine's contents.
public sealed partial class NaxClient
{
    private readonly SerialLedger ledger = new();

    // Sales, drops and moves into the storage that wait for their answers, and the row that the only one would take away.
    private int departuresPending;
    private int? departing;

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
        NumberForces(next);
        NumberAnimus();
        NumberAmp();
    }

    /// <summary>The answers do not name their row, so it is known only while a single request is waiting.</summary>
    private void ExpectDeparture(int? serial) => departing = ++departuresPending == 1 ? serial : null;

    private void ExpectDeparture(NaxItem row, long amount) => ExpectDeparture(amount >= row.Amount ? row.Serial : null);

    private void SettleDeparture(int code)
    {
        if (code == 0 && departing is { } serial)
            ledger.Forget(serial);

        departing = null;
        departuresPending = Math.Max(0, departuresPending - 1);
    }
}
