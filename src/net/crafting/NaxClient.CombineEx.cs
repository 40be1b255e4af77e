namespace ZELVO.Net;

public static partial class Msg
{
    public const int CombineEx = 7 << 8 | 32;
    public const int CombineExOffer = 7 << 8 | 33;
    public const int CombineExAccept = 7 << 8 | 35;
    public const int CombineExResult = 7 << 8 | 36;
}

// The extended combination. The server holds its offer until it is accepted, so a note carries it over a lost connection.
public sealed partial class NaxClient
{
    /// <summary>The items no longer fit the recipe.</summary>
    public const int CombineExFailed = 8;

    /// <summary>An earlier combination still waits on the server.</summary>
    public const int CombineExPending = 17;

    /// <summary>The client's own code for such a combination collected.</summary>
    public const int CombineExRecovered = -1;

    public const int CombineExSlots = 5;
    public const int CombineExRows = 24;

    private const string CombineExVerb = "combineex";

    // The combinations that wait for their offers and then for their results; each kind of answer comes in turn.
    private readonly InFlight<Combination> combining = new();

    /// <summary>The key of the note that holds this character's unfinished combination.</summary>
    public string CombineExNote => $"zelvo.combineex.{Character?.Serial ?? 0}";

    /// <summary>A combination still waits for its offer or its result.</summary>
    public bool IsCombiningEx => !combining.IsEmpty;

    public void CombineEx(int manual, IReadOnlyList<(NaxItem Item, int Count)> materials)
    {
        if (!InWorld)
            return;

        combining.Sent(new Combination());
        Send(Msg.CombineEx, new NaxWriter().I32(manual).Positions(materials, room: CombineExSlots).U32(0));
    }

    private void CombineExAccept(int dialog, uint key, int rows)
    {
        var body = new NaxWriter().U8(dialog).U32(key).U8(rows);
        for (int row = 0; row < CombineExRows; row++)
            body.U8(row < rows ? row : 0);

        Send(Msg.CombineExAccept, body);
    }

    private void OnCombineEx(NaxMessage message)
    {
        var body = message.Body;
        if (body.Length == 0)
            return;

        if (message.Id == Msg.CombineExOffer)
        {
            // The offer answers the oldest combination not yet offered; one accepted waits on for its result.
            var asked = combining.All.FirstOrDefault(combination => !combination.Accepted);
            OnCombineExOffer(body, asked);
            if (asked is { Accepted: false })
                combining.TrySettle(combination => combination == asked, out _);
        }
        else if (message.Id == Msg.CombineExResult)
        {
            bool recovered = combining.TrySettle(combination => combination.Accepted, out var done) && done.Recovered;
            SaveNote?.Invoke(CombineExNote, "");
            RefreshBag();
            OnCraftResult?.Invoke(CombineExVerb, body[0] == 0 && recovered ? CombineExRecovered : body[0]);
        }
    }

    private void OnCombineExOffer(byte[] body, Combination? asked)
    {
        switch (body)
        {
            case [0, ..] and { Length: > 15 }:
                SaveNote?.Invoke(CombineExNote, $"{body[1]} {body.U32(10)} {body[15]}");
                CombineExAccept(dialog: body[1], key: body.U32(10), rows: body[15]);
                asked?.Accepted = true;
                break;
            case [CombineExPending, ..]:
                bool again = AcceptNotedCombination();
                if (asked is not null)
                    (asked.Accepted, asked.Recovered) = (again, again);
                else if (again)
                    // A new client that finds its noted combination waiting accepts it, and that acceptance waits for its result.
                    combining.Sent(new Combination { Accepted = true, Recovered = true });
                if (!again)
                    OnCraftResult?.Invoke(CombineExVerb, CombineExPending);
                break;
            default:
                RefreshBag();
                OnCraftResult?.Invoke(CombineExVerb, body[0]);
                break;
        }
    }

    private bool AcceptNotedCombination()
    {
        if (LoadNote?.Invoke(CombineExNote)?.Split(' ') is not [var first, var second, var third]
            || !int.TryParse(first, out int dialog) || !uint.TryParse(second, out uint key) || !int.TryParse(third, out int rows))
        {
            return false;
        }

        CombineExAccept(dialog, key, rows);
        return true;
    }

    /// <summary>A combination on its way: accepted once its offer has come, and recovered when that offer was an older one.</summary>
    private sealed class Combination
    {
        public bool Accepted;
        public bool Recovered;
    }
}
