/*
 * Turns input events into caret moves, edits, clipboard actions and changes of focus. Take sorts
 * the events and hands keys to Press, which tries caret moves first, then deletions, then the
 * rest. Edits go through the editor, and Take then calls Report, which rebuilds the shown text and
 * raises Changed only if the text differs.
 */
namespace ZELVO.Engine.Widgets;

public sealed partial class TextField
{
    internal void Take(in InputEvent input)
    {
        string before = Text;
        switch (input.Kind)
        {
            case InputKind.Text:
                // Finished text takes the composition's place, which would otherwise still be
                // drawn after it.
                composition = "";
                Type(input.Text ?? "");
                break;
            case InputKind.Composition when !ReadOnly:
                Compose(input.Text ?? "");
                break;

            // While a composition is open, the keys belong to the input method.
            case InputKind.KeyDown when composition.Length == 0:
                Host.Input.Consume(input.Key);
                if (input.Key == Key.Enter && Kind != FieldKind.MultiLine)
                {
                    Submit();
                    return;
                }
                Press(input.Key, (input.Modifiers & KeyModifiers.Shift) != 0, (input.Modifiers & KeyModifiers.Control) != 0);
                break;
            default:
                return;
        }
        RestartBlink();
        Report(before);
    }

    private void Press(Key key, bool shift, bool control)
    {
        if (CaretAfter(key, shift, control) is { } index)
            editor.MoveTo(index, select: shift);
        else if (key is Key.Backspace or Key.Delete && !ReadOnly)
            editor.DeleteTo(key == Key.Delete ? editor.Next(word: control) : editor.Previous(word: control));
        else if (key == Key.Enter)
            Type("\n");
        else if (key == Key.Escape)
            Blur();
        else if (key == Key.Tab)
            FocusNeighbour(shift ? -1 : 1);
        else if (control)
            Shortcut(key);
    }

    /// <summary>
    /// Null for a key that moves no caret, so that Press tries its other cases. Without Shift, Left
    /// and Right only collapse a selection: with 2 to 5 selected, Right lands on 5.
    /// </summary>
    private int? CaretAfter(Key key, bool shift, bool control) => key switch
    {
        Key.Left => editor.HasSelection && !shift ? editor.SelectionStart : editor.Previous(word: control),
        Key.Right => editor.HasSelection && !shift ? editor.SelectionEnd : editor.Next(word: control),
        Key.Home => control ? 0 : Layout.IndexesOf(Layout.CaretAt(editor.Caret).Line).Start,
        Key.End => control ? Text.Length : Layout.IndexesOf(Layout.CaretAt(editor.Caret).Line).End,
        Key.Up => IndexInLine(-1),
        Key.Down => IndexInLine(1),
        _ => null,
    };

    private void Shortcut(Key key)
    {
        bool copies = key is Key.C or Key.X && editor.HasSelection && Kind != FieldKind.Password;
        if (copies)
            Host.Platform.Clipboard = editor.Selection;

        // Type does nothing in a read-only field, so cutting there only copies.
        if (copies && key == Key.X)
            Type("");
        else if (key == Key.A)
            editor.Select(0, Text.Length);
        else if (key == Key.V && Host.Platform.Clipboard is { Length: > 0 } pasted)
            Type(pasted);
    }

    private void Type(string text)
    {
        if (!ReadOnly)
            editor.Type(text);
    }

    private void Compose(string text)
    {
        // The composition stays out of Text and is only drawn at the caret, so the selection that
        // it replaces is deleted here. An empty one leaves the selection alone.
        if (text.Length > 0)
            editor.Type("");
        composition = text;
    }

    private void Submit()
    {
        // Comes before the event, so that a handler can focus the field again.
        Blur();
        Submitted?.Invoke(Text);
    }

    /// <summary>Moves on among the shown fields of the nearest ancestor that has others, which keeps Tab inside one window.</summary>
    private void FocusNeighbour(int step)
    {
        for (var group = Widget.ParentWidget; group is not (null or Canvas); group = group.ParentWidget)
        {
            // This field stays in the list even when read-only, so that IndexOf finds it.
            var fields = group.GetAllInChildren<TextField>()
                .FindAll(other => other == this || other is { Widget.Shown: true, ReadOnly: false });
            if (fields.Count > 1)
            {
                // Adding the count avoids a negative remainder: back from the first of three is (0
                // - 1 + 3) % 3 = 2, the last.
                fields[(fields.IndexOf(this) + step + fields.Count) % fields.Count].Focus();
                return;
            }
        }
    }
}
