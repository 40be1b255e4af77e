/*
 * Checks where the HUD draws things and how the view changes: the target mark and dots on the
 * radar, its zoom, the menus under two skins, and the camera's distance. Monsters are spawned on
 * the server at a known offset to the east, and the marks are then read from the radar's widgets.
 * EastDot turns a dot's place into a share of the radar's radius, so the range in use follows from
 * the monster's distance. Touch feeds the pinch test one finger event per step.
 */
using ZELVO.Demo.Ui.Hud;
using ZELVO.Engine.Widgets;
using ZELVO.Net;
using ZELVO.Sandbox;
using ZELVO.Sandbox.Content;

namespace ZELVO.Demo.Tests;

public class HudLookTests : GameTest
{
    /// <summary>
    /// A theme that names other pictures for bars, portrait and radar; it is written only for the
    /// "bars" cases, before the character enters.
    /// </summary>
    private const string BarSkin = """
        { "barTrack": "theme_bar_track", "barHp": "theme_bar_hp", "barFp": "theme_bar_fp", "barSp": "theme_bar_sp",
          "portrait": "theme_portrait", "radarFrame": "theme_radar", "naxChrome": true }
        """;

    [Theory]
    [InlineData("art", 1920)]
    [InlineData("art", 2400)]
    [InlineData("bars", 1920)]
    [InlineData("bars", 2400)]
    public void A_target_to_the_east_is_right_of_centre_on_the_radar_and_the_menus_are_within_reach(string skin, int width)
    {
        if (skin == "bars")
            OwnResources.Write("zelvo_ui_theme.json", BarSkin);
        var ada = Enter();
        ada.Host.ScreenSize = new(width, 1080);
        Server.With(game => game.Get<Wildlife>().Spawn(Monsters.All[^1], game.World.PlayerNamed("Ada")!.Place.Beside(80, 0)));
        ada.StepUntil(() => ada.Demo.World.All.Values.Any(entity => entity.Kind == NaxEntityKind.Monster));
        ada.Click("TARGET");
        ada.Screenshot($"hud-{skin}-{width}");

        var mark = (Widget)ada.Get<NaxRadar>().Node.FindDeep("target")!;
        Assert.True(mark.Shown);
        // The mark's place is counted from the radar's centre, so a target due east has a clear
        // positive X and a Y near 0.
        Assert.InRange(mark.At.X, 30, 45);
        Assert.InRange(mark.At.Y, -3, 3);

        ada.Click("MORE");
        ada.Screenshot($"more-{skin}");
        // The close button goes by a different name in each skin.
        ada.Click(skin == "bars" ? "close" : "CLOSE", "more");
        Assert.False(ada.IsOpen("more"));

        ada.Click("map tap");
        Assert.True(ada.IsOpen("me"));
        ada.Screenshot($"world-map-{skin}");
        ada.Press(Key.M);
        Assert.False(ada.IsOpen("map window"));
    }

    [Fact]
    public void The_radar_zooms_out_to_a_far_monster_and_keeps_its_range_after_a_restart()
    {
        var ada = Enter();
        Server.With(game => game.Get<Wildlife>().Spawn(Monsters.All[0], game.World.PlayerNamed("Ada")!.Place.Beside(250, 0)));
        ada.StepUntil(() => ada.Demo.World.All.Values.Any(entity => entity.Kind == NaxEntityKind.Monster));
        // At 250 units the monster lies beyond the range the radar starts with.
        Assert.Null(EastDot(ada));

        ada.Click("zoom out");
        // One step out makes the range 320, so the dot stands at 250 / 320 = 0.78 of the radius.
        Assert.Equal(250f / 320, EastDot(ada)!.Value, 0.01f);
        Quit(ada);
        ada = Enter();
        // After the restart the monster must first be told of again; the range itself must come
        // back without a click.
        ada.StepUntil(() => EastDot(ada) is not null);
        Assert.Equal(250f / 320, EastDot(ada)!.Value, 0.01f);

        ada.Click("zoom out");
        ada.Click("zoom out");
        // Now 250 / 480 = 0.52. The second click changes nothing, since two clicks inwards are
        // enough to go from here past 320 and lose the dot again.
        Assert.Equal(250f / 480, EastDot(ada)!.Value, 0.01f);
        ada.Click("zoom in");
        ada.Click("zoom in");
        Assert.Null(EastDot(ada));
    }

    [Fact]
    public void Two_fingers_moving_apart_bring_the_camera_nearer_and_the_wheel_takes_it_back()
    {
        var ada = Enter();
        var centre = ada.Host.ScreenSize / 2;
        Vector2 Finger(int side, float apart) => centre + new Vector2(side * apart / 2, 0);
        Touch(ada, InputKind.PointerDown, 1, Finger(-1, 200));
        Touch(ada, InputKind.PointerDown, 2, Finger(1, 200));
        foreach (float apart in (float[])[206, 212])
        {
            Touch(ada, InputKind.PointerMove, 1, Finger(-1, apart));
            Touch(ada, InputKind.PointerMove, 2, Finger(1, apart));
        }
        Touch(ada, InputKind.PointerUp, 1, Finger(-1, 212));
        Touch(ada, InputKind.PointerUp, 2, Finger(1, 212));
        // The fingers went from 200 to 212 pixels apart: 12 * 0.25 * 10 = 30 nearer, so the
        // distance falls from 80 to 50.
        Assert.Equal(80 - 12 * 0.25f * 10, ada.Demo.CamDistance, 0.01f);

        ada.Wheel(centre, -1);
        ada.Step();
        // One notch of the wheel backwards adds 10, from 50 to 60.
        Assert.Equal(80 - 30 + 10, ada.Demo.CamDistance, 0.01f);
    }

    /// <summary>
    /// Steps after each event, so that the game handles every finger movement in a frame of its
    /// own.
    /// </summary>
    private static void Touch(TestGame game, InputKind kind, int finger, Vector2 at)
    {
        game.Host.Input.Push(new(kind) { PointerId = finger, Position = at });
        game.Step();
    }

    /// <summary>How far out the radar's dot of something due east is, as a share of its radius; null when none is shown.</summary>
    private static float? EastDot(TestGame game)
    {
        var radar = game.Get<NaxRadar>();
        // The classic face's dots reach 46 of the 95 units of its view cone.
        float radius = ((Widget)radar.Node.FindDeep("view")!).Width * 46 / 95;
        // Keeps active dots to the right of the centre and within 0.2 of its height. The cast to a
        // nullable makes an empty result null and not 0, and SingleOrDefault throws if two dots
        // match.
        return ((Widget)radar.Node.FindDeep("dots")!).Children.ToArray().OfType<Widget>()
            .Where(dot => dot is { Active: true, Name: "dot", At: { X: > 0, Y: > -0.2f and < 0.2f } })
            .Select(dot => (float?)(dot.At.X / radius)).SingleOrDefault();
    }
}
