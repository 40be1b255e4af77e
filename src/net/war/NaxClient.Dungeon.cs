/*
 * Takes the player through a dungeon gate: a key asks for it, the server's answer identifies it,
 * and HoleEnter sends that identity back to go in. HoleWaiting links the two steps, set by a
 * successful opening and cleared by a successful entry. A separate message gives the time left,
 * from which InHole follows.
 */
namespace ZELVO.Net;

public static partial class Msg
{
    public const int HoleTime = 35 << 8 | 17;
    public const int HoleOpen = 35 << 8 | 201;
    public const int HoleOpened = 35 << 8 | 202;
    public const int HoleEnter = 35 << 8 | 203;
    public const int HoleEntered = 35 << 8 | 204;
}

// The gate that a dungeon key opens.
public sealed partial class NaxClient
{
    public const int DarkHoleTable = 23;
    public const int HoleNameSize = 17;

    public const int HoleNotOpener = 5;
    public const int HoleInside = 6;
    public const int HoleNeedsParty = 17;
    public const int HoleLevel = 19;
    public const int HoleNoScript = 100;

    /// <summary>
    /// Taken from the last successful opening and sent back unchanged on entry; HoleWaiting guards
    /// its use.
    /// </summary>
    private (int Index, uint Serial) hole;

    public event Action? OnHoleOpen;
    public event Action<string>? OnHoleNote;

    /// <summary>An opened gate waits to be entered.</summary>
    public bool HoleWaiting { get; private set; }

    public DateTime HoleEnds { get; private set; }

    public bool InHole => HoleEnds > UtcNow;

    public void HoleOpen(NaxItem key) => Send(Msg.HoleOpen, new NaxWriter().I32(key.Serial));

    public void HoleEnter()
    {
        // The flag stays up after sending, so a refused entry can be tried again without another
        // key.
        if (HoleWaiting)
            SendInWorld(Msg.HoleEnter, new NaxWriter().U16(hole.Index).U32(hole.Serial));
    }

    public static string HoleWhy(int code) => code switch
    {
        HoleNotOpener => "only the one who opened it can start",
        HoleNeedsParty => "this gate needs a party",
        HoleLevel => "someone's level does not fit this dungeon",
        HoleNoScript => "this key opens nothing",
        _ => $"code {code}",
    };

    private void OnHoleMessage(NaxMessage message)
    {
        var body = message.Body;
        switch (message.Id)
        {
            // The seconds lie behind a field of 17 bytes, in bytes 17 to 20, so 21 bytes are
            // needed.
            case Msg.HoleTime when body.Length >= HoleNameSize + sizeof(uint):
                HoleEnds = UtcNow.AddSeconds(body.U32(HoleNameSize));
                break;
            case Msg.HoleOpened when body is [0, ..] and { Length: >= 7 }:
                hole = (body.U16(1), body.U32(3));
                HoleWaiting = true;
                RefreshBag();
                OnHoleOpen?.Invoke();
                break;
            // Reached with a non-zero code only, since the case above takes 0 at the same length.
            case Msg.HoleOpened when body.Length >= 7:
                OnHoleNote?.Invoke("The gate did not open: " + HoleWhy(body[0]));
                break;
            case Msg.HoleEntered when body is [0, ..] and { Length: >= 12 }:
                HoleWaiting = false;
                Moved(body[5], body.I16(6), body.I16(8), body.I16(10));
                break;
            // HoleInside is passed over without a note and leaves HoleWaiting as it was.
            case Msg.HoleEntered when body is [not HoleInside, ..] and { Length: >= 12 }:
                OnHoleNote?.Invoke("Could not enter: " + HoleWhy(body[0]));
                break;
        }
    }
}
