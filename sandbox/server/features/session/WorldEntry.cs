/*
 * Takes a connection from a chosen character to a player in the world, and back. Select creates
 * the player, the data requests describe it, and EnterMap shows the map and announces the arrival.
 * LogOut undoes this at whichever stage the player is. The entered set remembers who was
 * announced, so that Entered and Left stay paired.
 */
namespace ZELVO.Sandbox;

/// <summary>From the selection of a character, through the download of its data, into the world and out again.</summary>
public sealed class WorldEntry(GameServer game) : Feature(game)
{
    private const int FormerClassPlaces = 3;
    private const int TrinketPlaces = 7;
    private const int NoTable = 255;
    private const int NoClass = 0xFFFF;

    private static readonly Op Settings = new(3, 45);

    private readonly HashSet<Player> entered = [];

    public override IEnumerable<Route> Routes =>
    [
        On(1, 14, Select),
        On(3, 3, request => request.Reply(record => BaseRecord(record, request))),
        On(3, 7, request => request.Reply(list => list.Ok().Rows(request.Character.Mastery, (row, count) => row.U32(count)))),
        On(3, 46, request => request.Connection.Send(new Packet(Settings).Ok())),
        On(3, 49, request => request.ReplyOk()),
        On(12, 8, request => request.ReplyOk()),
        On(3, 1, EnterMap),
        On(3, 41, request => LogOut(request.Connection)).Unanswered(),

        // The client waits for the quests, the MAUs and the mining box whether or not a feature keeps any.
        On(3, 11, EmptyList).AsFallback(),
        On(3, 54, EmptyList).AsFallback(),
    ];

    public void LogOut(Connection connection)
    {
        if (connection.Player is not { } player)
            return;
        // Cleared first, so a second call for the same connection returns at once.
        connection.Player = null;
        Game.Tell(feature => feature.LeftMap(player));
        // A player that was selected but never entered the map gets no Left; the features would
        // otherwise hear of a departure without an arrival.
        if (entered.Remove(player))
            Game.Tell(feature => feature.Left(player));
        World.Remove(player);
        // A character that logs out dead is put at its home, not where it fell.
        player.Character.LastPlace = player.IsDead ? player.Character.Home : player.Place;
    }

    private void Select(Request request)
    {
        var character = request.Account.InSlot(request.U8());
        Require(character != null);
        // Frees this connection's own player first, so the search below can only find the
        // character on another connection.
        LogOut(request.Connection);
        if (World.WithSerial<Player>(character.Serial) is { } earlier)
        {
            Require(earlier.Connection != null);
            // Logging out before the hang-up takes the earlier player out of the world, so the
            // character isn't there twice when the new one is added.
            LogOut(earlier.Connection);
            earlier.Connection.HangUp();
        }

        character.Inventory.Renumber();
        var player = request.Connection.Player = World.Add(new Player(character, request.Connection));
        Game.Tell(feature => feature.Selected(player));
        request.Reply(answer => answer.Ok().U8(character.Slot).U32(character.Serial));
    }

    private void EnterMap(Request request)
    {
        var player = request.Player;
        request.ReplyOk();
        World.ShowMapTo(player);
        // Add returns false for a player already in the set, so a repeated request shows the map
        // again without a second Entered.
        if (entered.Add(player))
            Game.Tell(feature => feature.Entered(player));
    }

    private static void EmptyList(Request request) => request.Reply(list => list.Zeros(2));

    private static Packet BaseRecord(Packet record, Request request)
    {
        var (player, character) = (request.Player, request.Character);
        record.Ok().U16(player.Index).At(7);
        // Missing former classes are written as NoClass: after one promotion the record holds one
        // index and two 0xFFFF.
        for (var i = 0; i < FormerClassPlaces; i++)
            record.U16(character.FormerClasses.ElementAtOrDefault(i)?.Index ?? NoClass);

        // Stamina comes before force points here, and after them in every other message.
        record.U32(player.Hp).U32(player.Sp).U32(player.Fp)
            .F64(character.PvpPoint).F64(character.PvpCash).At(49).U32(character.PvpRank).U8(character.PvpGrade)
            .U8(request.Connection.MoveKey).U16(request.Connection.MoveSeed)
            .U32(player.MaxHp).U32(player.MaxSp).U32(player.MaxFp)
            .U8(player.Map).At(71).ExactPoint(player.Position);
        for (var i = 0; i < TrinketPlaces; i++)
        {
            // Each place starts 20 bytes after the one before, from 251 to 371, so an empty place
            // needs just its NoTable mark.
            record.At(251 + 20 * i);
            if (character.Inventory.Trinkets.ElementAtOrDefault(i) is { } trinket)
                record.Kind(trinket.Kind).U16(trinket.Amount);
            else
                record.U8(NoTable);
        }
        return record.At(413).U32(character.GuildSerial).At(421).U32(player.MaxDp).U32(player.MaxDp);
    }
}
