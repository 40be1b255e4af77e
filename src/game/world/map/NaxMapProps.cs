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
        var read = Interlocked.Exchange(ref readingAhead, null) is { } ahead && ahead.Name == mapJson
            ? ahead.Reading.Result
            : ReadFile(mapJson);
        if (read.Text is null)
            Host.Log.Warn($"[ZELVO] no {mapJson} in Resources: no props");
        else if (read.File is null)
            Host.Log.Warn($"[ZELVO] {mapJson} cannot be read: no props");
        else
            Read(read);
    }

    /// <summary>Reads the file and makes its props, on any thread.</summary>
    private static FileRead ReadFile(string name)
    {
        if (Host.Current.Resources.Text(name) is not { } text)
            return new(null, null, [], Faded: false);
        if (!Json.TryParse(text, FileRules, out MapFile? file))
            return new(text, null, [], Faded: false);

        var propObjects = file.objects.Where(o => o?.kind == "prop").ToList();
        var fade = FreshFadeRow(name, propObjects.Count);
        var made = new List<Prop>(propObjects.Count);
        foreach (var (index, o) in propObjects.Index())
        {
            if (PropOf(o!, fade?.RangeOf(index) ?? -1) is { } prop)
                made.Add(prop);
        }
        return new(text, file, made, Faded: fade != null);
    }

    protected override void OnDestroy() => root?.Destroy();

    private static string SettingsOf(string text)
    {
        var start = text.IndexOf("\"settings\"", StringComparison.Ordinal);
        var end = start < 0 ? -1 : text.IndexOf('}', start);
        return end < 0 ? "" : text[start..(end + 1)];
    }

    private void Read(FileRead read)
    {
        Settings = SettingsOf(read.Text!);
        props.AddRange(read.Props);
        var objects = read.File!.objects.OfType<Obj>();
        foreach (var o in objects.Where(o => o is { kind: "portal", props.index: >= 0, pos.Length: >= 3 }))
            AddPortal(o);
        foreach (var o in objects.Where(o => o.kind == "wall"))
            Walls.Add(o.line, o.props.closed, o.props.height, o.band);

        root = new Node($"Props ({props.Count})");
        var remark = read.Faded ? "" : " (no fade ranges)";
        Host.Log.Info($"[ZELVO] {props.Count} props, {Portals.Count} portals, {Walls.Count} wall lines in {mapJson}{remark}");
    }

    private static FadeMap? FreshFadeRow(string name, int propCount)
    {
        var row = FadeOf(name[(name.LastIndexOf('/') + 1)..]);
        if (row == null || row.ids.Length == propCount)
            return row;

        Host.Current.Log.Warn($"[ZELVO] zelvo_propfade.json is stale for {name}: run export_propfade.py");
        return null;
    }

    private static Prop? PropOf(Obj o, float far) => o switch
    {
        { pos.Length: < 3 } => null,
        { model: not "" } => new Prop(o, far, fx: null),
        _ when o.props.game_model.EndsWith(".spt", StringComparison.OrdinalIgnoreCase) => new Prop(o, far, NaxFx.MapFxKey(o.props.game_model)),
        _ => null,
    };

    private void AddPortal(Obj o) => Portals.Add(new Portal
    {
        index = o.props.index,
        name = o.name,
        race = o.props.race,
        at = FromFileOrder(o.pos),
        radius = o.size is [var width, var depth, ..] ? MathF.Max(MathF.Max(width, depth) / 2, LeastPortalRadius) : DefaultPortalRadius,
    });
}
