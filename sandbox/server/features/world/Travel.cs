/*
 * Changes a player's place on the server and lets the other players know. The handlers check their
 * own conditions, call Move, and then answer with the new place, each in its own layout. Teleport
 * has no request to answer, so it sends a Placed packet instead. The scroll and revival both lead
 * to the character's Home, which Bind sets.
 */
namespace ZELVO.Sandbox;

/// <summary>Every way in which the server puts a player somewhere: portals, the town scroll and revival.</summary>
public sealed class Travel(GameServer game) : Feature(game)
{
    private const int PlacementSize = 14;

    private static readonly Op Placed = new(4, 29);

    public override IEnumerable<Route> Routes =>
    [
        On(8, 1, UsePortal).RefusalSize(PlacementSize),
        On(8, 3, Bind),
        On(4, 26, UseTownScroll).RefusalSize(2),
        On(3, 37, Revive).RefusalSize(9),
    ];

    /// <summary>Puts a player anywhere, unasked.</summary>
    public void Teleport(Player player, Place place)
    {
        Move(player, place);
        player.Send(new Packet(Placed).Ok().U8(place.Map).ExactPoint(place.Position));
    }

    /// <summary>Moves a player and tells the others; telling the player is left to the caller.</summary>
    public void Move(Player player, Place place)
    {
        // The order matters here: the hooks and the departure go out while the player still has
        // its old place, and the appearance once it has the new one.
        Game.Tell(feature => feature.LeftMap(player));
        World.TellOthers(player, player.Departure());
        // A change of map clears the flag, and a move within the map leaves it as it was. The
        // comparison needs the old map, so it comes before the new place is set.
        player.IsOnMap &= place.Map == player.Map;
        player.Place = place;
        World.TellOthers(player, player.Appearance());
    }

    private void UsePortal(Request request)
    {
        var (player, index) = (request.Player, request.U8());
        var portal = Geography.Maps[player.Map].Portals.FirstOrDefault(portal => portal.Index == index);
        Require(portal != null && !player.IsDead);
        Move(player, Place.OnGround(portal.TargetMap, portal.Target));
        request.Reply(answer => answer.Ok().U8(player.Map).ExactPoint(player.Position));
    }

    private static void Bind(Request request)
    {
        // A number beyond the list gives null, which fails the pattern just as a store that does
        // not bind does.
        Require(Stores.All.ElementAtOrDefault(request.U16()) is { Binds: true });
        request.Character.Home = request.Player.Place;
        request.ReplyOk();
    }

    private void UseTownScroll(Request request)
    {
        var player = request.Player;
        // The scroll is taken before the move, so if taking it throws, the player stays put.
        World.Ledger.UsedUp(request.Bag.Take(request.Bag.Of(ItemTable.TownScroll, request.U16())));
        Move(player, player.Character.Home);
        request.Reply(answer => answer.Ok().U8(player.Map).Point(player.Position));
    }

    private void Revive(Request request)
    {
        var player = request.Player;
        Require(player.IsDead);
        // Restoring comes before Move, so that the others are shown the revived player and the
        // answer carries the restored values.
        player.Restore();
        Move(player, player.Character.Home);
        request.Reply(answer => answer.Ok().U16(player.Map).Point(player.Position).At(10).U32(player.Hp).U32(player.Fp).U32(player.Sp));
    }
}
