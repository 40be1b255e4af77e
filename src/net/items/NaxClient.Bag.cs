namespace ZELVO.Net;

public static partial class Msg
{
    public const int BagAsk = 3 << 8 | 5;
    public const int BagList = 3 << 8 | 6;
    public const int BagItemGone = 7 << 8 | 23;
    public const int BagAmountLeft = 7 << 8 | 25;
    public const int BagSlots = 13 << 8 | 16;
}

// The bag's rows. After most changes the whole list is asked for again, rather than patched.
public sealed partial class NaxClient
{
    private const int BagStorage = 0;
    private const int BagListHeader = 3;

    public readonly List<NaxItem> Items = [];

    private bool bagLoaded;

    // Lists asked for and not yet in.
    private int listsAsked;

    // Rows that the first list had to move; the server is told once they have their serials.
    private List<NaxItem> reslotted = [];

    public event Action? OnItems;

    /// <summary>The word for an item operation ("buy", "equip", "split" and so on) and the server's code, 0 for success.</summary>
    public event Action<string, int>? OnTradeResult;

    public void RefreshBag()
    {
        if (!InWorld)
            return;

        listsAsked++;
        Send(Msg.BagAsk);
    }

    public NaxItem? FindItem(int serial)
    {
        foreach (var row in Items)
        {
            if (row.Serial == serial)
                return row;
        }

        return null;
    }

    /// <summary>Moves a row to a slot at once, swapping it with whatever is there.</summary>
    public void MoveInBag(NaxItem? row, int slot)
    {
        if (!InWorld || row is null)
            return;

        // A list that arrived during the drag has replaced the row that the caller holds.
        row = FindItem(row.Serial) ?? row;
        if (slot == row.Slot || row.Slot < 0 || slot is < 0 or > byte.MaxValue)
            return;

        // A row on its way out is gone by the time the server hears of the move, and the server refuses the whole move then.
        var other = Items.Find(item => item.Slot == slot);
        if (IsLeaving(row) || (other is not null && IsLeaving(other)))
            return;

        int from = row.Slot;
        ledger.Vacate(from);
        other?.Slot = from;
        row.Slot = slot;

        List<NaxItem> moved = other is null ? [row] : [row, other];
        moved.ForEach(ledger.Remember);
        ledger.Moved(row, from, listsAsked);
        SaveSlots(moved);
        OnItems?.Invoke();
    }

    private void OnBagList(byte[] body)
    {
        listsAsked = Math.Max(0, listsAsked - 1);
        ParseInventory(body);
        JoinPiles();
        OnItems?.Invoke();
    }

    private void ParseInventory(byte[] body)
    {
        var held = Items.Select(row => row.Serial).ToHashSet();
        Items.Clear();
        if (body.Length < BagListHeader)
            return;

        foreach (int at in body.Rows(BagListHeader, NaxItem.RowSize, count: body[2]))
            Items.Add(NaxItem.Read(body, at, Math.Max(0, SerialBase) + Items.Count));

        var moved = ledger.Reconcile(Items, firstList: !bagLoaded);
        SettleUnanswered(held);
        if (bagLoaded)
            SaveSlots(moved);
        else
            reslotted = moved;

        bagLoaded = true;
    }

    private void SaveSlots(List<NaxItem> rows)
    {
        if (rows.Count == 0)
            return;

        var body = new NaxWriter().U8(rows.Count);
        foreach (var row in rows)
            body.U8(BagStorage).I32(row.Serial).U8(row.Slot);

        Send(Msg.BagSlots, body);
    }

    /// <summary>Takes a row out by its serial, as a newer list may have replaced the object. Raises nothing.</summary>
    private void RemoveItem(NaxItem row)
    {
        Items.RemoveAll(item => item.Serial == row.Serial);
        ledger.Forget(row.Serial);
    }

    private void SetAmount(NaxItem row, long amount)
    {
        row.Amount = Math.Max(0, amount);
        if (amount <= 0)
            RemoveItem(row);
    }

    /// <summary>Ends an item operation: on success the bag is asked for again.</summary>
    private void FinishItemOperation(string word, int code)
    {
        if (code == 0)
            RefreshBag();

        OnTradeResult?.Invoke(word, code);
    }

    private void OnItemGone(byte[] body)
    {
        if (body.Length >= 3 && body[0] is BagStorage or TrinketStorage)
            UseUp(storage: body[0], serial: body.U16(1), left: 0);
    }

    private void OnAmountLeft(byte[] body)
    {
        if (body.Length >= 7)
            UseUp(storage: body[0], serial: body.U16(1), left: body.I32(3));
    }

    private void UseUp(int storage, int serial, int left)
    {
        if (storage == TrinketStorage)
        {
            UseUpTrinket(serial, left);
        }
        else if (FindItem(serial) is { } row)
        {
            SetAmount(row, left);
            OnItems?.Invoke();
        }
        else if (left <= 0)
        {
            // An item that came in and went before any list showed it: no later row may take its serial.
            ledger.Forget(serial);
        }
    }
}
