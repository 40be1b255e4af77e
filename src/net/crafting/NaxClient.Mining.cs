namespace ZELVO.Net;

public static partial class Msg
{
    public const int MineStart = 14 << 8 | 1;
    public const int MineStarted = 14 << 8 | 2;
    public const int MineStop = 14 << 8 | 3;
    public const int MineCycle = 14 << 8 | 6;
    public const int OreCut = 14 << 8 | 9;
    public const int OreCutAnswer = 14 << 8 | 10;
    public const int OreTake = 14 << 8 | 11;
    public const int OreTaken = 14 << 8 | 12;
}

// Mining by hand, and cutting the ore.
public sealed partial class NaxClient
{
    /// <summary>The index of the mining map.</summary>
    public const int ResourceMap = 2;

    /// <summary>The weapon type of a mining tool.</summary>
    public const int MiningToolType = 10;

    public const int BatteryTable = 16;
    public const int OreTable = 17;
    public const int ResourceTable = 18;
    public const int CutMax = 99;
    public const int MineAnyOre = 0;

    private const int CutRowSize = 3;

    // The takes from the cut pile whose answer has not come; the server answers them in the order they were asked.
    private readonly InFlight<(int Index, int Count)> takingCut = new();

    /// <summary>"mine", "cut" or "take", and the server's code. Only a start reports its success here.</summary>
    public event Action<string, int>? OnMineResult;

    /// <summary>The index of the ore gained, and the charge left in the battery.</summary>
    public event Action<int, int>? OnMined;

    /// <summary>The cut pile changed: what the cut cost, or 0 after a take.</summary>
    public event Action<long>? OnCut;

    /// <summary>A cycle is running.</summary>
    public bool Mining { get; private set; }

    /// <summary>Cut resources that wait on the server to be taken.</summary>
    public List<(int Index, int Count)> CutPile { get; } = [];

    public void MineStart(int vein, NaxItem battery) =>
        SendInWorld(Msg.MineStart, new NaxWriter().U8(vein).U8(MineAnyOre).U16(battery.Serial));

    public void MineStop()
    {
        if (Mining)
            SendInWorld(Msg.MineStop);

        Mining = false;
    }

    public void OreCut(NaxItem ore, int count) => SendInWorld(Msg.OreCut, new NaxWriter().Position(ore, count));

    public void OreTake(int index, int count)
    {
        if (!InWorld)
            return;
        takingCut.Sent((index, count));
        Send(Msg.OreTake, new NaxWriter().U16(index).U16(NoSerial).U8(count));
    }

    private void OnMineMessage(NaxMessage message)
    {
        var body = message.Body;
        switch (message.Id)
        {
            case Msg.MineStarted when body.Length > 0:
                Mining = body[0] == 0;
                OnMineResult?.Invoke("mine", body[0]);
                break;
            case Msg.MineCycle:
                OnMineCycle(body);
                break;
            case Msg.OreCutAnswer when body is [0, ..] and { Length: >= 19 }:
                OnOreCut(body);
                break;
            case Msg.OreTaken when body.Length > 0:
                OnOreTaken(takingCut.TrySettle(out var taken) ? taken : null, body);
                break;
            case Msg.OreCutAnswer when body.Length > 0:
                OnMineResult?.Invoke("cut", body[0]);
                break;
        }
    }

    private void OnMineCycle(byte[] body)
    {
        Mining = false;
        if (body.Length < 6)
            return;

        if (body[0] == 0 && body.Length >= 8)
            Gained(OreTable, body[5], body.U16(6));

        RefreshBag();
        if (body[0] == 0)
            OnMined?.Invoke(body[5], body.U16(3));
        else
            OnMineResult?.Invoke("mine", body[0]);
    }

    private void OnOreCut(byte[] body)
    {
        Vesk = body.I64(2);
        foreach (int at in body.Rows(19, CutRowSize, body[18]))
            AddCut(body.U16(at), body[at + 2]);

        RefreshBag();
        OnCut?.Invoke(body.I64(10));
    }

    /// <param name="taken">The take that the answer belongs to, the oldest on its way; none when nothing was asked.</param>
    private void OnOreTaken((int Index, int Count)? taken, byte[] body)
    {
        if (body[0] != 0)
        {
            OnMineResult?.Invoke("take", body[0]);
            return;
        }
        if (taken is { } take)
        {
            AddCut(take.Index, -take.Count);
            if (body.Length >= 3)
                Gained(ResourceTable, take.Index, body.U16(1));
        }

        RefreshBag();
        OnCut?.Invoke(0);
    }

    private void AddCut(int index, int count)
    {
        int total = count + CutPile.Find(entry => entry.Index == index).Count;
        CutPile.RemoveAll(entry => entry.Index == index);
        if (total > 0)
            CutPile.Add((index, total));
    }
}
