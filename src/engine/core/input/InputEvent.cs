namespace ZELVO.Engine;

public enum InputKind
{
    PointerDown,
    PointerMove,
    PointerUp,

    /// <summary>The press is over without a click, as when the window loses focus.</summary>
    PointerCancel,
    Wheel,

    /// <summary>Also sent for each repeat of a held key.</summary>
    KeyDown,
    KeyUp,
    Text,

    /// <summary>The input method's unfinished text; empty when it is dropped.</summary>
    Composition,
}

/// <summary>One thing that the player did. Positions are screen pixels from the bottom left.</summary>
public readonly record struct InputEvent(InputKind Kind)
{
    /// <summary>The <see cref="PointerId"/> of the mouse, whose left button is a finger; touches have others.</summary>
    public const int Mouse = 0;

    public int PointerId { get; init; }
    public Vector2 Position { get; init; }

    /// <summary>Wheel notches; positive is away from the player.</summary>
    public float Notches { get; init; }

    public Key Key { get; init; }
    public KeyModifiers Modifiers { get; init; }
    public string? Text { get; init; }
}

/// <summary>A finger on the screen, or the mouse with its left button down.</summary>
public readonly record struct Touch(int Id, Vector2 Position);
