/*
 * Draws the entities near the character as dots on a disc with north up. Create picks the ring or
 * the classic face, and the matching build method sets radiusPx and dotPx, on which all placing of
 * dots depends. Each Update turns world offsets into fractions of the range, where length 1 is the
 * rim, and ShowDot scales them to the disc. Dots are pooled: used ones are counted from 0 and the
 * rest are hidden.
 */
namespace ZELVO.Demo.Ui.Hud;

/// <summary>The north-up disc of what is round the character: in the theme's ring, else with a compass and zoom buttons.</summary>
public sealed class NaxRadar(NaxNetDemo demo) : WidgetComponent
{
    private const string RangeKey = "zelvo.radar.range";
    private const float RingSize = 196;

    /// <summary>Canvas units to a pixel of the classic frame's art.</summary>
    private const float K = 1.6f;

    /// <summary>
    /// Zoom steps, in world units from the centre to the rim; they must stay in rising order for
    /// Zoom.
    /// </summary>
    private static readonly float[] Ranges = [80, 160, 320, 480];
    private static readonly Color RadarDot = new(0.8f, 0.45f, 1);

    private readonly List<Image> pool = [];
    private readonly Sprite? monster = NaxUiArt.Get("radar_monster");
    private readonly Sprite? friend = NaxUiArt.Get("radar_party");
    private readonly Sprite? player = NaxUiArt.Get("radar_player");
    private Widget cone = null!, dots = null!, mark = null!;
    private Label? title;
    private Label coords = null!;
    private Watched<(int, int)> place;
    /// <summary>
    /// The ring has no zoom buttons and does not read the saved range, so it stays at 160.
    /// </summary>
    private float range = 160, radiusPx, dotPx;

    public static NaxRadar Create(Widget canvas, NaxNetDemo demo)
    {
        var ring = NaxTheme.RadarFrame;
        var frame = Panel(canvas, "radar", Color.White).Passive()
            .PlaceAt(Anchor.TopRight, new(-16), ring is null ? new Vector2(146, 163) * K : new(RingSize), Anchor.TopRight);
        frame.ShowIcon(ring ?? NaxUiArt.Get("radar_frame"));
        var radar = frame.Widget.Add(new NaxRadar(demo));
        if (ring is null)
            radar.BuildClassic();
        else
            radar.BuildRing();
        return radar;
    }

    /// <summary>
    /// The target is centred and measures 0.45 of the shorter side, 88.2 for the ring, which leaves
    /// the edge of the frame free.
    /// </summary>
    public void AddMapTap(Action tap) =>
        Panel(Widget, "map tap", Color.Clear).OnTap(tap)
            .PlaceAt(Anchor.Center, default, new(0.45f * MathF.Min(Widget.Width, Widget.Height)));

    protected override void Update()
    {
        // Hides the radar and skips the rest until the character is in the world.
        if (!(Widget.Active = demo.Client is { InWorld: true }))
            return;
        var client = demo.Client!;
        // The ground plane is X and Z, so Z becomes the map's upward axis.
        var own = new Vector2(demo.NaxPosition.X, demo.NaxPosition.Z);
        // The map does not turn; the cone alone shows where the camera looks.
        cone.Angle = -demo.CamYaw;
        title?.Text = NaxWorld.Current ?? NaxChatHud.Plain(client.Character?.Name);
        // Compares whole numbers, so the text is not rebuilt for steps too small to show.
        if (place.Changed(((int)MathF.Round(own.X), (int)MathF.Round(own.Y))))
            coords.Text = $"{(int)MathF.Round(own.X)}, {(int)MathF.Round(own.Y)}";

        var (used, marked) = (0, false);
        foreach (var entity in demo.World.All.Values)
        {
            // With range 160, an entity 80 to the east gives (0.5, 0), which is 39.65 units from
            // the centre of the ring.
            var at = (new Vector2(entity.X, entity.Z) - own) / range;
            // Written as "is not <= 1" so that a NaN position is skipped as well.
            if (entity.Dead || at.LengthSquared() is not <= 1)
                continue;
            var art = entity.Kind switch { NaxEntityKind.Monster => monster, NaxEntityKind.Npc => friend, _ => player };
            ShowDot(used++, at, art, Color.White);
            // The mark shows only if the target itself was drawn; a dead or distant target leaves
            // it hidden.
            if (entity == demo.Target)
                (mark.At, marked) = (at * radiusPx, true);
        }
        mark.Active = marked;

        client.TickRadar();
        // Unlike entities, these stay on the disc at any distance: 320 away at range 160, the
        // offset is divided by 320 and lands on the rim.
        foreach (var (x, z) in client.RadarDots)
            ShowDot(used++, (new Vector2(x, z) - own) / MathF.Max(range, Vector2.Distance(new(x, z), own)), friend, RadarDot);
        // Hides dots left over from a frame that needed more of them.
        for (; used < pool.Count; used++)
            pool[used].Widget.Active = false;
    }

