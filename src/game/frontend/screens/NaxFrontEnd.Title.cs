/*
 * Builds the title screen and its credits panel, and starts the flight from there to character
 * select. START runs StartPlay, which marks the title as seen and hands over to FlyToSelect;
 * ShowSelect reads that mark to go straight to select later. Dialog, the framed panel behind the
 * credits, also serves the delete question.
 */
using static ZELVO.Demo.Frontend.Screens.LoginWidgets;

namespace ZELVO.Demo.Frontend.Screens;

// The title, shown once a run, and its credits.
public sealed partial class NaxFrontEnd
{
    private const string TitleTrack = "c_ex02";

    private const string CreditsNote = "<size=34><color=#ffd966>ZELVO</color></size>\n<size=22>Three nations, one world to win</size>\n\n"
        + "<color=#ffd966>{0}</color>\nThe client for Zelvo servers, version {1}\n\n"
        + "<size=22>Made by the Zelvo team\nwith .NET, SDL and Skia\n\nTap to close</size>";

    private Widget titleUi = null!;
    private Widget credits = null!;
    private bool titleSeen;

    private static Widget Dialog(Widget parent, string name, Vector2 at, Vector2 size, string backing, Color backingColor)
    {
        var panel = Face(parent, name, NaxUiArt.Get("win_body")).Widget.Place(Anchor.Center, at, size);
        MakeImage(panel, backing, null, backingColor).Widget.Stretch(8);
        return panel;
    }

    private void BuildTitle()
    {
        titleUi = Layer(front, "title");
        Pic(titleUi, "title_logo", Anchor.Top, new(0, -120), scale: 0.85f);
        Btn(titleUi, "select_race_next_button", "START", Anchor.Bottom, new(0, 139.6f), StartPlay);
        Btn(titleUi, "select_race_prev_button", "CREDITS", Anchor.Bottom, new(-174, 65.2f), () => credits.Active = !credits.Active);
        Btn(titleUi, "select_race_next_button", "EXIT", Anchor.Bottom, new(174, 65.2f), demo.BackToLogin);

        credits = Dialog(titleUi, "credits", new(0, 60), new(900, 520), "wash", new(0.02f, 0.03f, 0.05f, 0.9f));
        // Covers the panel with a button, so a tap on it closes the credits, as the text promises.
        credits.Add(new Button(() => credits.Active = false) { Tints = false });
        NaxLang.Put(Text(credits, "", 26), CreditsNote, NaxConfig.Current.productName, Release.Version);
    }

    private void StartPlay()
    {
        titleSeen = true;
        // Track names count slots from 1, so slot 0 flies along c_01_01 and slot 2 along c_01_03.
        FlyToSelect(titleUi, $"c_01_0{slotShown + 1}");
    }
}
