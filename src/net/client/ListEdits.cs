namespace ZELVO.Net;

/// <summary>How the client keeps a list current from rows that the server sends one by one.</summary>
internal static class ListEdits
{
    /// <summary>Puts a row in the place of its older copy, so that the order holds, or else at the end.</summary>
    public static void ReplaceOrAdd<T>(this List<T> list, T row, Predicate<T> isOlderCopy)
    {
        int at = list.FindIndex(isOlderCopy);
        if (at < 0)
            list.Add(row);
        else
            list[at] = row;
    }

    public static void Refill<T>(this List<T> list, IEnumerable<T> rows)
    {
        list.Clear();
        list.AddRange(rows);
    }
}
