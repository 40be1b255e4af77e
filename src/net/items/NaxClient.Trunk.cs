namespace ZELVO.Net;

public static partial class Msg
{
    public const int TrunkCreate = 34 << 8 | 1;
    public const int TrunkOpen = 34 << 8 | 3;
    public const int TrunkPassword = 34 << 8 | 5;
    public const int TrunkExtend = 34 << 8 | 7;
    public const int TrunkPlace = 34 << 8 | 9;
    public const int TrunkJoin = 34 << 8 | 10;
    public const int TrunkJoinPotions = 34 << 8 | 12;
    public const int TrunkMove = 34 << 8 | 14;
    public const int TrunkSwap = 34 << 8 | 15;
    public const int TrunkMerge = 34 << 8 | 16;
    public const int TrunkMoney = 34 << 8 | 18;
    public const int TrunkForgot = 34 << 8 | 22;
    public const int TrunkOpenRemotely = 34 << 8 | 27;
}

// The account storage: the requests.
public sealed partial class NaxClient
{
    /// <summary>The two ends of a move.</summary>
    public const int TrunkBag = BagStorage, TrunkBox = 5;

    /// <summary>The two ways of money.</summary>
    public const int TrunkIn = 0, TrunkOut = 1;
    public const int TrunkCellsPerBlock = 20;
    public const int TrunkCreateCost = 100_000;
    public const int TrunkPasswordSize = 13;
    public const int TrunkAnswerSize = 17;
    public const int TrunkHint = 0;
    public const int NpcLinkTable = 35;
    public const int StorageBeeperFirst = 22, StorageBeeperLast = 24;

    // The new passwords of the changes whose answer has not come; the server answers them in the order they were asked.
    private readonly InFlight<string> passwordChanges = new();
    private readonly InFlight<int> extending = new();

    // Joins inside the storage whose answer has not come; each kind of join is answered in the order it was asked.
    private readonly InFlight<TrunkJoining> trunkJoins = new();

    // Kept while the storage is open, since it is listed again after every change.
    private string? trunkPassword;
    private int? trunkBeeper;

    /// <summary>Whether an item opens the storage away from its keeper.</summary>
    public static bool IsStorageBeeper(NaxItem? row) =>
        row is { Table: NpcLinkTable, Index: >= StorageBeeperFirst and <= StorageBeeperLast };

    /// <summary>Chooses the remote caller to open with; null opens at the keeper.</summary>
    public void TrunkUseBeeper(NaxItem? row) => trunkBeeper = row?.Serial;

    public void TrunkClose() => (trunkPassword, trunkBeeper, TrunkReady) = (null, null, false);

    public void TrunkCreate(string password, string answer)
    {
        if (!InWorld)
            return;

        trunkPassword = password;
        Send(Msg.TrunkCreate, Password(password).U8(TrunkHint).Fixed(answer, TrunkAnswerSize));
    }

    public void TrunkOpen(string password)
    {
        if (!InWorld)
            return;

        trunkPassword = password;
        if (trunkBeeper is { } beeper)
            Send(Msg.TrunkOpenRemotely, Password(password).I32(beeper));
        else
            Send(Msg.TrunkOpen, Password(password));
    }

    public void TrunkChangePassword(string old, string next, string answer)
    {
        if (!InWorld)
            return;

        passwordChanges.Sent(next);
        Send(Msg.TrunkPassword, Password(old).Fixed(next, TrunkPasswordSize).U8(TrunkHint).Fixed(answer, TrunkAnswerSize));
    }

    public void TrunkForgot(string answer) => SendInWorld(Msg.TrunkForgot, new NaxWriter().Fixed(answer, TrunkAnswerSize));

    public void TrunkMove(int from, int to, int serial, int slot) => Transfer(
        Msg.TrunkMove,
        Ends(from, to, serial).U8(slot),
        outOfTrunk: from == TrunkBox ? serial : null,
        outOfBag: from == TrunkBag ? serial : null);

