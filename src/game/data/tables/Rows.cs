namespace ZELVO.Demo.Data;

/// <summary>Look-ups over the rows of a data table.</summary>
public static class Rows
{
    /// <summary>Maps rows by a key; of two rows with one key the later stays.</summary>
    public static Dictionary<TKey, TRow> LastBy<TRow, TKey>(
        this IEnumerable<TRow> rows, Func<TRow, TKey> key, IEqualityComparer<TKey>? comparer = null)
        where TKey : notnull
    {
        var map = new Dictionary<TKey, TRow>(comparer);
        foreach (var row in rows)
            map[key(row)] = row;
        return map;
    }

    /// <summary>Maps rows by a key; of two rows with one key the earlier stays.</summary>
    public static Dictionary<TKey, TRow> FirstBy<TRow, TKey>(this IEnumerable<TRow> rows, Func<TRow, TKey> key)
        where TKey : notnull => rows.DistinctBy(key).ToDictionary(key);
}
