/*
 * Turns a boss report and plain numbers into what the boss list and the details window print.
 * Describe and LastKill read one NaxBossState, and both pass their durations through Span. Chance
 * and ChanceColor do the same for a drop's percentage. Nothing is stored here, so callers ask
 * again whenever the time shown has to move.
 */
namespace ZELVO.Demo.Panels.Social;

/// <summary>The words and colours for a boss's state, its times and its drops.</summary>
public static class BossTexts
{
    private static readonly Color AliveColor = new(0.45f, 0.9f, 0.45f), HalfColor = new(1, 0.85f, 0.35f), DeadColor = new(1, 0.45f, 0.4f);

    public static (string State, Color Color, string When) Describe(NaxBossState? report)
    {
        if (report is null)
            return ("-", NaxTheme.TextMuted, "");
        // A slot count below 1 is taken as 1, so a report of 0 alive out of 0 slots can't pass the
        // test for fully alive.
        int up = Math.Max(1, report.Slots);
        string count = up >= 2 ? $" {report.Alive}/{up}" : "";
        if (report.Alive >= up)
            return (NaxLang.L("ALIVE") + count, AliveColor, "");

        // The order of the arms matters: an unconfirmed state without a respawn time wins over a
        // partial count. With 1 of 3 alive and a known state the result is "ALIVE 1/3" in the
        // middle colour, and the respawn text still follows it.
        var (state, color) = report switch
        {
            { Known: false, Next: 0 } => ("UNKNOWN", NaxTheme.TextMuted),
            { Alive: > 0 } => ("ALIVE", HalfColor),
            _ => ("DEAD", DeadColor),
        };
        return (NaxLang.L(state) + count, color, report switch
        {
            { Next: 0 } => NaxLang.L("Respawn time unknown"),
            { Left: > 0 and var left } => NaxLang.F("Respawn in {0}", Span(left)),
            _ => NaxLang.L("Respawn due"),
        });
    }

    /// <summary>Empty when no kill is on record.</summary>
    public static string LastKill(NaxBossState? report)
    {
        if (report is not { Killed: > 0 })
            return "";
        // Clamped at 0, so a kill time ahead of Now doesn't give a negative age.
        string ago = Span(Math.Max(0, report.Now - report.Killed));
        return report.Killer == ""
            ? NaxLang.F("Last killed {0} ago", ago)
            : NaxLang.F("Last killed by {0}, {1} ago", NaxChatHud.Plain(report.Killer), ago);
    }

    /// <summary>
    /// Rounds up, so a countdown with 0.3 seconds left still reads "0m 01s", and 59.2 becomes "1m
    /// 00s". From one day on the seconds are dropped: 90061 gives "1d 01h 01m".
    /// </summary>
    public static string Span(double seconds) => TimeSpan.FromSeconds((long)Math.Ceiling(seconds)) switch
    {
        { Days: > 0 } time => $"{time.Days}d {time.Hours:00}h {time.Minutes:00}m",
        { Hours: > 0 } time => $"{time.Hours}h {time.Minutes:00}m {time.Seconds:00}s",
        var time => $"{time.Minutes}m {time.Seconds:00}s",
    };

    /// <summary>
    /// Smaller chances keep more decimals: 12.34 gives "12.3%", 1.234 gives "1.23%" and 0.0123
    /// gives "0.012%".
    /// </summary>
    public static string Chance(float percent) => percent switch
    {
        >= 99.995f => "100%",
        >= 10 => $"{percent:0.#}%",
        >= 1 => $"{percent:0.##}%",
        >= 0.01f => $"{percent:0.###}%",
        _ => "<0.01%",
    };

    /// <summary>
    /// Uses the steps at 10 and 1 that Chance also uses for its decimals.
    /// </summary>
    public static Color ChanceColor(float percent) => percent >= 10 ? AliveColor : percent >= 1 ? HalfColor : NaxTheme.TextHead;
}
