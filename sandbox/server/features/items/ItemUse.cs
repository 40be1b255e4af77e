/*
 * Uses up potions and other consumables: Consume takes one from the pile, records it in the ledger
 * and restores what its kind gives. Drink puts the new gauges into its own answer, while Use sends
 * them apart, before a plain one.
 */
namespace ZELVO.Sandbox;

/// <summary>Potions and the other things that are simply used up.</summary>
public sealed class ItemUse(GameServer game) : Feature(game)
{
    private const int DrunkSize = 16;

    public override IEnumerable<Route> Routes =>
    [
        On(7, 7, Drink).RefusalSize(DrunkSize),
        On(7, 21, request => Use(request, ItemTable.Bag)),
        On(7, 26, request => Use(request, ItemTable.Recovery)),
        On(7, 37, request => Use(request, ItemTable.Firework)),
    ];

    private void Drink(Request request)
    {
        var (player, pile) = (request.Player, request.Bag.Of(ItemTable.Potion, request.Skip(8).U16()));
        // Worked out before Consume, which may lower the pile's amount: a pile of 5 gives 4.
        var left = pile.Amount - 1;
        Consume(player, pile);
        request.Reply(answer => answer.Ok().U16(pile.Serial).U32(player.Hp).U32(player.Fp).U32(player.Sp).U8(left));
    }

    private void Use(Request request, ItemTable table)
    {
        Consume(request.Player, request.Bag.Of(table, request.U16()));
        request.Player.SendGauges();
        request.ReplyOk();
    }

    private void Consume(Player player, Item pile)
    {
        // Checked before anything is taken, so a dead player keeps the item.
        Require(!player.IsDead);
        var used = player.Bag.Take(pile);
        World.Ledger.UsedUp(used);
        var (hp, fp, sp) = used.Kind.Restores;
        player.Recover(hp, fp, sp);
    }
}
