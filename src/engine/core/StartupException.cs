namespace ZELVO.Engine;

/// <summary>The game cannot start; the message is the one sentence that tells the player why.</summary>
public sealed class StartupException(string message) : Exception(message);
