/*
 * Picks up loot and places towers, traps and mining machines, all as requests through the current
 * client; without a client nothing is sent. Building uses one shared point a fixed distance in
 * front of the character, cut to whole units. Loot has two halves: a dropped box starts a delayed
 * request to take it, and a separate handler shows what was picked up.
 */
namespace ZELVO.Demo.Play;

// Picking loot up, and putting towers, traps and machines down.
public sealed partial class NaxNetDemo
{
    private const float BuildAhead = 12;
    private const float LootPause = 0.4f;
    private const int MiningMap = 2;

    private static readonly Color LootColor = new(1, 0.85f, 0.35f);

    /// <summary>The ground just in front of the character.</summary>
    private Vector3 Ahead
    {
        get
        {
            var point = naxPos + Player.Forward.Flat() * BuildAhead;
            return point with { Y = GroundAt(point.X, point.Z, naxPos.Y) };
        }
    }

    public void BuildTower(NaxItem? item)
    {
        if (item is null || Client is not { } client)
            return;
        // The materials double as the check: null means the tower cannot be asked for, and the
        // chat names what it needs.
        if (NaxCraftData.TowerMaterials(client, item.Index) is { } materials)
            client.MakeTower(item, materials, (int)Ahead.X, (int)Ahead.Y, (int)Ahead.Z);
        else
            hud.AddChat($"A tower needs {NaxCraftData.TowerNeeds(item.Index)}.");
    }

    /// <summary>The missile's controller is a trap item too, and arms the missile instead.</summary>
    public void LayTrap(NaxItem? item)
    {
        if (NaxClient.IsNuclearController(item))
            Client?.NuclearArm(item);
        else
            Client?.MakeTrap(item, (int)Ahead.X, (int)Ahead.Y, (int)Ahead.Z);
    }

    public void InstallMiner(NaxItem? item)
    {
        // This test fails without a client as well as away from a vein, so the next branch asks
        // for the client again before it gives advice.
        if (Client is { MapIndex: MiningMap } && NaxMineData.At(naxPos.X, naxPos.Z) is { } vein)
            Client.AmpInstall(vein.n, item);
        else if (Client is not null)
            hud.AddChat("Stand in a vein on the mining map to put the machine down.");
    }

    public void NuclearStrike()
    {
        // Only X and Z come from the target; the height is the character's own.
        var point = Target is { } target ? new Vector3(target.X, naxPos.Y, target.Z) : Ahead;
        Client?.NuclearDrop(point.X, point.Y, point.Z);
    }

    public void TakeBackTarget()
    {
        // With no target the owner is null, which never equals a serial, so this also guards the
        // uses of Target below.
        if (Client is not { } client || Target?.Owner != client.Serial)
            return;
        if (Target.Kind == NaxEntityKind.Trap)
            client.TrapBack(Target.Serial);
        else if (Target.Kind == NaxEntityKind.Tower)
            client.TowerBack(Target.Serial);
    }

    private void OnLootDropped(NaxGroundItem box)
    {
        NaxSound.At("item/drop", new(box.X, box.Y, box.Z), 0.8f);
        // An owner of 0 leaves the box open to this character too. A box that the client has just
        // dropped is skipped, or thrown-away items would come straight back.
        if (Client is not { } client || (box.Owner != 0 && box.Owner != client.Serial) || client.JustDropped(box))
            return;
        After(LootPause, () =>
        {
            // The client may have been replaced or the box taken during the pause, so both are
            // checked again.
            if (client == Client && client.Ground.ContainsKey(box.Box))
                client.TakeItem(box);
        });
    }

    private void OnPickedUp(NaxGroundItem box)
    {
        NaxSound.Ui("ui/item", 0.8f);
        AddLine("picked up " + Counted(box.Table, box.Index, box.Amount));
        NaxPopup.Show(naxPos + Vector3.UnitY * 22, "+ " + NaxItemData.Name(box.Table, box.Index), LootColor);
    }
}
