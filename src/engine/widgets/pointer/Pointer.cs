namespace ZELVO.Engine.Widgets;

/// <summary>One finger or the mouse: what it is over, and the widgets that have captured its press.</summary>
internal sealed class Pointer(int id)
{
    private const float DragThreshold = 10;

    private readonly List<Widget> hovered = [];
    private PointerEvent state = new(id, default);
    private Widget? pressed;
    private Widget? clicked;
    private Widget? dragged;

    /// <summary>Where the clicked widget stood, so that a release can find it again when a redraw has built it anew.</summary>
    private string? clickedKey;

    public int Id => id;
    public Vector2 Position => state.Position;

    /// <summary>Calls every enabled handler of a kind on a widget; one that throws does not keep the rest from their turn.</summary>
    public static void Send<T, TArgument>(Widget? widget, TArgument argument, Action<T, TArgument> call)
    {
        foreach (var component in widget is null ? default : widget.Components)
        {
            try
            {
                if (component is T handler && component is { Enabled: true, IsDestroyed: false })
                    call(handler, argument);
            }
            catch (Exception error)
            {
                component.Host.Log.Error(error);
            }
        }
    }

    public void Move(in InputEvent input, Widget? hit)
    {
        state = state with { Position = input.Position, Delta = input.Position - state.Position, Modifiers = input.Modifiers };
        Hover(hit);
        if (!state.Dragging && dragged is not null && Vector2.Distance(state.Position, state.PressPosition) > DragThreshold)
            BeginDrag();
        if (state.Dragging && state.Delta != default)
            Send<IDragHandler>(dragged, static (handler, e) => handler.OnDrag(e));
    }

    public void Press(Widget? hit)
    {
        Cancel();
        Hover(hit);
        state = state with { PressPosition = state.Position, Delta = default };
        (pressed, clicked, dragged) = (Hits.Handler<IPressHandler>(hit), Hits.Handler<IClickHandler>(hit), Hits.Handler<IDragHandler>(hit));
        clickedKey = clicked?.ScenePath;
        Send<IPressHandler>(pressed, static (handler, e) => handler.OnPress(e));
    }

    public void Release(Widget? hit)
    {
        var target = Hits.Handler<IClickHandler>(hit);
        bool isClick = target is not null && (target == clicked || (clicked is null && clickedKey == target.ScenePath));
        Send<IPressHandler>(pressed, static (handler, e) => handler.OnRelease(e));
        if (isClick && target!.Shown)
            Send<IClickHandler>(target, static (handler, e) => handler.OnClick(e));
        (pressed, clicked, clickedKey) = (null, null, null);
        EndDrag();
    }

    public void Cancel()
    {
        CancelPress();
        (clicked, clickedKey) = (null, null);
        EndDrag();
    }

    /// <summary>Lets go of whatever has been hidden or destroyed while it was held.</summary>
    public void DropHidden()
    {
        if (pressed is { Shown: false })
            CancelPress();
        // A widget destroyed under the press may come back, rebuilt by a redraw in the same place: the release still counts there.
        if (clicked is { Shown: false } gone)
            (clicked, clickedKey) = (null, gone.IsDestroyed ? clickedKey : null);
        if (dragged is { Shown: false })
            EndDrag();
    }

    public void Hover(Widget? hit)
    {
        for (int i = hovered.Count - 1; i >= 0; i--)
        {
            if (hit?.IsWithin(hovered[i]) != true)
                Leave(hovered[i]);
        }
        for (var over = Hits.Handler<IHoverHandler>(hit); over is not null; over = Hits.Handler<IHoverHandler>(over.ParentWidget))
        {
            if (hovered.Contains(over))
                continue;
            hovered.Add(over);
            Send<IHoverHandler>(over, static (handler, e) => handler.OnEnter(e));
        }
    }

    private void Leave(Widget widget)
    {
        if (hovered.Remove(widget))
            Send<IHoverHandler>(widget, static (handler, e) => handler.OnLeave(e));
    }

    private void BeginDrag()
    {
        state = state with { Dragging = true };
        if (pressed != dragged)
            CancelPress();
        if (clicked != dragged)
            (clicked, clickedKey) = (null, null);
        Send<IDragHandler>(dragged, static (handler, e) => handler.OnDragBegin(e));
    }

    private void EndDrag()
    {
        if (state.Dragging)
            Send<IDragHandler>(dragged, static (handler, e) => handler.OnDragEnd(e));
        dragged = null;
        state = state with { Dragging = false };
    }

    private void CancelPress()
    {
        if (pressed is not { } widget)
            return;
        pressed = null;
        Leave(widget);
        Send<IPressHandler, PointerEvent>(widget, state with { Cancelled = true }, static (handler, e) => handler.OnRelease(e));
    }

    private void Send<T>(Widget? widget, Action<T, PointerEvent> call) => Send(widget, state, call);
}
