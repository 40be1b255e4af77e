namespace ZELVO.Demo.Play;

// The wait that a player sits through after choosing a character: until the world around it stands whole on the screen.
public sealed partial class NaxNetDemo
{
    /// <summary>When the character that is being entered with was chosen; null once its world has been drawn whole.</summary>
    private double? chosenAt;

    /// <summary>
    /// Everything around the character is there: the ground under it, its own body and every other, the props in sight, and no
    /// pack still coming that a body, its dress or a prop waits for. Other downloads do not count: the world does not show them.
    /// </summary>
    public bool WorldWhole => Client is { InWorld: true } client && client == entered && GroundReady
        && !NaxModels.Coming(playerModel, NaxModels.PlayerFolderFor(RaceSex)) && views.Whole && mapProps.Settled;

    /// <summary>Looks after the routines of the frame, so that what they completed is in the picture drawn next.</summary>
    private void TellWhenWhole()
    {
        if (chosenAt is not { } chosen || !WorldWhole)
            return;
        (chosenAt, views.ReadsAhead) = (null, false);
        frontEnd.Uncover();
        // Posted work runs as the next frame begins, so the frame that shows the whole world has been drawn by then.
        Host.Post(() => AddLine($"the world stands whole {(Clock.Elapsed - chosen) * 1000:0} ms after the character was chosen"));
    }
}
