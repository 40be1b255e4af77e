using System.Text.Json.Serialization;

namespace ZELVO.Demo.Play;

/// <summary>The body of the operations beat, go and stop, which concern a hand-over that the service already has.</summary>
public sealed class NaxBotAsk
{
    public uint account;
    public string secret = "";
    public bool hunt;
    public bool hasHome;
    public float homeX, homeY, homeZ;
}

/// <summary>The offlevel service's answer to every operation.</summary>
public sealed class NaxBotReport
{
    public bool ok;
    public string state = "";
    public string mode = "";
    /// <summary>The service played the character.</summary>
    public bool played;
    /// <summary>The client should go on hunting at the home spot.</summary>
    public bool resume;
    public float homeX, homeY, homeZ;
    public string message = "";
    public string? character;
    public int kills, items, potions, deaths, minutes;
    public int levelFrom, levelTo;
    /// <summary>Shares of a level; -1 when not reported.</summary>
    public float expFrom = -1, expTo = -1;

    /// <summary>No readable report came back, so the service may or may not have done what it was asked.</summary>
    [JsonIgnore]
    public bool Unread { get; init; }

    /// <summary>The request never reached the service, which therefore did nothing.</summary>
    [JsonIgnore]
    public bool Unsent { get; init; }
}
