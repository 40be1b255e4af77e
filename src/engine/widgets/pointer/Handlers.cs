namespace ZELVO.Engine.Widgets;

/// <summary>A finger or the mouse, in screen pixels from the bottom left.</summary>
public readonly record struct PointerEvent(int Id, Vector2 Position)
{
    /// <summary>The movement since this pointer's previous event.</summary>
    public Vector2 Delta { get; init; }

    public Vector2 PressPosition { get; init; }
    public KeyModifiers Modifiers { get; init; }

    /// <summary>The press has turned into a drag.</summary>
    public bool Dragging { get; init; }

    /// <summary>The player did not let go: an ancestor took the drag, the control was hidden, or the window lost focus.</summary>
    public bool Cancelled { get; init; }
}

/// <summary>Gets the presses on its widget and under it, and the release of each wherever that happens.</summary>
public interface IPressHandler
{
    void OnPress(PointerEvent e);

    void OnRelease(PointerEvent e);
}

/// <summary>Gets a press and release that both fall on its widget or under it.</summary>
public interface IClickHandler
{
    void OnClick(PointerEvent e);
}

/// <summary>Gets a press that moves beyond 10 pixels, until its release.</summary>
public interface IDragHandler
{
    void OnDragBegin(PointerEvent e)
    {
    }

    void OnDrag(PointerEvent e);

    void OnDragEnd(PointerEvent e)
    {
    }
}

/// <summary>Is told when a pointer comes over its widget or anything under it, and when it leaves or its press is cancelled.</summary>
public interface IHoverHandler
{
    void OnEnter(PointerEvent e)
    {
    }

    void OnLeave(PointerEvent e);
}

/// <summary>Takes the wheel from the game while the mouse is over its widget.</summary>
public interface IWheelHandler
{
    /// <summary>Positive notches are away from the player.</summary>
    void OnWheel(float notches);
}
