/*
 * Opens the HUD's windows under three kinds of skin and checks that their art exists, that they
 * close, and that they remain usable without pictures. VisitWindows walks through the windows and
 * hands the open ones to a callback. Asking for art leaves a trace in NaxUiArt.Missing when there
 * is none, so AssertAllPainted must come after the visits.
 */
using ZELVO.Demo.Panels;
using ZELVO.Demo.Ui.Hud;
using ZELVO.Demo.Ui.Kit;
using ZELVO.Sandbox;

namespace ZELVO.Demo.Tests;

/// <summary>Every window of the HUD in the shipped skin, in the framed one, and without any art.</summary>
public class SkinTests : GameTest
{
    private const string FramedSkin = """
        { "barTrack": "theme_bar_track", "barHp": "theme_bar_hp", "barFp": "theme_bar_fp", "barSp": "theme_bar_sp",
          "portrait": "theme_portrait", "radarFrame": "theme_radar", "plain": "#3D4F6C", "panelCorner": 12, "naxChrome": true }
        """;

    /// <summary>Art that only a state of play asks for.</summary>
    private static readonly string[] LateArt =
    [
        "cmd_move_walk", "cmd_move_boost", "cmd_unit_main_off", "cmd_unit_sub_off", "btn", "btn_hover", "btn_down", "btn_off",
        "target_aggro", .. Numbered("target_grade_", 7), .. Numbered("target_type_", 11), .. Numbered("target_elem_", 4),
    ];

    [Fact]
    public void Every_picture_that_the_game_asks_for_is_painted()
    {
        var ada = Enter();
        // The callback has nothing to do: opening a window and stepping is enough to make it ask
        // for its pictures.
        VisitWindows(ada, _ => { });
        Array.ForEach(LateArt, name => NaxUiArt.Get(name));

        AssertAllPainted();
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1600, 720)]
    public void A_device_theme_gives_the_framed_skin_whose_windows_close_by_their_capsule(int width, int height)
    {
        Devices.Write("Ada/ui/theme.json", FramedSkin);
        var ada = Enter();
        ada.Host.ScreenSize = new(width, height);
        ada.Step(2);
        // The HP track belongs to the framed skin, the orb and the zoom button to the other, so
        // this shows that the theme was taken up.
        Assert.Equal((true, false, false), (ada.IsOpen("HP track"), ada.IsOpen("orb"), ada.IsOpen("zoom in")));
        ada.Click("combat");
        Assert.True(ada.Demo.InCombat);
        ada.Screenshot($"framed-hud-{width}");

        VisitWindows(ada, window =>
        {
            if (window is NaxMoreHud or NaxSkillHud)
                ada.Screenshot($"framed-{window.Root.Name.Replace(' ', '-')}-{width}");
            // A window without a close button in its title bar has nothing to click and is left to
            // VisitWindows to close.
            if (window.Root.Find("title bar/close") is null)
                return;
            ada.Click("close", window.Root.Name);
            Assert.False(window.IsOpen, window.Root.Name);
        });
        AssertAllPainted();
    }

    [Fact]
    public void Without_art_buttons_stay_readable_and_leaving_the_world_closes_windows_but_not_the_camera_layer()
    {
        // GetFiles stays in the top folder, so the data files are copied while the pictures in
        // subfolders such as UI are not. The start below then leaves out the last resource
        // directory, and the copies stand in for its data.
        foreach (string file in Directory.GetFiles(HostOptions.ShippedResources).Where(file => !file.Contains("zelvo_config")))
            OwnResources.Write(Path.GetFileName(file), File.ReadAllBytes(file));
        // The game is started without entering the world, to look at the HUD beforehand, so the
        // character and the connection are made by hand.
        Server.AddCharacter(EmailOf("Ada"), Password, "Ada", 0, "BWB0");
        var ada = Start(configure: options => options with { ResourceDirectories = [.. options.ResourceDirectories.SkipLast(1)] });
        Assert.Null(NaxTheme.Window);
        Assert.False(ada.IsOpen("chat window"));
        ada.Demo.Connect($"{SandboxServer.Host}:{Server.Port}", EmailOf("Ada"), Password, 0);
        ada.WaitForWorld();

        ada.Click("move mode");
        // Raises the question on the client alone, so that there is an open prompt for the logout
        // to close.
        ada.Hud.AskTrade(0, 0);
        ada.Screenshot("no-art");
        var accept = ada.Control("ACCEPT");
        // Without a picture the button is a flat fill, which must stay dark enough for its
        // caption, with no glass over it.
        Assert.InRange(accept.Graphic!.Color.G, 0, 0.5f);
        Assert.False(accept.Find("glass")!.Graphic!.Enabled);

        ada.Click("OPTION");
        ada.Screenshot("no-art-options");
        ada.Click("LOGOUT");
        ada.Step(2);
        Assert.Equal((false, false, true), (ada.IsOpen("trade invite"), ada.IsOpen("chat window"), ada.IsOpen("camera touch")));
    }

    /// <summary>The loading screen looks for further backgrounds after a race's first, and needs none of them.</summary>
    private static void AssertAllPainted() =>
        Assert.Equal("", string.Join(' ', NaxUiArt.Missing.Where(name => !name.StartsWith("Loading/bg_") || name.EndsWith("_0"))));

    /// <summary>
    /// Counts from zero: a stem with 4 gives the endings 0 to 3.
    /// </summary>
    private static IEnumerable<string> Numbered(string stem, int count) => Enumerable.Range(0, count).Select(i => stem + i);

    private static void VisitWindows(TestGame game, Action<NaxWindow> visit)
    {
        // Works on a copy, so that components added or removed while a window opens do not break
        // the loop.
        foreach (var window in game.Demo.Node.Components.ToArray().OfType<NaxWindow>())
        {
            window.Open();
            game.Step(3);
            // Some windows may decline to open in the present state of play; they are not passed
            // on.
            if (window.IsOpen)
                visit(window);
            window.Close();
        }
    }
}
