/*
 * Runs a trade from request to settlement. Ask leads to an invitation that Accept turns into a
 * trade, or straight to Open when the other is a companion. Open enters a TradeSide for both
 * players in sides and Close takes both out, so the two entries exist together. A player can
 * change the offer until locking it; once both are locked they confirm, and the second
 * confirmation runs Settle, which delivers both ways or closes the trade with nothing moved.
 */
using System.Security.Cryptography;

namespace ZELVO.Sandbox;

/// <summary>The trade between two players. A companion accepts at once, offers a few potions, and agrees to anything.</summary>
public sealed class Trading(GameServer game) : Feature(game)
{
    private const int TooFar = 2;
    private const float Reach = 200;
    private const int GoldKind = 1;
    private const int GiftPotions = 3;

    /// <summary>Leaves the client to number the received rows as they are listed, which is the order they were added in.</summary>
    private const int NoSerialHint = 0xFFFF;

    private static readonly Op Asked = new(18, 3), Started = new(18, 6), TheyCancelled = new(18, 9), TheyLocked = new(18, 12);
    private static readonly Op TheyAdded = new(18, 15), TheyRemoved = new(18, 18), TheirMoney = new(18, 21), TheyConfirmed = new(18, 24);
    private static readonly Op Done = new(18, 25), Closed = new(18, 26);

    private readonly Dictionary<Player, TradeSide> sides = [];
    /// <summary>
    /// The order within a pair matters, asker first. Asking twice leaves one entry, and Accept uses
    /// it up.
    /// </summary>
    private readonly HashSet<(Player Asker, Player Asked)> invitations = [];

    public override IEnumerable<Route> Routes =>
    [
        On(18, 1, Ask),
        On(18, 4, Accept),
        On(18, 7, Cancel),
        On(18, 10, Lock),
        On(18, 13, Add),
        On(18, 16, Remove),
        On(18, 19, OfferMoney),
        On(18, 22, Confirm),
    ];

    /// <summary>Shows a player the prompt of a trade with the asker, who may be a companion.</summary>
    public void Invite(Player asker, Player asked)
    {
        invitations.Add((asker, asked));
        asked.Send(new Packet(Asked).U16(asker.Index).U32(asker.Serial));
    }

    /// <summary>What a player in a trade offers, by trade slot, and the money; null for a player in none.</summary>
    public (IReadOnlyDictionary<int, (ItemKind Kind, long Amount)> Items, long Vesk, long Gold)? OfferOf(Player player) =>
        sides.TryGetValue(player, out var side)
            ? (side.Offers.ToDictionary(offer => offer.Key, offer => (offer.Value.Item.Kind, offer.Value.Amount)), side.Vesk, side.Gold)
            : null;

    public override void LeftMap(Player player)
    {
        if (sides.TryGetValue(player, out var side))
            Close(side, _ => new Packet(Closed));
    }

    private void Ask(Request request)
    {
        var (player, other) = (request.Player, World.AtIndex<Player>(request.U16()));
        Require(other is { RefusesTrade: false } && other != player && !sides.ContainsKey(player) && !sides.ContainsKey(other));
        Require(player.DistanceTo(other) <= Reach, TooFar);
        request.ReplyOk();
        if (other.IsCompanion)
            Open(player, other);
        else
            Invite(player, other);
    }

    private void Accept(Request request)
    {
        var (player, asker) = (request.Player, World.AtIndex<Player>(request.U16()));
        // Remove both tests and spends the invitation, so it is gone even if a check after it
        // refuses.
        Require(asker != null && invitations.Remove((asker, player)) && !sides.ContainsKey(player) && !sides.ContainsKey(asker));
        request.ReplyOk();
        Open(asker, player);
    }

    private void Open(Player first, Player second)
    {
        Player[] both = [first, second];
        // Both sides share one key, which both clients receive here and from which Confirm works
        // out the words it expects.
        var key = RandomNumberGenerator.GetBytes(16);
        var start = new Packet(Started)
            .Rows(both, (row, player) => row.U16(player.Index).U32(player.Serial).U8(player.Bag.FreeCells)).Bytes(key);
        sides[first] = new TradeSide(first, key) { Partner = second };
        sides[second] = new TradeSide(second, key) { Partner = first };
        first.Send(start);
        second.Send(start);
        // The gift follows the start packet, so that the partner hears of the trade before the
        // offer. The potions are made here and come from no bag, which is why Settle spares a
        // companion the CanDeliver check.
        foreach (var companion in both.Where(player => player.IsCompanion))
            Offer(sides[companion], slot: 0, new Item(Items.GreatHealthPotion, GiftPotions), GiftPotions);
    }

    private void Cancel(Request request) =>
        Close(SideOf(request), player => player == request.Player ? new Packet(request.Op.Answer).Ok() : new Packet(TheyCancelled));

