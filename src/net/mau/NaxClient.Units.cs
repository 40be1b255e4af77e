namespace ZELVO.Net;

public static partial class Msg
{
    public const int UnitShoot = 5 << 8 | 4;
    public const int UnitRounds = 5 << 8 | 22;
    public const int UnitGauge = 5 << 8 | 23;
    public const int UnitBuy = 23 << 8 | 1;
    public const int UnitBought = 23 << 8 | 2;
    public const int UnitSell = 23 << 8 | 3;
    public const int UnitSold = 23 << 8 | 4;
    public const int UnitTune = 23 << 8 | 5;
    public const int UnitTuned = 23 << 8 | 6;
    public const int UnitRepair = 23 << 8 | 7;
    public const int UnitRepaired = 23 << 8 | 8;
    public const int UnitLoad = 23 << 8 | 9;
    public const int UnitLoaded = 23 << 8 | 10;
    public const int UnitFillSpare = 23 << 8 | 11;
    public const int UnitSpareFilled = 23 << 8 | 12;
    public const int UnitCall = 23 << 8 | 13;
    public const int UnitCalled = 23 << 8 | 14;
    public const int UnitReturn = 23 << 8 | 15;
    public const int UnitReturned = 23 << 8 | 16;
    public const int UnitBoard = 23 << 8 | 17;
    public const int UnitBoarded = 23 << 8 | 18;
    public const int UnitLeave = 23 << 8 | 19;
    public const int UnitLeft = 23 << 8 | 20;
    public const int UnitSwap = 23 << 8 | 23;
    public const int UnitSwapped = 23 << 8 | 24;
    public const int UnitBooster = 23 << 8 | 25;
    public const int UnitDestroyed = 23 << 8 | 26;
}

// The owned MAUs: the keeper's services, calling one out, boarding it and firing its guns.
public sealed partial class NaxClient
{
    public const int UnitKeyTable = 19;

    // The part kinds of the main gun, the secondary gun and the booster.
    public const int ArmsPart = 3;
    public const int ShoulderPart = 4;
    public const int BackPart = 5;

    public const int UnitSpares = 8;
    public const int UnitRow = 67;
    public const int NoMagazine = -1;
    public const int BoosterAt = 61;

    private const int NoUnit = -1;

    // The slots of the MAUs being called out, oldest first: each answer settles the oldest call.
    private readonly InFlight<int> calling = new();

    public event Action? OnUnits;

    /// <summary>A word for the operation, and the server's code.</summary>
    public event Action<string, int>? OnUnitResult;

    public List<NaxUnit> Units { get; private set; } = [];

    /// <summary>The slot of the MAU that is out on the map; -1 for none.</summary>
    public int UnitOut { get; private set; } = NoUnit;

    public bool Riding { get; private set; }

    /// <summary>The ridden MAU was destroyed. Whoever tells the player clears this.</summary>
    public bool UnitLost { get; set; }

    /// <summary>What the last MAU sold for.</summary>
    public int UnitPaid { get; private set; }

    public NaxUnit? UnitInUse => UnitInSlot(UnitOut);

    public NaxUnit? UnitOfKey(NaxItem? key) => key is null ? null : UnitInSlot((byte)key.Upgrade);

    public void AskUnits() => Send(Msg.DownloadSpecialAsk);

    public void UnitBuy(int frame) => SendInWorld(Msg.UnitBuy, new NaxWriter().U8(frame).U32(0));

    public void UnitSell(NaxUnit? unit) => AskForUnit(Msg.UnitSell, unit, new NaxWriter().U32(0));

    public void UnitTune(NaxUnit? unit, int kind, int row) => AskForUnit(Msg.UnitTune, unit, new NaxWriter().U8(1).U32(0).U8(kind).U8(row));

    public void UnitRepair(NaxUnit? unit) => AskForUnit(Msg.UnitRepair, unit, new NaxWriter().U32(0).U32(0));

    public void UnitLoad(NaxUnit? unit, int gun, int bullet) =>
        AskForUnit(Msg.UnitLoad, unit, new NaxWriter().U32(0).U16(gun == 0 ? bullet : NoMagazine).U16(gun == 1 ? bullet : NoMagazine));

    public void UnitFillSpare(NaxUnit? unit, int spare, int bullet) =>
        AskForUnit(Msg.UnitFillSpare, unit, new NaxWriter().U8(1).U32(0).U8(spare).U16(bullet));

    /// <summary>Puts a spare magazine into a gun.</summary>
    public void UnitSwap(NaxUnit? unit, int spare, int gun) => AskForUnit(Msg.UnitSwap, unit, new NaxWriter().U8(spare).U8(gun));

    public void UnitCall(NaxUnit? unit, float x, float y, float z)
    {
        if (unit is null || !InWorld)
            return;

        calling.Sent(unit.Slot);
        AskForUnit(Msg.UnitCall, unit, new NaxWriter().U32(0).Coordinate(x).Coordinate(y).Coordinate(z).U32(0));
    }

    public void UnitReturn() => AskForUnitOut(Msg.UnitReturn);

    public void UnitBoard() => AskForUnitOut(Msg.UnitBoard);

    public void UnitLeave() => SendInWorld(Msg.UnitLeave, new NaxWriter().Coordinate(X).Coordinate(Y).Coordinate(Z));

    public void UnitShoot(int targetIndex, int gun, int targetKind)
    {
        if (Riding)
            SendInWorld(Msg.UnitShoot, new NaxWriter().U8(targetKind).U16(targetIndex).U8(gun));
    }

    // A plain loop, because the driver asks for the MAU in use every frame.
    private NaxUnit? UnitInSlot(int slot)
    {
        foreach (var unit in Units)
        {
            if (unit.Slot == slot)
                return unit;
        }

        return null;
    }

    private void AskForUnit(int id, NaxUnit? unit, NaxWriter order)
    {
        if (unit is not null)
            SendInWorld(id, new NaxWriter().U8(unit.Slot).Bytes(order.Written));
    }

    private void AskForUnitOut(int id)
    {
        if (UnitOut != NoUnit)
            SendInWorld(id, new NaxWriter().U8(UnitOut));
    }
}
