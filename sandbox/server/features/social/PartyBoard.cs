/*
 * Lets players advertise a party to others of their race, and carries a guest's request to join to
 * the leader and the verdict back. Open stores an entry, List shows the entries, Join turns a
 * request into an Ask, and Answer settles it. Entries and asks do not outlive the login of the
 * players behind them, since Left clears both. Tick compares where guest and leader stand now with
 * what the leader was last told. A request to a companion skips the asks and goes straight to
 * Parties.Invite.
 */
namespace ZELVO.Sandbox;

/// <summary>The recruiting board, on which a board goes by its leader's serial. Each companion keeps one open.</summary>
public sealed class PartyBoard(GameServer game) : Feature(game)
{
    private const int NameSize = 32, DescriptionSize = 80, PasswordSize = 13, MapSize = 16;
    private const int Waiting = 0, WrongPassword = 1, Closed = 2, Full = 3, Refused = 4, Accepted = 5, AcceptedElsewhere = 6;
    private const int AskedAlready = 7, OwnParty = 8, OtherRace = 9;
    private const int Refuse = 0, Accept = 1;

    private static readonly Op Row = new(122, 129), ListEnd = new(122, 130), Asked = new(122, 131), Result = new(122, 132);
    private static readonly Op Withdrawn = new(122, 133);
    private static readonly Entry CompanionEntry = new("Patrol of the fields", "Any level is welcome.", Auto: true, Password: null);

    /// <summary>
    /// One entry for a leader at most: opening again replaces the text and password, while asks
    /// already made stay.
    /// </summary>
    private readonly Dictionary<Player, Entry> entries = [];
    /// <summary>
    /// A guest has at most one ask in here, because Join withdraws the earlier one before it adds
    /// the next. Withdraw counts on that, as it takes out just the first it finds.
    /// </summary>
    private readonly List<Ask> asks = [];

    /// <summary>
    /// A refused Join goes out as a Result packet too, so its codes share one numbering with those
    /// of Tell. The 25 matches what Tell writes: 1 + 4 + 4 + 16 bytes.
    /// </summary>
    public override IEnumerable<Route> Routes =>
    [
        On(112, 1, _ => { }).Unanswered(),
        On(122, 1, request => List(request.Player)).Unanswered(),
        On(122, 2, Open).Unanswered(),
        On(122, 3, request => Close(request.Player)).Unanswered(),
        On(122, 4, Join).RefusedBy((_, code) => new Packet(Result).U8(code).At(25)),
        On(122, 5, Answer).Unanswered(),

        // The count of members is taken from the party itself.
        On(122, 6, _ => { }).Unanswered(),
        On(122, 7, request => Withdraw(request.Player)).Unanswered(),
    ];

    public override void Left(Player player)
    {
        Close(player);
        Withdraw(player);
    }

    // A leader invites on its own map only, so it hears again of an asker who has arrived or left.
    public override void Tick() => asks.FindAll(ask => ask.WasHere != ask.IsHere).ForEach(Forward);

    /// <summary>
    /// Companions share one fixed entry outside the dictionary, so Close cannot take it down. Null
    /// means that the player has no board open.
    /// </summary>
    private Entry? EntryOf(Player leader) => leader.IsCompanion ? CompanionEntry : entries.GetValueOrDefault(leader);

    private int SizeOf(Player leader) => Game.Get<Parties>().MembersWith(leader).Count;

    private void List(Player viewer)
    {
        foreach (var leader in World.PlayersOf(viewer.Character.Race))
        {
            // Element 0 of a party is taken for its leader. Somebody with an open board who joins
            // another's party keeps the entry, but is not listed while another member stands
            // first.
            if (EntryOf(leader) is not { } entry || Game.Get<Parties>().MembersWith(leader)[0] != leader)
                continue;
            viewer.Send(new Packet(Row).U32(leader.Serial).Name(leader.Name).Text(entry.Name, NameSize)
                .Text(entry.Description, DescriptionSize).Text(MapOf(leader), MapSize).U8(SizeOf(leader))
                .Flag(entry.Password != null).Flag(entry.Auto).U8(leader.Character.Level).Flag(leader == viewer));
        }
        viewer.Send(new Packet(ListEnd));
    }

