/*
 * Moves items between the bag and what a player wears, and tells other players about changed parts
 * and the siege kit. Parts have one place each, indexed by their item table, and pass through
 * SetPart; trinkets and ammunition share one list with a limit for each table. An item leaves one
 * side before or as it joins the other, so that it is not held twice.
 */
namespace ZELVO.Sandbox;

/// <summary>Putting on and taking off pieces, trinkets, ammunition and the siege kit.</summary>
public sealed class Equipment(GameServer game) : Feature(game)
{
    private const int MostTrinkets = 2, MostAmmunition = 3;

    private static readonly Op PartChanged = new(3, 34), SiegeBegan = new(28, 3), SiegeEnded = new(28, 6);

    public override IEnumerable<Route> Routes =>
    [
        On(7, 9, Wear),
        On(7, 11, Embellish),
        On(7, 13, TakeOff),
        On(28, 1, BeginSiege),
        On(28, 4, EndSiege),
    ];

    private void Wear(Request request)
    {
        var (player, piece) = (request.Player, request.Bag[request.Skip(1).U16()]);
        // The table's number is also the index into Worn, so this comparison relies on the parts
        // standing first in ItemTable, up to Cloak.
        Require(piece.Kind.Table <= ItemTable.Cloak && piece.Kind.Level <= player.Character.Level);
        // Taking the piece out first frees its cell for the former piece, which SetPart puts back.
        player.Bag.Remove(piece);
        SetPart(player, (int)piece.Kind.Table, piece);
        request.ReplyOk();
    }

    private static void Embellish(Request request)
    {
        var (trinket, worn) = (request.Bag[request.Skip(1).U16()], request.Player.Inventory.Trinkets);
        var swapSerial = request.Skip(1).U16();
        var table = trinket.Kind.Table;
        // Only a worn trinket of the same table can be swapped out. If the serial finds none, this
        // is null and the new one is simply added.
        var swapped = worn.Find(other => other.Serial == swapSerial && other.Kind.Table == table);
        var staying = worn.Count(other => other.Kind.Table == table && other != swapped);
        Require(table is ItemTable.Ring or ItemTable.Amulet or ItemTable.Ammunition);
        // The one to be swapped out does not count. With two rings on, a third is refused unless
        // the serial names one of them, which leaves staying at 1.
        Require(staying < (table == ItemTable.Ammunition ? MostAmmunition : MostTrinkets));

        request.Bag.Remove(trinket);
        worn.Add(trinket);
        if (swapped != null && worn.Remove(swapped))
            request.Bag.PutBack(swapped);
        request.ReplyOk();
    }

    private void TakeOff(Request request)
    {
        var (player, serial) = (request.Player, request.Skip(1).U16());
        var piece = player.Inventory.Equipment.FirstOrDefault(piece => piece.Serial == serial);
        Require(piece != null, Bag.NoSuchItem);
        // Nothing leaves the bag here to make a cell free, unlike in Wear.
        player.Bag.RequireRoom();
        // Remove also tells the two cases apart: it is false for a piece that is not a trinket,
        // which then leaves through SetPart.
        if (player.Inventory.Trinkets.Remove(piece))
            player.Bag.PutBack(piece);
        else
            SetPart(player, (int)piece.Kind.Table, piece: null);
        request.ReplyOk();
    }

    /// <summary>
    /// Fills or, with null, empties a part. A former piece goes back to the bag in both cases, so
    /// callers must not return it themselves.
    /// </summary>
    private void SetPart(Player player, int part, Item? piece)
    {
        if (player.Inventory.Worn[part] is { } former)
            player.Bag.PutBack(former);
        player.Inventory.Worn[part] = piece;
        var change = new Packet(PartChanged).U16(player.Index).U32(player.Serial).At(8).U8(part).U16(Login.WornIndex(piece)).At(12);
        World.TellOthers(player, change);
    }

    private void BeginSiege(Request request)
    {
        // The kit is only looked up, so it stays in the bag.
        var kit = request.Bag.Of(ItemTable.SiegeKit, request.U16());
        request.ReplyOk();
        World.TellOthers(request.Player, new Packet(SiegeBegan).U32(request.Player.Serial).At(6).U8(kit.Kind.Index));
    }

    private void EndSiege(Request request)
    {
        request.ReplyOk();
        World.TellOthers(request.Player, new Packet(SiegeEnded).U32(request.Player.Serial).At(6));
    }
}
