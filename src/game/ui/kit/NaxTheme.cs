namespace ZELVO.Demo.Ui.Kit;

/// <summary>The colours and sprites of the interface, from the device's theme file, else the shipped one, else the values here.</summary>
public static partial class NaxTheme
{
    public static Color WindowRim => Role("windowRim", new(0.42f, 0.5f, 0.62f));
    public static Color Back => Role("back", new(0.05f, 0.06f, 0.08f));
    public static Color Row => Role("row", new(0.12f, 0.15f, 0.2f, 0.95f));
    public static Color Slot => Role("slot", new(0.1f, 0.13f, 0.18f));
    public static Color Section => Role("section", new(0.17f, 0.2f, 0.26f));
    public static Color Track => Role("track", new(0.12f, 0.13f, 0.16f));
    public static Color Neutral => Role("neutral", new(0.3f, 0.32f, 0.38f));
    public static Color Primary => Role("primary", new(0.25f, 0.45f, 0.75f));
    public static Color Bright => Role("bright", new(0.25f, 0.6f, 0.95f));
    public static Color Confirm => Role("confirm", new(0.25f, 0.55f, 0.35f));
    public static Color Danger => Role("danger", new(0.6f, 0.25f, 0.2f));
    public static Color Gold => Role("gold", new(0.85f, 0.65f, 0.2f));
    public static Color GoldDim => Role("goldDim", new(0.55f, 0.45f, 0.2f));
    public static Color TextTitle => Role("textTitle", new(1, 0.84f, 0.4f));
    public static Color TextHead => Role("textHead", new(1, 0.9f, 0.6f));
    public static Color TextMuted => Role("textMuted", new(0.7f, 0.75f, 0.82f));
    public static Color IconColor => Role("icon", TextHead);

    public static Sprite? RoundRim => NaxUiArt.Get(File.roundRim);
    public static Sprite? RoundGlass => NaxUiArt.Get(File.roundGlass);
    public static Sprite? RectRim => Sliced(File.rectRim, File.corner, ofWidth: 160);
    public static Sprite? RectGlass => Sliced(File.rectGlass, File.corner, ofWidth: 160);
    public static Sprite? Panel => Sliced(File.panel, File.panelCorner, ofWidth: 64);
    public static Sprite? Window => Sliced(File.window, File.windowCorner, ofWidth: 128);
    public static Sprite? JoystickBase => NaxUiArt.Get(File.joystickBase);
    public static Sprite? JoystickThumb => NaxUiArt.Get(File.joystickThumb);
    public static Sprite? SkillRound => NaxUiArt.Get(File.skillRound);
    public static Sprite? QuickRound => NaxUiArt.Get(File.quickRound);
    public static Sprite? SquareSlot => NaxUiArt.Get(File.squareSlot);
    public static Sprite? Portrait => NaxUiArt.Get(File.portrait);
    public static Sprite? RadarFrame => NaxUiArt.Get(File.radarFrame);

    /// <summary>The gauges are drawn from the theme's bars, not from the HUD's own frame.</summary>
    public static bool HasBars => NaxUiArt.Get(File.barTrack) is not null;

    public static float PressScale => File.pressScale;
    public static bool TintRect => File.tintRect;
    public static bool NaxChrome => File.naxChrome;

    private static Theme File => Load().File;

    public static Color Role(string name, Color fallback) => Load().Roles.GetValueOrDefault(name, fallback);

    public static Sprite? Bar(string name) => Sliced(
        name switch { "track" => File.barTrack, "hp" => File.barHp, "fp" => File.barFp, "sp" => File.barSp, _ => File.barExp },
        File.barCorner);

    /// <summary>The colour of a button: its label's own, else the plain one where white was asked for, else the one asked for.</summary>
    public static Color Tint(string label, Color asked) =>
        Load().Tints.GetValueOrDefault(label, asked == Color.White ? Load().Plain : asked);

    public static Sprite? ArtOf(string label) => NaxUiArt.Get(Load().Arts.GetValueOrDefault(label));

    public static Sprite? IconOf(string label) => NaxUiArt.Get(Load().Icons.GetValueOrDefault(label));

    public static bool Bare(string label) => Load().BareLabels.Contains(label);

    /// <summary>Makes an image a nine-slice whose corners suit a button of that height.</summary>
    public static void FitCorners(Image image, float height)
    {
        image.Mode = ImageMode.Sliced;
        image.PixelsPerUnit = MathF.Max((image.Sprite?.Border.Left ?? File.corner) / MathF.Max(File.cornerShare * height, 1), 1);
    }

    /// <summary>The art with an even border: so many pixels, or so many for each <paramref name="ofWidth"/> of its width.</summary>
    private static Sprite? Sliced(string name, float corner, float ofWidth = 0)
    {
        var made = Load().SlicedArt;
        if (!made.TryGetValue((name, ofWidth), out var sprite) && NaxUiArt.Get(name) is { } art)
        {
            var border = new Border(ofWidth > 0 ? corner * art.Area.Width / ofWidth : corner);
            made[(name, ofWidth)] = sprite = new Sprite(art.Texture, art.Area, border);
        }
        return sprite;
    }
}
