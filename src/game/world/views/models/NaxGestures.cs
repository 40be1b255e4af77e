/*
 * Looks up gesture names by number in a record kept in the host's state, and turns them into role
 * keys and labels.
 */
namespace ZELVO.Demo.World.Views;

/// <summary>The gestures, by the numbers that the server knows them by.</summary>
public static class NaxGestures
{
    public const string RolePrefix = "gesture_";

    public static string[] Names => Host.Current.State<State>().File.names;

    public static string? Role(int n) => Names.Row(n) is { } name ? RolePrefix + name : null;

    /// <summary>
    /// "BOW" becomes "Bow"; a null or empty name gives "".
    /// </summary>
    public static string Label(int n) => Names.Row(n) is [var first, .. var rest] ? first + rest.ToLowerInvariant() : "";

    public sealed class GestureFile
    {
        public string[] names = [];
    }

    private sealed class State
    {
        public readonly GestureFile File = Host.Current.Resources.Record<GestureFile>("zelvo_gestures") ?? new();
    }
}
