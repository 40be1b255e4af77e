namespace ZELVO.Sandbox;

/// <summary>What the offlevel service reads of a request; arm and start bring the keys, the name and the limits.</summary>
public sealed record OfflevelRequest(
    uint Account, string? Secret, bool Hunt, float HomeX, float HomeY, float HomeZ,
    string?[]? Keys = null, string? Name = null, int Hours = 0, int Minutes = 0, bool HasHome = false);

/// <summary>The offlevel service's answer.</summary>
public sealed record OfflevelReport(bool Ok, string State, string Message = "")
{
    public string Mode { get; init; } = "";
    public bool Played { get; init; }
    public bool Resume { get; init; }
    public float HomeX { get; init; }
    public float HomeY { get; init; }
    public float HomeZ { get; init; }
    public string Character { get; init; } = "";
    public int Kills { get; init; }
    public int Minutes { get; init; }
    public int LevelFrom { get; init; }
    public int LevelTo { get; init; }
    public double ExpFrom { get; init; } = -1;
    public double ExpTo { get; init; } = -1;
}
