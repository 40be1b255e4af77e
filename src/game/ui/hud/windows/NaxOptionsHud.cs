/*
 * Lays out the options window and ties each control to a settings key and to the NaxOptions getter
 * that reads it back. A used control stores its value and reaches Changed, which saves, applies
 * and marks the window dirty. Redraw then runs the refreshers, so what is shown comes from the
 * settings and not from the control. Apart from that, Tick applies the options at a steady
 * interval.
 */
namespace ZELVO.Demo.Ui.Hud;

/// <summary>The in-game options. Every control stores its option and applies it at once.</summary>
public sealed partial class NaxOptionsHud : NaxWindow
{
    private const float ApplyEvery = 2;

    private static readonly int[] MsaaSteps = [1, 2, 4];

    /// <summary>
    /// Starts at 0, so the first Tick applies the options without waiting out the interval.
    /// </summary>
    private double applyAt;

    protected override Widget BuildWindow(Widget canvas)
    {
        var window = MakeWindow(canvas, "options", new(1180, 780), new(0, -60));
        var title = MakeText(window, "System Option", 34, Align.MiddleLeft).PlaceAt(Anchor.TopLeft, new(240, -55), new(400, 60));
        NaxUiArt.Chrome(window.Get<Image>()!, title, Close, above: true);
        NaxUiArt.FitUnderTop(window);
        Wide(window, "LOGOUT", -300, Demo.LogoutToSelect);
        Wide(window, "QUIT GAME", -30, Host.Quit);
        // Must come before the first Section, since sections and rows are added to the list made
        // here. They then appear in the order of the calls.
        BuildList(window);

        Section("Sound", "zelvo.opt.fold.sound");
        SliderRow("Master", NaxOptions.MasterKey, 0, 1, () => NaxOptions.Master);
        SliderRow("BGM", NaxOptions.MusicKey, 0, 1, () => NaxOptions.Music);
        SliderRow("SFX", NaxOptions.EffectsKey, 0, 1, () => NaxOptions.Effects);
        BuildGraphics();
        BuildCommunity();
        return window;
    }

    protected override void Redraw(NaxClient client) => refreshers.ForEach(refresh => refresh());

    /// <summary>Options that the launcher stores take effect without it asking.</summary>
    protected override void Tick(NaxClient? client)
    {
        // The unscaled clock is used so that a slowed or paused game time does not hold this up.
        // It runs whether or not the window is open or a client exists.
        if (Clock.Unscaled < applyAt)
            return;
        applyAt = Clock.Unscaled + ApplyEvery;
        NaxOptions.Apply();
    }

    private void BuildGraphics()
    {
        var settings = Host.Settings;
        Section("Graphics", "zelvo.opt.fold.gfx");
        SliderRow("Render scale", NaxOptions.RenderScaleKey, 0.4f, 1, () => NaxOptions.RenderScale);
        SliderRow("View range", NaxOptions.ViewRangeKey, 400, 3000, () => NaxOptions.ViewRange);
        // The tap stores the opposite of what the getter says at that moment, not of what the mark
        // shows.
        Mark(Row("Shadows"), 0, "on", radio: false, () => NaxOptions.Shadows,
            () => settings.Set(NaxOptions.ShadowsKey, !NaxOptions.Shadows));

        var rates = Row("Frame rate");
        foreach (var (k, fps) in ((int[])[30, 60]).Index())
            Mark(rates, k, $"{fps} FPS", radio: true, () => NaxOptions.Fps == fps, () => settings.Set(NaxOptions.FpsKey, fps));
        var smoothing = Row("Anti-alias");
        foreach (var (k, samples) in MsaaSteps.Index())
            Mark(smoothing, k, samples == 1 ? "off" : $"{samples}x", radio: true, () => NaxOptions.Msaa == samples,
                () => settings.Set(NaxOptions.MsaaKey, samples));
        // An empty row carries the note, so that it folds away with the Graphics section.
        MakeText(Row(""), "A lower render scale makes the game smoother on a slower computer.", 22, Align.MiddleLeft).Tinted(NaxTheme.TextMuted)
            .Widget.Stretch(40, 0, 0, 0);
    }

    private void BuildCommunity()
    {
        Section("Community", "zelvo.opt.fold.social");
        var row = Row("Refuse");
        foreach (var (k, (refusal, key, label)) in NaxOptions.Refusals.Index())
        {
            // Keeps the first letter and lowers the rest, so "TRADE" would read "Trade". A label
            // needs at least one letter.
            Mark(row, k, label[0] + label[1..].ToLowerInvariant(), radio: false, () => NaxOptions.Refuses(key), () =>
            {
                Host.Settings.Set(key, !NaxOptions.Refuses(key));
                // Read again after the Set, so the client is told the new state. Without a client
                // the choice is only stored.
                Client?.SetRefused(refusal, NaxOptions.Refuses(key));
            });
        }
    }

    /// <summary>
    /// Saving and applying come before MarkDirty, so the repaint finds the new values in force.
    /// </summary>
    private void Changed()
    {
        Host.Settings.Save();
        NaxOptions.Apply();
        MarkDirty();
    }
}
