namespace ZELVO.Net;

/// <summary>
/// The requests of one kind that wait for their answers, each with its own record. The server answers a kind in the order it was
/// asked, so an answer that names nothing settles the oldest; one that names its request settles that one. A refusal settles its
/// request like any answer, a list that shows the outcome settles what it shows, and a new connection or a map entry forgets them
/// all, as the server does.
/// </summary>
/// <remarks>Never a single slot: two requests of a kind may always be on their way at once, and each keeps what it needs.</remarks>
public sealed class InFlight<T>
{
    private readonly List<T> waiting = [];

    public int Count => waiting.Count;

    public bool IsEmpty => waiting.Count == 0;

    /// <summary>The records in the order they were sent, oldest first.</summary>
    public IReadOnlyList<T> All => waiting;

    /// <summary>Notes a request as it leaves.</summary>
    public void Sent(T request) => waiting.Add(request);

    /// <summary>Takes the oldest request, which an answer that names nothing belongs to.</summary>
    public bool TrySettle(out T request)
    {
        if (waiting.Count == 0)
        {
            request = default!;
            return false;
        }

        request = waiting[0];
        waiting.RemoveAt(0);
        return true;
    }

    /// <summary>Takes the oldest request that an answer names.</summary>
    public bool TrySettle(Predicate<T> named, out T request)
    {
        int at = waiting.FindIndex(named);
        if (at < 0)
        {
            request = default!;
            return false;
        }

        request = waiting[at];
        waiting.RemoveAt(at);
        return true;
    }

    public bool Any(Predicate<T> match) => waiting.Exists(match);

    public int CountWhere(Predicate<T> match) => waiting.FindAll(match).Count;

    /// <summary>The oldest request, without settling it.</summary>
    public bool TryPeek(out T request)
    {
        request = waiting.Count > 0 ? waiting[0] : default!;
        return waiting.Count > 0;
    }

    /// <summary>Drops every request: their answers are not coming, as after a new connection or a map entry.</summary>
    public void Forget() => waiting.Clear();
}
