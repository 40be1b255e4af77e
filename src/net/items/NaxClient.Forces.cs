/*
 * Turns force books into learned forces and rebuilds the list when the server sends it whole.
 * LearnForce queues the book's serial; OnLearnResult matches the answer to the oldest one and
 * moves that book from Items to Forces. OnForceList replaces the whole list and renumbers it.
 */
namespace ZELVO.Net;

public static partial class Msg
{
    public const int ForceLearn = 13 << 8 | 2;
    public const int ForceLearnAnswer = 13 << 8 | 3;
}

// Learned forces. A force keeps the item serial of the book it came from.
public sealed partial class NaxClient
{
    private const int ForceRowSize = 11;

    public readonly List<(ushort Serial, int Index, int Uses)> Forces = [];

    // Books being read; the answer names none, so it belongs to the oldest.
    private readonly InFlight<int> reading = new();

    public event Action? OnForces;

    public void LearnForce(NaxItem? book)
    {
        if (!InWorld || book is null)
            return;

        reading.Sent(book.Serial);
        Send(Msg.ForceLearn, new NaxWriter().U8(BagStorage).U16(book.Serial).U8(0).U16(NoSerial));
    }

    private void OnLearnResult(byte[] body)
    {
        if (body is not [var code, ..])
            return;

        // Settled before the code is checked, so a refusal also uses up its entry and the next
        // answer still meets its own book.
        var book = reading.TrySettle(out int serial) ? FindItem(serial) : null;
        if (code != 0)
        {
            Log($"force book refused (code {code})");
        }
        else if (book is not null)
        {
            Forces.Add(((ushort)book.Serial, book.Index, 0));
            RemoveItem(book);
            OnItems?.Invoke();
            OnForces?.Invoke();
        }

        OnTradeResult?.Invoke("learn", code);
    }

    private void OnForceList(byte[] body)
    {
        ParseForces(body);
        // The forces take the numbers just below HighSerial: with HighSerial at 40 and 3 forces,
        // 37, 38 and 39.
        NumberForces(HighSerial - Forces.Count);
        Log($"{Forces.Count} force(s) now");
        OnForces?.Invoke();
    }

    private void ParseForces(byte[] body)
    {
        Forces.Clear();
        // The serial set here is only the row's position, until NumberForces replaces it.
        foreach (int at in body.Rows(2, ForceRowSize, count: body.ElementAtOrDefault(1)))
            Forces.Add(((ushort)Forces.Count, body.U16(at), body.I32(at + 2)));
    }

    private void NumberForces(int first)
    {
        for (int i = 0; i < Forces.Count; i++)
            Forces[i] = Forces[i] with { Serial = (ushort)(first + i) };

        HighSerial = Math.Max(HighSerial, first + Forces.Count);
    }
}
