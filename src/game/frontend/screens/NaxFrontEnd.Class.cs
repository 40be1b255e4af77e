/*
 * Builds the class step once and refreshes it from the draft. BuildClassStep makes a button for
 * each row of StartingClass.All, and ShowClass shows those that the draft's race offers, marks the
 * picked one and fills in the texts and gauges. A click goes through Change, which alters the
 * draft and leads back to ShowClass. The widget fields are null until the step is built, so
 * building must come first.
 */
using static ZELVO.Demo.Frontend.Screens.LoginWidgets;

namespace ZELVO.Demo.Frontend.Screens;

// The second step of character create: the class, with its gauges and description.
public sealed partial class NaxFrontEnd
{
    private const float AttrK = 1.75f;
    private const float ClassIconK = 2.0125f;
    private const string AttributeArt = "create_char_attribute_";

    private readonly Dictionary<StartingClass, Button> classButtons = [];
    private Widget classStep = null!;
    private Label raceTitle = null!;
    private Label className = null!;
    private Label classText = null!;
    private Image hpBar = null!;
    private Image fpBar = null!;
    private Image spBar = null!;

    /// <summary>
    /// The label and its track share a middle line: for y = 172 the label spans 166 to 186 and the
    /// track 172 to 180, both centred on 176.
    /// </summary>
    private static Image Gauge(Widget panel, string label, string bar, float y)
    {
        Text(panel, label, 20, Align.MiddleLeft).Pix(new(22, y - 6, 40, 20), AttrK);
        var track = Face(panel, label + " gauge", LoginArt(AttributeArt + "gauge_base")).Widget.Pix(new(70, y, 106, 8), AttrK);
        return Filling(track, LoginArt($"{AttributeArt}{bar}_bar"));
    }

    /// <summary>A class without points in an attribute still shows a third.</summary>
    private static float GaugeShare(int points) => (points + 10) / 30f;

    private void BuildClassStep(Widget step)
    {
        raceTitle = Text(Pic(step, "create_char_title_base", Anchor.Top, new(0, -53.4f), MenuK).Widget, "", 26);
        var panel = Pic(step, AttributeArt + "screen", Anchor.Right, new(-214.625f, 10), AttrK).Widget;
        Text(panel, "Class", 22, color: Muted).Pix(new(60, 16, 91, 16), AttrK);
        // The place given here does not matter, since ShowClass sets it for the race at hand.
        foreach (var row in StartingClass.All)
            classButtons[row] = Btn(panel, AttributeArt + row.Art, "", Anchor.TopLeft, default, () => PickClass(row), ClassIconK);
        className = Text(panel, "", 28, color: new(1, 0.85f, 0.4f)).Pix(new(12, 96, 187, 36), AttrK);

        Text(panel, "Status", 22, color: Muted).Pix(new(47, 145, 118, 15), AttrK);
        // ShowClass sets the fills by GaugeShare: 5 points give (5 + 10) / 30, half a bar, and 20
        // points fill it.
        hpBar = Gauge(panel, "HP", "hp", 172);
        fpBar = Gauge(panel, "FP", "fp", 190);
        spBar = Gauge(panel, "SP", "sp", 208);

        Text(panel, "About", 22, color: Muted).Pix(new(47, 228, 118, 15), AttrK);
        classText = Text(panel, "", 22, Align.UpperLeft).Pix(new(18, 250, 175, 90), AttrK);
        // The steps are read from their fields at the click, so looksStep may still be unassigned
        // while this menu is built.
        BuildStepMenu(step, "BACK", () => CreateStep(raceStep), "NEXT", () => CreateStep(looksStep));
    }

    private void PickClass(StartingClass row) => Change(() => draft.PickClass(row));

    private void ShowClass()
    {
        var (offered, picked) = (draft.Race.Classes, draft.Class);
        foreach (var (row, button) in classButtons)
        {
            int place = Array.IndexOf(offered, row);
            button.Widget.Active = place >= 0;
            // Centres the offered buttons on 105.5, the middle of the panel's title, 46 art pixels
            // apart. Three classes stand at 59.5, 105.5 and 151.5, two at 82.5 and 128.5, before
            // AttrK scales them.
            button.Widget.At = new(((place - (offered.Length - 1) / 2f) * 46 + 105.5f) * AttrK, -105);
            ShowPicked(button, row == picked, AttributeArt + row.Art, "_active");
        }

        NaxLang.Put(raceTitle, draft.Race.Title);
        NaxLang.Put(className, picked.Name);
        NaxLang.Put(classText, picked.Description);
        (hpBar.Fill, fpBar.Fill, spBar.Fill) = (GaugeShare(picked.Hp), GaugeShare(picked.Fp), GaugeShare(picked.Sp));
    }
}
