using ZELVO.Demo.Ui.Hud;
using ZELVO.Engine.Widgets;
using ZELVO.Net;
using ZELVO.Sandbox;
using ZELVO.Sandbox.Content;

namespace ZELVO.Demo.Tests;

public class HudLookTests : GameTest
{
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
        Assert.InRange(mark.At.X, 30, 45);
        Assert.InRange(mark.At.Y, -3, 3);

        ada.Click("MORE");
        ada.Screenshot($"more-{skin}");
        ada.Click(skin == "bars" ? "close" : "CLOSE", "more");
        Assert.False(ada.IsOpen("more"));

        ada.Click("map tap");
        Assert.True(ada.IsOpen("me"));
        ada.Screenshot($"world-map-{skin}");
        ada.Press(Key.M);
        Assert.False(ada.IsOpen("map window"));
    }
}
