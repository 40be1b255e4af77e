/*
 * Asks the server to open a box from the bag and, on success, records the gain and refreshes the
 * bag before telling listeners.
 */
namespace ZELVO.Net;

public static partial class Msg
{
    public const int BoxOpen = 7 << 8 | 30;
    public const int BoxOpened = 7 << 8 | 31;
}

// Boxes that give an item.
public sealed partial class NaxClient
{
    public const int BoxTable = 31;

    /// <summary>The table, index and amount of what a box gave.</summary>
    public event Action<int, int, long>? OnBoxOpened;

    public void OpenBox(NaxItem box) => Send(Msg.BoxOpen, new NaxWriter().U16(box.Index).U16(box.Serial));

    private void OnBoxResult(byte[] body)
    {
        // Success needs code 0 and at least 14 bytes, which covers each field read below.
        if (body is [0, ..] and { Length: > 13 })
        {
            Gained(body[1], body.U16(2), body.U16(8));
            RefreshBag();
            OnBoxOpened?.Invoke(body[1], body.U16(2), body.U32(4));
        }

        // Raised for refusals too, and after OnBoxOpened on success.
        if (body.Length > 0)
            OnTradeResult?.Invoke("box", body[0]);
    }
}
