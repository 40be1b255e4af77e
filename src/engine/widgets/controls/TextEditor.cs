using System.Globalization;
using System.Text;

namespace ZELVO.Engine.Widgets;

/// <summary>What a field takes and how it shows it.</summary>
public enum FieldKind
{
    Text,

    /// <summary>Digits, with one minus sign in front at most.</summary>
    WholeNumber,
    Password,
    MultiLine,
}

/// <summary>The text of a field with its caret and selection, and the edits that keys make to them.</summary>
internal sealed class TextEditor
{
    public FieldKind Kind { get; set; }

    /// <summary>The most UTF-16 units that the text may hold; 0 for any number.</summary>
    public int Limit { get; set; }

    public int ByteLimit { get; set; }

    public string Text { get; private set; } = "";

    public int Caret { get; private set; }

    /// <summary>The end of the selection that stays while the caret moves.</summary>
    public int Anchor { get; private set; }

    public int SelectionStart => Math.Min(Caret, Anchor);

    public int SelectionEnd => Math.Max(Caret, Anchor);

    public bool HasSelection => Caret != Anchor;

    public string Selection => Text[SelectionStart..SelectionEnd];

    public void SetText(string text)
    {
        Text = Accepted(text, before: "", after: "");
        MoveTo(Text.Length);
    }

    public void MoveTo(int index, bool select = false)
    {
        Caret = Math.Clamp(index, 0, Text.Length);
        Anchor = select ? Anchor : Caret;
    }

    public void Select(int from, int to)
    {
        MoveTo(from);
        MoveTo(to, select: true);
    }

    /// <summary>Puts as much of the text as the field takes in place of the selection.</summary>
    public void Type(string text)
    {
        string before = Text[..SelectionStart];
        string after = Text[SelectionEnd..];
        string accepted = Accepted(text, before, after);
        if (accepted.Length > 0 || text.Length == 0)
        {
            Text = before + accepted + after;
            MoveTo(before.Length + accepted.Length);
        }
    }

    /// <summary>Removes the selection or, without one, everything between the caret and the index.</summary>
    public void DeleteTo(int index)
    {
        if (!HasSelection)
            MoveTo(index, select: true);
        Type("");
    }

    /// <summary>Whether the caret may stand at an index, where the text is drawn as one shape on both sides otherwise.</summary>
    public Func<int, bool> Stops { get; set; } = _ => true;

    /// <summary>The index one character or word before the caret.</summary>
    public int Previous(bool word)
    {
        if (word)
            return Kind == FieldKind.Password ? 0 : Text.AsSpan(0, Caret).TrimEnd().LastIndexOfAny(' ', '\n') + 1;
        int previous = 0;
        for (int next = 0; next < Caret; next += StringInfo.GetNextTextElementLength(Text, next))
            previous = Stops(next) ? next : previous;
        return previous;
    }

    /// <summary>The index one character or word after the caret.</summary>
    public int Next(bool word)
    {
        if (word)
            return Text.Length - Text.AsSpan(WordEnd()).TrimStart().Length;
        int next = Caret;
        do
            next += StringInfo.GetNextTextElementLength(Text, next);
        while (next < Text.Length && !Stops(next));
        return Math.Min(next, Text.Length);
    }

    public void SelectWord() => Select(Kind == FieldKind.Password ? 0 : Text.AsSpan(0, Caret).LastIndexOfAny(' ', '\n') + 1, WordEnd());

    private int WordEnd()
    {
        int length = Kind == FieldKind.Password ? -1 : Text.AsSpan(Caret).IndexOfAny(' ', '\n');
        return length < 0 ? Text.Length : Caret + length;
    }

    private string Accepted(string text, string before, string after)
    {
        int room = Limit > 0 ? Limit - before.Length - after.Length : int.MaxValue;
        int bytesLeft = ByteLimit > 0 ? ByteLimit - Encoding.UTF8.GetByteCount(before + after) : int.MaxValue;
        var accepted = new StringBuilder();
        foreach (var rune in text.EnumerateRunes())
        {
            if (accepted.Length + rune.Utf16SequenceLength > room || rune.Utf8SequenceLength > bytesLeft)
                break;
            if (!Takes(rune, isFirst: before.Length + accepted.Length == 0, after))
                continue;
            accepted.Append(rune.ToString());
            bytesLeft -= rune.Utf8SequenceLength;
        }

        return accepted.ToString();
    }

    private bool Takes(Rune rune, bool isFirst, string after) => Kind switch
    {
        FieldKind.WholeNumber => !after.StartsWith('-') && (rune.Value is >= '0' and <= '9' || (rune.Value == '-' && isFirst)),
        FieldKind.MultiLine => rune.Value == '\n' || !Rune.IsControl(rune),
        _ => !Rune.IsControl(rune),
    };
}
