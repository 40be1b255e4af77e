/*
 * Lays out the options page and writes each change straight to the settings. BuildSettings lists
 * the options in the order they appear, and SettingRows places them with a running y that Sub and
 * Row move down. A change by the player follows one path in the three kinds of row: set the key,
 * save and apply through SaveOptions, then redraw the control. There is no confirm step, so a
 * change cannot be cancelled.
 */
namespace ZELVO.Demo.Frontend.Launcher;

// The SETTINGS page: the same options as the window in the game.
public sealed partial class NaxLauncher
{
    private const float FirstSettingY = -96;
    private const float SettingStep = 60;
    private const float ControlX = 360;

    private static string Percent(float share) => $"{share * 100:0}%";

    private void BuildSettings(Widget page)
    {
        var rows = new SettingRows(Host.Settings, Panel(page, "settings", "GAME SETTINGS", 0, PageH));
        rows.Sub("GRAPHICS");
        rows.SliderRow("Render scale", NaxOptions.RenderScaleKey, 0.4f, 1, NaxOptions.RenderScale, Percent);
        rows.SliderRow("View range", NaxOptions.ViewRangeKey, 400, 3000, NaxOptions.ViewRange, range => $"{range:0}");
        // A stored rate other than 30 is shown as 60.
        rows.Choice("Frame rate", NaxOptions.FpsKey, [("30", 30), ("60", 60)], NaxOptions.Fps == 30 ? 0 : 1);
        // Turns the sample count into an option's index: 1 / 2 is 0, 2 / 2 is 1 and 4 / 2 is 2.
        // The clamp puts a larger count on the last option.
        rows.Choice("Anti-alias", NaxOptions.MsaaKey, [("Off", 1), ("2x", 2), ("4x", 4)], Math.Clamp(NaxOptions.Msaa / 2, 0, 2));
        rows.Switch("Shadows", NaxOptions.ShadowsKey, () => NaxOptions.Shadows);
        rows.Sub("AUDIO", gap: 14);
        rows.SliderRow("Master", NaxOptions.MasterKey, 0, 1, NaxOptions.Master, Percent);
        rows.SliderRow("Music", NaxOptions.MusicKey, 0, 1, NaxOptions.Music, Percent);
        rows.SliderRow("Effects", NaxOptions.EffectsKey, 0, 1, NaxOptions.Effects, Percent);
    }

    /// <summary>Adds rows to the panel from the top down.</summary>
    private sealed class SettingRows(Settings settings, Widget box)
    {
        /// <summary>
        /// Top of the next row, more negative further down. GRAPHICS takes it from -96 to -148, its
        /// five rows to -448, and AUDIO with its gap to -514, which puts the last row at -634 in a
        /// panel 916 high.
        /// </summary>
        private float nextY = FirstSettingY;

        public void Sub(string text, float gap = 0)
        {
            Line(box, text, 24, new(44, nextY - gap, 400, 40), Orange);
            nextY -= gap + 52;
        }

        public void SliderRow(string label, string key, float min, float max, float value, Func<float, string> show)
        {
            float y = Row(label);
            // The track is 26 high in a row of 46, so 10 down centres it.
            var track = Corner(Face(box, label + " track", "launcher_bar", PlainFace).Widget, new(ControlX, y - 10, 520, 26));
            var area = Holder(track, "slider");
            // Shows nothing, but gives the slider a surface to be touched along the whole track,
            // not only on the knob.
            area.Add(new Image { Color = Color.Clear });
            var fill = Face(Holder(area, "fill area"), "fill", "launcher_bar_fill", Orange).Widget.Stretch();
            var knob = Face(Holder(area, "handle area"), "knob", "launcher_knob", Muted).Widget;
            knob.Size = new(46, 32);

            var shown = Line(box, show(value), 22, new(890, y, 130, 46), Orange, Align.MiddleRight);
            // The starting value is set in the initializer, before the handler is attached, so
            // building the page does not save anything.
            area.Add(new Slider { Min = min, Max = max, Fill = fill, Handle = knob, Value = value }).Changed += chosen =>
            {
                settings.Set(key, chosen);
                SaveOptions();
                shown.Text = show(chosen);
            };
        }

        public void Choice(string label, string key, (string Text, int Value)[] options, int current)
        {
            float y = Row(label);
            List<Image> faces = [];
            for (int i = 0; i < options.Length; i++)
            {
                // A copy for each turn: the tap handler would otherwise see the loop variable's
                // final value, which is past the last option.
                int index = i;
                faces.Add(Piece(box, options[index].Text, "launcher_tab", new(ControlX + 150 * index, y, 140, 48), () => Choose(index), 22));
            }
            // Only lights the current option. Choose is for taps, as it also saves.
            Mark(current);

            void Choose(int chosen)
            {
                settings.Set(key, options[chosen].Value);
                SaveOptions();
                Mark(chosen);
            }

            // Redraws all the faces, so the option chosen before goes dark without being
            // remembered.
            void Mark(int chosen)
            {
                foreach (var (index, face) in faces.Index())
                    ShowState(face, "launcher_tab", index == chosen);
            }
        }

        /// <summary>
        /// Takes a function and not a value, because the state is read again at each tap: once to
        /// flip it, and once after saving, so the switch shows what the option then says.
        /// </summary>
        public void Switch(string label, string key, Func<bool> isOn)
        {
            float y = Row(label);
            var face = Face(box, label + " switch", "launcher_switch", PlainFace);
            ShowState(face, "launcher_switch", isOn());
            Corner(face.Widget, new(ControlX, y - 4, 74, 40)).Add(new Button(() =>
            {
                settings.Set(key, !isOn());
                SaveOptions();
                ShowState(face, "launcher_switch", isOn());
            }));
        }

        /// <summary>
        /// Returns the y the row was given, not the moved one: the first row gets -148 and leaves
        /// -208 for the next.
        /// </summary>
        private float Row(string label)
        {
            float y = nextY;
            Line(box, label, 23, new(64, y, 280, 46));
            nextY -= SettingStep;
            return y;
        }

        /// <summary>
        /// Callers set the new value first, so that the save includes it. A slider comes through
        /// here on each change it reports.
        /// </summary>
        private void SaveOptions()
        {
            settings.Save();
            NaxOptions.Apply();
        }
    }
}
