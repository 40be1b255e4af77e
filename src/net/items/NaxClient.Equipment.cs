namespace ZELVO.Net;

public static partial class Msg
{
    public const int Wear = 7 << 8 | 9;
    public const int WearAnswer = 7 << 8 | 10;
    public const int WearOff = 7 << 8 | 13;
    public const int WearOffAnswer = 7 << 8 | 14;
}

// The eight worn parts. A piece keeps its serial between the bag and the body.
public sealed partial class NaxClient
{
    public const int ShieldTable = 5;
    public const int WeaponTable = 6;
    private const int WornStorage = 1;

    /// <summary>Parts 0 to 7 are upper, lower, gloves, shoes, helmet, shield, weapon and cloak; a piece's table is its part.</summary>
    public readonly List<(int Part, int Serial, int Table, int Index)> Worn = [];

    // The server answers the requests of each kind in turn, so an answer belongs to the oldest request of its kind still waiting.
    private readonly InFlight<NaxItem> wearing = new();
    private readonly InFlight<int> takingOff = new();

    public void Equip(NaxItem? row)
    {
        if (!InWorld || row is null)
            return;

        if (IsTrinket(row.Table))
        {
            Embellish(row);
        }
        else
        {
            wearing.Sent(row);
            Send(Msg.Wear, new NaxWriter().U8(BagStorage).U16(row.Serial).U8(0));
        }
    }

    /// <summary>Takes off a worn piece or trinket.</summary>
    public void Unequip(int serial)
    {
        if (!InWorld)
            return;

        takingOff.Sent(serial);
        Send(Msg.WearOff, new NaxWriter().U8(TrinketAt(serial) >= 0 ? TrinketStorage : WornStorage).U16(serial).U8(0));
    }

    private void OnWearMessage(NaxMessage message)
    {
        if (message.Body is not [var code, ..])
            return;

        if (message.Id == Msg.WearTrinketAnswer)
        {
            OnEmbellish(code);
            return;
        }

        bool putOn = message.Id == Msg.WearAnswer;
        if (putOn && wearing.TrySettle(out var row) && code == 0)
        {
            TakeOffPiece(Worn.FindIndex(piece => piece.Part == row.Table));
            Worn.Add((row.Table, row.Serial, row.Table, row.Index));
            RemoveItem(row);
        }
        else if (!putOn && takingOff.TrySettle(out int serial) && code == 0)
        {
            TakeOffPiece(Worn.FindIndex(piece => piece.Serial == serial));
            TakeOffTrinket(serial);
        }

        FinishItemOperation(putOn ? "equip" : "unequip", code);
    }

    private void TakeOffPiece(int position)
    {
        if (position < 0)
            return;

        var (_, serial, table, index) = Worn[position];
        Gained(table, index, serial);
        Worn.RemoveAt(position);
    }
}