    private void Open(Request request)
    {
        var (name, description, auto) = (request.Text(NameSize), request.Text(DescriptionSize), request.U8() != 0);
        var password = request.Text(PasswordSize);
        // A null password is what switches the check in Join off and leaves the row's password
        // flag unset.
        entries[request.Player] = new Entry(name, description, auto, password == "" ? null : new Secret(password));
        List(request.Player);
    }

    private void Close(Player leader)
    {
        entries.Remove(leader);
        asks.FindAll(ask => ask.Leader == leader).ForEach(ask => Tell(ask, Closed));
        asks.RemoveAll(ask => ask.Leader == leader);
    }

    private void Join(Request request)
    {
        var (guest, leader) = (request.Player, World.WithSerial<Player>(request.U32()));
        var entry = leader == null ? null : EntryOf(leader);
        // This check has to come first, as the ones below read both the leader and the entry.
        Require(leader != null && entry != null, Closed);
        Require(leader != guest, OwnParty);
        Require(leader.Character.Race == guest.Character.Race, OtherRace);
        // Without a password the call is skipped, its argument is not even read from the request,
        // and the guest passes.
        Require(entry.Password?.Matches(request.Text(PasswordSize)) ?? true, WrongPassword);
        Require(SizeOf(leader) < Parties.MostMembers, Full);

        var ask = new Ask(guest, leader);
        // A companion has no client that could answer, so the server accepts and invites on the
        // spot. The entry's Auto flag plays no part in this choice.
        if (leader.IsCompanion)
        {
            Tell(ask, Accepted);
            Game.Get<Parties>().Invite(leader, guest);
        }
        else if (asks.Exists(earlier => earlier.Guest == guest && earlier.Leader == leader))
        {
            Tell(ask, AskedAlready);
        }
        else
        {
            Withdraw(guest);
            asks.Add(ask);
            Tell(ask, Waiting);
            Forward(ask);
        }
    }

    private void Answer(Request request)
    {
        var (who, answer) = (request.U32(), request.U8());
        // Matching the leader as well keeps a player from answering an ask that was made to
        // somebody else.
        var ask = asks.Find(ask => ask.Guest.Serial == who && ask.Leader == request.Player);
        Require(ask != null);
        // An accepted ask stays in the list, so that Tick can report the guest's arrival. With the
        // guest on map 3 and the leader on map 5 the guest hears AcceptedElsewhere, and once both
        // are on 5 the leader gets the ask again with its last flag set. Any other answer drops
        // the ask, though only Refuse is passed on to the guest.
        if (answer == Accept)
            Tell(ask, ask.IsHere ? Accepted : AcceptedElsewhere);
        else
            asks.Remove(ask);
        if (answer == Refuse)
            Tell(ask, Refused);
    }

    private void Withdraw(Player guest)
    {
        if (asks.Find(ask => ask.Guest == guest) is { } ask && asks.Remove(ask))
            ask.Leader.Send(new Packet(Withdrawn).U32(guest.Serial));
    }

    private static void Forward(Ask ask)
    {
        var guest = ask.Guest;
        // Noting the state here makes Tick forward once for a change; otherwise it would send the
        // ask again on each tick, eight times a second.
        ask.WasHere = ask.IsHere;
        ask.Leader.Send(new Packet(Asked).U32(guest.Serial).Name(guest.Name).U8(guest.Character.Level).Text(MapOf(guest), MapSize)
            .U16(guest.Index).U32(guest.Serial).Flag(ask.IsHere));
    }

    private static void Tell(Ask ask, int code) =>
        ask.Guest.Send(new Packet(Result).U8(code).U32(ask.Leader.Serial).U32(ask.Leader.Serial).Text(MapOf(ask.Leader), MapSize));

    private static string MapOf(Player player) => Geography.Maps[player.Map].Code;

    private sealed record Entry(string Name, string Description, bool Auto, Secret? Password);

    /// <summary>
    /// WasHere counts in the record's equality and hash code and changes over time, so asks belong
    /// in a list and not in a hash set.
    /// </summary>
    private sealed record Ask(Player Guest, Player Leader)
    {
        public bool IsHere => Guest.IsOnMap && Guest.Map == Leader.Map;

        public bool WasHere { get; set; }
    }
}
