/*
 * Turns input events into calls on one Pointer per finger or mouse, which holds its hover and
 * captured press. Take finds or creates the pointer, drops hidden captures, hit-tests, moves, then
 * presses or releases. Refresh repeats the dropping and hovering without input, while wheel events
 * bypass the pointers.
 */
namespace ZELVO.Engine.Widgets;

/// <summary>Follows the mouse and every finger, and hands their events to the widgets under them.</summary>
internal sealed class PointerRouter(Host host)
{
    private readonly List<Pointer> pointers = [];

    public void Take(in InputEvent input)
    {
        if (input.Kind == InputKind.Wheel)
        {
            Wheel(input.Notches);
            return;
        }

        var pointer = PointerOf(input.PointerId);
        pointer.DropHidden();
        var hit = host.Ui.HitTest(input.Position);
        // Down and up events move the pointer first, so a press starts from the current position
        // and a release beyond the threshold still begins its drag.
        if (input.Kind == InputKind.PointerCancel)
            pointer.Cancel();
        else
            pointer.Move(input, hit);

        if (input.Kind == InputKind.PointerDown)
            Press(pointer, hit);
        else if (input.Kind == InputKind.PointerUp)
            pointer.Release(hit);

        // A lifted finger hovers over nothing, so OnLeave goes out before its pointer is removed;
        // the mouse's pointer stays.
        if (input.Kind is InputKind.PointerUp or InputKind.PointerCancel && pointer.Id != InputEvent.Mouse)
        {
            pointer.Hover(null);
            pointers.Remove(pointer);
        }
    }

    /// <summary>Widgets come and go under a pointer that rests.</summary>
    public void Refresh()
    {
        foreach (var pointer in pointers)
        {
            pointer.DropHidden();
            pointer.Hover(host.Ui.HitTest(pointer.Position));
        }
    }

    private void Press(Pointer pointer, Widget? hit)
    {
        // A press on nothing also clears the focus, before any OnPress runs.
        if (host.Ui.Focused is { } field && hit?.IsWithin(field.Widget) != true)
            host.Ui.Focus(null);
        pointer.Press(hit);
    }

    private void Wheel(float notches)
    {
        if (Hits.Handler<IWheelHandler>(host.Ui.HitTest(host.Input.PointerPosition)) is not { } list)
            return;
        // Zeroed only once a handler is found; otherwise the scroll stays as it was.
        host.Input.Scroll = 0;
        Pointer.Send<IWheelHandler, float>(list, notches, static (handler, amount) => handler.OnWheel(amount));
    }

    private Pointer PointerOf(int id)
    {
        foreach (var pointer in pointers)
        {
            if (pointer.Id == id)
                return pointer;
        }
        pointers.Add(new Pointer(id));
        return pointers[^1];
    }
}
