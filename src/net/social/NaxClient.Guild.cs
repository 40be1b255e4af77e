namespace ZELVO.Net;

public static partial class Msg
{
    public const int GuildSay = 2 << 8 | 99;
    public const int GuildEstablish = 27 << 8 | 1;
    public const int GuildDownload = 27 << 8 | 5;
    public const int GuildApply = 27 << 8 | 6;
    public const int GuildApplyCancel = 27 << 8 | 10;
    public const int GuildAnswer = 27 << 8 | 13;
    public const int GuildLeave = 27 << 8 | 16;
    public const int GuildPropose = 27 << 8 | 19;
    public const int GuildVote = 27 << 8 | 25;
    public const int GuildNameAsk = 27 << 8 | 33;
    public const int GuildDeposit = 27 << 8 | 35;
    public const int GuildHonorsAsk = 27 << 8 | 111;
    public const int GuildListAsk = 27 << 8 | 115;
    public const int GuildNextHonorsAsk = 27 << 8 | 118;
}

// The guild's state and requests.
public sealed partial class NaxClient
{
    private const uint NoGuildSerial = uint.MaxValue;
    private const int GuildCommentMost = 63;

    private readonly Dictionary<uint, string> guildNames = [];
    private DateTime guildAskedAt = DateTime.MinValue;
    private uint appliedToGuild = NoGuildSerial;

    // The applications whose answer has not come, by guild name, oldest first.
    private readonly InFlight<string> guildApplications = new();

    public event Action? OnGuild;

    /// <summary>A word for the operation or outcome, and the server's code (-1 when it sent none).</summary>
    public event Action<string, int>? OnGuildResult;

    public event Action? OnGuildHonors;

    /// <summary>The own guild, once it has been downloaded.</summary>
    public NaxGuild? Guild { get; private set; }

    public bool InGuild => GuildSerial != NoGuildSerial;

    public NaxGuildMember? MeInGuild => Guild?.Member(Serial);

    public List<NaxGuildRow> GuildList { get; } = [];

    public int GuildListPage { get; private set; }

    public int GuildListPages { get; private set; }

    public List<NaxGuildHonor> GuildHonors { get; } = [];

    public List<NaxGuildHonor> NextGuildHonors { get; } = [];

    public void GuildEstablish(string name) => SendInWorld(Msg.GuildEstablish, new NaxWriter().Fixed(name, NameSize));

    public void GuildDownload()
    {
        guildAskedAt = UtcNow;
        SendInWorld(Msg.GuildDownload, OwnGuildBody());
    }

    public void GuildApply(string name)
    {
        if (!InWorld)
            return;

        guildApplications.Sent(name);
        SendInWorld(Msg.GuildApply, new NaxWriter().Fixed(name, NameSize));
    }

    /// <summary>An application waits for its answer, which names the guild a withdrawal must name.</summary>
    public bool GuildApplyUnanswered => !guildApplications.IsEmpty;

    /// <summary>Withdraws the application; false, with nothing sent, while an application is still unanswered.</summary>
    public bool GuildApplyCancel()
    {
        if (!InWorld || GuildApplyUnanswered)
            return false;

        SendInWorld(Msg.GuildApplyCancel, new NaxWriter().U32(appliedToGuild));
        return true;
    }

    public void GuildAnswer(uint applicant, bool accept) => SendInWorld(Msg.GuildAnswer, new NaxWriter().Flag(accept).U32(applicant));

    public void GuildLeave() => SendInWorld(Msg.GuildLeave, OwnGuildBody());

    public void GuildProposeMaster(uint candidate, string? comment) =>
        SendInWorld(Msg.GuildPropose, new NaxWriter()
            .U8(NaxGuildVote.MasterMatter).U32(candidate).Zeros(3 * sizeof(uint)).Str8(comment, GuildCommentMost));

    public void GuildVote(bool yes)
    {
        if (!InWorld || Guild?.Vote is not { Open: true } vote)
            return;

        vote.Voted = true;
        Send(Msg.GuildVote, new NaxWriter().U32(vote.Key).U8(yes ? VoteYes : VoteNo));
    }

    /// <summary>A guild's name, or "" while it is unknown: it is asked for once, and <see cref="OnGuild"/> follows the answer.</summary>
    public string GuildName(uint serial)
    {
        if (serial == NoGuildSerial)
            return "";
        if (Guild is { Name.Length: > 0 } own && own.Serial == serial)
            return own.Name;
        if (guildNames.TryAdd(serial, ""))
            SendInWorld(Msg.GuildNameAsk, new NaxWriter().U32(serial));

        return guildNames[serial];
    }

    public void GuildDeposit(long vesk, long gold)
    {
        // Gold goes first here; the answer and the guild's record have Vesk first.
        if (vesk >= 0 && gold >= 0 && (vesk > 0 || gold > 0))
            SendInWorld(Msg.GuildDeposit, new NaxWriter().I64(gold).I64(vesk));
    }

    /// <summary>Asks for the guilds of honour of this term or of the next.</summary>
    public void AskGuildHonors(bool next)
    {
        if (next)
            SendInWorld(Msg.GuildNextHonorsAsk);
        else
            SendInWorld(Msg.GuildHonorsAsk, new NaxWriter().U8(0));
    }

    public void GuildListAsk(int page, string? filter) =>
        SendInWorld(Msg.GuildListAsk, new NaxWriter().U8(page).Fixed(filter, NameSize).U8(0));

    public void GuildSay(string? text)
    {
        if (!string.IsNullOrEmpty(text))
            SendInWorld(Msg.GuildSay, new NaxWriter().U32(uint.MaxValue).Str8(text, LongestLine).U8(0));
    }

    private NaxWriter OwnGuildBody() => new NaxWriter().U32(Guild?.Serial ?? GuildSerial);
}
