/*
 * Decides which actions a bag item offers and carries them out. ActionsFor builds the card's
 * buttons: only a link while the item is on sale, selling and a link while a store is open,
 * otherwise the list from OwnersActions, which starts with the action that KindAction picks by
 * item table. A tap on one of those looks the row up again before acting, since the client's
 * records may have changed after the drawing. Quick slots go through Activate and use KindAction
 * alone.
 */
namespace ZELVO.Demo.Panels.Items;

// What can be done with a bag item.
public sealed partial class NaxBagHud
{
    /// <summary>The most that one request sells.</summary>
    internal const int MostSold = 99;

    private const int QuessaTable = NaxClient.ResourceTable, DungeonKeyTable = NaxClient.DarkHoleTable;
    private const int TowerTable = NaxClient.TowerTable, TrapTable = NaxClient.TrapTable, MinerTable = NaxClient.MinerTable, RadarTable = NaxClient.RadarTable;
    private const string NamePotion = "ipche01", QuessaCode = "irqes";
    private const string GoneOrOnSale = "That item is gone or on sale at the auction.", WaitingForAnswer = "Waiting for the answer...";

    private static readonly Color Placing = new(0.3f, 0.5f, 0.55f), Arcane = new(0.45f, 0.3f, 0.7f);
    private static readonly Color Sorting = new(0.3f, 0.45f, 0.5f), Rust = new(0.55f, 0.35f, 0.25f);

    /// <summary>
    /// Made without a lapse, so an armed drop stays armed until it is confirmed, disarmed or
    /// replaced by a tap on another item.
    /// </summary>
    private readonly SecondTap<(int Serial, int Table, int Index)> drop = new();

    /// <summary>Does an item's default action, for the quick slots; the window stays as it is. An item on sale is left alone.</summary>
    public void Activate(NaxItem? item)
    {
        if (Demo.Client is { } client && client.AsItIsNow(item) is { } row)
            KindAction(client, row)?.Act();
    }

    private CardAction? KindAction(NaxClient client, NaxItem item)
    {
        string code = NaxItemData.Get(item.Table, item.Index)?.code ?? "";
        // The first match wins, so the rename potion must stand before the general USE case. Null
        // means that the kind has no action of its own, and the owner's list then starts with
        // MOVE.
        return item.Table switch
        {
            NaxClient.PotionTable when code == NamePotion => new("RENAME", NaxTheme.Primary, () => Hud.AskRename(item), Close),
            var table when NaxClient.CanUse(table) => new("USE", NaxTheme.Primary, () => Use(client, item)),
            MinerTable => new("PUT DOWN", Placing, () => Demo.InstallMiner(item), Close),
            RadarTable => new("USE", NaxTheme.Primary, () => client.UseRadar(item)),
            QuessaTable when code.StartsWith(QuessaCode, StringComparison.Ordinal) =>
                new("TO CRYSTAL", Arcane, () => QuessaCrystal(client, item)),
            NaxItemData.ForceBookTable => new("LEARN", Arcane, () => client.LearnForce(item)),
            TowerTable => new("BUILD", Placing, () => Demo.BuildTower(item), Close),
            NaxClient.UnitKeyTable => new("USE", NaxTheme.Primary, () => Demo.CallUnit(client.UnitOfKey(item)), Close),
            _ when NaxClient.IsStorageBeeper(item) => new("USE", NaxTheme.Primary, () => Hud.OpenStorageBy(item), Close),
            NaxClient.AnimusTable => new("TO ANIMUS", Arcane, () => client.AnimusIn(item)),
            NaxClient.SiegeKitTable => new(client.Sieging ? "RELEASE" : "SIEGE", new(0.65f, 0.4f, 0.2f), () => ToggleSiege(client, item)),
            TrapTable => new("LAY", Rust, () => Demo.LayTrap(item), Close),
            >= 0 and <= NaxClient.BulletTable => new("WEAR", NaxTheme.Confirm, () => client.Equip(item)),
            _ => null,
        };
    }

