namespace ZELVO.Demo.World.Map;

/// <summary>Reads the current map's object file into props, portals and walls, and shows the props around the player.</summary>
public sealed partial class NaxMapProps : Component
{
    private const string Folder = "Maps/";
    private const float DefaultPortalRadius = 50;
    private const float LeastPortalRadius = 25;

    private readonly List<Prop> props = [];
    private volatile ReadingAhead? readingAhead;
    private string mapJson = Folder + "neutralb";
    private string? loaded;
    private Node? root;
    private Func<Vector3>? focus;

    public List<Portal> Portals { get; } = [];

    public NaxWalls Walls { get; } = new();

    /// <summary>The settings block of the map file, as flat text.</summary>
    public string Settings { get; private set; } = "";

    public int Total => props.Count;

    /// <summary>Switches to the file of a map, and reads it at once if <see cref="Begin"/> was called before.</summary>
    public void Load(string mapCode)
    {
        var name = Folder + mapCode.ToLowerInvariant();
        if (name == loaded)
            return;

        root?.Destroy();
        props.Clear();
        Portals.Clear();
        Walls.Clear();
        (mapJson, loaded, Settings, Shown, streamed, timer) = (name, null, "", 0, false, 0);
        if (focus != null)
            Begin(focus);
    }

    /// <summary>
    /// Starts reading a map's file on a worker, for the <see cref="Load"/> of that map that is to come. Any thread may ask, as
    /// soon as it knows the map.
    /// </summary>
    public void ReadAhead(string mapCode)
    {
        var name = Folder + mapCode.ToLowerInvariant();
        if (name != loaded && readingAhead?.Name != name)
            readingAhead = new(name, Task.Run(() => ReadFile(name)));
    }

    /// <summary>Names the position around which props are shown, and reads the map file unless it has been read.</summary>
    public void Begin(Func<Vector3> where)
    {
        focus = where;
        if (loaded == mapJson)
            return;

        loaded = mapJson;
        var (text, file) = Interlocked.Exchange(ref readingAhead, null) is { } ahead && ahead.Name == mapJson
            ? ahead.Reading.Result
            : ReadFile(mapJson);
        if (text is null)
            Host.Log.Warn($"[ZELVO] no {mapJson} in Resources: no props");
        else if (file is null)
            Host.Log.Warn($"[ZELVO] {mapJson} cannot be read: no props");
        else
            Read([.. file.objects.OfType<Obj>()], text);
    }

    /// <summary>Reads on any thread.</summary>
    private static (string? Text, MapFile? File) ReadFile(string name) =>
        Host.Current.Resources.Text(name) is { } text ? (text, Json.TryParse(text, FileRules, out MapFile? file) ? file : null) : (null, null);

    protected override void OnDestroy() => root?.Destroy();

    private static string SettingsOf(string text)
    {
        var start = text.IndexOf("\"settings\"", StringComparison.Ordinal);
        var end = start < 0 ? -1 : text.IndexOf('}', start);
        return end < 0 ? "" : text[start..(end + 1)];
    }

    private void Read(List<Obj> objects, string text)
    {
        Settings = SettingsOf(text);
        var propObjects = objects.FindAll(o => o.kind == "prop");
        var fade = FreshFadeRow(propObjects.Count);
        foreach (var (index, o) in propObjects.Index())
            AddProp(o, fade?.RangeOf(index) ?? -1);
        foreach (var o in objects.Where(o => o is { kind: "portal", props.index: >= 0, pos.Length: >= 3 }))
            AddPortal(o);
        foreach (var o in objects.Where(o => o.kind == "wall"))
            Walls.Add(o.line, o.props.closed, o.props.height, o.band);

        root = new Node($"Props ({props.Count})");
        var remark = fade == null ? " (no fade ranges)" : "";
        Host.Log.Info($"[ZELVO] {props.Count} props, {Portals.Count} portals, {Walls.Count} wall lines in {mapJson}{remark}");
    }

    private FadeMap? FreshFadeRow(int propCount)
    {
        var row = FadeOf(mapJson[(mapJson.LastIndexOf('/') + 1)..]);
        if (row == null || row.ids.Length == propCount)
            return row;

        Host.Log.Warn($"[ZELVO] zelvo_propfade.json is stale for {mapJson}: run export_propfade.py");
        return null;
    }

    private void AddProp(Obj o, float far)
    {
        if (o.pos.Length < 3)
            return;

        if (o.model != "")
            props.Add(new Prop(o, far, fx: null));
        else if (o.props.game_model.EndsWith(".spt", StringComparison.OrdinalIgnoreCase))
            props.Add(new Prop(o, far, NaxFx.MapFxKey(o.props.game_model)));
    }

    private void AddPortal(Obj o) => Portals.Add(new Portal
    {
        index = o.props.index,
        name = o.name,
        race = o.props.race,
        at = FromFileOrder(o.pos),
        radius = o.size is [var width, var depth, ..] ? MathF.Max(MathF.Max(width, depth) / 2, LeastPortalRadius) : DefaultPortalRadius,
    });
}
