/*
 * Stores the guild record, guild names, the guild list and the honours. ApplyGuildList is the last
 * handler that ApplyToGuild tries; it checks a least length for each id and leaves the parsing of
 * records and rows to GuildReader. A record replaces the Guild object, whereas applicants, fund
 * log and online marks are written into the held one and are ignored while there is none.
 * AdoptGuild must therefore carry them over.
 */
namespace ZELVO.Net;

// Takes in the guild's record and the lists that come beside it.
public sealed partial class NaxClient
{
    private bool ApplyGuildList(int id, byte[] body)
    {
        switch (id)
        {
            case Msg.GuildRecord when body.Length >= 51:
                AdoptGuild(GuildReader.Guild(body));
                return true;
            case Msg.GuildApplicants when body.Length >= 3:
                Guild?.Applicants.Refill(GuildReader.Applicants(body));
                return true;
            case Msg.GuildFundLog when body.Length >= 3:
                Guild?.Fund.Refill(GuildReader.Fund(body));
                return true;
            case Msg.GuildOnlineList when body.Length >= 3:
                MarkGuildOnline(body);
                return true;
            // The name replaces the "" that GuildName stored when it asked. The race at byte 42 is
            // optional and is kept only for the own guild.
            case Msg.GuildName when body.Length >= 21:
                guildNames[body.U32(0)] = body.Text(4, NameSize);
                if (body.Length > 42 && Guild?.Serial == body.U32(0))
                    Guild.Race = body[42];
                return true;
            case Msg.GuildList when body.Length >= 5:
                (GuildListPage, GuildListPages) = (body[0], body[3]);
                GuildList.Refill(GuildReader.ListRows(body));
                return true;
            case Msg.GuildHonors or Msg.GuildNextHonors when body.Length >= 2:
                (id == Msg.GuildHonors ? GuildHonors : NextGuildHonors).Refill(GuildReader.Honors(body));
                OnGuildHonors?.Invoke();
                return true;
            default:
                return false;
        }
    }

    private void AdoptGuild(NaxGuild guild)
    {
        // What other messages have told is not in the record, and would be lost at every download.
        if (Guild is { } held && held.Serial == guild.Serial)
        {
            (guild.Applicants, guild.Fund, guild.Vote, guild.Race) = (held.Applicants, held.Fund, held.Vote, held.Race);
            // Matched by serial, so a member who is new in this record keeps the values it was
            // read with.
            foreach (var member in guild.Members)
            {
                if (held.Member(member.Serial) is { } known)
                    (member.Online, member.Map) = (known.Online, known.Map);
            }
        }

        // Done after the copying, so that an offline mark carried over for the own member cannot
        // stand.
        guild.Member(Serial)?.Online = true;
        Guild = guild;
        GuildSerial = guild.Serial;
        guildNames[guild.Serial] = guild.Name;
    }

    private void MarkGuildOnline(byte[] body)
    {
        if (Guild is not { } guild)
            return;

        // The list names only those who are online, so the others are cleared first. The own
        // member is spared and stays online even when the list leaves it out.
        foreach (var member in guild.Members.Where(member => member.Serial != Serial))
            member.Online = false;

        foreach (var (serial, map) in GuildReader.Online(body))
        {
            if (guild.Member(serial) is { } member)
                (member.Online, member.Map) = (true, map);
        }
    }
}
