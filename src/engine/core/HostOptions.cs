namespace ZELVO.Engine;

/// <summary>What a run is started with.</summary>
public sealed record HostOptions
{
    /// <summary>The resources that ship beside the program.</summary>
    public static string ShippedResources => Path.Combine(AppContext.BaseDirectory, "resources");

    /// <summary>The private data folder: settings, caches, the log.</summary>
    public required string DataDirectory { get; init; }

    /// <summary>The resource folders; the first that has a file wins.</summary>
    public IReadOnlyList<string> ResourceDirectories { get; init; } = [ShippedResources];

    /// <summary>Where the packs lie that come with the program, if any do.</summary>
    public string EmbeddedContentDirectory { get; init; } = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>A development run: loose resources in place of packs, and the debug aids.</summary>
    public bool Development { get; init; }

    /// <summary>The source of every clock that the game reads.</summary>
    public TimeProvider Time { get; init; } = TimeProvider.System;

    /// <summary>Runs socket, reply and HTTP time-outs, apart from the game's clocks so that stepping frames cannot expire them.</summary>
    public TimeProvider NetworkTime { get; init; } = TimeProvider.System;

    public int? Seed { get; init; }
    public Platform Platform { get; init; } = new();
    public Log Log { get; init; } = new();
}
