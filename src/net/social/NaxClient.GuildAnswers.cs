/*
 * Applies the guild's answers and notices to the held guild and reports outcomes through
 * OnGuildResult. OnGuildMessage offers a message to four handlers in turn, and the first to return
 * true ends the search. Answers that change the record without carrying it call GuildDownload at
 * once, while refusals and plain change notices go through RedownloadGuild, which limits how often
 * they ask. The record that comes back is taken in by ApplyGuildList. OnGuild follows each message
 * that was claimed.
 */
namespace ZELVO.Net;

public static partial class Msg
{
    public const int GuildEstablished = 27 << 8 | 2;
    public const int GuildRecord = 27 << 8 | 3;
    public const int GuildApplicants = 27 << 8 | 4;
    public const int GuildApplied = 27 << 8 | 7;
    public const int GuildApplyCancelled = 27 << 8 | 11;
    public const int GuildRefused = 27 << 8 | 12;
    public const int GuildAnswered = 27 << 8 | 14;
    public const int GuildTakenIn = 27 << 8 | 15;
    public const int GuildLeft = 27 << 8 | 17;
    public const int GuildMemberRemoved = 27 << 8 | 18;
    public const int GuildProposed = 27 << 8 | 20;
    public const int GuildVoteOpened = 27 << 8 | 24;
    public const int GuildVoted = 27 << 8 | 26;
    public const int GuildVoteCount = 27 << 8 | 27;
    public const int GuildVoteClosed = 27 << 8 | 29;
    public const int GuildName = 27 << 8 | 34;
    public const int GuildDeposited = 27 << 8 | 36;
    public const int GuildFundLog = 27 << 8 | 41;
    public const int GuildGone = 27 << 8 | 42;
    public const int GuildOnlineList = 27 << 8 | 43;
    public const int GuildMemberOnline = 27 << 8 | 44;
    public const int GuildMemberOffline = 27 << 8 | 45;
    public const int GuildHonors = 27 << 8 | 112;
    public const int GuildList = 27 << 8 | 116;
    public const int GuildNextHonors = 27 << 8 | 119;
}

// The guild's answers and notices. Most only say that something changed, and the record is downloaded again.
public sealed partial class NaxClient
{
    /// <summary>
    /// Measured from guildAskedAt, which GuildDownload sets, so a direct download also holds back
    /// the notices that follow it.
    /// </summary>
    private static readonly TimeSpan GuildRedownloadPause = TimeSpan.FromSeconds(0.5);

    // Subs whose body tells nothing that the next download would not.
    private static ReadOnlySpan<byte> GuildChangeNotices => [8, 9, 32, 37, 40, 124, 125];

    /// <summary>
    /// An InvalidDataException met on the way is logged and stops here, and OnGuild is still raised
    /// after it. Only a message that no handler claims returns without the event.
    /// </summary>
    private void OnGuildMessage(NaxMessage message)
    {
        try
        {
            if (GuildChangeNotices.Contains(message.Sub))
                RedownloadGuild();
            else if (!ApplyToGuild(message.Id, message.Body))
                return;
        }
        catch (InvalidDataException error)
        {
            Log($"guild {message.Op}: {error.Message}");
        }

        OnGuild?.Invoke();
    }

    /// <summary>
    /// The order stops at the first true. A handler also returns false for an id it knows when the
    /// body is too short, so such a message ends unclaimed.
    /// </summary>
    private bool ApplyToGuild(int id, byte[] body) =>
        ApplyGuildOutcome(id, body) || ApplyGuildMembership(id, body) || ApplyGuildVote(id, body) || ApplyGuildList(id, body);

    /// <summary>
    /// The cases need no length guard of their own: GuildResult reports -1 for an empty body, and
    /// the other reads check the length first.
    /// </summary>
    private bool ApplyGuildOutcome(int id, byte[] body)
    {
        switch (id)
        {
            case Msg.GuildEstablished:
                GuildResult("found", body);
                GuildDownload();
                return true;
            case Msg.GuildApplied:
                // Settled whatever the code says, because GuildApplyCancel sends nothing while an
                // application is unanswered. Only a code of 0 stores the serial that a withdrawal
                // then names.
                guildApplications.TrySettle(out _);
                if (body is [0, ..] and { Length: > 8 })
                    appliedToGuild = body.U32(1);
                GuildResult("apply", body);
                return true;
            case Msg.GuildApplyCancelled:
                GuildResult("withdraw", body);
                return true;
            case Msg.GuildRefused:
                // An empty refusal gives no result to show, but the record is still asked for.
                if (body.Length > 0)
                    GuildResult("refused", body);
                RedownloadGuild();
                return true;
            case Msg.GuildAnswered:
                GuildResult("answer", body);
                GuildDownload();
                return true;
            case Msg.GuildDeposited:
                // Two eight-byte totals follow the code, so the last one ends at byte 17. They
                // replace the held amounts and are not added to them.
                if (body is [0, ..] and { Length: > 16 })
                    (Vesk, Gold) = (body.I64(1), body.I64(9));
                GuildResult("deposit", body);
                GuildDownload();
                return true;
            default:
                return false;
        }
    }

