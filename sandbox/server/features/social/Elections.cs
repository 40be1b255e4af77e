/*
 * Runs one election per race, from the list of candidates to the seated leaders. Stand adds a
 * candidate, Cast stores one ballot per player, and the first ballot of a round schedules
 * Conclude, which seats the leaders and clears the ballots for the next round. GroupChat reads the
 * outcome through LeadersOf to decide who may speak to the race. The holdingBallot set, shared by
 * the races, remembers who already has the ballot.
 */
namespace ZELVO.Sandbox;

/// <summary>
/// Each race's election, with all its phases open at once: who asks for the candidates also gets the ballot. The first ballot
/// cast brings a question for the race to vote on, and a minute later the result.
/// </summary>
public sealed class Elections(GameServer game) : Feature(game)
{
    private const int Fee = 10_000_000;
    private const int Seats = 4;
    private const int SecondsToResult = 60;
    private const int Already = 3, NoVesk = 5, NotVoting = 9, NoPermit = 10;

    private static readonly Op WarRecord = new(13, 123), Ballot = new(56, 5), Scores = new(56, 6), Result = new(56, 7);
    private static readonly Op Refused = new(56, 255);

    private readonly PerOwner<Race, Election> elections = new();
    private readonly HashSet<Player> holdingBallot = [];

    public override IEnumerable<Route> Routes =>
        new[] { On(56, 1, ListCandidates), On(56, 3, Stand), On(56, 4, Cast), On(56, 16, ListLeaders) }
            .Select(route => route.RefusedIn(Refused));

    /// <summary>The race's leaders, the Archon first.</summary>
    public List<Person> LeadersOf(Race race) => elections[race].Leaders;

    public override void Left(Player player) => holdingBallot.Remove(player);

    private void ListCandidates(Request request)
    {
        var candidates = elections[request.Character.Race].Candidates;
        request.Reply(list => list.U8(candidates.Count)
            .Rows(candidates, (row, one) => row.U8(one.Grade).F64(one.PvpPoint).U32(0).Name(one.Name).Name(one.Guild)));
        // Add is true only when the player was not yet in the set, so asking again brings the list
        // without a second ballot.
        if (holdingBallot.Add(request.Player))
        {
            request.Player.Send(new Packet(Ballot).U8(candidates.Count)
                .Rows(candidates, (row, one) => row.U8(candidates.IndexOf(one)).Name(one.Name).Name(one.Guild).U32(0)));
        }
    }

    private void Stand(Request request)
    {
        var candidates = elections[request.Character.Race].Candidates;
        Require(!candidates.Exists(one => one.Serial == request.Player.Serial), Already);
        // The fee is due only after the check for a double entry, and the candidate is added only
        // after the payment.
        request.Character.Pay(Fee, code: NoVesk);
        candidates.Add(Game.Get<Guilds>().Describe(request.Character));
        // The ballots already handed out lack the new candidate, so clearing the set makes the
        // next listing send a fresh one.
        holdingBallot.Clear();
    }

    private void Cast(Request request)
    {
        var (race, name) = (request.Character.Race, request.Skip(1).Name());
        var (election, candidates) = (elections[race], elections[race].Candidates);
        var choice = candidates.Find(one => one.Name == name);
        Require(choice != null, NotVoting);
        // TryAdd keeps the first choice under the player's serial, so a second ballot in the same
        // round is refused.
        Require(election.Ballots.TryAdd(request.Player.Serial, choice), NoPermit);
        request.Player.Send(new Packet(Scores).At(3).U8(candidates.Count)
            .Rows(candidates, (row, one) => row.U8(candidates.IndexOf(one)).Name(one.Name).U8(election.PercentFor(one))));
        // Later ballots stop here; otherwise each would open another race vote and schedule
        // another result.
        if (election.Ballots.Count > 1)
            return;

        Game.Get<RaceVotes>().Open(race, "Shall we march on the mine tonight?");
        Game.After(SecondsToResult, () => Conclude(race));
    }

    private void Conclude(Race race)
    {
        var election = elections[race];
        // The sort is stable, so candidates with equal shares keep their order in the list. The
        // leaders must be worked out before the ballots are cleared, since PercentFor divides by
        // their count.
        election.Leaders = [.. election.Candidates.OrderByDescending(election.PercentFor).Take(Seats)];
        election.Ballots.Clear();
        foreach (var player in World.PlayersOf(race))
            player.Send(new Packet(Result).Name(election.Leaders[0].Name));
    }

    private void ListLeaders(Request request)
    {
        request.Player.Send(new Packet(WarRecord).At(2).U32(12).U32(7));
        request.Reply(list => list.Rows(LeadersOf(request.Character.Race).Index(), (row, seat) =>
            row.U8(seat.Index).U8(seat.Index).F64(seat.Item.PvpPoint).Name(seat.Item.Name)));
    }

    private sealed class Election
    {
        public List<Person> Leaders { get; set; } = [.. Regulars.All.Take(Seats)];

        public List<Person> Candidates { get; } = [.. Regulars.All.Skip(1).Take(Seats + 1)];

        public Dictionary<uint, Person> Ballots { get; } = [];

        /// <summary>
        /// Whole-number division rounds down: 2 of 3 ballots give 66. At least one ballot must
        /// exist, or the division fails.
        /// </summary>
        public int PercentFor(Person candidate) => 100 * Ballots.Values.Count(candidate.Equals) / Ballots.Count;
    }
}
