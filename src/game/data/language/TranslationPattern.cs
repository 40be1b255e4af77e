using System.Text;
using System.Text.RegularExpressions;

namespace ZELVO.Demo.Data;

/// <summary>Recognises a text that was made from an English format, and rebuilds it on the translated format.</summary>
internal sealed partial class TranslationPattern
{
    /// <summary>A format with fewer letters would match texts that have nothing to do with it.</summary>
    private const int FewestLetters = 3;

    private readonly string english;
    private readonly string translation;
    private readonly string longestLiteral;
    private Regex? expression;

    private TranslationPattern(string english, string translation)
    {
        this.english = english;
        this.translation = translation;
        var literals = Hole.Replace(english, "\0").Split('\0');
        longestLiteral = literals.MaxBy(literal => literal.Length)!;
        Letters = literals.Sum(literal => literal.Count(char.IsLetter));
    }

    /// <summary>The letters outside the holes; the more there are, the surer a match is.</summary>
    public int Letters { get; }

    [GeneratedRegex(@"\{(\d+)(?::[^}]*)?\}")]
    private static partial Regex Hole { get; }

    /// <summary>The pattern of a table entry, or null when the entry is no format or too vague a one.</summary>
    public static TranslationPattern? Of(string english, string translation)
    {
        if (!Hole.IsMatch(english))
            return null;
        var pattern = english.EndsWith('\n') && translation.EndsWith('\n')
            ? new TranslationPattern(english.TrimEnd('\n'), translation.TrimEnd('\n'))
            : new TranslationPattern(english, translation);
        return pattern.Letters >= FewestLetters ? pattern : null;
    }

    /// <summary>The translation of a text of this format, with each hole's content passed through <paramref name="inner"/>.</summary>
    public string? Translate(string text, Func<string, string> inner)
    {
        // The plain search spares nearly every pattern both building and running its expression.
        if (!text.Contains(longestLiteral))
            return null;
        var match = (expression ??= BuildExpression()).Match(text);
        return match.Success ? Fill(match, inner) + text[match.Length..] : null;
    }

    private string Fill(Match match, Func<string, string> inner) =>
        Hole.Replace(translation, hole => match.Groups[GroupOf(hole)] is { Success: true } group ? inner(group.Value) : hole.Value);

    private Regex BuildExpression()
    {
        var source = new StringBuilder("^");
        var end = 0;
        foreach (Match hole in Hole.Matches(english))
        {
            source.Append(Regex.Escape(english[end..hole.Index])).Append($"(?<{GroupOf(hole)}>.*?)");
            end = hole.Index + hole.Length;
        }
        return new Regex(source.Append(Regex.Escape(english[end..])).Append('$').ToString());
    }

    private static string GroupOf(Match hole) => "h" + hole.Groups[1].Value;
}
