/*
 * Holds the client's view of the race's election, leaders and war record, and sends the player's
 * part in it: asking for lists, standing, voting and speaking to the race. The requests return no
 * result to their caller; the lists and properties carry the state, and the events report changes
 * and refusals.
 */
namespace ZELVO.Net;

public static partial class Msg
{
    /// <summary>
    /// The high byte is the message category and the low byte the number within it: 56 &lt;&lt; 8 |
    /// 2 is 14338. This message and RaceWarRecord lie outside category 56.
    /// </summary>
    public const int LeaderSay = 2 << 8 | 12;
    public const int RaceWarRecord = 13 << 8 | 123;
    public const int ElectionCandidatesAsk = 56 << 8 | 1;
    public const int ElectionCandidates = 56 << 8 | 2;
    public const int ElectionStand = 56 << 8 | 3;
    public const int ElectionCast = 56 << 8 | 4;
    public const int ElectionBallot = 56 << 8 | 5;
    public const int ElectionScores = 56 << 8 | 6;
    public const int ElectionResult = 56 << 8 | 7;
    public const int ElectionLeadersAsk = 56 << 8 | 16;
    public const int ElectionLeaders = 56 << 8 | 17;
    public const int ElectionRefused = 56 << 8 | 255;
}

// The election of the race's Archon, its leaders and its war record.
public sealed partial class NaxClient
{
    /// <summary>What standing for election costs, in Vesk.</summary>
    public const int CandidateFee = 10_000_000;

    // The codes of OnElectionRefused.
    public const int ElectionNotSignUp = 2;
    public const int ElectionAlready = 3;
    public const int ElectionNoVesk = 5;
    public const int ElectionNoCycle = 6;
    public const int ElectionFewCandidates = 8;
    public const int ElectionNotVoting = 9;
    public const int ElectionNoPermit = 10;
    public const int ElectionFull = 18;
    public const int ElectionNoAppoint = 21;

    /// <summary>
    /// Also the width of name fields in guild, board and ballot messages, so changing it alters how
    /// those are read and written.
    /// </summary>
    public const int NameSize = NaxCharacter.NameSize;
    public const int CandidateRow = 47;
    public const int BallotRowSize = 39;
    public const int ScoreHead = 4;
    public const int ScoreRowSize = 19;
    public const int LeaderRow = 27;
    public const int LeaderSlots = 4;

    /// <summary>After every message of the election and of the race's votes.</summary>
    public event Action? OnElection;

    public event Action<int>? OnElectionRefused;
    public event Action<string>? OnElectionNote;

    /// <summary>The election is over, with the name of the race's new leader.</summary>
    public event Action<string>? OnElectionChosen;

    /// <summary>
    /// This list and the three below are never replaced, only their contents can change, so a kept
    /// reference stays current.
    /// </summary>
    public List<NaxCandidate> Candidates { get; } = [];

    public List<NaxBallotRow> Ballot { get; } = [];

    public List<NaxScoreRow> Scores { get; } = [];

    public List<NaxLeader> Leaders { get; } = [];

    public int RaceWins { get; private set; }

    public int RaceLosses { get; private set; }

    public bool BallotCast { get; private set; }

    /// <summary>
    /// Leaders carry no serial, so the exact name decides. It is false with no character or while
    /// Leaders is empty.
    /// </summary>
    public bool IsLeader => Character is { } own && Leaders.Exists(leader => leader.Name == own.Name);

    public void AskCandidates() => SendInWorld(Msg.ElectionCandidatesAsk);

    public void StandForElection()
    {
        // Standing goes first, so that the list asked for next can already include the player.
        SendInWorld(Msg.ElectionStand);
        AskCandidates();
    }

    public void CastBallot(NaxBallotRow? row)
    {
        // A null row sends nothing. Sending does not set BallotCast.
        if (row is not null)
            SendInWorld(Msg.ElectionCast, new NaxWriter().U8(row.Rank).Fixed(row.Name, NameSize));
    }

    public void AskLeaders() => SendInWorld(Msg.ElectionLeadersAsk);

    /// <summary>A leader's announcement to the whole race.</summary>
    public void LeaderSay(string? text)
    {
        if (!string.IsNullOrEmpty(text))
            SendInWorld(Msg.LeaderSay, new NaxWriter().Str8(text, LongestLine).U8(0));
    }
}
