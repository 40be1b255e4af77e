namespace ZELVO.Demo.Panels.Items;

/// <summary>The gauge of a mastery's way to its next level.</summary>
internal sealed class MasteryBar
{
    private readonly Image fill;

    public MasteryBar(Widget parent, string name, Vector2 anchor, Vector2 at, Vector2 size)
    {
        var (trackArt, fillArt) = (NaxUiArt.Get("naxi_mastery_track"), NaxUiArt.Get("naxi_mastery_fill"));
        var track = MakeImage(parent, name, trackArt, trackArt is null ? NaxTheme.Track : Color.White).Passive().PlaceAt(anchor, at, size);
        fill = MakeImage(track.Widget, "fill", fillArt, fillArt is null ? NaxTheme.Gold : Color.White).Passive();
        fill.Mode = ImageMode.FilledHorizontal;
        fill.Widget.Stretch(4, 5, 4, 5);
    }

    public void Show(float share) => fill.Fill = share;
}
