/*
 * Takes in the server's answers about the account storage and keeps the client's copy of its
 * cells, money and blocks in step with them. OnTrunkMessage hands a message to the TrunkAnswers
 * table, whose handlers report the code, settle the waiting request where there is one, and read
 * the rest on success. A successful join or a complete move then asks for bag and storage again
 * through TrunkAgain, and ParseTrunk replaces the cells when that listing comes.
 */
namespace ZELVO.Net;

public static partial class Msg
{
    public const int TrunkCreateAnswer = 34 << 8 | 2;
    public const int TrunkListing = 34 << 8 | 4;
    public const int TrunkPasswordAnswer = 34 << 8 | 6;
    public const int TrunkExtendAnswer = 34 << 8 | 8;
    public const int TrunkJoinAnswer = 34 << 8 | 11;
    public const int TrunkJoinPotionsAnswer = 34 << 8 | 13;
    public const int TrunkMoveAnswer = 34 << 8 | 17;
    public const int TrunkMoneyAnswer = 34 << 8 | 19;
    public const int TrunkForgotAnswer = 34 << 8 | 23;
}

// The account storage: its contents and the server's answers.
public sealed partial class NaxClient
{
    public const int TrunkWrongPassword = 1;
    public const int TrunkNone = 2;
    public const int TrunkNoItem = 9;
    public const int TrunkItemBusy = 10;
    public const int TrunkNotAlike = 12;
    public const int TrunkNotStorable = 18;

    /// <summary>Reported for a listing too short to read, which opens nothing though its code says success.</summary>
    public const int TrunkCutShort = -1;
    public const int TrunkHeader = 21;
    public const int TrunkCellSize = 24;
    /// <summary>
    /// A block takes 100 * 24 = 2400 bytes, so the stored items start at byte 21 + 2400 = 2421.
    /// </summary>
    public const int TrunkListRows = 100;

    /// <summary>
    /// The number in each entry covers the bytes that its handler reads unchecked: body[0], or
    /// body[1] for a move.
    /// </summary>
    private static readonly MessageTable<NaxClient> TrunkAnswers = new()
    {
        { Msg.TrunkCreateAnswer, 1, (client, body) => client.OnTrunkCreated(body) },
        { Msg.TrunkListing, 1, (client, body) => client.ParseTrunk(body) },
        { Msg.TrunkPasswordAnswer, 1, (client, body) => client.OnTrunkPasswordChanged(body[0]) },
        { Msg.TrunkExtendAnswer, 1, (client, body) => client.OnTrunkExtended(body) },
        { Msg.TrunkJoinAnswer, 1, (client, body) => client.OnTrunkJoined(Msg.TrunkJoinAnswer, body[0]) },
        { Msg.TrunkJoinPotionsAnswer, 1, (client, body) => client.OnTrunkJoined(Msg.TrunkJoinPotionsAnswer, body[0]) },
        { Msg.TrunkMoveAnswer, 2, (client, body) => client.OnTrunkMoved(body) },
        { Msg.TrunkMoneyAnswer, 1, (client, body) => client.OnTrunkMoney(body) },
        { Msg.TrunkForgotAnswer, 1, (client, body) => client.OnTrunkRecovered(body) },
    };

    public readonly List<NaxTrunkCell> Trunk = [];

    public event Action? OnTrunk;

    /// <summary>"create", "open", "password", "extend", "join", "move", "money" or "forgot", and the server's code.</summary>
    public event Action<string, int>? OnTrunkResult;

    /// <summary>The new password that the server made for a right hint answer.</summary>
    public event Action<string>? OnTrunkPassword;

    public double TrunkVesk { get; private set; }

    public double TrunkGold { get; private set; }

    public int TrunkBlocks { get; private set; } = 1;

    /// <summary>The storage is open and listed.</summary>
    public bool TrunkReady { get; private set; }

    private void OnTrunkMessage(NaxMessage message) => TrunkAnswers.Offer(this, message);

    /// <summary>Raises an answer's result; true when it is a success that is long enough to read on.</summary>
    private bool ReportTrunk(string word, byte[] body, int wholeLength)
    {
        // Raised before the caller stores anything, so listeners still see the old money and
        // blocks.
        OnTrunkResult?.Invoke(word, body[0]);
        return body[0] == 0 && body.Length >= wholeLength;
    }

