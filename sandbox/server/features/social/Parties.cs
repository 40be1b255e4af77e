/*
 * Forms parties from invitations and applications, and keeps their members informed. Invite and
 * Apply each record a leader and guest pair, and Join uses that pair up, creating the party if the
 * leader has none yet. The first of Members is the leader, a rule that LedBy, Apply, HandOver and
 * Left all build on. Leaving, being kicked and going offline share Left, which disbands a party of
 * one. Tick reports positions and gauges to each party.
 */
namespace ZELVO.Sandbox;

/// <summary>Parties. A companion says yes to every invitation and every application.</summary>
public sealed class Parties(GameServer game) : Feature(game)
{
    public const int MostMembers = 8;

    private const int FullGauge = 10_000;

    private static readonly Op Invited = new(16, 2), Applied = new(16, 5), Listing = new(16, 7), Joined = new(16, 8), Gone = new(16, 10);
    private static readonly Op Disbanded = new(16, 14), NewLeader = new(16, 16), Locked = new(16, 18), LootMode = new(16, 29);
    private static readonly Op Gauges = new(16, 19), Position = new(16, 24);

    private readonly List<Party> parties = [];
    private readonly HashSet<(Player Leader, Player Guest)> invitations = [];
    private readonly HashSet<(Player Leader, Player Guest)> applications = [];

    /// <summary>
    /// The lock and loot routes assign within the expression, so the value stored is the value told
    /// to the party.
    /// </summary>
    public override IEnumerable<Route> Routes => new[]
    {
        On(16, 1, request => Invite(request.Player, AtIndex(request))),
        On(16, 3, request => Join(invitations, leader: WithSerial(request.Skip(2)), guest: request.Player)),
        On(16, 4, request => Apply(request.Player, AtIndex(request))),
        On(16, 6, request => Join(applications, leader: request.Player, guest: WithSerial(request.Skip(2)))),
        On(16, 9, request => Left(request.Player)),
        On(16, 11, Kick),
        On(16, 13, request => Disband(LedBy(request))),
        On(16, 15, HandOver),
        On(16, 17, request => LedBy(request).Tell(new Packet(Locked).Flag(LedBy(request).IsLocked = request.U8() == 1))),
        On(16, 28, request => LedBy(request).Tell(new Packet(LootMode).U8(LedBy(request).LootMode = request.U8()))),
    }.Select(route => route.Unanswered());

    /// <summary>The player's party with its leader first, or the player alone.</summary>
    public IReadOnlyList<Player> MembersWith(Player player) => PartyOf(player)?.Members ?? [player];

    public void Invite(Player leader, Player guest)
    {
        RequireWelcome(leader, guest);
        Require(!guest.RefusesParty);
        // The set holds each pair once, so repeating an invitation sends the message again but
        // still allows a single join.
        invitations.Add((leader, guest));
        guest.Send(new Packet(Invited).U16(leader.Index).U32(leader.Serial));
        if (guest.IsCompanion)
            Join(invitations, leader, guest);
    }

    public override void Left(Player player)
    {
        if (PartyOf(player) is not { } party)
            return;
        // The message goes out before the removal, so the one who leaves hears it too.
        party.Tell(new Packet(Gone).U32(player.Serial));
        party.Members.Remove(player);
        // The leader is announced after any departure, since the first place may have passed on.
        // With two members, one leaving brings the count to 1 and ends the party.
        if (party.Members.Count > 1)
            party.Tell(new Packet(NewLeader).U32(party.Members[0].Serial));
        else
            Disband(party);
    }

    public override void Tick()
    {
        if (Game.Every(1))
            parties.ForEach(Report);
    }

    private void Apply(Player guest, Player member)
    {
        // An application may be aimed at any member, but it goes to the leader; a player without a
        // party counts as their own leader.
        var leader = MembersWith(member)[0];
        RequireWelcome(leader, guest);
        applications.Add((leader, guest));
        leader.Send(new Packet(Applied).U16(guest.Index).U32(guest.Serial));
        if (leader.IsCompanion)
            Join(applications, leader, guest);
    }

    private void Join(HashSet<(Player, Player)> offers, Player leader, Player guest)
    {
        // The offer is used up before the checks, so it is gone even if they refuse the guest.
        Require(offers.Remove((leader, guest)));
        // Checked again because the party may have filled up or been locked, or the guest may have
        // joined another, since the offer was made.
        RequireWelcome(leader, guest);
        if (PartyOf(leader) is not { } party)
            parties.Add(party = new Party([leader]));

        // The guest is added only after these messages, so the others hear of the newcomer and the
        // guest's listing shows just those already there.
        party.Tell(new Packet(Joined).U32(guest.Serial).Name(guest.Name).U16(guest.Index));
        guest.Send(new Packet(Listing).Ok().U8(party.Members.Count)
            .Rows(party.Members, (row, member) => row.U16(member.Index).U32(member.Serial).Name(member.Name).Zeros(5)));
        guest.Send(new Packet(LootMode).U8(party.LootMode));
        party.Members.Add(guest);
        Report(party);
    }

    private void RequireWelcome(Player leader, Player guest)
    {
        Require(leader != guest && leader.Character.Race == guest.Character.Race && PartyOf(guest) == null);
        // The pattern is tested first, then the leadership: no party at all will do, or an
        // unlocked one with at most 7 members, so a join never goes past 8.
        Require(PartyOf(leader) is null or { IsLocked: false, Members.Count: < MostMembers } && MembersWith(leader)[0] == leader);
    }

    private void Kick(Request request)
    {
        var member = WithSerial(request);
        Require(LedBy(request).Members.Contains(member));
        Left(member);
    }

    private void HandOver(Request request)
    {
        var (party, member) = (LedBy(request), WithSerial(request));
        // Remove also serves as the check that the player belongs to the party; putting them back
        // in front is what makes them leader.
        Require(party.Members.Remove(member));
        party.Members.Insert(0, member);
        party.Tell(new Packet(NewLeader).U32(member.Serial));
    }

    private void Disband(Party party)
    {
        party.Tell(new Packet(Disbanded));
        parties.Remove(party);
    }

    private static void Report(Party party)
    {
        foreach (var member in party.Members)
        {
            party.Tell(new Packet(Position).U32(member.Serial).FlatPoint(member.Position));
            party.Tell(new Packet(Gauges).U32(member.Serial).U16(Share(member.Hp, member.MaxHp))
                .U16(Share(member.Fp, member.MaxFp)).U16(Share(member.Sp, member.MaxSp)).U8(member.Character.Level));
        }
    }

    /// <summary>
    /// Scales a gauge to 10,000, so 50 of 200 gives 2,500. A value below zero counts as empty, and
    /// most must not be zero.
    /// </summary>
    private static int Share(int value, int most) => Math.Max(0, value) * FullGauge / most;

    /// <summary>
    /// At most one party can match, because RequireWelcome turns away a guest who already has one.
    /// </summary>
    private Party? PartyOf(Player player) => parties.Find(party => party.Members.Contains(player));

    private Party LedBy(Request request) => parties.Find(party => party.Members[0] == request.Player) ?? throw new RefusalException();

    private Player AtIndex(BodyReader body) => World.AtIndex<Player>(body.U16()) ?? throw new RefusalException();

    private Player WithSerial(BodyReader body) => World.WithSerial<Player>(body.U32()) ?? throw new RefusalException();

    private sealed class Party(List<Player> members)
    {
        public List<Player> Members => members;

        public bool IsLocked { get; set; }

        public int LootMode { get; set; }

        public void Tell(Packet packet) => members.ForEach(member => member.Send(packet));
    }
}