    private void Add(Request request)
    {
        var side = Unlocked(request);
        var (item, slot, count) = (request.Bag[request.Skip(1).U32()], request.U8(), request.U8());
        // An item that does not stack goes in whole and the count sent is ignored; from a stack of
        // 20, a count of 5 offers 5.
        var amount = item.Kind.Stacks ? count : item.Amount;
        Require(slot < TradeSide.Slots && !item.Kind.Bound && amount > 0 && amount <= item.Amount);
        // An item may fill one slot only. CanDeliver checks each offer by itself, so it would not
        // notice one stack promised twice.
        Require(!side.Offers.ContainsKey(slot) && side.Offers.Values.All(offer => offer.Item != item));
        request.ReplyOk();
        Offer(side, slot, item, amount);
    }

    private static void Offer(TradeSide side, int slot, Item item, long amount)
    {
        side.Offers[slot] = (item, amount, item.Serial);
        side.Partner.Send(new Packet(TheyAdded).U8(slot).Kind(item.Kind).U64(amount).U32(item.Upgrade));
    }

    private void Remove(Request request)
    {
        var (side, slot) = (Unlocked(request), request.U8());
        Require(side.Offers.Remove(slot));
        request.ReplyOk();
        side.Partner.Send(new Packet(TheyRemoved).U8(slot));
    }

    private void OfferMoney(Request request)
    {
        var (side, kind, amount) = (Unlocked(request), request.U8(), request.I64());
        // Money is not set aside, so CanDeliver compares it with the balance again at the end. A
        // new amount replaces the earlier one: 500 and then 200 leaves 200 on offer. A kind other
        // than GoldKind counts as Vesk.
        Require(amount >= 0 && amount <= (kind == GoldKind ? request.Character.Gold : request.Character.Vesk));
        (side.Vesk, side.Gold) = kind == GoldKind ? (side.Vesk, amount) : (amount, side.Gold);
        request.ReplyOk();
        side.Partner.Send(new Packet(TheirMoney).U8(kind).U64(amount));
    }

    private void Lock(Request request)
    {
        var side = SideOf(request);
        side.Locked = true;
        request.ReplyOk();
        side.Partner.Send(new Packet(TheyLocked));
        if (!side.Partner.IsCompanion)
            return;
        // A companion's lock and confirmation are set along with the player's lock, so the
        // player's own Confirm is the one that settles the trade.
        sides[side.Partner].Locked = sides[side.Partner].Confirmed = true;
        side.Player.Send(new Packet(TheyLocked));
        side.Player.Send(new Packet(TheyConfirmed));
    }

    private void Confirm(Request request)
    {
        var side = SideOf(request);
        var other = sides[side.Partner];
        Require(side.Locked && other.Locked);
        // The client shows that it holds the key by sending four words in reverse order: the first
        // is compared with word 3 and the last with word 0, each rotated left by 11 bits and
        // combined with the salt by XOR.
        Require(Enumerable.Range(0, 4).All(i => request.U32() == (uint.RotateLeft(Heartbeat.Word(side.Key, 3 - i), 11) ^ Heartbeat.Salt)));
        side.Confirmed = true;
        request.ReplyOk();
        side.Partner.Send(new Packet(TheyConfirmed));
        if (other.Confirmed)
            Settle([side, other]);
    }

    private void Settle(TradeSide[] both)
    {
        // Both sides are checked before either delivers, so a trade goes through whole or not at
        // all. Cells that a player frees by giving are not counted: with 3 free cells, 4 incoming
        // offers close the trade.
        if (!both.All(side => (side.Player.IsCompanion || side.CanDeliver) && side.Offers.Count <= side.Partner.Bag.FreeCells))
        {
            Close(both[0], _ => new Packet(Closed));
            return;
        }

        // Each side hears the serial that the first item it receives takes; a side that receives nothing, the next it will give.
        var hints = both.ToDictionary(
            side => side.Player,
            side => Game.Options.SerialHints ? side.Player.Inventory.ComingSerial : NoSerialHint);
        // The hints must be read before this, since deliveries use up serials, and the balances
        // after it, so that they show the new money.
        Array.ForEach(both, side => side.Deliver());
        Close(both[0], player => new Packet(Done).U64(player.Character.Vesk).U64(player.Character.Gold).U16(hints[player]));
    }

    private void Close(TradeSide side, Func<Player, Packet> notice)
    {
        foreach (var player in new[] { side.Player, side.Partner })
        {
            sides.Remove(player);
            player.Send(notice(player));
        }
    }

    private TradeSide SideOf(Request request) => sides.GetValueOrDefault(request.Player) ?? throw new RefusalException();

    private TradeSide Unlocked(Request request) => SideOf(request) is { Locked: false } side ? side : throw new RefusalException();
}
