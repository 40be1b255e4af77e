/*
 * Follows the chip war from the server's notices, turning them into an end time and texts for the
 * player. The time message alone starts the countdown; the coming and begun notices just raise a
 * note.
 */
namespace ZELVO.Net;

public static partial class Msg
{
    public const int WarTime = 25 << 8 | 1;
    public const int WarOver = 25 << 8 | 2;
    public const int WarComing = 25 << 8 | 16;
    public const int WarBegun = 25 << 8 | 18;
}

// The notices of the chip war.
public sealed partial class NaxClient
{
    public event Action<string>? OnWarNote;

    public DateTime WarEnds { get; private set; }

    /// <summary>
    /// Turns false by itself once the clock reaches WarEnds, even if no closing notice comes.
    /// </summary>
    public bool WarOn => WarEnds > UtcNow;

    private void OnChipMessage(NaxMessage message)
    {
        var body = message.Body;
        switch (message.Id)
        {
            // A length of 3600 with 600 passed ends the war 3000 seconds from now; more passed
            // than the length gives an end already behind, so WarOn is false.
            case Msg.WarTime when body.Length >= 9:
                // The war's whole length, less what has passed.
                WarEnds = UtcNow.AddSeconds(body.U16(1) - body.U16(7));
                break;
            case Msg.WarOver when body.Length > 0:
                WarEnds = DateTime.MinValue;
                OnWarNote?.Invoke($"The chip war is over: {(body[0] < RaceNames.Length ? RaceNames[body[0]] : "no race")} won.");
                break;
            case Msg.WarComing:
                OnWarNote?.Invoke("A chip war is about to start.");
                break;
            case Msg.WarBegun:
                OnWarNote?.Invoke("The chip war has begun.");
                break;
        }
    }
}
