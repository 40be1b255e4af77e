/*
 * Sends pointer input to the HUD and reads back the stick, the camera's yaw and the places of
 * folded windows, the last of these also after a restart.
 */
namespace ZELVO.Demo.Tests;

public class InputWidgetTests : GameTest
{
    [Fact]
    public void The_stick_has_a_dead_zone_and_a_rim_and_only_a_real_drag_turns_the_camera()
    {
        var ada = Enter();
        var centre = ada.Control("joystick").ScreenRect.Center;
        // Six units from the centre still lie in the dead zone, while 400 lie far beyond the rim,
        // where the stick's reach is cut to 1.
        ada.Point(InputKind.PointerDown, centre + new Vector2(6, 0));
        Assert.Equal(Vector2.Zero, ada.Hud.Stick);
        ada.Point(InputKind.PointerMove, centre + new Vector2(0, 400));
        Assert.InRange(ada.Hud.Stick.Y, 0.999f, 1.001f);
        ada.Point(InputKind.PointerUp, centre + new Vector2(0, 400));
        Assert.Equal(Vector2.Zero, ada.Hud.Stick);

        var (sky, yaw) = (new Vector2(800, 520), ada.Demo.CamYaw);
        // A drag of 19 units counts as a tap and leaves the yaw exactly equal; 120 units turn it.
        ada.Drag(sky, sky + new Vector2(19, 0));
        Assert.Equal(yaw, ada.Demo.CamYaw);
        ada.Drag(sky, sky + new Vector2(120, 0));
        Assert.NotEqual(yaw, ada.Demo.CamYaw);
    }

    [Fact]
    public void The_folds_and_the_chat_s_place_survive_a_restart_and_stay_within_a_narrower_screen()
    {
        var ada = Enter();
        ada.Host.ScreenSize = new(2400, 720);
        ada.Step(2);
        ada.Click("holster arrow");
        ada.Drag(ada.Control("RACE", "chat window").ScreenRect.Center, new(2390, 480));
        ada.Click("_", "chat window");

        Quit(ada);
        ada = Enter();
        Assert.False(ada.IsOpen("holster"));
        ada.Click("CHAT ");
        // The chat was left near x = 2390, so it must be pulled back to fit the narrower screen.
        Assert.InRange(ada.Control("SEND").ScreenRect.Center.X, 1200, 1280);
    }
}
