namespace ZELVO.Demo.Data;

/// <summary>
/// A line to translate that carries pieces held out of translation: names, and whatever a player or the server wrote.
/// Only the format is looked up; the pieces are shown as they are, even where one reads like a word of the table.
/// A plain text converts to a line without pieces, which is translated as a whole, its best guess included.
/// </summary>
public readonly record struct NaxLine(string Format, params object?[] Held)
{
    /// <summary>A piece shown alone, such as a name in a column.</summary>
    public static NaxLine AsIs(string text) => new("{0}", text);

    public static implicit operator NaxLine(string english) => new(english);

    /// <summary>The line in the current language.</summary>
    public string Text => Held is { Length: > 0 } ? NaxLang.F(Format ?? "", Held) : NaxLang.Auto(Format ?? "");
}
