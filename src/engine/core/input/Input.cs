using System.Runtime.InteropServices;

namespace ZELVO.Engine;

/// <summary>What the player does: the window (or a test) pushes events, and the next frame sees them and the state they leave.</summary>
public sealed class Input
{
    public const float ScrollPerNotch = 20;

    private readonly HashSet<Key> held = new(ByNumber<Key>.Instance);
    private readonly HashSet<Key> pressed = new(ByNumber<Key>.Instance);
    private readonly List<Touch> touches = [];
    private List<InputEvent> queued = [];
    private List<InputEvent> current = [];

    /// <summary>This frame's events, in order.</summary>
    public ReadOnlySpan<InputEvent> Events => CollectionsMarshal.AsSpan(current);

    /// <summary>Whatever is pressed on the screen, oldest first.</summary>
    public ReadOnlySpan<Touch> Touches => CollectionsMarshal.AsSpan(touches);

    /// <summary>Where the mouse or a finger last was.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>This frame's wheel scroll, unless a list under the pointer took it.</summary>
    public float Scroll { get; internal set; }

    /// <summary>A text field has the keyboard, so the game's keys are off.</summary>
    public bool Typing { get; internal set; }

    public bool IsHeld(Key key) => !Typing && held.Contains(key);

    /// <summary>The key went down in this frame.</summary>
    public bool WasPressed(Key key) => !Typing && pressed.Contains(key);

    /// <summary>Hides this frame's press of a key from the game, once something has acted on it.</summary>
    public void Consume(Key key) => pressed.Remove(key);

    public void Push(InputEvent input) => queued.Add(input);

    /// <summary>Lets go of every key and pointer, for when their releases will not reach the window.</summary>
    public void ReleaseAll()
    {
        var keys = held.Concat(queued.Where(e => e.Kind == InputKind.KeyDown).Select(e => e.Key));
        var pointers = touches.Select(t => t.Id).Concat(queued.Where(e => e.Kind == InputKind.PointerDown).Select(e => e.PointerId));
        InputEvent[] releases =
        [
            .. keys.Distinct().Select(key => new InputEvent(InputKind.KeyUp) { Key = key }),
            .. pointers.Distinct().Select(id => new InputEvent(InputKind.PointerCancel) { PointerId = id, Position = PointerPosition }),
        ];
        queued.AddRange(releases);
    }

    internal void BeginFrame()
    {
        (current, queued) = (queued, current);
        queued.Clear();
        pressed.Clear();
        Scroll = 0;
        foreach (var input in Events)
            Apply(input);
    }

    private void Apply(InputEvent input)
    {
        switch (input.Kind)
        {
            case InputKind.KeyDown when held.Add(input.Key) && !Typing:
                pressed.Add(input.Key);
                break;
            case InputKind.KeyUp:
                held.Remove(input.Key);
                break;
            case InputKind.Wheel:
                Scroll += input.Notches * ScrollPerNotch;
                break;
            case <= InputKind.PointerCancel:
                Track(input);
                break;
        }
    }

    private void Track(InputEvent input)
    {
        PointerPosition = input.Position;
        int index = touches.Count - 1;
        while (index >= 0 && touches[index].Id != input.PointerId)
            index--;

        var touch = new Touch(input.PointerId, input.Position);
        if (index < 0 && input.Kind == InputKind.PointerDown)
            touches.Add(touch);
        else if (index >= 0 && input.Kind is InputKind.PointerUp or InputKind.PointerCancel)
            touches.RemoveAt(index);
        else if (index >= 0)
            touches[index] = touch;
    }
}
