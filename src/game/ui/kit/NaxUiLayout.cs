using System.Text.Json;

namespace ZELVO.Demo.Ui.Kit;

/// <summary>The layout file; the field names are its keys.</summary>
public sealed class NaxUiLayoutFile
{
    public List<NaxUiElement?> elements = [];
}

/// <summary>What the layout file does to the element at a path of object names under a canvas.</summary>
public sealed class NaxUiElement
{
    public string path = "";
    public float x, y, w, h;
    public float scale = 1;
    public bool hidden;
    public string art = "", color = "";
}

/// <summary>Lets a file move, resize, hide and repaint the elements of the canvases after they are built.</summary>
public static class NaxUiLayout
{
    private static readonly JsonSerializerOptions Pretty = new() { IncludeFields = true, WriteIndented = true };
    private static readonly JsonSerializerOptions Rules = Json.Generated(StartRecords.Default);

    /// <summary>Where the player's own theme, layout and pictures lie.</summary>
    public static string DeviceFolder => Path.Combine(Host.Current.Options.DataDirectory, "ui");

    private static State Own => Host.Current.State<State>();

    private static IEnumerable<NaxUiElement> Elements =>
        (Own.File ??= ReadOverridable<NaxUiLayoutFile>("layout.json", "zelvo_ui_layout", "ui layout")).elements.OfType<NaxUiElement>();

    public static void Apply(Widget canvas)
    {
        foreach (var element in ElementsOf(canvas))
            Own.Defaults.TryAdd(element.path, element);
        foreach (var element in Elements)
        {
            if (element.path != "" && canvas.Find(element.path) is { } widget)
                Apply(element, widget);
        }
    }

    /// <summary>The file places this element, so its builder should not.</summary>
    public static bool Has(string path) => Elements.Any(element => element.path == path);

    /// <summary>The canvases as they stand, as the text of a layout file.</summary>
    public static string Describe(params Widget[] canvases)
    {
        var file = new NaxUiLayoutFile { elements = [.. canvases.SelectMany(ElementsOf)] };
        file.elements.ForEach(element => element!.scale = 1);
        return JsonSerializer.Serialize(file, Pretty);
    }

    /// <summary>An element as it was built, before the file was applied.</summary>
    public static NaxUiElement? DefaultOf(string path) => Own.Defaults.GetValueOrDefault(path);

    public static string? PathOf(Widget? widget) => widget?.ParentWidget switch
    {
        Canvas => widget.Name,
        { Graphic: null, ParentWidget: Canvas } container => $"{container.Name}/{widget.Name}",
        _ => null,
    };

    public static void Reload() => Own.File = null;

    /// <summary>
    /// The record in the device's file, else in the shipped resource; the defaults for an empty or damaged text. Its reading is
    /// generated, in <see cref="StartRecords"/>.
    /// </summary>
    internal static T ReadOverridable<T>(string file, string resource, string what) where T : class, new()
    {
        string path = Path.Combine(DeviceFolder, file);
        string? text = Warning(() => File.Exists(path) ? File.ReadAllText(path) : null) ?? Host.Current.Resources.Text(resource);
        return (string.IsNullOrEmpty(text) ? null : Warning(() => Json.Parse<T>(text, Rules))) ?? new T();

        TResult? Warning<TResult>(Func<TResult?> read) where TResult : class
        {
            try
            {
                return read();
            }
            catch (Exception error) when (error is JsonException || SafeFile.IsFileError(error))
            {
                Host.Current.Log.Warn($"[ZELVO] {what}: {error.Message}");
                return null;
            }
        }
    }

    private static void Apply(NaxUiElement element, Widget widget)
    {
        widget.At = new(element.x, element.y);
        if (element is { w: > 0, h: > 0 })
            widget.Size = new(element.w, element.h);
        if (element.scale is > 0 and not 1)
            widget.Scale = element.scale;
        if (element.hidden)
            (widget.Alpha, widget.IgnoresPointer) = (0, true);
        if (widget.Graphic is Image image && NaxUiArt.Get(element.art) is { } art)
            image.Sprite = art;
        if (Color.TryParse(element.color, out var color))
            widget.Graphic?.Color = color;
    }

    private static IEnumerable<NaxUiElement> ElementsOf(Widget canvas) =>
        from child in canvas.Children.ToArray().OfType<Widget>()
        from widget in (child.Graphic is null ? child.Children.ToArray().OfType<Widget>() : []).Prepend(child)
        select new NaxUiElement
        {
            path = PathOf(widget) ?? "",
            x = widget.At.X,
            y = widget.At.Y,
            w = widget.Size.X,
            h = widget.Size.Y,
            scale = widget.Scale,
        };

    private sealed class State
    {
        public readonly Dictionary<string, NaxUiElement> Defaults = [];
        public NaxUiLayoutFile? File;
    }
}
