using System.Security.Cryptography;
using System.Text.Json;

namespace ZELVO.Demo.Play;

/// <summary>The client's side of the offlevel service, which plays a character on the server while its player is away.</summary>
public static partial class NaxStandIn
{
    /// <summary>The mode of a hunt handed over with the OFFLEVEL button.</summary>
    public const string Away = "away";

    /// <summary>The mode of a hand-over kept ready in case the connection drops or the game is suspended.</summary>
    public const string Guard = "guard";

    /// <summary>The service's message when it has no hand-over for the account.</summary>
    public const string NoStandIn = "no stand-in";

    private const int DefaultPort = 8092;
    private const int GraceMs = 500;

    /// <summary>The service sits beside the update service when that is on the game's host, and else on its own port.</summary>
    public static string UrlFor(string gameHost) =>
        Http.TryParseAddress(NaxConfig.Current.updateUrl, out var update)
        && update.Host.Equals(gameHost, StringComparison.OrdinalIgnoreCase)
            ? $"{update.Scheme}://{update.Authority}/autobot/"
            : $"http://{(gameHost == "127.0.0.1" ? "localhost" : gameHost)}:{DefaultPort}/autobot/";

    public static string NewSecret() => RandomNumberGenerator.GetHexString(32, lowercase: true);

    /// <summary>Never fails: whatever goes wrong comes back as a report that is not ok.</summary>
    public static async Task<NaxBotReport> Post(string url, string operation, string json, int seconds)
    {
        using var call = Host.Current.Http.PostJson(url + operation, json, TimeSpan.FromSeconds(seconds));
        var answer = await call.Task;
        if (answer.Body.Length == 0)
            return Failure(answer.Error ?? "empty answer", answer.Unsent);
        try
        {
            return Json.Parse<NaxBotReport>(answer.Body);
        }
        catch (JsonException error)
        {
            return Failure(error.Message);
        }
    }

    /// <summary>Blocks, for the moments after which no frame would come to take an answer. True for status 200.</summary>
    public static bool PostNow(string url, string operation, string json, int milliseconds)
    {
        using var call = Host.Current.Http.PostJson(url + operation, json, TimeSpan.FromMilliseconds(milliseconds));
        return call.Task.Wait(milliseconds + GraceMs) && call.Result.Status == 200;
    }

    /// <summary>The sentence for the chat, in the player's language; null when the service did not play.</summary>
    public static string? Describe(NaxBotReport? report)
    {
        if (report is not { played: true })
            return null;
        string lead = report is { mode: Guard, resume: false }
            ? "Offlevel kept your character online for {0}: {1}, {2} picked up, {3}.{4}"
            : "While you were away the AutoBot hunted for {0}: {1}, {2} picked up, {3}.{4}";
        string time = report.minutes < 60
            ? NaxLang.F("{0} min", report.minutes)
            : NaxLang.F("{0} h {1} min", report.minutes / 60, $"{report.minutes % 60:00}");
        string gain = report.levelFrom > 0 && report.levelFrom < report.levelTo ? " " + NaxLang.F("Level {0} -> {1}!", report.levelFrom, report.levelTo)
            : report.expFrom >= 0 && report.expFrom < report.expTo ? " " + NaxLang.F("Exp +{0:0.0}%.", (report.expTo - report.expFrom) * 100)
            : "";
        string end = report.message is "" or "the player came back" ? "" : " " + NaxLang.F("It stopped: {0}.", NaxChatHud.Plain(report.message));
        return NaxLang.F(lead, time, Counted(report.kills, "kill"), Counted(report.items, "item"), Counted(report.potions, "potion"), gain + end);
    }

    /// <summary>The count and its noun, translated: "1 kill", "3 kills".</summary>
    internal static string Counted(int count, string noun) => NaxLang.F(count == 1 ? "{0} " + noun : "{0} " + noun + "s", count);

    /// <summary>A request that never reached the service did nothing there; any other may have done what it asked.</summary>
    private static NaxBotReport Failure(string message, bool unsent = false) =>
        new() { state = "none", message = message, Unread = !unsent, Unsent = unsent };
}
