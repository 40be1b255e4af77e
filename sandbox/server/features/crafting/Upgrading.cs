namespace ZELVO.Sandbox;

/// <summary>Setting a stone into gear and taking the last one out. The chance is the one that the client shows.</summary>
public sealed class Upgrading(GameServer game) : Feature(game)
{
    private const int NoSockets = 9, SocketsFull = 10, DoesNotFit = 11, StoneLost = 100, Stripped = 101, Destroyed = 102;
    private const int JewelPlaces = 4, SocketBits = 4, MostSockets = 7;
    private const float EmptyJewelPlace = 0.125f, FullLevel = 30;
    private const uint EmptySocket = 15;

    /// <summary>By the stones already set, for an item of level 30 with jewels that are worth 1 together.</summary>
    private static readonly double[] Chances = [0.25, 0.1875, 0.125, 0.0625, 0.025, 0.0125, 0];

    public override IEnumerable<Route> Routes => [On(7, 17, Upgrade), On(7, 19, TakeOut)];

    private void Upgrade(Request request)
    {
        var (item, pile, stone) = ReadWork(request);
        var (jewels, held) = (new Materials(request), StonesIn(item));
        Require(stone != Stones.Restoring && jewels.Kinds.Count <= JewelPlaces && jewels.Kinds.All(Items.Jewels.Contains));
        Require(item.Kind.Sockets > 0, NoSockets);
        Require(held < item.Kind.Sockets, SocketsFull);
        Require(stone.Fits(item.Kind.Table), DoesNotFit);
        World.Ledger.UsedUp(request.Bag.Take(pile));
        jewels.Spend().ForEach(World.Ledger.UsedUp);

        // The world's own draws, so that a run of the same requests ends the same.
        var luck = jewels.Kinds.Sum(Stones.Worth) + (JewelPlaces - jewels.Kinds.Count) * EmptyJewelPlace;
        var took = Game.Random.NextDouble() < Chances[held] * luck * (item.Kind.Level > 0 ? FullLevel / item.Kind.Level : 1);
        if (took)
            SetSocket(item, held, (uint)stone.Code);
        request.Reply(answer => took ? answer.Ok() : answer.U8(Spoil(request.Bag, item)));
    }

    private void TakeOut(Request request)
    {
        var (item, pile, stone) = ReadWork(request);
        Require(stone == Stones.Restoring && StonesIn(item) > 0);
        World.Ledger.UsedUp(request.Bag.Take(pile));
        SetSocket(item, StonesIn(item) - 1, EmptySocket);
        request.ReplyOk();
    }

    /// <summary>The more stones the item held, the worse a failure is. Returns its code.</summary>
    private int Spoil(Bag bag, Item item)
    {
        switch (StonesIn(item))
        {
            case < 2:
                return StoneLost;
            case 2:
                item.Upgrade |= Item.NoStones;
                return Stripped;
            default:
                bag.Remove(item);
                World.Ledger.UsedUp(item);
                return Destroyed;
        }
    }

    private static (Item Item, Item Pile, Stone Stone) ReadWork(Request request)
    {
        var (item, pile) = (Materials.ReadPosition(request).Item, Materials.ReadPosition(request).Item);
        var stone = Stones.All.FirstOrDefault(stone => stone.Kind == pile.Kind);
        Require(stone != null && Materials.ReadPosition(request).Item.Kind == Items.Tools[^1]);
        return (item, pile, stone);
    }

    private static int StonesIn(Item item) =>
        Enumerable.Range(0, MostSockets).Count(socket => (item.Upgrade >> socket * SocketBits & EmptySocket) != EmptySocket);

    private static void SetSocket(Item item, int socket, uint code) =>
        item.Upgrade = item.Upgrade & ~(EmptySocket << socket * SocketBits) | code << socket * SocketBits;
}
