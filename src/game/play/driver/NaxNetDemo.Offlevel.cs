namespace ZELVO.Demo.Play;

// Giving the character to the offlevel service on suspension, and taking it back before a login.
public sealed partial class NaxNetDemo
{
    private const int GuardTakeBackSeconds = 15, AwayTakeBackSeconds = 30;

    /// <summary>The service took the character when the game was suspended.</summary>
    private bool offlevelPaused;

    /// <summary>What the service did, kept for the chat until the world is entered.</summary>
    private string? standInNote;

    private bool PauseForStandIn()
    {
        if (!hud.Macro.AutoBot.TryGuardGo())
            return false;
        offlevelPaused = true;
        LogOut();
        return true;
    }

    /// <summary>
    /// The login goes on whatever the service answers. Until the service has let go or says it holds nothing, the memo stays,
    /// and a login that the server then refuses because the service still plays the character comes back here to try again.
    /// </summary>
    /// <param name="retry">The login retries one that the server refused, whose retries are already counted.</param>
    private async Task TakeBack(NaxClient client, NaxStandIn.Memo memo, bool retry)
    {
        bool guard = memo.Mode == NaxStandIn.Guard;
        frontEnd.ShowWaiting("Taking your character back from the stand-in service...");
        string ask = Json.Write(new NaxBotAsk { account = memo.Account, secret = memo.Secret });
        var report = await NaxStandIn.Post(memo.Url, "stop", ask, guard ? GuardTakeBackSeconds : AwayTakeBackSeconds);
        if (client != Client || IsDestroyed)
            return;

        if (report.ok || report.message == NaxStandIn.NoStandIn)
            NaxStandIn.Forget(LoginEmail);
        else if (!retry)
            heldRetries = HeldRetries;
        AddLine("stand-in: " + (report.ok ? $"{report.state}, {report.message}" : report.message));
        if (report.Unread)
            standInNote = NaxLang.F("OFFLEVEL did not answer ({0}), so what it did while you were away is not known.", NaxChatHud.Plain(report.message));
        if (report is not { ok: true, played: true })
            return;
        (standInNote, heldRetries) = (NaxStandIn.Describe(report), HeldRetries);
        if (report.resume)
            hud.Macro.AutoBot.ResumeAt(new(report.homeX, report.homeY, report.homeZ), report.character);
    }

    private void TellStandInNote()
    {
        if (standInNote is not null)
            hud.AddChat(standInNote);
        standInNote = null;
    }
}
