namespace ZELVO.Net;

// A road is a run of requests that blocks a worker for each answer: the login, or the world entry.
public sealed partial class NaxClient
{
    private const int RefusalBytesShown = 64;

    private bool roadRunning;
    private volatile string? lostReason;

    private static Task<T> OnWorker<T>(Func<T> work) =>
        Task.Factory.StartNew(work, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    private Task<bool> Run(Func<bool> road) => OnWorker(() =>
    {
        lock (stateLock)
            roadRunning = true;

        bool arrived;
        try
        {
            arrived = road();
        }
        catch (Exception error)
        {
            arrived = Fail(error.Message);
        }

        lock (stateLock)
        {
            roadRunning = false;
            return lostReason is { } reason ? Fail(reason) : arrived && !Ended;
        }
    });

    /// <summary>The socket broke. A running road reports that itself: a refusal before the hang-up is the better reason.</summary>
    private void Lose(string reason)
    {
        lock (stateLock)
        {
            lostReason ??= reason;
            if (!roadRunning)
                Fail(reason);
        }

        Disconnect();
    }

    /// <summary>Moves a road on to its next state; false when the connection is over.</summary>
    private bool Reach(NaxState next) => lostReason is null && SetState(next);

    private void TimeLogin(bool running)
    {
        lock (stateLock)
            loginStartedAt = running ? timeouts.GetTimestamp() : null;
    }

    /// <summary>Sends a request and blocks for its answer's body; null when none came.</summary>
    private byte[]? Ask(int request, int answer, NaxWriter? body = null)
    {
        using var limit = new CancellationTokenSource(TimeLimit, timeouts);
        Send(request, body);
        return replies.Wait(answer, limit.Token);
    }

    /// <summary>For requests that can be repeated, where the late answer to an earlier one must not count.</summary>
    private byte[]? AskAfresh(int request, int answer, NaxWriter? body = null)
    {
        replies.Discard(answer);
        return Ask(request, answer, body);
    }

    private bool Refused(string sentence, byte[]? answer) =>
        answer is null ? Unanswered(sentence + "(no answer)") : Fail(sentence + NaxProtocol.ToHex(answer, RefusalBytesShown));

    private bool Unanswered(string reason) => Fail(lostReason ?? reason);
}
