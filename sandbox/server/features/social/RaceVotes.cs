/*
 * Puts a question to the online players of one race, counts their ballots and announces the end
 * after a minute. Open stores the vote and starts its timer, and Cast checks a ballot against the
 * stored vote and sends the new count to the race. A race has one vote at a time, so a second Open
 * replaces the first.
 */
namespace ZELVO.Sandbox;

/// <summary>A yes-or-no question to a race, open for a minute.</summary>
public sealed class RaceVotes(GameServer game) : Feature(game)
{
    private const int OpenSeconds = 60;
    private const int Yes = 0;

    private static readonly Op Opened = new(26, 3), Count = new(26, 4), Over = new(26, 7);

    private readonly Dictionary<Race, Vote> open = [];

    public override IEnumerable<Route> Routes => [On(26, 5, Cast)];

    public void Open(Race race, string question)
    {
        var vote = open[race] = new Vote(World.NextSerial(), []);

        // The client finds the question by the control byte before it.
        Tell(race, new Packet(Opened).U32(vote.Id).U8(1).Text(question, 128));
        Game.After(OpenSeconds, () =>
        {
            // The timer of a replaced vote must not end its successor: a vote opened 30 seconds
            // after another runs on to second 90.
            if (open.GetValueOrDefault(race) == vote && open.Remove(race))
                Tell(race, new Packet(Over));
        });
    }

    private void Cast(Request request)
    {
        var race = request.Character.Race;
        Require(open.TryGetValue(race, out var vote) && vote.Id == request.U32());
        // TryAdd fails for a serial that has voted, so a first ballot stands.
        Require(vote.Ballots.TryAdd(request.Player.Serial, request.U8() == Yes));
        request.ReplyOk();
        var yes = vote.Ballots.Count(ballot => ballot.Value);
        Tell(race, new Packet(Count).U32(vote.Id).U16(yes).U16(vote.Ballots.Count - yes));
    }

    private void Tell(Race race, Packet packet)
    {
        foreach (var player in World.PlayersOf(race))
            player.Send(packet);
    }

    private sealed record Vote(uint Id, Dictionary<uint, bool> Ballots);
}
