namespace ZELVO.Net;

public static partial class Msg
{
    public const int MoveModeSet = 4 << 8 | 31;
}

// Walking or running on foot, and cruising or boosting in a MAU: the same two modes on the wire.
public sealed partial class NaxClient
{
    public const int WalkMode = 0;
    public const int RunMode = 1;

    public bool WalkOnFoot { get; private set; }

    public bool Boosting { get; private set; }

    public int MoveMode => (Riding ? Boosting : !WalkOnFoot) ? RunMode : WalkMode;

    public void SendMoveMode(int mode) => SendInWorld(Msg.MoveModeSet, new NaxWriter().U8(mode));

    public void SetWalk(bool walk)
    {
        WalkOnFoot = walk;
        if (!Riding)
            SendMoveMode(MoveMode);
    }

    public void SetBoost(bool on)
    {
        Boosting = on;
        SendMoveMode(on ? RunMode : WalkMode);
        OnUnits?.Invoke();
    }

    /// <summary>Call after <see cref="Riding"/> has changed: a ride starts without the booster, and the feet keep their pace.</summary>
    public void RideModeChanged()
    {
        Boosting = false;
        SendMoveMode(MoveMode);
    }
}
