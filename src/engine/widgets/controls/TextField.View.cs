/*
 * Draws the field's text, selection, composition and caret, and converts between screen points and
 * text indexes. Refresh builds the shown string from the editor's text and the composition, and
 * has to run after either changes; Layout then measures that string for drawing, hit tests and
 * caret moves alike. Draw scrolls to the caret first, and the other methods use the same scroll to
 * agree with what is on screen.
 */
using SkiaSharp;

namespace ZELVO.Engine.Widgets;

public sealed partial class TextField
{
    private const char Mask = '•';
    private const float CaretWidth = 2;
    private const double BlinkSeconds = 1.06;

    private static readonly Color SelectionColor = new(0.4f, 0.62f, 1, 0.45f);

    /// <summary>The text as it is drawn: masked, and with the open composition at the caret.</summary>
    private string shown = "";
    /// <summary>
    /// Where the box's top left corner lies in the laid-out text: subtracted to draw, added to find
    /// an index. Losing the focus resets it.
    /// </summary>
    private Vector2 scroll;
    private double blinkFrom;
    /// <summary>
    /// Filled anew by Cover for each line, to spare a list per line and frame.
    /// </summary>
    private readonly List<(float Left, float Right)> covered = [];

    /// <summary>The caret in screen pixels.</summary>
    internal Rect CaretRect
    {
        get
        {
            var (caret, rect) = (CaretIn(Layout), Label.Widget.Rect);
            // The layout's y runs down from the top and the widget's runs up, so the caret's
            // bottom gives the lower edge: with a top of 20 and a caret bottom of 18, unscrolled,
            // y is 2.
            var local = new Rect(rect.X + caret.Left - scroll.X, rect.Max.Y - caret.Bottom + scroll.Y, caret.Width, caret.Height);
            return Widget.Around(local, Label.Widget.ScreenMatrix);
        }
    }

    private TextLayout Layout
    {
        get
        {
            var format = Label.Format with { Rich = false, Wrap = Kind == FieldKind.MultiLine, MinSize = 0, Truncate = false };
            return Label.LaidOut(shown, format, Label.Widget.Rect.Size);
        }
    }

    internal void Draw(Painter painter, Vector2 box)
    {
        var layout = Layout;
        if (shown.Length == 0 && !HasFocus)
            return;
        var caret = CaretIn(layout);
        if (HasFocus)
            KeepInView(caret, layout, box);

        // A single line may be higher than its box, and is cut only at the sides.
        float spare = Kind == FieldKind.MultiLine ? 0 : Label.FontSize;
        painter.Target.Save();
        // Half the caret lies outside the box when it stands at either edge, so the sides get some
        // slack. Clipping comes before the translation, or the clip would scroll along with the
        // text.
        painter.Target.ClipRect(new SKRect(-CaretWidth, -spare, box.X + CaretWidth, box.Y + spare));
        painter.Target.Translate(-scroll.X, -scroll.Y);
        Mark(painter, layout, editor.SelectionStart, editor.SelectionEnd, SelectionColor, underline: false);
        Label.Draw(painter, layout);
        Mark(painter, layout, editor.Caret, editor.Caret + composition.Length, Label.Color, underline: true);
        // Shown for the first 0.53 seconds of each 1.06, so restarting the blink makes the caret
        // visible at once.
        if (HasFocus && !ReadOnly && (Clock.Unscaled - blinkFrom) % BlinkSeconds < BlinkSeconds / 2)
            painter.Picture(null, caret, Label.Color);
        painter.Target.Restore();
    }

    private void Mark(Painter painter, TextLayout layout, int from, int to, Color color, bool underline)
    {
        if (from == to)
            return;
        for (int i = 0; i < layout.Lines.Count; i++)
        {
            var line = layout.Lines[i];
            layout.Cover(line, from, to, covered);
            float top = underline ? line.Bottom - CaretWidth : line.Top;
            foreach (var (left, right) in covered)
                painter.Picture(null, new SKRect(left, layout.Top + top, right, layout.Top + line.Bottom), color);
        }
    }

    private SKRect CaretIn(TextLayout layout)
    {
        var (x, line) = layout.CaretAt(editor.Caret + composition.Length);
        return new SKRect(x - CaretWidth / 2, layout.Top + line.Top, x + CaretWidth / 2, layout.Top + line.Bottom);
    }

    /// <summary>Scrolls as little as shows the caret, and never further than there is text.</summary>
    private void KeepInView(SKRect caret, TextLayout layout, Vector2 box)
    {
        if (Kind == FieldKind.MultiLine)
            scroll.Y = Scrolled(scroll.Y, caret.Top, caret.Bottom, layout.Top, layout.Height, box.Y);
        else
            scroll.X = Scrolled(scroll.X, caret.MidX, caret.MidX, layout.Lines[0].Left, layout.Lines[0].Width, box.X);
    }

    /// <summary>
    /// Text that fits is not scrolled. Otherwise, with 200 of text in a room of 100, a caret at 130
    /// moves a scroll of 0 to 30, and a caret back at 10 moves it to 10. The text's end is a limit
    /// too, so deleting leaves no gap behind it.
    /// </summary>
    private static float Scrolled(float now, float caretStart, float caretEnd, float textStart, float textLength, float room) =>
        textLength <= room ? 0 : MathF.Max(MathF.Min(MathF.Min(now, caretStart), textStart + textLength - room), caretEnd - room);

    private int IndexAt(Vector2 screenPoint) => Layout.IndexAt(Label.Widget.BoxPoint(screenPoint) + scroll);

    /// <summary>The place some lines below the caret's, under the caret.</summary>
    private int IndexInLine(int linesDown)
    {
        var layout = Layout;
        var caret = CaretIn(layout);
        float down = caret.Height * Label.LineSpacing;
        return layout.IndexAt(new Vector2(caret.MidX, caret.Top + down * (linesDown + 0.5f)));
    }

    private void RestartBlink() => blinkFrom = Clock.Unscaled;

    private void Refresh()
    {
        string text = Text.Insert(editor.Caret, composition);
        // One mask for each UTF-16 unit keeps the editor's indexes valid in the shown string.
        shown = Kind == FieldKind.Password ? new string(Mask, text.Length) : text;
        Placeholder?.Enabled = shown.Length == 0;
        // A one-line field's hint keeps to one line, as what is typed there does.
        Placeholder?.Wrap = Kind == FieldKind.MultiLine;
    }
}
