namespace ZELVO.Net;

/// <summary>One row of a race's PvP ranking.</summary>
public sealed class NaxRankRow
{
    public int Rank;
    public int Grade;

    /// <summary>The leader's seat that the player holds, or <see cref="NaxClient.NoBoss"/>.</summary>
    public int Boss;

    public string Name = "";
    public string Guild = "";
}
