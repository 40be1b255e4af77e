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

    /// <summary>Kinds of message that wait so much longer than the rest before they leave, and keep those behind them in their lane.</summary>
    public IReadOnlyDictionary<Op, TimeSpan> Holds { get; init; } = new Dictionary<Op, TimeSpan>();

    /// <summary>
    /// Kinds of request half-way through which the sandbox drops the connection, with the rest unread. Since the connection ends
    /// there, each new connection is dropped again at the first of them, so that a person can try the client's recovery again and again.
    /// </summary>
    public IReadOnlySet<Op> HangUps { get; init; } = new HashSet<Op>();

    /// <summary>What the delays are measured on; a test moves a fake one.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    public bool IsPerfect => Latency <= TimeSpan.Zero && Jitter <= TimeSpan.Zero && Holds.Count == 0 && HangUps.Count == 0;

    /// <summary>How much longer than the rest a message of that kind waits.</summary>
    public TimeSpan HoldOf(Op op) => Holds.TryGetValue(op, out var hold) ? hold : TimeSpan.Zero;

    /// <summary>
    /// Takes <c>--latency MS</c>, <c>--jitter MS</c>, <c>--seed N</c>, <c>--reorder</c>, and any number of <c>--hold TYPE/SUB:MS</c>
    /// and <c>--hang-up TYPE/SUB</c>, out of a command line, wherever they stand. A kind may also be written TYPE.SUB.
    /// </summary>
    /// <exception cref="FormatException">An option lacks its number or kind, or the number is negative.</exception>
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
                case "--hold":
                    var (op, hold) = HoldArgument(args, at);
                    line = line with { Holds = new Dictionary<Op, TimeSpan>(line.Holds) { [op] = hold } };
                    break;
                case "--hang-up":
                    line = line with { HangUps = new HashSet<Op>(line.HangUps) { Kind(args, at, Value(args, at)) } };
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
        Whole(Value(args, at)) is { } number ? number : throw new FormatException($"{args[at]} takes a whole number of zero or more.");

    private static (Op, TimeSpan) HoldArgument(List<string> args, int at)
    {
        var value = Value(args, at);
        var colon = value.LastIndexOf(':');
        return colon >= 0 && Whole(value[(colon + 1)..]) is { } wait
            ? (Kind(args, at, value[..colon]), TimeSpan.FromMilliseconds(wait))
            : throw new FormatException($"{args[at]} takes a kind of message and a whole number of milliseconds, such as 4/2:3000.");
    }

    private static Op Kind(List<string> args, int at, string value) =>
        value.Split('/', '.') is [var type, var sub] && Whole(type) is <= 255 and { } t && Whole(sub) is <= 255 and { } s
            ? new Op(t, s)
            : throw new FormatException($"{args[at]} takes a kind of message as its type and sub, such as 4/2.");

    private static string Value(List<string> args, int at) => at + 1 < args.Count ? args[at + 1] : "";

    private static int? Whole(string text) =>
        int.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var number)
            ? number
            : null;
}
