namespace ZELVO.Net;

public static partial class Msg
{
    public const int MoveStart = 4 << 8 | 1;
    public const int MoveReport = 4 << 8 | 2;
    public const int MoveStop = 4 << 8 | 19;
}

// The client moves its own character and tells the server.
public sealed partial class NaxClient
{
    private uint moveSequence;

    /// <summary>Sets off from the stored position toward a point of the map.</summary>
    public void MoveStart(float tx, float tz, float speed)
    {
        if (!InWorld)
            return;

        var start = new NaxWriter().U8(MoveMode).F32(X).F32(Y).F32(Z).U32(++moveSequence);
        Send(Msg.MoveStart, start.Coordinate(tx).Coordinate(tz).U8(0).F32(speed));
    }

    public void PosReport(float x, float y, float z) => SendPosition(Msg.MoveReport, x, y, z);

    public void Stop(float x, float y, float z) => SendPosition(Msg.MoveStop, x, y, z);

    private void SendPosition(int id, float x, float y, float z)
    {
        if (!InWorld)
            return;

        (X, Y, Z) = (x, y, z);
        Send(id, new NaxWriter().U32(++moveSequence).F32(x).F32(y).F32(z));
    }
}