    private List<CardAction> ActionsFor(NaxClient client, NaxItem item)
    {
        CardAction link = new("LINK", new(0.3f, 0.4f, 0.5f), () => Hud.LinkInChat(item.Table, item.Index), Close);
        if (client.IsListed(item))
            return [link];
        if (store != NoStore)
            return [new("SELL", Rust, () => client.SellWhatIsLeft(store, item, MostSold)), link];
        // Replaces only Act: Then is kept and still runs after it, and the label as drawn is what
        // the tap looks for in the fresh list.
        return [.. OwnersActions(client, item).Select(action => action with { Act = () => ActOnItAsItIsNow(client, item, action.Label) }), link];
    }

    /// <summary>
    /// Runs a card's action on the row as it is when the button is tapped, not as it was drawn: a list, a sale or the answer to an
    /// earlier tap may have changed or taken it since. A row still held by a request on its way waits for that answer.
    /// </summary>
    private void ActOnItAsItIsNow(NaxClient client, NaxItem drawn, string label)
    {
        if (client.AsItIsNow(drawn) is { } now)
            OwnersActions(client, now).FirstOrDefault(action => action.Label == label)?.Act();
        else
            Say(client.FindItem(drawn.Serial) is null || client.IsListed(drawn) ? GoneOrOnSale : WaitingForAnswer);
    }

    private IEnumerable<CardAction> OwnersActions(NaxClient client, NaxItem item)
    {
        if (KindAction(client, item) is { } own)
            yield return own;
        yield return new("MOVE", Sorting, () => BeginMove(item));
        // Splits off half, rounded down and at most 255: 7 gives 3, and 600 gives 255. A single
        // item has nothing to split.
        if (NaxClient.Stacks(item.Table) && item.Amount > 1)
            yield return new("SPLIT", Sorting, () => client.SplitStack(item, (int)Math.Min(item.Amount / 2, byte.MaxValue)));
        if (!NaxItemData.NoExchange(item.Table, item.Index))
        {
            yield return new("AUCTION", NaxTheme.GoldDim, () => Hud.SendToAuction(item));
            // Closing is the action and mailing the follow-up, so the bag is shut before
            // SendByMail runs.
            yield return new("MAIL", new(0.3f, 0.45f, 0.65f), Close, () => Hud.SendByMail(item));
        }
        var identity = (item.Serial, item.Table, item.Index);
        // The label changes once the drop is armed, and ActOnItAsItIsNow finds actions by label,
        // so the card must be redrawn between the two taps; MarkDirty sees to that. A second tap
        // on a card still reading DROP would match nothing.
        yield return new(drop.IsArmed(identity) ? "SURE? DROP" : "DROP", NaxTheme.Danger, () =>
        {
            // An amount of 300 drops 255, and an amount of 0 is sent as 1.
            if (drop.Confirms(identity))
                client.DropItem(item, (int)Math.Clamp(item.Amount, 1, byte.MaxValue));
        }, MarkDirty);
    }

    /// <summary>
    /// Only notes the item and asks for a place; the move itself is not made here.
    /// </summary>
    private void BeginMove(NaxItem item)
    {
        ClearPick();
        moving = item;
        Say("Tap where it goes.");
    }

    private void Use(NaxClient client, NaxItem item)
    {
        if (item.Table == DungeonKeyTable)
        {
            Hud.AddChat(NaxLang.L("The dungeons are closed for now."));
            return;
        }
        // A target that is not a player is ignored, and its index and serial then go out as 0.
        var target = Demo.Target is { Kind: NaxEntityKind.Player } player ? player : null;
        client.UseItem(item, 0, target?.Index ?? 0, target?.Serial ?? 0);
        if (item.Table == NaxClient.PotionTable)
            NaxSound.Potion(item.Table, item.Index, client.Character?.RaceSex ?? 0);
    }

    private void QuessaCrystal(NaxClient client, NaxItem stones)
    {
        // Only this stack is counted; stones of the same kind in another stack do not help.
        if (stones.Amount >= NaxClient.QuessasToCrystal)
            client.QuessaToCrystal(stones);
        else
            Hud.AddChat($"{NaxClient.QuessasToCrystal} of one Quessa make a Quessa's Crystal.");
    }

    /// <summary>
    /// While sieging, the kit passed in plays no part: a tap on any kit ends the siege.
    /// </summary>
    private static void ToggleSiege(NaxClient client, NaxItem kit)
    {
        if (client.Sieging)
            client.SiegeOff();
        else
            client.SiegeOn(kit);
    }
}
