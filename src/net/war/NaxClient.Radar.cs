/*
 * Runs the radar item: using it sends a request, the server's time message sets how long it works,
 * and TickRadar then asks for positions at intervals. An answer refills RadarDots, which TickRadar
 * empties once the time is up.
 */
namespace ZELVO.Net;

public static partial class Msg
{
    public const int RadarUse = 7 << 8 | 49;
    public const int RadarUsed = 7 << 8 | 50;
    public const int RadarAsk = 7 << 8 | 51;
    public const int RadarPositions = 7 << 8 | 52;
    public const int RadarTime = 7 << 8 | 53;
}

// The radar item, which shows positions for a while.
public sealed partial class NaxClient
{
    public const int RadarTable = 34;
    public const int RadarRow = 10;
    public const int RadarAskSeconds = 3;

    public const int RadarOn = 0;
    public const int RadarBusy = 8;
    public const int RadarFailed = 9;

    /// <summary>
    /// Starts at DateTime.MinValue, so the first tick of a working radar in the world asks at once.
    /// </summary>
    private DateTime radarAsked;

    public event Action<string>? OnRadarNote;

    public List<(float X, float Z)> RadarDots { get; } = [];

    public DateTime RadarEnds { get; private set; }

    public bool RadarWorks => UtcNow < RadarEnds;

    public void UseRadar(NaxItem? radar)
    {
        if (radar is not null)
            SendInWorld(Msg.RadarUse, new NaxWriter().Position(radar, 0));
    }

    /// <summary>Call every frame: keeps the dots fresh while the radar works, and drops them afterwards.</summary>
    public void TickRadar()
    {
        if (!RadarWorks)
        {
            // Repeated on every tick while the radar is off, so positions that arrive late last
            // only until the next one.
            RadarDots.Clear();
        }
        else if (InWorld && (UtcNow - radarAsked).TotalSeconds >= RadarAskSeconds)
        {
            radarAsked = UtcNow;
            Send(Msg.RadarAsk);
        }
    }

    private void OnRadarMessage(NaxMessage message)
    {
        var body = message.Body;
        switch (message.Id)
        {
            case Msg.RadarUsed when body.Length > 0:
                OnRadarNote?.Invoke(RadarNote(body[0]));
                // A failure or another refusal refreshes the bag as well; only the busy answer
                // leaves it alone.
                if (body[0] != RadarBusy)
                    RefreshBag();
                break;
            case Msg.RadarPositions when body.Length > 0:
                // Byte 0 counts the rows, which start at byte 1 with X at +2 and Z at +6. A count
                // of 3 in a body of 21 bytes gives only the rows at 1 and 11, as a third would end
                // at 31. A row with one unusable coordinate is dropped whole.
                RadarDots.Refill(body.Rows(1, RadarRow, body[0])
                    .Where(at => body.Coordinate(at + 2) is not null && body.Coordinate(at + 6) is not null)
                    .Select(at => (body.F32(at + 2), body.F32(at + 6))));
                break;
            case Msg.RadarTime when body.Length >= 4:
                RadarEnds = UtcNow.AddMilliseconds(body.U32(0));
                break;
        }
    }

    private static string RadarNote(int code) => code switch
    {
        RadarOn => "The radar is working.",
        RadarBusy => "A radar is already working.",
        RadarFailed => "The radar failed.",
        _ => $"The radar was refused (code {code}).",
    };
}