    private void ShowDot(int index, Vector2 at, Sprite? art, Color color)
    {
        // The pool grows by one at a time, so callers must pass indexes that rise without gaps.
        if (index == pool.Count)
        {
            pool.Add(Panel(dots, "dot", Color.White).Passive().PlaceAt(Anchor.Center, default, new(dotPx)));
            // The mark shares its parent with the dots, and a newly added dot would otherwise
            // cover it.
            mark.BringToFront();
        }
        var dot = pool[index];
        (dot.Sprite, dot.Color, dot.Widget.At, dot.Widget.Active) = (art, color, at * radiusPx, true);
    }

    private void BuildRing()
    {
        var centre = new Vector2(RingSize / 2);
        Place(Panel(Widget, "disc", Color.White).Passive(), centre, 179.4f).ShowIcon(NaxTheme.RoundGlass);
        BuildFace(centre, coneSize: 172.5f, markSize: 22).Color = Color.White.WithAlpha(0.55f);
        NewText(78, 15.8f, 40, 22, 18).Tinted(NaxTheme.TextTitle).Text = "N";
        coords = NewText(-12, 198, 220, 26, 20).Tinted(NaxTheme.TextTitle);
        (radiusPx, dotPx) = (79.3f, 12);
    }

    /// <summary>
    /// Positions are in pixels of the frame's art, multiplied by K. The saved range is raised to at
    /// least 1, because Update divides by it.
    /// </summary>
    private void BuildClassic()
    {
        var centre = new Vector2(79, 80) * K;
        Place(MakeArt(Widget, "compass", "radar_compass"), centre, 95 * K);
        BuildFace(centre, coneSize: 95 * K, markSize: 12 * K);
        title = NewText(15 * K, 2 * K, 118 * K, 10 * K, 13);
        AddZoom("zoom in", "radar_zoom_in", new(12, 90), -1);
        AddZoom("zoom out", "radar_zoom_out", new(20, 110), 1);
        coords = NewText(40 * K, 148 * K, 68 * K, 10 * K, 12);
        (radiusPx, dotPx, range) = (46 * K, 6 * K, MathF.Max(Host.Settings.GetFloat(RangeKey, range), 1));
    }

    private Image BuildFace(Vector2 centre, float coneSize, float markSize)
    {
        // The dots' parent has no size and sits at the view's place, so a dot at (0, 0) lies in
        // the middle of the face.
        var view = Place(MakeArt(Widget, "view", "radar_cone"), centre, coneSize);
        (cone, dots) = (view.Widget, new Widget("dots", Widget).Place(Anchor.TopLeft, view.Widget.At, default));
        mark = MakeArt(dots, "target", "radar_mark").PlaceAt(Anchor.Center, default, new(markSize)).Widget;
        return view;
    }

    private void AddZoom(string name, string art, Vector2 at, int step)
    {
        var button = Place(MakeArt(Widget, name, art).OrPlain(NaxTheme.Neutral), at * K, 16 * K);
        button.TakesHits = true;
        button.Widget.Add(new Button(() => Zoom(step)) { Swap = new SpriteSwap(NaxUiArt.Get(art + "_over"), NaxUiArt.Get(art + "_down")) });
    }

    private void Zoom(int step)
    {
        // Finds the present step by counting the smaller ranges; the 1 allows for rounding. 160
        // gives 1, so zooming out leads to 320. A saved 200 gives 2, as if it were 320, and
        // zooming in leads to 160. Clamp holds both ends.
        int current = Ranges.SkipLast(1).Count(each => each < range - 1);
        range = Ranges[Math.Clamp(current + step, 0, Ranges.Length - 1)];
        Host.Settings.Set(RangeKey, range);
    }

    /// <summary>
    /// Takes y downward, as measured on the art, and negates it for the canvas, where y runs up.
    /// </summary>
    private static Image Place(Image image, Vector2 fromTopLeft, float size) =>
        image.PlaceAt(Anchor.TopLeft, fromTopLeft with { Y = -fromTopLeft.Y }, new(size));

    private Label NewText(float x, float y, float width, float height, float size) =>
        new Widget("text", Widget).Place(Anchor.TopLeft, new(x, -y), new(width, height), Anchor.TopLeft)
            .Add(new Label { FontSize = size, Align = Align.MiddleCenter, Wrap = false, Outline = new(Color.Black.WithAlpha(0.8f)) });
}
