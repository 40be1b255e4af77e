namespace ZELVO.Net;

/// <summary>The server's report on one field boss of one map. Its times are the server's, in seconds.</summary>
public sealed class NaxBossState(TimeProvider clock)
{
    public string Code = "";
    public string Map = "";

    /// <summary>How many of this boss the map holds.</summary>
    public int Slots;

    public int Alive;

    /// <summary>The server knows the boss's timing.</summary>
    public bool Known;

    /// <summary>The next appearance; 0 when none is due.</summary>
    public uint Next;

    public uint Killed;
    public string Killer = "";
    public uint ServerNow;

    /// <summary>The client's monotonic clock, in seconds, when the report was read.</summary>
    public double At = Seconds(clock);

    /// <summary>The server's time now, carried on from the report by the client's clock.</summary>
    public double Now => ServerNow + (Seconds(clock) - At);

    /// <summary>Seconds until the next appearance.</summary>
    public double Left => Next == 0 ? 0 : Math.Max(0, Next - Now);

    private static double Seconds(TimeProvider clock) => clock.TickMs() / 1000.0;
}
