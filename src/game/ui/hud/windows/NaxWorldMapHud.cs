/*
 * Shows the picture of the map the character is on and moves markers across it. Once Prepare has
 * loaded the table of areas, Tick starts a background load whenever the map changes, even while
 * the window is closed. With the window open, Tick calls ShowMap for a new map and then places the
 * own marker, the view cone and the party. A null area means that there is no picture, and no
 * marker is then placed.
 */
namespace ZELVO.Demo.Ui.Hud;

/// <summary>The picture of the current map, with the own character and the party on it.</summary>
public sealed class NaxWorldMapHud : NaxWindow
{
    /// <summary>
    /// Sets both the size of the picture and the scale of OnPicture, which must agree for the
    /// markers to fall in the right place.
    /// </summary>
    private const float Side = 760;

    /// <summary>
    /// Party markers are made on demand and kept for reuse; those not needed in a tick are switched
    /// off.
    /// </summary>
    private readonly List<Widget> mates = [];
    private Image picture = null!;
    private Widget me = null!, look = null!;
    private Label title = null!, note = null!;
    private Watched<string?> shown, readAhead;
    /// <summary>
    /// Volatile so that a Tick that sees true also sees the areas loaded before it, even if Prepare
    /// ran on another thread.
    /// </summary>
    private volatile bool prepared;

    // Holds the current map's picture, which the map's loading would otherwise let go of before the window is opened.
    private (string Map, Task<Sprite?> Picture)? pictureAhead;
    private Area? area;

    /// <summary>
    /// Loaded on the first read and then kept. A missing file gives an empty table, so that no map
    /// has a picture. Rows may be null.
    /// </summary>
    private Area?[] Areas => field ??= Host.Resources.Record<AreaFile>("WorldMap/worldmap")?.maps ?? [];

    protected override Widget BuildWindow(Widget canvas)
    {
        var window = MakeWindow(canvas, "map window", new(808, 870), new(0, -20));
        title = MakeText(window, "MAP", 32, Align.MiddleLeft).Tinted(NaxTheme.TextTitle)
            .PlaceAt(Anchor.TopLeft, new(280, -46), new(500, 56));
        picture = Panel(window, "picture", Color.White).OnTap(Close).PlaceAt(Anchor.Bottom, new(0, 24), new(Side), Anchor.Bottom);
        picture.KeepAspect = true;
        look = Marker("look", "radar_cone", new(1, 1, 0.6f, 0.75f), 70);
        me = Marker("me", "radar_mark", new(1, 0.95f, 0.3f), 22);
        note = MakeText(picture.Widget, "", 24).StretchFull();
        NaxUiArt.Chrome(window.Get<Image>()!, title, Close);
        return window;
    }

    protected override void Prepare()
    {
        _ = Areas;
        prepared = true;
    }

    /// <summary>
    /// Forgets the map shown last, so that the next Tick runs ShowMap again.
    /// </summary>
    protected override void OnOpened(NaxClient client) => shown = default;

    protected override void Tick(NaxClient? client)
    {
        if (Host.Input.WasPressed(Key.M))
            Toggle();
        // While prepared is false the watcher is not asked, so a map entered early still counts as
        // changed later.
        if (prepared && readAhead.Changed(NaxWorld.Current))
            ReadAhead(NaxWorld.Current);
        if (!IsOpen)
            return;
        if (shown.Changed(NaxWorld.Current))
            ShowMap(NaxWorld.Current);

        int used = 0;
        if (area is not null)
        {
            me.At = look.At = area.OnPicture(Demo.NaxPosition.X, Demo.NaxPosition.Z);
            look.Angle = -Space.YawOf(Demo.Player.Forward);
            foreach (var member in client!.Party)
            {
                if (member.Serial != client.Serial && member.HasPos)
                    Mate(used++).At = area.OnPicture(member.X, member.Z);
            }
        }
        // With three markers made and two used, the third is hidden. Without an area used stays 0
        // and they all are.
        for (int i = 0; i < mates.Count; i++)
            mates[i].Active = i < used;
    }

    /// <summary>Decodes the picture of a map that the character has come to on a worker, long before it is wanted here.</summary>
    private void ReadAhead(string? map)
    {
        // Let go first, so that the old map's picture is not held when the new map has none.
        pictureAhead = null;
        if (AreaOf(map) is null)
            return;
        // Copied to locals so that the worker reads nothing from the window while it runs.
        var (host, key) = (Host, PictureKey(map));
        pictureAhead = (map!, Task.Run(() =>
        {
            var sprite = host.Resources.Load<Sprite>(key);
            if (sprite is not null)
                host.Ui.ReadAhead(sprite);
            return sprite;
        }));
    }

    private void ShowMap(string? map)
    {
        area = AreaOf(map);
        // The picture read ahead is taken only if its task has succeeded, it is not null and it
        // belongs to this map. Otherwise it is loaded here at once, without waiting for the
        // worker.
        picture.Sprite = area is null ? null
            : pictureAhead is ({ } aheadOf, { IsCompletedSuccessfully: true, Result: { } ahead }) && aheadOf == map ? ahead
            : Host.Resources.Load<Sprite>(PictureKey(map));
        bool found = me.Active = look.Active = picture.Sprite is not null;
        // Clearing the area stops Tick from placing markers on a picture that could not be loaded.
        area = found ? area : null;
        (picture.Color, note.Text) = found ? (Color.White, "") : (Color.Black.WithAlpha(0.6f), "This map has no picture.");
        title.Text = NaxPartyHud.MapName(map);
    }

    /// <summary>
    /// Case does not matter, and if a map is listed twice the last row wins.
    /// </summary>
    private Area? AreaOf(string? map) => Areas.LastOrDefault(row => string.Equals(row?.map, map, StringComparison.OrdinalIgnoreCase));

    private static string PictureKey(string? map) => "WorldMap/" + map?.ToLowerInvariant();

    /// <summary>
    /// Expects indexes counted up from 0, so that the pool never has to grow by more than one.
    /// </summary>
    private Widget Mate(int index)
    {
        if (index == mates.Count)
            mates.Add(Marker("mate", "radar_party", new(0.4f, 0.9f, 1), 16));
        return mates[index];
    }

    private Widget Marker(string name, string art, Color color, float size) =>
        MakeArt(picture.Widget, name, art).Tinted(color).PlaceAt(Anchor.BottomLeft, default, new(size)).Widget;

    public sealed class AreaFile
    {
        public Area?[] maps = [];
    }

    /// <summary>The ground that a map's picture shows, from its left and bottom edges to its right and top.</summary>
    public sealed class Area
    {
        public string map = "";
        public float x0, z0, x1, z1;

        /// <summary>
        /// Scales the position within the area to the picture, from its bottom left corner. With x0
        /// = -1000 and x1 = 1000, an x of 500 gives 0.75 * 760 = 570. A point outside the area is
        /// not clamped, and opposite edges must differ.
        /// </summary>
        public Vector2 OnPicture(float x, float z) => new Vector2((x - x0) / (x1 - x0), (z - z0) / (z1 - z0)) * Side;
    }
}
