using System.Collections;

namespace ZELVO.Net;

/// <summary>Handlers by message id, each with the shortest body that it can read.</summary>
internal sealed class MessageTable<T> : IEnumerable<int>
{
    private readonly Dictionary<int, (int Shortest, Action<T, byte[]> Handle)> rows = [];

    public void Add(int id, int shortest, Action<T, byte[]> handle) => rows.Add(id, (shortest, handle));

    /// <summary>False when the message is not in the table or its body is too short.</summary>
    public bool Offer(T target, NaxMessage message)
    {
        if (!rows.TryGetValue(message.Id, out var row) || message.Body.Length < row.Shortest)
            return false;

        row.Handle(target, message.Body);
        return true;
    }

    public IEnumerator<int> GetEnumerator() => rows.Keys.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
