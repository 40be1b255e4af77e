using System.Text;

namespace ZELVO.Net;

public static partial class Msg
{
    public const int RaceVoteOpened = 26 << 8 | 3;
    public const int RaceVoteCount = 26 << 8 | 4;
    public const int RaceVoteCast = 26 << 8 | 5;
    public const int RaceVoteCastAnswer = 26 << 8 | 6;
    public const int RaceVoteOver = 26 << 8 | 7;
    public const int RaceVoteRunning = 26 << 8 | 33;
}

// The yes-or-no questions put to the whole race.
public sealed partial class NaxClient
{
    public const int VoteYes = 0;
    public const int VoteNo = 1;

    private const byte LastControlCode = 31;

    // The votes whose answer has not come, by the question they answer.
    private readonly InFlight<uint> ballotsOnTheirWay = new();

    public NaxRaceVote? RaceVote { get; private set; }

    /// <summary>The player has answered the open question and the server has not yet said whether the answer counts.</summary>
    public bool RaceVoteUnanswered => RaceVote is { } vote && ballotsOnTheirWay.Any(id => id == vote.Id);

    /// <summary>Answers the open question once: a second answer while the first is on its way is not sent.</summary>
    public void CastRaceVote(bool yes)
    {
        if (!InWorld || RaceVote is not { Voted: false } vote || RaceVoteUnanswered)
            return;
        ballotsOnTheirWay.Sent(vote.Id);
        Send(Msg.RaceVoteCast, new NaxWriter().U32(vote.Id).U8(yes ? VoteYes : VoteNo));
    }

    private void ApplyRaceVote(int id, byte[] body)
    {
        switch (id)
        {
            case Msg.RaceVoteOpened or Msg.RaceVoteRunning when body.Length >= 4 && RaceVote?.Id != body.U32(0):
                RaceVote = new() { Id = body.U32(0), About = TailText(body) };
                break;
            case Msg.RaceVoteCount when body.Length >= 8 && RaceVote is { } vote:
                (vote.Yes, vote.No) = (body.U16(4), body.U16(6));
                break;
            case Msg.RaceVoteCastAnswer:
                // The answer names no question; the server answers the votes in the order they were cast.
                if (ballotsOnTheirWay.TrySettle(out var answered) && body is [0, ..] && RaceVote?.Id == answered)
                    RaceVote.Voted = true;
                break;
            case Msg.RaceVoteOver:
                RaceVote = null;
                break;
        }
    }

    /// <summary>The question ends the body, behind fields that vary: it is the last run of printable bytes.</summary>
    private static string TailText(ReadOnlySpan<byte> body)
    {
        var used = body.TrimEnd((byte)0);
        return Encoding.UTF8.GetString(used[(used.LastIndexOfAnyInRange((byte)0, LastControlCode) + 1)..]);
    }
}
