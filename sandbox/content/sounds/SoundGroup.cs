namespace ZELVO.Sandbox.Content.Sounds;

/// <summary>The takes among which the client picks when it asks for a name, and how loud they are.</summary>
internal sealed record SoundGroup(string Name, float Peak, params Sound[] Takes)
{
    public const float Soft = 0.3f;
    public const float Plain = 0.5f;
    public const float Loud = 0.7f;

    public IEnumerable<string> Keys => Takes.Select((_, take) => $"Sounds/{Name}_{take}");

    /// <summary>For what is heard over and over: three takes, each made with another factor for its pitches.</summary>
    public static SoundGroup Varied(string name, float peak, Func<float, Sound> take) => new(name, peak, take(0.88f), take(1), take(1.13f));
}
