namespace ZELVO.Net;

public static partial class Msg
{
    public const int CraftMake = 7 << 8 | 15;
    public const int CraftMade = 7 << 8 | 16;
    public const int CraftUpgrade = 7 << 8 | 17;
    public const int CraftUpgraded = 7 << 8 | 18;
    public const int CraftDowngrade = 7 << 8 | 19;
    public const int CraftDowngraded = 7 << 8 | 20;
    public const int CraftCombine = 7 << 8 | 28;
    public const int CraftCombined = 7 << 8 | 29;
}

// Upgrading, making and combining items.
public sealed partial class NaxClient
{
    /// <summary>Kits and the upgrader.</summary>
    public const int ToolTable = 11;

    public const int UpgraderTool = 3;
    public const int MaxJewels = 4;
    public const int CombineMaterials = 100;

    // How an upgrade fails: the stone is lost, the item loses its stones, the item is destroyed.
    public const int UpgradeFailed = 100;
    public const int UpgradeStripped = 101;
    public const int UpgradeBroke = 102;

    // The upgrades, makes and combines that wait for their answers, by the answer each expects: each kind comes in turn.
    private readonly InFlight<int> crafting = new();

    /// <summary>"make", "upgrade", "downgrade", "combine" or "combineex", and the server's code.</summary>
    public event Action<string, int>? OnCraftResult;

    /// <summary>An upgrade, a make or a combine is still unanswered.</summary>
    public bool IsCrafting => !crafting.IsEmpty;

    public void UpgradeItem(NaxItem item, NaxItem stone, NaxItem tool, IReadOnlyList<NaxItem> jewels) =>
        Craft(Msg.CraftUpgrade, Msg.CraftUpgraded, WorkOn(item, stone, tool).Positions([.. jewels.Select(jewel => (jewel, 1))]));

    /// <summary>Takes a stone out again, with a restoration stone.</summary>
    public void DowngradeItem(NaxItem item, NaxItem stone, NaxItem tool) =>
        Craft(Msg.CraftDowngrade, Msg.CraftDowngraded, WorkOn(item, stone, tool));

    public void MakeItem(NaxItem kit, int recipe, IReadOnlyList<(NaxItem Item, int Count)> materials) =>
        Craft(Msg.CraftMake, Msg.CraftMade, new NaxWriter().Position(kit, 1).U16(recipe).Positions(materials));

    public void CombineItem(int recipe, IReadOnlyList<(NaxItem Item, int Count)> materials) =>
        Craft(Msg.CraftCombine, Msg.CraftCombined, new NaxWriter().U16(recipe).U16(NoSerial).Positions(materials, room: CombineMaterials));

    private void Craft(int request, int answer, NaxWriter body)
    {
        if (!InWorld)
            return;

        crafting.Sent(answer);
        Send(request, body);
    }

    private static NaxWriter WorkOn(NaxItem item, NaxItem stone, NaxItem tool) =>
        new NaxWriter().Position(item, 1).Position(stone, 1).Position(tool, 1);

    private void OnCraftMessage(NaxMessage message)
    {
        var body = message.Body;
        crafting.TrySettle(answer => answer == message.Id, out _);
        if (body.Length == 0)
            return;

        if (message.Id == Msg.CraftCombined && body is [0, ..] and { Length: > 17 })
        {
            Gained(body[9], body.U16(10), body.U16(16));
            Vesk = body.U32(5);
        }

        RefreshBag();
        OnCraftResult?.Invoke(CraftVerb(message.Id), body[0]);
    }

    private static string CraftVerb(int id) => id switch
    {
        Msg.CraftMade => "make",
        Msg.CraftUpgraded => "upgrade",
        Msg.CraftDowngraded => "downgrade",
        _ => "combine",
    };
}
