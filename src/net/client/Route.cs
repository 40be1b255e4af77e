namespace ZELVO.Net;

/// <summary>One row of the pump's table: the messages that a handler is offered.</summary>
/// <param name="Ids">Message ids, or <see cref="Every"/> for a whole type.</param>
/// <param name="Handle">Checks the body's length itself.</param>
/// <param name="InWorldOnly">Skips copies received during the world entry, which the login worker has parsed already.</param>
internal sealed record Route(int[] Ids, Action<NaxClient, NaxMessage> Handle, bool InWorldOnly = false)
{
    private const int WholeType = 1 << 16;

    /// <summary>Stands for all the subs of a type.</summary>
    public static int Every(int type) => WholeType | Msg.Id(type, 0);

    /// <summary>For each message type, the rows that may take it, in the table's order.</summary>
    /// <remarks>Made as the game starts, in one pass over the table: asking every row about each of the types took longer.</remarks>
    public static Route[][] ByType(Route[] table)
    {
        var byType = new List<Route>?[byte.MaxValue + 1];
        foreach (var route in table)
        {
            foreach (int id in route.Ids)
            {
                var rows = byType[Msg.TypeOf(id)] ??= [];
                // A row that names several messages of one type is offered each of them once.
                if (rows.Count == 0 || rows[^1] != route)
                    rows.Add(route);
            }
        }
        return Array.ConvertAll(byType, rows => rows?.ToArray() ?? []);
    }

    public bool Takes(int id, bool receivedInWorld) =>
        (receivedInWorld || !InWorldOnly) && Ids.AsSpan().ContainsAny(id, Every(Msg.TypeOf(id)));
}