    private bool ApplyGuildMembership(int id, byte[] body)
    {
        switch (id)
        {
            // The serial at byte 4 tells whether the own player was the one taken in. If so,
            // InGuild turns true at once, since 0 differs from NoGuildSerial, and with no guild
            // held the download below asks for serial 0.
            case Msg.GuildTakenIn:
                // Serial 0 stands for a guild that has not been downloaded yet.
                if (body.Length >= 8 && body.U32(4) == Serial)
                    (GuildSerial, appliedToGuild) = (0, NoGuildSerial);
                GuildDownload();
                return true;
            case Msg.GuildLeft:
                GuildResult("leave", body);
                // Any other code means the player is still a member, so the guild is kept.
                if (body is [0, ..])
                    ForgetGuild();
                return true;
            // Another member's removal only needs a new record. With the own serial this guard
            // fails and the next case forgets the guild. A body under 6 bytes matches neither and
            // stays unclaimed.
            case Msg.GuildMemberRemoved when body.Length >= 6 && body.U32(2) != Serial:
                GuildDownload();
                return true;
            case Msg.GuildMemberRemoved when body.Length >= 6:
            case Msg.GuildGone:
                ForgetGuild();
                return true;
            // Four bytes are enough to mark the member online, and the map is read only when two
            // more follow. With no guild held, or an unknown serial, nothing changes but the
            // message still counts as claimed.
            case Msg.GuildMemberOnline when body.Length >= 4:
                Guild?.Member(body.U32(0))?.Online = true;
                if (body.Length >= 6)
                    Guild?.Member(body.U32(0))?.Map = body.U16(4);
                return true;
            case Msg.GuildMemberOffline when body.Length >= 4:
                Guild?.Member(body.U32(0))?.Online = false;
                return true;
            default:
                return false;
        }
    }

    private bool ApplyGuildVote(int id, byte[] body)
    {
        switch (id)
        {
            case Msg.GuildProposed:
                GuildResult("proposal", body);
                return true;
            case Msg.GuildVoteOpened when body.Length >= 43 && Guild is not null:
                Guild.Vote = GuildReader.Vote(body);
                return true;
            case Msg.GuildVoted when body.Length >= 5:
                // The code stands behind a four-byte field here, so GuildResult, which reads byte
                // 0, cannot be used.
                OnGuildResult?.Invoke("vote", body[4]);
                return true;
            case Msg.GuildVoteCount when body.Length >= 8 && Guild is not null:
                // A count may arrive when no vote is held. One is then created as open, and the
                // key stored below is what GuildVote sends back.
                var vote = Guild.Vote ??= new() { Open = true, Matter = NaxGuildVote.MasterMatter };
                (vote.Key, vote.Yes, vote.No, vote.Voters, vote.Members) = (body.U32(0), body[4], body[5], body[6], body[7]);
                return true;
            case Msg.GuildVoteClosed when body.Length >= 7 && Guild is not null:
                // The closed vote stays on the guild with its final counts, and AdoptGuild carries
                // it into the record downloaded below.
                if (Guild.Vote is { } closed)
                    (closed.Open, closed.Yes, closed.No) = (false, body[4], body[5]);
                OnGuildResult?.Invoke(body[6] != 0 ? "vote passed" : "vote failed", 0);
                GuildDownload();
                return true;
            default:
                return false;
        }
    }

    private void GuildResult(string word, byte[] body) => OnGuildResult?.Invoke(word, body.Length > 0 ? body[0] : -1);

    /// <summary>
    /// A notice inside the pause is dropped, not queued. After a download asked for at 10.0 s, a
    /// notice at 10.3 s sends nothing and one at 10.6 s asks again.
    /// </summary>
    private void RedownloadGuild()
    {
        if (UtcNow - guildAskedAt > GuildRedownloadPause)
            GuildDownload();
    }

    /// <summary>
    /// Both must go together: InGuild looks only at GuildSerial, while OwnGuildBody prefers the
    /// serial of a held Guild.
    /// </summary>
    private void ForgetGuild() => (Guild, GuildSerial) = (null, NoGuildSerial);
}
