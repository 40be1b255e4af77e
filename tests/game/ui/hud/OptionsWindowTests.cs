/*
 * Drives the options window as a player would, then quits and enters again to see which choices
 * were kept. AssertChosenPicture runs on both sides of the restart, so the saved picture settings
 * are held to the same values as the ones applied live.
 */
using ZELVO.Sandbox.Content;

namespace ZELVO.Demo.Tests;

public class OptionsWindowTests : GameTest
{
    [Fact]
    public void Options_apply_at_once_and_survive_a_restart()
    {
        var ada = Enter();
        ada.Click("OPTION");
        ada.Screenshot("options");
        ada.Click("slider", "row Master");
        Assert.InRange(ada.Host.Mixer.Volume, 0.45f, 0.55f);

        ada.Click("section Sound");
        foreach (string mark in new[] { "on", "30 FPS", "2x" })
            ada.Click("mark " + mark);
        ada.Click("slider", "row Render scale");
        ada.Click("slider", "row View range");
        AssertChosenPicture(ada.Host);
        ada.Click("section Graphics");
        ada.Click("mark Whisper");
        // The refusal is read from the server's world, so the game must keep stepping until the
        // click has travelled there.
        ada.StepUntil(() => Server.With(game => game.World.PlayerNamed("Ada")!.RefusesWhispers));

        Quit(ada);
        ada = Enter();
        AssertChosenPicture(ada.Host);
        Assert.InRange(ada.Host.Mixer.Volume, 0.45f, 0.55f);
        ada.Click("OPTION");
        // The earlier click on the Sound section folded it; the fold is kept too, so its row stays
        // out of sight.
        Assert.False(ada.IsOpen("row Master"));
    }

    private static void AssertChosenPicture(Host host)
    {
        Assert.Equal((false, 30, 2), (host.Graphics.MainCamera!.Shadows, host.TargetFrameRate, host.Graphics.Samples));
        Assert.Equal(0.7, host.Graphics.RenderScale, 0.02);
        Assert.Equal(1700, host.Graphics.MainCamera.Far, 50.0);
    }
}
