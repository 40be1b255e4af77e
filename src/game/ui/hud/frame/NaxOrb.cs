namespace ZELVO.Demo.Ui.Hud;

/// <summary>The face on the gauges that turns from peace to fight with the combat stance, and switches it when tapped.</summary>
public sealed class NaxOrb(Image image, Sprite[] frames, NaxNetDemo demo) : Component
{
    private const int Columns = 12, Rows = 2;
    private const float FramesPerSecond = 40;

    private float at;

    /// <summary>Null when its art is missing.</summary>
    public static NaxOrb? Create(Widget gauges, NaxNetDemo demo)
    {
        if (NaxUiArt.Get("hud_orb_fight") is not { } sheet)
            return null;
        var frames = Cut(sheet);
        var image = MakeImage(gauges, "orb", frames[0], Color.White).Pix(34, 17, 29, 29).OnTap(demo.ToggleCombat);
        return image.Widget.Add(new NaxOrb(image, frames, demo));
    }

    protected override void Update()
    {
        at = Maths.MoveToward(at, demo.InCombat ? frames.Length - 1 : 0, Clock.UnscaledDelta * FramesPerSecond);
        image.Sprite = frames[(int)MathF.Round(at)];
    }

    private static Sprite[] Cut(Sprite sheet)
    {
        var (width, height) = (sheet.Area.Width / Columns, sheet.Area.Height / Rows);
        return [.. Enumerable.Range(0, Columns * Rows).Select(i => new Sprite(sheet.Texture, Cell(i % Columns, i / Columns)))];

        Rect Cell(int column, int row) => new(sheet.Area.X + width * column, sheet.Area.Max.Y - height * (row + 1), width, height);
    }
}
