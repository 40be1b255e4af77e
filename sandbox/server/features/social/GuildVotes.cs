/*
 * Lets a guild without a master elect one of its members. Propose opens a vote, Cast adds a ballot
 * to it, and both end in Tally, which sends the count and closes the vote once nobody online is
 * missing. The open dictionary holds at most one vote per guild.
 */
namespace ZELVO.Sandbox;

/// <summary>The election of a guild's master, which ends when every member online has voted. A new proposal replaces an open one.</summary>
public sealed class GuildVotes(GameServer game) : Feature(game)
{
    private const int MasterMatter = 6;
    private const int Yes = 0;

    private static readonly Op Opened = new(27, 24), Count = new(27, 27), Closed = new(27, 29);

    private readonly Dictionary<Guild, Vote> open = [];

    public override IEnumerable<Route> Routes =>
    [
        On(27, 19, Propose),
        On(27, 25, Cast).RefusedBy((request, code) => new Packet(request.Op.Answer).At(4).U8(code)),
    ];

    private Guilds Guilds => Game.Get<Guilds>();

    private void Propose(Request request)
    {
        var (guild, serial, comment) = (Guilds.Own(request), request.Skip(1).U32(), request.Skip(12).Text8());
        var candidate = guild.Members.Find(member => member.Serial == serial);
        Require(candidate != null && guild.Master == null);
        // The fresh key sets this vote apart from the one it replaces, so a late ballot with the
        // old key is refused in Cast.
        var vote = open[guild] = new Vote(World.NextSerial(), candidate, []);
        request.ReplyOk();

        // A client drops a vote until it holds the guild's record.
        Guilds.Publish(guild);
        Tell(guild, new Packet(Opened).Flag(true).U8(MasterMatter).U32(serial).At(30).U32(vote.Key)
            .At(43).Name(candidate.Name).At(62).Text8(comment));
        Tally(guild, vote);
    }

    private void Cast(Request request)
    {
        var guild = Guilds.Own(request);
        Require(open.TryGetValue(guild, out var vote) && vote.Key == request.U32());
        // A ballot value of 0 means yes and any other means no; TryAdd refuses a member's second
        // ballot.
        Require(vote.Ballots.TryAdd(request.Player.Serial, request.U8() == Yes));
        request.Reply(answer => answer.U32(vote.Key).Ok());
        Tally(guild, vote);
    }

    private void Tally(Guild guild, Vote vote)
    {
        var yes = vote.Ballots.Count(ballot => ballot.Value);
        var no = vote.Ballots.Count - yes;
        Tell(guild, new Packet(Count).U32(vote.Key).U8(yes).U8(no).U8(yes + no).U8(guild.Members.Count));
        // Ballots of members who have since gone offline still count, but only those online now
        // are waited for.
        if (!Guilds.Online(guild).TrueForAll(member => vote.Ballots.ContainsKey(member.Serial)))
            return;

        open.Remove(guild);
        // A tie elects nobody: 2 to 2 leaves the guild without a master, and a new proposal may
        // follow.
        if (yes > no)
            guild.Master = vote.Candidate;
        Tell(guild, new Packet(Closed).U32(vote.Key).U8(yes).U8(no).Flag(yes > no));
    }

    private void Tell(Guild guild, Packet packet) => Guilds.Online(guild).ForEach(member => member.Send(packet));

    private sealed record Vote(uint Key, Person Candidate, Dictionary<uint, bool> Ballots);
}
