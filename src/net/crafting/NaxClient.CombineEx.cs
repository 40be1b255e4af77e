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

    private bool combineExAgain;

    /// <summary>The key of the note that holds this character's unfinished combination.</summary>
    public string CombineExNote => $"zelvo.combineex.{Character?.Serial ?? 0}";

    public void CombineEx(int manual, IReadOnlyList<(NaxItem Item, int Count)> materials) =>
        SendInWorld(Msg.CombineEx, new NaxWriter().I32(manual).Positions(materials, room: CombineExSlots).U32(0));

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
        switch (message.Id)
        {
            case Msg.CombineExOffer when body is [0, ..] and { Length: > 15 }:
                SaveNote?.Invoke(CombineExNote, $"{body[1]} {body.U32(10)} {body[15]}");
                CombineExAccept(dialog: body[1], key: body.U32(10), rows: body[15]);
                break;
            case Msg.CombineExOffer when body is [CombineExPending, ..]:
                combineExAgain = AcceptNotedCombination();
                if (!combineExAgain)
                    OnCraftResult?.Invoke(CombineExVerb, CombineExPending);
                break;
            case Msg.CombineExOffer when body.Length > 0:
                RefreshBag();
                OnCraftResult?.Invoke(CombineExVerb, body[0]);
                break;
            case Msg.CombineExResult when body.Length > 0:
                SaveNote?.Invoke(CombineExNote, "");
                RefreshBag();
                OnCraftResult?.Invoke(CombineExVerb, body[0] == 0 && combineExAgain ? CombineExRecovered : body[0]);
                combineExAgain = false;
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
}