    private void ParseTrunk(byte[] body)
    {
        if (body.Length < TrunkHeader || body[0] != 0)
        {
            // The cells and TrunkReady stay as they were.
            OnTrunkResult?.Invoke("open", body[0] != 0 ? body[0] : TrunkCutShort);
            return;
        }

        (TrunkVesk, TrunkGold, TrunkBlocks) = (body.F64(1), body.F64(9), Math.Max(1, (int)body[18]));

        // The listing has two blocks of rows, and only the second holds the stored items.
        var rows = body.Rows(TrunkHeader + TrunkListRows * TrunkCellSize, TrunkCellSize, TrunkListRows);
        Trunk.Clear();
        Trunk.AddRange(rows.Select(at => NaxTrunkCell.Read(body, at)).Where(cell => !cell.IsEmpty));
        ledger.GivenAway([.. Trunk.Select(cell => cell.Serial)]);

        // Set before SeparateCells, whose TrunkPlace raises OnTrunk, so listeners there already
        // find the storage open.
        TrunkReady = true;
        SeparateCells();
        OnTrunkResult?.Invoke("open", 0);
        OnTrunk?.Invoke();
    }

    /// <summary>
    /// Gives each cell a slot of its own: the first listed in a slot keeps it, and later ones move
    /// to the lowest free slot.
    /// </summary>
    private void SeparateCells()
    {
        var held = Trunk.Select(cell => cell.Slot).ToHashSet();
        int free = 0;
        foreach (var cell in Trunk.Except(Trunk.DistinctBy(cell => cell.Slot)).ToList())
        {
            // With slots 0, 0 and 2 taken, the second cell at 0 fails to add 0 and goes to 1; a
            // further duplicate would go to 3.
            while (!held.Add(free))
                free++;

            TrunkPlace(cell, free);
        }
    }

    /// <summary>
    /// TrunkClose drops the password, so an answer that comes after closing refreshes the bag
    /// without opening the storage again.
    /// </summary>
    private void TrunkAgain()
    {
        RefreshBag();
        if (trunkPassword is { } password)
            TrunkOpen(password);
    }

    private void OnTrunkCreated(byte[] body)
    {
        if (ReportTrunk("create", body, 5))
            Vesk = body.U32(1);
    }

    private void OnTrunkPasswordChanged(int code)
    {
        OnTrunkResult?.Invoke("password", code);
        // A refused change must be settled too, or the next answer would be paired with its
        // password.
        if (passwordChanges.TrySettle(out var next) && code == 0)
            trunkPassword = next;
    }

    private void OnTrunkExtended(byte[] body)
    {
        // Settled before the report, so that listeners find TrunkExtendUnanswered up to date,
        // after a refusal as well.
        extending.TrySettle(out _);
        if (!ReportTrunk("extend", body, 10))
            return;

        (TrunkBlocks, Vesk) = (body[1], body.I64(2));
        OnTrunk?.Invoke();
    }

    private void OnTrunkJoined(int answer, int code)
    {
        // Until the listing that follows shows it, the two piles hold what the join left them, so that a join asked meanwhile
        // counts from the amounts the server has.
        if (trunkJoins.TrySettle(join => join.Answer == answer, out var join) && code == 0)
            Poured(join);

        OnTrunkResult?.Invoke("join", code);
        if (code == 0)
            TrunkAgain();
    }

    /// <summary>
    /// Pouring 30 from a pile of 30 onto one of 50 leaves 0 and 80, and the emptied cell goes. A
    /// pile no longer listed is passed over.
    /// </summary>
    private void Poured(TrunkJoining join)
    {
        if (Trunk.Find(cell => cell.Serial == join.From) is { } from)
            from.Amount -= join.Amount;
        if (Trunk.Find(cell => cell.Serial == join.Onto) is { } onto)
            onto.Amount += join.Amount;

        Trunk.RemoveAll(cell => cell.Amount <= 0);
        OnTrunk?.Invoke();
    }

    private void OnTrunkMoved(byte[] body)
    {
        int code = body[1];
        // SettleDeparture returns refused departures as well, hence the second look at the code.
        // The serial is noted before TrunkAgain asks for the bag, so the new row can take it.
        if (SettleDeparture(Msg.TrunkMoveAnswer, code) is { Arriving: { } cell } && code == 0)
            Gained(cell.Table, cell.Index, cell.Serial);

        OnTrunkResult?.Invoke("move", code);
        if (code != 0 || body.Length < 10)
            return;

        Vesk = body.I64(2);
        TrunkAgain();
    }

    private void OnTrunkMoney(byte[] body)
    {
        // The code and four sums of 8 bytes make 33; they replace all the money, so no new listing
        // is asked for.
        if (!ReportTrunk("money", body, 33))
            return;

        (TrunkVesk, TrunkGold, Vesk, Gold) = (body.F64(1), body.F64(9), body.I64(17), body.I64(25));
        OnTrunk?.Invoke();
    }

    private void OnTrunkRecovered(byte[] body)
    {
        // The recovered password only goes to listeners; trunkPassword changes when they open with
        // it.
        if (ReportTrunk("forgot", body, 1 + TrunkPasswordSize))
            OnTrunkPassword?.Invoke(body.Text(1, TrunkPasswordSize));
    }
}
