namespace ZELVO.Demo.Data;

/// <summary>The translations of one language. Workers may read its entries; guessing is for the main thread.</summary>
internal sealed class TranslationTable
{
    private const int MostRemembered = 4000;

    private readonly Dictionary<string, string> entries = [];
    private readonly Dictionary<string, string> guesses = [];
    private TranslationPattern[]? patterns;

    /// <summary>Reads lines of English text, a tab and the translation; a later line replaces an earlier one.</summary>
    public TranslationTable(params string?[] files)
    {
        foreach (var line in files.SelectMany(file => file?.Split('\n') ?? []))
            Add(line.TrimEnd('\r'));
    }

    public bool IsEmpty => entries.Count == 0;

    /// <summary>The translation of exactly this text, or null.</summary>
    public string? Exact(ReadOnlySpan<char> english) =>
        entries.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(english, out var translation) ? translation : null;

    /// <summary>The best translation of any text: its entry, else what the table's formats make of it, else the text itself.</summary>
    public string Guess(string text)
    {
        if (IsEmpty)
            return text;
        if (entries.TryGetValue(text, out var result) || guesses.TryGetValue(text, out result))
            return result;
        if (!HasWord(text))
            return text;

        result = One(text, nested: false);
        if (result == text && text.Contains('\n'))
            result = string.Join('\n', text.Split('\n').Select(line => One(line, nested: false)));
        if (guesses.Count > MostRemembered)
            guesses.Clear();
        return guesses[text] = result;
    }

    private void Add(string line)
    {
        var tab = line.IndexOf('\t');
        if (tab > 0 && tab < line.Length - 1 && line[0] != '#')
            entries[line[..tab].Replace(@"\n", "\n")] = line[(tab + 1)..].Replace(@"\n", "\n");
    }

    private string One(string text, bool nested)
    {
        if (!HasWord(text))
            return text;
        if (Exact(text) is { } exact)
            return exact;
        var trimmed = text.Trim();
        if (Exact(trimmed) is { } padded)
            return text.Replace(trimmed, padded);
        return ByPattern(text, nested) ?? text;
    }

    private string? ByPattern(string text, bool nested)
    {
        patterns ??= [.. entries.Select(entry => TranslationPattern.Of(entry.Key, entry.Value)).OfType<TranslationPattern>()
            .OrderByDescending(pattern => pattern.Letters)];
        Func<string, string> inner = capture => Exact(capture) ?? (nested ? capture : One(capture, nested: true));
        foreach (var pattern in patterns)
        {
            if (pattern.Translate(text, inner) is { } translated)
                return translated;
        }
        return null;
    }

    private static bool HasWord(string text)
    {
        for (var at = 1; at < text.Length; at++)
        {
            if (char.IsLetter(text[at]) && char.IsLetter(text[at - 1]))
                return true;
        }
        return false;
    }
}
