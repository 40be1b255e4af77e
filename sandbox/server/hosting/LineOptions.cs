namespace ZELVO.Sandbox;

/// <summary>
/// How the line between the game port and its clients behaves. By default it is perfect: every message leaves at once and in order.
/// A real server is slower and less tidy, and these settings make the sandbox behave like one.
/// </summary>
public sealed record LineOptions
{
    /// <summary>The least time that each message takes before it leaves.</summary>
    public TimeSpan Latency { get; init; }

    /// <summary>Up to this much more, drawn afresh for each message.</summary>
    public TimeSpan Jitter { get; init; }

    /// <summary>Seeds the draws, so that a slow run can be repeated.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>
    /// Lets the messages of features that touch no belongings, money or place overtake the others and each other, as the workers of
    /// a real server do. Messages of one feature, and all that touch a character's items, keep their order.
    /// </summary>
    public bool Reorders { get; init; }

    /// <summary>What the delays are measured on; a test moves a fake one.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    public bool IsPerfect => Latency <= TimeSpan.Zero && Jitter <= TimeSpan.Zero;

    /// <summary>Takes <c>--latency MS</c>, <c>--jitter MS</c>, <c>--seed N</c> and <c>--reorder</c> out of a command line, wherever they stand.</summary>
    /// <exception cref="FormatException">An option lacks its number, or the number is negative.</exception>
    public static LineOptions TakeFrom(List<string> args)
    {
        var line = new LineOptions();
        for (var at = 0; at < args.Count;)
        {
            switch (args[at])
            {
                case "--latency":
                    line = line with { Latency = TimeSpan.FromMilliseconds(Number(args, at)) };
                    break;
                case "--jitter":
                    line = line with { Jitter = TimeSpan.FromMilliseconds(Number(args, at)) };
                    break;
                case "--seed":
                    line = line with { Seed = Number(args, at) };
                    break;
                case "--reorder":
                    line = line with { Reorders = true };
                    args.RemoveAt(at);
                    continue;
                default:
                    at++;
                    continue;
            }
            args.RemoveRange(at, 2);
        }
        return line;
    }

    private static int Number(List<string> args, int at) =>
        at + 1 < args.Count && int.TryParse(args[at + 1], System.Globalization.CultureInfo.InvariantCulture, out var number) && number >= 0
            ? number
            : throw new FormatException($"{args[at]} takes a whole number of zero or more.");
}
