/*
 * Shows the player's points, level and experience. BuildGauges makes the bars for the skin in use,
 * either themed bars or the art frame with its orb, and RefreshGauges sets them from the client.
 * Both skins use Bar, which changes either the fill's own share or a clip round it, so the refresh
 * need not know the skin. BuildGauges does not set expBar, so that has to be filled before a
 * refresh writes to it.
 */
namespace ZELVO.Demo.Ui.Hud;

// Hit, force and stamina points and the level, in either skin.
public sealed partial class NaxMobileHud
{
    private Bar hpBar = null!, fpBar = null!, spBar = null!, expBar = null!;
    private Label levelText = null!;
    private NaxOrb? orb;
    private Watched<int> level;
    private Watched<float> experience;

    private void BuildGauges()
    {
        var panel = NaxTheme.HasBars ? MakeImage(canvas, "gauges", Rounded, NaxTheme.Row) : MakeArt(canvas, "gauges", "hud_frame");
        // The frame's art has a clear margin; the plain panel has none, and would reach under the last holster button.
        var size = new Vector2(NaxTheme.HasBars ? 438 : 446, 138);
        var gauges = WorldOnly(panel.PlaceAt(Anchor.TopLeft, new(16, -16), size, Anchor.TopLeft).Widget);
        if (!NaxTheme.HasBars)
        {
            (hpBar, fpBar, spBar) = (Gauge(gauges, "bar_hp", 16), Gauge(gauges, "bar_fp", 30), Gauge(gauges, "bar_sp", 44));
            // Only this skin sets orb; the other leaves it null, which BuildModeButtons takes as
            // the sign to add a combat button.
            orb = NaxOrb.Create(gauges, demo);
            levelText = MakeText(gauges, "", 24).Pix(30, 17, 38, 30);
            return;
        }
        MakeImage(gauges, "level ring", NaxTheme.Portrait ?? Circle, NaxTheme.Portrait is null ? NaxTheme.Slot : Color.White).Passive()
            .PlaceAt(Anchor.TopLeft, new(70, -69), new(112));
        levelText = MakeText(gauges, "", 34).PlaceAt(Anchor.TopLeft, new(70, -73), new(100, 50));
        MakeText(gauges, "LV", 15).Tinted(NaxTheme.TextMuted).PlaceAt(Anchor.TopLeft, new(70, -43), new(60, 20));
        hpBar = ThemedBar(gauges, "HP", "hp", -30);
        fpBar = ThemedBar(gauges, "FP", "fp", -69);
        spBar = ThemedBar(gauges, "SP", "sp", -108);
    }

    private static Bar Gauge(Widget frame, string art, float y)
    {
        var sprite = NaxUiArt.Get(art);
        var fill = MakeImage(frame, art, sprite, sprite is null ? NaxTheme.Neutral : Color.White).Pix(87, y, 124, 11);
        fill.Mode = ImageMode.FilledHorizontal;
        return new Bar(fill) { Text = MakeText(frame, "", 17).Pix(87, y - 1, 124, 13) };
    }

    private static Bar ThemedBar(Widget panel, string name, string bar, float y)
    {
        const float Height = 28;
        MakeText(panel, name, 17, Align.MiddleLeft).Tinted(NaxTheme.TextMuted).PlaceAt(Anchor.TopLeft, new(152, y), new(40, Height));
        var track = FitBar(MakeImage(panel, name + " track", NaxTheme.Bar("track"), Color.White), Height)
            .PlaceAt(Anchor.TopLeft, new(303, y), new(254, Height)).Widget;
        var gauge = ClipFill(track, NaxTheme.Bar(bar), Height);
        gauge.Text = MakeText(track, "", 18).StretchFull();
        gauge.Text.Outline = new Outline(Color.Black, 1.6f);
        return gauge;
    }

    /// <summary>
    /// Scales the sliced ends to the bar: at a height of 28 the divisor is 9.52, so a left border
    /// of 38 gives about 4. No border, or no sprite, gives 0, which is raised to 1.
    /// </summary>
    private static Image FitBar(Image image, float height)
    {
        (image.Mode, image.PixelsPerUnit) = (ImageMode.Sliced, MathF.Max((image.Sprite?.Border.Left ?? 0) / (0.34f * height), 1));
        return image;
    }

    /// <summary>
    /// The clip narrows with the value while the fill takes its size from the track, so the art is
    /// cut off and not squeezed.
    /// </summary>
    private static Bar ClipFill(Widget track, Sprite? art, float height)
    {
        var clip = new Widget("clip", track) { Clips = true }.Stretch();
        var fill = FitBar(MakeImage(clip, "fill", art, Color.White).Passive(), height)
            .PlaceAt(Anchor.BottomLeft, default, default, Anchor.BottomLeft);
        fill.Widget.Add(new NaxFillSize(track));
        return new Bar(fill) { Clip = clip };
    }

    private void RefreshGauges(NaxClient client)
    {
        // While riding, the bar shows the unit's gauge, provided that its frame is found with hp
        // above 0; otherwise it shows the character's own points.
        if (client is { Riding: true, UnitInUse: { } unit } && NaxUnitData.FrameOf(unit.Frame) is { hp: > 0 } frame)
            hpBar.Set((int)unit.Gauge, frame.hp);
        else
            hpBar.Set(client.Hp, client.MaxHp);
        fpBar.Set(client.Fp, client.MaxFp);
        spBar.Set(client.Sp, client.MaxSp);
        if (level.Changed(client.Level))
            levelText.Text = $"{client.Level}";
        // The return skips the experience part, so anything that is to be refreshed on each call
        // has to stand above it.
        if (!experience.Changed(client.ExpRatio))
            return;
        // A negative ratio gives an empty bar and no text; 0.1234 shows as 12.34%.
        expBar.Set01(Maths.Clamp01(client.ExpRatio));
        BottomBar.ExpText.Text = client.ExpRatio < 0 ? "" : $"{client.ExpRatio * 100:0.00}%";
    }

    /// <summary>A gauge: a fill that is cut by its own share or by a clip round it, and perhaps a text of its value.</summary>
    public sealed class Bar(Image fill)
    {
        private Watched<(int, int)> shown;

        public Image Fill => fill;
        public Widget? Clip { get; init; }
        public Label? Text { get; set; }

        public void Set(int now, int max)
        {
            if (!shown.Changed((now, max)))
                return;
            // The cast keeps the fraction that a division of integers would lose, and a max of 0
            // gives an empty bar. With 120 of 100 the bar is just full, while the text still reads
            // 120 / 100.
            Set01(max > 0 ? Maths.Clamp01((float)now / max) : 0);
            Text?.Text = $"{now} / {max}";
        }

        public void Set01(float share)
        {
            if (Clip is null)
                Fill.Fill = share;
            else
                Clip.AnchorMax = new(share, 1);
        }
    }
}
