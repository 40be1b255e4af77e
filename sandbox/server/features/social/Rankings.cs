/*
 * Keeps score of kills between players and serves the ranking of a race in pages of ten. Killed
 * updates the tallies and the winner's points, and SendPage sorts by those points afresh on each
 * request. Tallies belong to the character and not to the player, so they outlast a logout.
 */
namespace ZELVO.Sandbox;

/// <summary>Each character's kills and deaths among players, and the races' rankings by PvP points.</summary>
public sealed class Rankings(GameServer game) : Feature(game)
{
    private const int PerPage = 10;
    private const int NoSeat = 255;
    private const int PointsForKill = 100;

    private static readonly Op Points = new(11, 10), Page = new(13, 20), Record = new(122, 135);

    private readonly PerOwner<Character, Tally> tallies = new();

    public override IEnumerable<Route> Routes =>
        [On(13, 18, SendPage).Unanswered(), On(122, 10, request => SendRecord(request.Player)).Unanswered()];

    public override void Killed(Fighter victim, Entity killer)
    {
        // The credit goes to the killer's Master. Nothing is counted unless both sides come down
        // to a player.
        if (victim is not Player loser || killer.Master is not { } winner)
            return;
        tallies[loser.Character].Deaths++;
        tallies[winner.Character].Kills++;
        winner.Send(new Packet(Points).F64(winner.Character.PvpPoint += PointsForKill));
        SendRecord(loser);
        SendRecord(winner);
    }

    private void SendRecord(Player player) =>
        player.Send(new Packet(Record).U32(tallies[player.Character].Kills).U32(tallies[player.Character].Deaths));

    private void SendPage(Request request)
    {
        var (race, page) = ((Race)request.U8(), request.Skip(1).U8());
        var leaders = Game.Get<Elections>().LeadersOf(race);
        // The regulars join after the race filter, so they show up in every race's ranking. Index
        // runs before Skip to keep the overall place: the first row of page 1 has index 10 and is
        // shown as 11.
        var rows = Game.Accounts.Characters.Where(character => character.Race == race).Select(Game.Get<Guilds>().Describe)
            .Concat(Regulars.All).OrderByDescending(person => person.PvpPoint).Index().Skip(page * PerPage).Take(PerPage).ToList();
        // The 24 regulars alone reach into page 2, so this happens from page 3 on at the earliest.
        if (rows.Count == 0)
        {
            request.Reply(empty => empty.U8((int)race).U8(page));
            return;
        }

        request.Player.Send(new Packet(Page).U8((int)race).U8(0).U8(page).At(5).Rows(rows, (row, place) =>
        {
            // FindIndex gives -1 for somebody who holds no seat, which goes out as NoSeat.
            var seat = leaders.FindIndex(leader => leader.Serial == place.Item.Serial);
            row.Text8(place.Item.Name).U8(place.Index + 1).U8(place.Item.Grade).Text8(place.Item.Guild).U8(seat < 0 ? NoSeat : seat);
        }));
    }

    private sealed class Tally
    {
        public int Kills { get; set; }

        public int Deaths { get; set; }
    }
}
