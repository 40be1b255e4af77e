namespace ZELVO.Net;

public static partial class Msg
{
    public const int WearTrinket = 7 << 8 | 11;
    public const int WearTrinketAnswer = 7 << 8 | 12;
}

// Rings, amulets and ammunition, of which several are worn at once.
public sealed partial class NaxClient
{
    public const int RingTable = 8;
    public const int AmuletTable = 9;
    public const int BulletTable = 10;
    public const int TrinketStorage = 2;
    public const int MaxBullets = 3;
    private const int MaxJewelsOfAKind = 2;
    private const int TrinketSlots = 7;
    private const int TrinketSlotSize = 20;
    private const byte EmptyTrinketSlot = 255;

    /// <summary>In the order they were put on.</summary>
    public readonly List<(int Table, int Index, int Amount, int Serial)> Trinkets = [];

    // Trinkets being put on, each with the worn one that makes room for it.
    private readonly InFlight<(NaxItem Row, int? Swap)> embellishing = new();

    public static bool IsTrinket(int table) => table is RingTable or AmuletTable or BulletTable;

    public int CountTrinkets(int table) => Trinkets.Count(trinket => trinket.Table == table);

    private int TrinketAt(int serial) => Trinkets.FindIndex(trinket => trinket.Serial == serial);

    private void ParseTrinkets(byte[] body, int first)
    {
        Trinkets.Clear();
        for (int slot = 0, at = first; slot < TrinketSlots && at + 7 <= body.Length; slot++, at += TrinketSlotSize)
        {
            if (body[at] != EmptyTrinketSlot)
                Trinkets.Add((body[at], body.U16(at + 1), body.U16(at + 3), -1));
        }
    }

    private void Embellish(NaxItem row)
    {
        // Room is made among the trinkets of the kind as they will be once those on their way are on: each of those has already
        // taken the place of the one it named, and a later one makes room by the oldest of what is left.
        var worn = TrinketsToCome(row.Table);
        int? swap = worn.Count >= (row.Table == BulletTable ? MaxBullets : MaxJewelsOfAKind) ? worn[0] : null;
        embellishing.Sent((row, swap));
        Send(Msg.WearTrinket, new NaxWriter().U8(BagStorage).U16(row.Serial).U8(0).U16(swap ?? NoSerial));
    }

    /// <summary>The serials of the trinkets of a kind, oldest first, once every trinket on its way is on.</summary>
    private List<int> TrinketsToCome(int table)
    {
        List<int> worn = [.. Trinkets.Where(trinket => trinket.Table == table).Select(trinket => trinket.Serial)];
        foreach (var (coming, swap) in embellishing.All.Where(put => put.Row.Table == table))
        {
            if (swap is { } swapped)
                worn.Remove(swapped);

            worn.Add(coming.Serial);
        }

        return worn;
    }

    private void OnEmbellish(int code)
    {
        if (embellishing.TrySettle(out var put) && code == 0)
        {
            if (put.Swap is { } swapped)
                TakeOffTrinket(swapped);

            Trinkets.Add((put.Row.Table, put.Row.Index, (int)put.Row.Amount, put.Row.Serial));
            RemoveItem(put.Row);
            RefreshBag();
        }

        OnTradeResult?.Invoke("equip", code);
    }

    private void TakeOffTrinket(int serial)
    {
        int position = TrinketAt(serial);
        if (position < 0)
            return;

        Gained(Trinkets[position].Table, Trinkets[position].Index, serial);
        Trinkets.RemoveAt(position);
    }

    private void UseUpTrinket(int serial, int left)
    {
        int position = TrinketAt(serial);
        if (position < 0)
            return;

        if (left > 0)
            Trinkets[position] = Trinkets[position] with { Amount = left };
        else
            Trinkets.RemoveAt(position);

        OnItems?.Invoke();
    }
}
