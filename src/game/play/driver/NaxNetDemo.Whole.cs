namespace ZELVO.Demo.Play;

// The wait that a player sits through after choosing a character: until the world around it stands whole on the screen.
public sealed partial class NaxNetDemo
{
    /// <summary>How long the world waits for the answer that follows what the server shows, from a server that gives none.</summary>
    private const double AroundPatience = 3;

    /// <summary>When the character that is being entered with was chosen; null once its world has been drawn whole.</summary>
    private double? chosenAt;

    /// <summary>
    /// The server has shown what is around the character: it does so as it confirms the map, before it answers the record that
    /// the entry asks for last. Until then the bodies around may still be on their way, and a map entered again, whose ground
    /// is there at once, would count as whole with nobody in it.
    /// </summary>
    private bool aroundShown = true;

    private double aroundDue;

    /// <summary>
    /// Everything around the character is there: what the server shows around it, the ground under it, its own body and every
    /// other, the props in sight, and no pack still coming that a body, its dress or a prop waits for. Other downloads do not
    /// count: the world does not show them.
    /// </summary>
    public bool WorldWhole => Client is { InWorld: true } client && client == entered && GroundReady
        && (aroundShown || Clock.Elapsed >= aroundDue)
        && !NaxModels.Coming(playerModel, NaxModels.PlayerFolderFor(RaceSex)) && views.Whole && mapProps.Settled;

    /// <summary>Waits, on entering with a character, for what the server shows around it.</summary>
    private void AwaitAround(NaxClient client)
    {
        aroundShown = false;
        client.OnMessage += message => aroundShown |= message.Id == Msg.PvpRecord;
    }

    /// <summary>Looks after the routines of the frame, so that what they completed is in the picture drawn next.</summary>
    private void TellWhenWhole()
    {
        if (chosenAt is not { } chosen || !WorldWhole)
            return;
        (chosenAt, views.ReadsAhead) = (null, false);
        frontEnd.Uncover();
        TellWholeAfterDrawing(chosen);
    }

    // Apart from the check above, which runs every frame: a lambda's captured locals are allocated where their scope begins.
    private void TellWholeAfterDrawing(double chosen) =>
        // Posted work runs as the next frame begins, so the frame that shows the whole world has been drawn by then.
        Host.Post(() => AddLine($"the world stands whole {(Clock.Elapsed - chosen) * 1000:0} ms after the character was chosen"));
}
