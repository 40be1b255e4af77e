namespace ZELVO.Demo.Play;

// The wait that a player sits through after choosing a character or changing map: until the world around it stands whole on
// the screen.
public sealed partial class NaxNetDemo
{
    /// <summary>How long the world waits for the answer that follows what the server shows, from a server that gives none.</summary>
    private const double AroundPatience = 3;

    /// <summary>When the wait began and what began it; null once its world has been drawn whole.</summary>
    private (double At, string After)? awaitingWhole;

    /// <summary>
    /// The server has shown what is around the character: it does so as it confirms the map, before it answers the request that
    /// follows the confirmation. Until then the bodies around may still be on their way, and a map entered again, whose ground
    /// is there at once, would count as whole with nobody in it.
    /// </summary>
    private bool aroundShown = true;

    /// <summary>The answer that comes after what the server shows around the character.</summary>
    private int aroundAnswer;

    private double aroundDue;

    /// <summary>
    /// Everything around the character is there: what the server shows around it, the ground under it, its own body and every
    /// other, the looks of the players in sight, the props in sight, and no pack still coming that a body, its dress or a prop
    /// waits for. Other downloads do not count: the world does not show them.
    /// </summary>
    public bool WorldWhole => Client is { InWorld: true } client && client == entered && GroundReady
        && (aroundShown || Clock.Elapsed >= aroundDue) && LooksCame
        && !NaxModels.Coming(playerModel, NaxModels.PlayerFolderFor(RaceSex)) && views.Whole && mapProps.Settled;

    /// <summary>Holds the world back from the screen, and reads bodies ahead, until it stands whole.</summary>
    private void AwaitWhole(string after) => (awaitingWhole, views.ReadsAhead) = ((Clock.Elapsed, after), true);

    /// <summary>Waits for what the server shows around the character, which ends with that answer.</summary>
    private void AwaitAround(int answer) => (aroundShown, aroundAnswer) = (false, answer);

    private void HookAround(NaxClient client) => client.OnMessage += message => aroundShown |= message.Id == aroundAnswer;

    /// <summary>Looks after the routines of the frame, so that what they completed is in the picture drawn next.</summary>
    private void TellWhenWhole()
    {
        if (awaitingWhole is not { } wait || !WorldWhole)
            return;
        (awaitingWhole, views.ReadsAhead) = (null, false);
        frontEnd.Uncover();
        TellWholeAfterDrawing(wait);
    }

    // Apart from the check above, which runs every frame: a lambda's captured locals are allocated where their scope begins.
    private void TellWholeAfterDrawing((double At, string After) wait) =>
        // Posted work runs as the next frame begins, so the frame that shows the whole world has been drawn by then.
        Host.Post(() => AddLine($"the world stands whole {(Clock.Elapsed - wait.At) * 1000:0} ms after {wait.After}"));
}
