namespace ZELVO.Sandbox;

/// <summary>How lively the stand-in world is.</summary>
public sealed record SandboxOptions
{
    /// <summary>A world in which nothing happens by itself: it has no monsters, and time passes only by <c>Advance</c>.</summary>
    public static SandboxOptions Still { get; } = new() { Monsters = false, Clock = null };

    /// <summary>Whether the monster fields are populated.</summary>
    public bool Monsters { get; init; } = true;

    /// <summary>What drives the world's time; without a clock it stands still.</summary>
    public TimeProvider? Clock { get; init; } = TimeProvider.System;

    /// <summary>
    /// Whether a finished trade tells each side the serial that the first item it receives takes. Without the hint the client
    /// numbers what came by itself, which the protocol allows too.
    /// </summary>
    public bool SerialHints { get; init; } = true;

    /// <summary>How late, and in what order, the game port's messages reach the clients.</summary>
    public LineOptions Line { get; init; } = new();
}
