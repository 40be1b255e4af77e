/*
 * Swaps chosen strings in a JSON text without building objects from it. Translate copies the text
 * symbol by symbol while Track follows the open containers, and each string is either a key, which
 * decides whether its value is wanted, or a value, which is decoded, looked up and encoded again.
 * The JSON is not validated.
 */
using System.Globalization;
using System.Text;

namespace ZELVO.Demo.Data;

/// <summary>Translates the string values of chosen fields inside a JSON text in one pass, leaving every other character as it is.</summary>
internal static class JsonTranslator
{
    private const int UnicodeDigits = 4;

    public static string? Translate(string? json, TranslationTable table, IReadOnlyList<string> fields)
    {
        if (json is null || table.IsEmpty)
            return json;

        var output = new StringBuilder(json.Length + json.Length / 8);
        var wantedArrays = new Stack<bool?>(); // One mark for each open container; null stands for an object.
        var keyIsWanted = false;
        for (var at = 0; at < json.Length; at++)
        {
            if (json[at] != '"')
            {
                Track(json[at], wantedArrays, ref keyIsWanted);
                output.Append(json[at]);
                continue;
            }

            var end = ClosingQuote(json, at);
            // The string never closes, so the rest is copied unchanged.
            if (end < 0)
                return output.Append(json.AsSpan(at)).ToString();
            var content = json.AsSpan(at + 1, end - at - 1);
            string? translation = null;
            // A colon after the string makes it a key. Otherwise the innermost array's mark
            // decides, or the last key inside an object: with "texts" wanted,
            // "texts":["a",{"id":"b"},"c"] has a and c looked up, but not b.
            if (json.AsSpan(end + 1).TrimStart() is [':', ..])
                keyIsWanted = IsOneOf(Decode(content), fields);
            else if (wantedArrays.TryPeek(out var array) && array.HasValue ? array.Value : keyIsWanted)
                translation = table.Exact(Decode(content));

            // Without a translation the raw content is written, so its escapes stay exactly as
            // they were.
            output.Append('"').Append(translation is null ? content : Encode(translation)).Append('"');
            // Skipping to the closing quote keeps brackets inside strings away from Track.
            at = end;
        }
        return output.ToString();
    }

    private static void Track(char symbol, Stack<bool?> wantedArrays, ref bool keyIsWanted)
    {
        switch (symbol)
        {
            case '{':
                wantedArrays.Push(null);
                keyIsWanted = false;
                break;
            case '[':
                wantedArrays.Push(keyIsWanted);
                break;
            case '}' or ']':
                wantedArrays.TryPop(out _);
                break;
        }
    }

    private static int ClosingQuote(string json, int opening)
    {
        // A backslash is skipped together with the symbol after it, so an escaped quote does not
        // end the string.
        for (var at = opening + 1; at < json.Length; at += json[at] == '\\' ? 2 : 1)
        {
            if (json[at] == '"')
                return at;
        }
        return -1;
    }

    private static bool IsOneOf(ReadOnlySpan<char> key, IReadOnlyList<string> fields)
    {
        for (var index = 0; index < fields.Count; index++)
        {
            if (key.SequenceEqual(fields[index]))
                return true;
        }
        return false;
    }

    private static ReadOnlySpan<char> Decode(ReadOnlySpan<char> content)
    {
        if (!content.Contains('\\'))
            return content;

        var text = new StringBuilder(content.Length);
        for (var at = 0; at < content.Length; at++)
        {
            if (content[at] != '\\')
                text.Append(content[at]);
            else if (content[++at] == 'u' && CodeAt(content[(at + 1)..]) is { } code)
            {
                text.Append(code);
                at += UnicodeDigits;
            }
            else
                text.Append(content[at] switch { 'b' => '\b', 'f' => '\f', 'n' => '\n', 'r' => '\r', 't' => '\t', var other => other });
        }
        return text.ToString();
    }

    private static char? CodeAt(ReadOnlySpan<char> digits) =>
        digits.Length >= UnicodeDigits && ushort.TryParse(digits[..UnicodeDigits], NumberStyles.AllowHexSpecifier, null, out var code)
            ? (char)code
            : null;

    private static string Encode(string text)
    {
        var encoded = new StringBuilder(text.Length);
        foreach (var symbol in text)
        {
            _ = symbol switch
            {
                '\t' => encoded.Append(@"\t"),
                '\n' => encoded.Append(@"\n"),
                '\r' => encoded.Append(@"\r"),
                '"' or '\\' => encoded.Append('\\').Append(symbol),
                < ' ' => encoded.Append($@"\u{(int)symbol:x4}"),
                _ => encoded.Append(symbol),
            };
        }
        return encoded.ToString();
    }
}
