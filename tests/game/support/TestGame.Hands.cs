using ZELVO.Engine.Widgets;

namespace ZELVO.Demo.Tests;

// What a player does and sees. "within" narrows a search to what lies under a widget of that name.
public sealed partial class TestGame
{
    /// <summary>The texts of the labels on show.</summary>
    public IEnumerable<string> Texts(string? within = null) =>
        Shown(within).Select(widget => widget.Get<Label>()?.Text ?? "").Where(text => text.Length > 0);

    /// <summary>Some label on show contains the text.</summary>
    public bool Shows(string text, string? within = null) => Texts(within).Any(shown => shown.Contains(text));

    public void WaitToSee(string text, string? within = null) => StepUntil(() => Shows(text, within), $"\"{text}\" is shown");

    /// <summary>A widget of that name is on show.</summary>
    public bool IsOpen(string name) => Showing(name) is not null;

    /// <summary>The widget of that name that is on show, if any.</summary>
    public Widget? Showing(string name) => Shown(null).FirstOrDefault(widget => widget.Name == name);

    /// <summary>
    /// The topmost control that a click can reach, by its name or its caption; failing that, by a part of its caption.
    /// A control that is covered or off the screen is not found.
    /// </summary>
    public Widget Control(string text, string? within = null)
    {
        var shown = Shown(within).ToList();
        var exact = shown.Where(widget => widget.Name == text || widget.Get<Label>()?.Text == text).ToList();
        var named = exact.Count > 0 ? exact : [.. shown.Where(widget => widget.Get<Label>()?.Text.Contains(text) == true)];
        var controls = named.Select(ControlAround).OfType<Widget>().ToList();
        return controls.LastOrDefault(Reachable) ?? throw new InvalidOperationException(controls.Count == 0
            ? $"No control \"{text}\" among: {string.Join(" | ", Texts(within))}"
            : $"\"{text}\" is covered by {Host.Ui.HitTest(controls[^1].ScreenRect.Center)?.ScenePath ?? "the screen's edge"}.");
    }

    public void Click(string text, string? within = null) => Click(Control(text, within));

    public void OpenFromMore(string tile)
    {
        Click("MORE");
        Click(tile);
    }

    public void Click(Widget widget) => Click(widget.ScreenRect.Center);

    /// <summary>Presses at a screen point and lets go, after a while if it is to be a hold.</summary>
    /// <param name="finger">A touch of its own leaves alone what the mouse or another finger holds meanwhile.</param>
    public void Click(Vector2 point, double holdSeconds = 0, int finger = InputEvent.Mouse)
    {
        Point(InputKind.PointerDown, point, finger);
        Pass(holdSeconds);
        Point(InputKind.PointerUp, point, finger);
        Step();
    }

    public void Drag(Vector2 from, Vector2 to, int frames = 6, int finger = InputEvent.Mouse)
    {
        Point(InputKind.PointerDown, from, finger);
        for (int i = 1; i <= frames; i++)
            Point(InputKind.PointerMove, Vector2.Lerp(from, to, (float)i / frames), finger);
        Point(InputKind.PointerUp, to, finger);
    }

    public void Point(InputKind kind, Vector2 point, int finger = InputEvent.Mouse) => Send(new(kind) { Position = point, PointerId = finger });

    public void Wheel(Vector2 point, float notches)
    {
        Point(InputKind.PointerMove, point);
        Send(new(InputKind.Wheel) { Position = point, Notches = notches });
    }

    /// <summary>Clicks into a field, found by its name or its placeholder, and types over what it holds.</summary>
    public void Type(string field, string text, string? within = null) => Type(Control(field, within), text);

    public void Type(Widget field, string text)
    {
        Click(field);
        Press(Key.A, KeyModifiers.Control);
        Press(Key.Backspace);
        Send(new(InputKind.Text) { Text = text });
    }

    public void Press(Key key, KeyModifiers modifiers = KeyModifiers.None) => Hold(key, 0, modifiers);

    public void Hold(Key key, double seconds, KeyModifiers modifiers = KeyModifiers.None)
    {
        Send(new(InputKind.KeyDown) { Key = key, Modifiers = modifiers });
        Pass(seconds);
        Send(new(InputKind.KeyUp) { Key = key });
    }

    private static Widget? ControlAround(Widget widget) =>
        (widget.GetInParents<IPressHandler>() as WidgetComponent ?? widget.GetInParents<IClickHandler>() as WidgetComponent)?.Widget;

    private bool Reachable(Widget control) => new Rect(0, 0, Host.ScreenSize.X, Host.ScreenSize.Y).Contains(control.ScreenRect.Center)
        && Host.Ui.HitTest(control.ScreenRect.Center)?.IsWithin(control) == true;

    private void Send(InputEvent input)
    {
        Host.Input.Push(input);
        Step();
    }

    private IEnumerable<Widget> Shown(string? within) => within is null
        ? ShownUnder(Host.Scene.Root)
        : Shown(null).Where(widget => widget.Name == within).SelectMany(ShownUnder);

    private static IEnumerable<Widget> ShownUnder(Node parent) =>
        parent.Children.ToArray().OfType<Widget>().Where(child => child.Shown).SelectMany(child => ShownUnder(child).Prepend(child));
}
