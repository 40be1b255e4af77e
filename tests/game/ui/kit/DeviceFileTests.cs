/*
 * Writes files into the data folder before the game starts, then reads the controls that result.
 * The first folder of each path is the name the game is started under, which keeps the files of
 * one start apart from those of another. Picture supplies plain images, of which the size is what
 * counts.
 */
using SkiaSharp;
using ZELVO.Demo.Ui.Kit;
using ZELVO.Engine.Widgets;

namespace ZELVO.Demo.Tests;

/// <summary>The player's own theme, pictures and layout in the data folder.</summary>
public class DeviceFileTests : GameTest
{
    [Fact]
    public void A_theme_a_picture_and_a_layout_change_the_hud()
    {
        Devices.Write("Ada/ui/wide.png", Picture(300, 100));
        Devices.Write("Ada/ui/theme.json", """
            { "buttons": [{ "name": "BAG", "color": "#FF0000" }, { "name": "TARGET", "art": "wide", "bare": true }] }
            """);
        Devices.Write("Ada/ui/layout.json", """
            { "elements": [
                { "path": "joystick", "x": 200, "y": 220, "w": 240, "h": 240, "color": "#00FF00" },
                { "path": "holster/SHOP", "x": -1290, "y": -70, "hidden": true },
                { "path": "X", "x": -85, "y": 610, "w": 500, "scale": 0.5, "art": "wide" },
                { "path": "bottom bar/slots", "x": 350, "y": 15 }] }
            """);
        var ada = Enter();
        ada.Screenshot("device-files");

        Assert.Equal(new Color(1, 0, 0), ada.Control("BAG").Graphic!.Color);
        var (target, stick, clear) = (ada.Control("TARGET"), ada.Control("joystick"), ada.Control("X"));
        // The bare button takes the shape of its 300 by 100 picture: 56 high and 3 * 56 = 168
        // wide, with its caption off.
        Assert.Equal((168, 56, -109, false), (Whole(target.Width), Whole(target.Height), Whole(target.At.X), target.Caption().Enabled));
        Assert.Equal((new Vector2(200, 220), new Vector2(240), new Color(0, 1, 0)), (stick.At, stick.Size, stick.Graphic!.Color));
        // The layout gives X a width of 500 but no height, and the button measures 80; its scale
        // and picture do follow the file.
        Assert.Equal((80, 0.5f, 300), (clear.Width, clear.Scale, clear.Get<Image>()!.Sprite!.Texture.Width));
        // A hidden control cannot be fetched: the lookup throws, and its message speaks of a
        // covered control.
        Assert.Contains("covered", Assert.Throws<InvalidOperationException>(() => ada.Control("SHOP", "holster")).Message);
        Assert.Equal(350, ada.Hud.BottomBar.Root.Find("slots")!.At.X);

        static int Whole(float units) => (int)MathF.Round(units);
    }

    [Fact]
    public void A_picture_of_twice_the_size_keeps_corners_of_the_same_share()
    {
        // Started under another name, this game does not see the larger picture and so yields the
        // shipped border to compare with.
        var shipped = Start("plain").Host.Resources.Load<Sprite>("UI/btn")!;
        Devices.Write("own/ui/btn.png", Picture(2 * shipped.Texture.Width, 2 * shipped.Texture.Height));
        Start("own");

        // With a border of zero the comparison below would hold even if nothing were scaled.
        Assert.NotEqual(0, shipped.Border.Left);
        Assert.Equal(2 * shipped.Border.Left, NaxUiArt.Get("btn")!.Border.Left);
    }

    /// <summary>
    /// A file that cannot be parsed, or has a value of the wrong type, costs one complaint, hence 2
    /// for a pair. Empty files, and readable ones with unusable entries, cost none.
    /// </summary>
    [Theory]
    [InlineData("{ not json", "[1, 2", 2)]
    [InlineData("""{ "corner": "wide" }""", """{ "elements": 7 }""", 2)]
    [InlineData("", "", 0)]
    [InlineData(
        """{ "plain": "?", "window": "../none", "cornerShare": 0, "corner": -9, "buttons": [null, { "name": null }], "palette": null }""",
        """{ "elements": [null, { "path": null }, { "path": "no/such" }, { "path": "X", "art": "none", "color": "?", "scale": -1 }] }""", 0)]
    public void Broken_files_do_not_stop_the_game(string theme, string layout, int complaints)
    {
        Devices.Write("Ada/ui/theme.json", theme);
        Devices.Write("Ada/ui/layout.json", layout);
        Devices.Write("Ada/ui/hud_orb_fight.png", "no picture");
        var ada = Enter();

        ada.Click("MORE");
        ada.Screenshot("broken-files");
        Assert.True(ada.IsOpen("more"));
        Assert.True(ada.IsOpen("orb"));
        // Counts just the lines about the theme and the layout, so whatever is logged about the
        // broken orb picture does not disturb the number.
        Assert.Equal(complaints, ada.Warnings.Count(line => line.Contains("ui theme") || line.Contains("ui layout")));
    }

    private static byte[] Picture(int width, int height)
    {
        using var picture = new SKBitmap(width, height);
        picture.Erase(SKColors.Teal);
        return picture.Encode(SKEncodedImageFormat.Png, 100).ToArray();
    }
}