    public void TrunkSwap(int from, int to, int serial, int other) => Transfer(
        Msg.TrunkSwap,
        Ends(from, to, serial).U16(other),
        outOfTrunk: from == TrunkBox ? serial : other,
        outOfBag: from == TrunkBox ? other : serial);

    /// <summary>Adds an amount of an item to a pile on the other side; a whole pile merged into the storage leaves the bag.</summary>
    public void TrunkMerge(int from, int to, int serial, int other, int amount) => Transfer(
        Msg.TrunkMerge,
        Ends(from, to, serial).U16(other).U16(amount),
        outOfTrunk: null,
        outOfBag: from == TrunkBag ? serial : null,
        amount,
        intoBag: to == TrunkBag ? other : null,
        intoTrunk: to == TrunkBox ? other : null);

    /// <summary>
    /// How much the merges on their way add to a pile of the bag or the storage, which has that much less room for another until
    /// their answers come.
    /// </summary>
    public long TrunkComing(int side, int serial) => departures
        .Where(departure => (side == TrunkBox ? departure.IntoTrunk : departure.Onto) == serial)
        .Sum(departure => departure.Amount)
        + (side == TrunkBox ? trunkJoins.All.Where(join => join.Onto == serial).Sum(join => join.Amount) : 0);

    /// <summary>What a stored pile holds once the joins on their way have taken from it.</summary>
    public long TrunkLeft(NaxTrunkCell cell) =>
        cell.Amount - trunkJoins.All.Where(join => join.From == cell.Serial).Sum(join => join.Amount);

    /// <summary>Joins two piles inside the storage.</summary>
    public void TrunkJoin(NaxTrunkCell cell, NaxTrunkCell other, int amount)
    {
        if (!InWorld)
            return;

        bool potions = cell.Table == PotionTable;
        trunkJoins.Sent(new(potions ? Msg.TrunkJoinPotionsAnswer : Msg.TrunkJoinAnswer, cell.Serial, other.Serial, amount));
        Send(potions ? Msg.TrunkJoinPotions : Msg.TrunkJoin, new NaxWriter().U16(cell.Serial).U16(other.Serial).U16(amount).U8(TrunkBox));
    }

    /// <summary>Moves a cell inside the storage, at once.</summary>
    public void TrunkPlace(NaxTrunkCell cell, int slot)
    {
        if (!InWorld)
            return;

        Send(Msg.TrunkPlace, new NaxWriter().I32(cell.Serial).U8(slot).U8(TrunkBox));
        cell.Slot = slot;
        OnTrunk?.Invoke();
    }

    public void TrunkMoney(int way, long vesk, long gold) =>
        SendInWorld(Msg.TrunkMoney, new NaxWriter().U8(way).U64((ulong)vesk).U64((ulong)gold));

    /// <summary>Buys another block of cells.</summary>
    public void TrunkExtend()
    {
        if (!InWorld)
            return;
        extending.Sent(TrunkBlocks);
        Send(Msg.TrunkExtend);
    }

    /// <summary>Whether a purchase of more cells waits for its answer, which names nothing but comes in order.</summary>
    public bool TrunkExtendUnanswered => !extending.IsEmpty;

    private sealed record TrunkJoining(int Answer, int From, int Onto, long Amount);

    private static NaxWriter Password(string password) => new NaxWriter().Fixed(password, TrunkPasswordSize);

    private static NaxWriter Ends(int from, int to, int serial) => new NaxWriter().U8(from).U8(to).U16(serial);

    private void Transfer(
        int id, NaxWriter body, int? outOfTrunk, int? outOfBag, long amount = WholeRow, int? intoBag = null, int? intoTrunk = null)
    {
        if (!InWorld)
            return;

        var arriving = Trunk.Find(cell => cell.Serial == outOfTrunk);
        ExpectDeparture(Msg.TrunkMoveAnswer, outOfBag, amount, arriving, onto: intoBag, intoTrunk);
        Send(id, body);
    }
}
