/*
 * Supplies the pieces of the options list: foldable sections, rows, sliders and marks. Section
 * must be called before the rows that belong to it, because it leaves its key in foldKey and each
 * Row takes a copy. Controls do not paint themselves when used: they store a setting and call
 * Changed, and the steps in refreshers later read the settings back into the widgets.
 */
namespace ZELVO.Demo.Ui.Hud;

// The list's sections, rows, sliders and marks. Each leaves a step that shows its stored state.
public sealed partial class NaxOptionsHud
{
    private const float RowH = 76, LabelW = 300;

    private static readonly Color LabelColor = new(0.86f, 0.89f, 0.93f), ValueColor = new(1, 0.85f, 0.4f);

    private readonly List<Action> refreshers = [];
    private Widget list = null!;
    private string foldKey = "";

    /// <summary>
    /// Uses the named art untinted if it exists, and otherwise a rounded plate in the given colour,
    /// so the list works without the art.
    /// </summary>
    private static Image Plate(Widget parent, string name, string art, Color otherwise) =>
        NaxUiArt.Get(art) is { } sprite ? MakeImage(parent, name, sprite, Color.White) : MakeImage(parent, name, Rounded, otherwise);

    private static Label Caption(Widget parent, string text, float left) =>
        MakeText(parent, text, 26, Align.MiddleLeft).Tinted(LabelColor).Widget.Stretch(left, 0, 0, 0).Get<Label>()!;

    /// <summary>
    /// Closes the options before the action runs.
    /// </summary>
    private void Wide(Widget window, string text, float x, Action tap)
    {
        var button = MakeButton(window, text, Anchor.TopRight, new(x, -24), 250, NaxTheme.Neutral, Close + tap, 58).CaptionSize(24);
        button.Pivot = Anchor.TopRight;
        NaxUiArt.Skin(button, "nax_wbtn", "nax_wbtn_over", "nax_wbtn_down");
    }

    private void BuildList(Widget window)
    {
        var view = Panel(window, "list", Color.Clear).Widget.Stretch(24, 20, 24, 96);
        // Spans the width of the view and hangs from its top edge, so the list grows downward as
        // rows are added.
        list = new Widget("content", view) { AnchorMin = Anchor.TopLeft, AnchorMax = Anchor.TopRight, Pivot = Anchor.Top, Size = default };
        list.Add(new VerticalLayout { Spacing = 6 });
        list.Add<FitContent>();
        view.Add(new ScrollView { Content = list, WheelStep = 40 });
    }

    private void Section(string title, string key)
    {
        foldKey = key;
        var header = Plate(list, "section " + title, "opt_head", NaxTheme.Gold).OnTap(() =>
        {
            // True means folded. Turning the stored value round is enough here, since the
            // section's rows and its arrow both read this key when refreshed.
            Host.Settings.Set(key, !Host.Settings.GetBool(key));
            Changed();
        }).Widget;
        header.PreferredHeight = 58;
        Caption(header, title, 22).Tinted(new(0.12f, 0.1f, 0.08f)).Outline = null;
        var indicator = MakeText(header, "", 24, Align.MiddleRight).Tinted(LabelColor);
        indicator.Widget.Stretch(0, 0, 16, 0);
        refreshers.Add(() => indicator.Text = Host.Settings.GetBool(key) ? "►" : "▼");
    }

    private Widget Row(string label)
    {
        // The key is copied to a local for the refresh step below. Had the step read foldKey
        // itself, each row would fold with the section added last.
        var (row, key) = (new Widget("row " + label, list) { PreferredHeight = RowH }, foldKey);
        Caption(row, label, 40);
        refreshers.Add(() => row.Active = !Host.Settings.GetBool(key));
        return row;
    }

    /// <summary>A range up to 1 is read out as a percentage.</summary>
    private void SliderRow(string label, string key, float min, float max, Func<float> value)
    {
        var row = Row(label);
        var slot = Plate(row, "slot", "opt_slot", NaxTheme.Track).Widget.Span(Anchor.Left, Anchor.Right, new(LabelW, -19), new(-170, 19));
        var track = Panel(slot, "slider", Color.Clear).Widget.Stretch(30, 0, 20, 0);
        var fill = Panel(new Widget("fill area", track).Stretch(0, 15, 0, 15), "fill", new(0.85f, 0.68f, 0.3f, 0.85f)).StretchFull();
        var handle = MakeImage(track, "handle", NaxUiArt.Get("opt_radio_on") ?? Circle, Color.White).PlaceAt(Anchor.Left, default, new(50));
        // The starting value is set before the handler is attached, so building the row does not
        // store anything.
        var slider = track.Add(new Slider { Min = min, Max = max, Fill = fill.Widget, Handle = handle.Widget, Value = value() });
        slider.Changed += moved =>
        {
            Host.Settings.Set(key, moved);
            Changed();
        };

        var readOut = MakeText(row, "", 26, Align.MiddleRight).Tinted(ValueColor)
            .PlaceAt(Anchor.Right, new(-20, 0), new(140, RowH), Anchor.Right);
        // With a max of 1 a value of 0.4 reads "40%"; with a max of 3000 a value of 1200 reads
        // "1200".
        refreshers.Add(() => (slider.Value, readOut.Text) = (value(), max <= 1 ? $"{100 * value():0}%" : $"{value():0}"));
    }

    /// <summary>
    /// Places the mark in column k of its row: k = 2 starts at 300 + 440 = 740. The radio flag only
    /// picks the art; whether a tap toggles or chooses is up to the action passed in.
    /// </summary>
    private void Mark(Widget row, int k, string label, bool radio, Func<bool> isOn, Action tap)
    {
        // The action comes first, so that Changed saves and applies the value just stored.
        var area = Panel(row, "mark " + label, Color.Clear).OnTap(tap + Changed)
            .PlaceAt(Anchor.Left, new(LabelW + 220 * k, 0), new(210, RowH), Anchor.Left).Widget;
        var box = Panel(area, "box", Color.White).Passive().PlaceAt(Anchor.Left, new(26, 0), new(40));
        Caption(area, label, 58);
        refreshers.Add(() =>
        {
            box.Sprite = NaxUiArt.Get(radio ? isOn() ? "opt_radio_on" : "opt_radio" : isOn() ? "opt_check_on" : "opt_check");
            // Without art the box has no tick to show, so its colour tells on from off. This reads
            // the sprite set just above and must stay after it.
            box.Color = box.Sprite is not null ? Color.White : isOn() ? NaxTheme.Gold : NaxTheme.Neutral;
        });
    }
}
