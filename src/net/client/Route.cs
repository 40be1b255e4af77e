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
    public static Route[][] ByType(Route[] table) =>
    [
        .. Enumerable.Range(0, byte.MaxValue + 1)
            .Select(type => Array.FindAll(table, route => route.Ids.Any(id => Msg.TypeOf(id) == type))),
    ];

    public bool Takes(int id, bool receivedInWorld) =>
        (receivedInWorld || !InWorldOnly) && Ids.AsSpan().ContainsAny(id, Every(Msg.TypeOf(id)));
}
