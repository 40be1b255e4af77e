namespace ZELVO.Demo.Play;

// Losing the server and finding it again, the ways back to the front end, suspension and quitting.
public sealed partial class NaxNetDemo
{
    private const float FirstReconnectPause = 2;
    private const float LaterReconnectPause = 5;

    private double? reconnectAt;
    private int reconnectTries;

    /// <summary>The client last logged out, whose goodbye may still be on its way when the game quits.</summary>
    private NaxClient? leaving;

    public void BackToLogin() => BackToLogin("");

    /// <summary>Drops the connection and shows the launcher once, with the reason on its message line.</summary>
    public void BackToLogin(string reason)
    {
        (heldRetries, enteredWorld) = (0, false);
        DropClient()?.Dispose();
        ShowLogin(reason);
    }

    /// <summary>Logs out and in again, as far as the character list.</summary>
    public void LogoutToSelect()
    {
        if (password == "")
        {
            BackToLogin();
            return;
        }
        // The server may hold the character for a while yet. The player leaves on purpose, so the stand-in service must not
        // take the character as it would after a lost connection.
        (heldRetries, enteredWorld, reconnectTries) = (HeldRetries, false, 0);
        hud.Macro.AutoBot.DisarmNow();
        LogOut();
        Reconnect(-1);
    }

    /// <summary>Logs out for the offlevel service to take over, and says so at the launcher.</summary>
    public void LeaveForStandIn(string line)
    {
        (heldRetries, enteredWorld, reconnectTries, BotGoal) = (0, false, 0, null);
        LogOut();
        ShowLogin(line);
    }

    /// <summary>Lets go of the client, which says goodbye and closes a moment later.</summary>
    private void LogOut()
    {
        leaving = DropClient();
        leaving?.Logout();
    }

    /// <summary>Lets go of the client and of all that belonged to its connection; the caller closes it.</summary>
    private NaxClient? DropClient()
    {
        var client = Client;
        (Client, entered, reconnectAt, callAfterReturn) = (null, null, null, null);
        ClearTarget();
        ClearMoving();
        ForgetCasts();
        World.Clear();
        shapesAsked.Clear();
        shapesDue.Clear();
        ShowPortals([]);
        return client;
    }

    private void ClearMoving() => (moveDir, DebugMove, npcGoal, nextSkill, pendingSkill) = (default, default, null, null, null);

    private void StepDisconnected(NaxClient client)
    {
        if (!enteredWorld || password == "")
            return;
        if (reconnectAt is null)
        {
            ClearMoving();
            if (!IsDead)
                playerModel?.Play("stand");
            reconnectAt = Now + (reconnectTries == 0 ? FirstReconnectPause : LaterReconnectPause);
            frontEnd.ShowReconnecting();
            AddLine($"connection lost ({client.LastError}) - reconnecting");
        }
        else if (Now >= reconnectAt)
        {
            reconnectTries++;
            Reconnect(slot);
        }
    }

    private void OnSuspensionChanged(bool suspended)
    {
        if (suspended && Client is { InWorld: true } client && !PauseForStandIn())
            NaxKeepAlive.Start($"{client.Character?.Name ?? "ZELVO"} is still in the world");
        if (suspended)
            return;

        NaxKeepAlive.Stop();
        if (offlevelPaused)
        {
            offlevelPaused = false;
            AddLine("back from offlevel - logging in again");
            Reconnect(slot);
        }
        else if (Client is { State: NaxState.Failed or NaxState.Closed } && password != "")
        {
            AddLine("connection was lost while minimised - reconnecting");
            Reconnect(enteredWorld ? slot : -1);
        }
    }

    private void OnQuit()
    {
        NaxKeepAlive.Stop();
        hud.Macro.AutoBot.DisarmNow();
        // The program ends right after this, so both goodbyes are written out before it goes.
        leaving?.LogoutNow();
        Client?.LogoutNow();
    }
}
