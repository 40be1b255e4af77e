/*
 * Turns election messages into the candidate, ballot, score and leader lists, and raises events
 * for a result, a refusal and the start of voting. OnElectionMessage chooses by message id and
 * gives row offsets to the static readers, each of which cuts one fixed-layout row out of the
 * body. Messages that no case matches go on to ApplyRaceVote. OnElection follows them all, except
 * a race record that is too short.
 */
namespace ZELVO.Net;

// Reads the election's lists.
public sealed partial class NaxClient
{
    private void OnElectionMessage(NaxMessage message)
    {
        var body = message.Body;
        switch (message.Id)
        {
            // The second number ends at byte 10 (6 + 4), so a shorter body keeps the old record
            // and raises no event.
            case Msg.RaceWarRecord when body.Length < 10:
                return;
            case Msg.RaceWarRecord:
                (RaceWins, RaceLosses) = (body.I32(2), body.I32(6));
                break;
            case Msg.ElectionCandidates:
                Candidates.Refill(body.CountedRows(0, 1, CandidateRow).Select(at => ReadCandidate(body, at)));
                break;
            case Msg.ElectionBallot:
                Ballot.Refill(body.CountedRows(0, 1, BallotRowSize).Select(at => ReadBallotRow(body, at)));
                OnElectionNote?.Invoke("The race is voting for its Archon: MORE > ARCHON.");
                break;
            // The |= keeps an earlier true, and scores that come while no ballot is held do not
            // count as a vote.
            case Msg.ElectionScores:
                // A ballot has no answer of its own: the scores are what a voter gets back.
                BallotCast |= Ballot.Count > 0;
                Scores.Refill(body.CountedRows(3, ScoreHead, ScoreRowSize).Select(at => ReadScore(body, at)));
                break;
            case Msg.ElectionResult:
                // The ballot goes even when the body is too short for a name, so scores that come
                // later cannot set BallotCast.
                Ballot.Clear();
                if (body.Length >= NameSize)
                    OnElectionChosen?.Invoke(body.Text(0, NameSize));
                break;
            case Msg.ElectionLeaders:
                Leaders.Refill(body.Rows(0, LeaderRow, LeaderSlots).Select(at => ReadLeader(body, at)));
                break;
            // An empty refusal has no code to report and falls to the default case.
            case Msg.ElectionRefused when body.Length > 0:
                OnElectionRefused?.Invoke(body[0]);
                break;
            default:
                ApplyRaceVote(message.Id, body);
                break;
        }

        OnElection?.Invoke();
    }

    /// <summary>
    /// Fields are packed without padding: the number at 1 takes eight bytes, the wins at 9 four, so
    /// the name starts at 13.
    /// </summary>
    private static NaxCandidate ReadCandidate(byte[] body, int at) => new()
    {
        Grade = body[at],
        PvpPoint = body.F64(at + 1),
        Wins = body.U32(at + 9),
        Name = body.Text(at + 13, NameSize),
        Guild = body.Text(at + 30, NameSize),
    };

    private static NaxBallotRow ReadBallotRow(byte[] body, int at) =>
        new() { Rank = body[at], Name = body.Text(at + 1, NameSize), Guild = body.Text(at + 18, NameSize), Wins = body.U32(at + 35) };

    private static NaxScoreRow ReadScore(byte[] body, int at) =>
        new() { Rank = body[at], Name = body.Text(at + 1, NameSize), Percent = body[at + 18] };

    private static NaxLeader ReadLeader(byte[] body, int at) =>
        new() { Kind = body[at], Slot = body[at + 1], PvpPoint = body.F64(at + 2), Name = body.Text(at + 10, NameSize) };
}
