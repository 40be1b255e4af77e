/*
 * Keeps the list of guilds and moves characters in and out of them. Start founds the regulars'
 * guilds for each race; players found their own or apply, and an application ends in Decide,
 * called by an officer's answer or by a timer. Membership lives in two places, the character's
 * GuildSerial and the guild's Members, and both must change together. Handlers change this state
 * first and then call Publish, which finds its receivers by GuildSerial.
 */
namespace ZELVO.Sandbox;

/// <summary>Founding, joining, funding and leaving guilds. A guild of the regulars takes every applicant in after a moment.</summary>
public sealed class Guilds(GameServer game) : Feature(game)
{
    private const int SecondsToAnswer = 3;

    private static readonly Op Rejected = new(27, 12), TakenIn = new(27, 15);

    private readonly List<Guild> all = [];

    public IReadOnlyList<Guild> All => all;

    public override IEnumerable<Route> Routes =>
    [
        On(27, 1, Found),
        On(27, 5, request => Publish(Own(request), [request.Player])).Unanswered(),
        On(27, 6, Apply),
        On(27, 10, Withdraw),
        On(27, 13, Answer),
        On(27, 16, Leave),
        On(27, 35, Deposit),
    ];

    public override void Start()
    {
        foreach (var race in Enum.GetValues<Race>())
        {
            foreach (var (i, name) in Regulars.GuildNames.Index())
            {
                // The count is read before the guild is added, so serials start at 1 and run on
                // across the races. The first name gets the highest grade and the last gets 1.
                var guild = new Guild((uint)all.Count + 1, name, race) { Grade = Regulars.GuildNames.Length - i };
                guild.Members.AddRange(Regulars.All.Where(person => person.Guild == name));
                // Each guild name needs at least one regular who carries it, or this index fails.
                guild.Master = guild.Members[0];
                guild.Members.ForEach(member => guild.Receive(member.Name, 1_000 * member.Level, member.Grade));
                all.Add(guild);
            }
        }
    }

    public Guild? Of(Character character) => all.Find(guild => guild.Serial == character.GuildSerial);

    public Guild Own(Request request) => Of(request.Character) ?? throw new RefusalException();

    public Person Describe(Character character) =>
        new(character.Serial, character.Name, character.Level, character.PvpPoint, character.PvpGrade, Of(character)?.Name ?? "");

    /// <summary>
    /// Found by GuildSerial rather than by Members, so a character counts as soon as that serial is
    /// set.
    /// </summary>
    public List<Player> Online(Guild guild) => [.. World.Players.Where(player => player.Character.GuildSerial == guild.Serial)];

    /// <summary>Sends the whole guild to some members, or to all who are online.</summary>
    public void Publish(Guild guild, List<Player>? members = null)
    {
        var online = Online(guild);
        // The description covers the members online even when it goes to just one player, as it
        // does for a download.
        foreach (var packet in guild.Describe(online))
            (members ?? online).ForEach(member => member.Send(packet));
    }

    /// <summary>
    /// Names are unique within a race, whatever their case; two races may each have a guild of the
    /// same name.
    /// </summary>
    private Guild? Named(string name, Race race) =>
        all.Find(guild => guild.Race == race && guild.Name.Equals(name, StringComparison.OrdinalIgnoreCase));

    private Guild? AppliedTo(Character character) => all.Find(guild => guild.Applicants.Exists(one => one.Serial == character.Serial));

    /// <summary>
    /// A character may have one guild or one pending application, not both, and this guards
    /// founding as well as applying.
    /// </summary>
    private bool IsFree(Character character) => Of(character) == null && AppliedTo(character) == null;

    private void Found(Request request)
    {
        var (founder, name) = (request.Character, request.Name());
        Require(name != "" && IsFree(founder) && Named(name, founder.Race) == null);
        var guild = new Guild(World.NextSerial(), name, founder.Race);
        all.Add(guild);
        founder.GuildSerial = guild.Serial;
        // Describe looks the guild's name up through the list and GuildSerial, so both must be set
        // before this line. The founder comes first in Members and thereby ranks as committee.
        guild.Members.Add(Describe(founder));
        request.ReplyOk();
    }

    private void Apply(Request request)
    {
        var (character, guild) = (request.Character, Named(request.Name(), request.Character.Race));
        Require(guild != null && IsFree(character));
        var applicant = Describe(character);
        guild.Applicants.Add(applicant);
        request.Reply(answer => answer.Ok().U32(guild.Serial).At(9));
        Publish(guild);
        // Only a guild led by a regular answers by itself; a player's guild waits for an officer.
        if (Regulars.All.Contains(guild.Master))
            Game.After(SecondsToAnswer, () => Decide(guild, applicant, accept: true));
    }

    private void Withdraw(Request request)
    {
        var guild = AppliedTo(request.Character);
        Require(guild != null);
        guild.Applicants.RemoveAll(applicant => applicant.Serial == request.Character.Serial);
        request.ReplyOk();
        Publish(guild);
    }

    private void Answer(Request request)
    {
        var (guild, accept, serial) = (Own(request), request.U8() != 0, request.U32());
        var applicant = guild.Applicants.Find(applicant => applicant.Serial == serial);
        Require(applicant != null && guild.IsOfficer(request.Player.Serial));
        request.ReplyOk();
        Decide(guild, applicant, accept);
    }

    private void Decide(Guild guild, Person applicant, bool accept)
    {
        var character = Game.Accounts.Characters.FirstOrDefault(character => character.Serial == applicant.Serial);
        // Remove comes first and doubles as the check that the application still stands, so a
        // timer that fires after a withdrawal does nothing.
        if (!guild.Applicants.Remove(applicant) || character == null)
            return;
        if (accept)
        {
            // The serial is set before Publish below, so the new member also receives the guild's
            // record.
            character.GuildSerial = guild.Serial;
            guild.Members.Add(applicant);
        }
        var verdict = accept
            ? new Packet(TakenIn).U32(guild.Serial).U32(applicant.Serial)
            : new Packet(Rejected).U8(RefusalException.General);
        // The character comes from the accounts, so the decision also holds for an applicant who
        // is offline; only the message is skipped.
        World.WithSerial<Player>(applicant.Serial)?.Send(verdict);
        Publish(guild);
    }

    private void Leave(Request request)
    {
        var (guild, character) = (Own(request), request.Character);
        // The serial is cleared before Publish, so the one who left gets no further record.
        character.GuildSerial = Character.NoGuild;
        guild.Members.RemoveAll(member => member.Serial == character.Serial);
        if (guild.Master?.Serial == character.Serial)
            guild.Master = null;
        request.ReplyOk();
        // An empty guild must go, because its rank lookup reads the first member.
        if (guild.Members.Count == 0)
            all.Remove(guild);
        else
            Publish(guild);
    }

    private void Deposit(Request request)
    {
        var (guild, character, gold, vesk) = (Own(request), request.Character, request.I64(), request.I64());
        // The request carries gold before vesk, while Pay takes vesk first.
        character.Pay(vesk, gold);
        guild.Receive(character.Name, vesk, gold);
        request.Reply(answer => answer.Ok().U64(character.Vesk).U64(character.Gold));
        Publish(guild);
    }
}
