using System.Globalization;
using System.Text;

namespace ZELVO.Engine.Widgets;

/// <summary>What the tags around a character say. Without a colour it takes the label's.</summary>
public readonly record struct TextStyle(float Size, bool Bold, Color? Color = null, string? Link = null);

/// <summary>One code point or inline picture, with its index in the source text.</summary>
public readonly record struct StyledChar(int Code, int Index, TextStyle Style, Sprite? Sprite = null);

/// <summary>Reads the colour, size, bold, link and sprite tags of rich text. Whatever is not a sound tag stays text.</summary>
public sealed class Markup
{
    /// <summary>What an inline picture stands in the text as.</summary>
    internal const int ObjectCharacter = 0xFFFC;
    private const int LongestTag = 256;
    private const float LargestSize = 500;

    private readonly Stack<Color> colors = [];
    private readonly Stack<float> sizes = [];
    private readonly Stack<string> links = [];
    private int boldDepth;

    /// <summary>Replaces the list's content with the characters that the text shows.</summary>
    public void Read(string text, in TextFormat format, List<StyledChar> into)
    {
        Reset();
        into.Clear();
        var style = StyleNow(format);
        for (int at = 0; at < text.Length;)
        {
            var tag = format.Rich ? TagAt(text.AsSpan(at)) : default;
            if (!tag.IsEmpty && SpriteOf(tag, format) is { } sprite)
            {
                into.Add(new StyledChar(ObjectCharacter, at, style, sprite));
                at += tag.Length + 2;
            }
            else if (!tag.IsEmpty && (tag[0] == '/' ? Close(tag[1..]) : Open(tag, format)))
            {
                style = StyleNow(format);
                at += tag.Length + 2;
            }
            else
            {
                Rune.DecodeFromUtf16(text.AsSpan(at), out var rune, out int length);
                into.Add(new StyledChar(rune.Value, at, style));
                at += length;
            }
        }
    }

    private void Reset()
    {
        colors.Clear();
        sizes.Clear();
        links.Clear();
        boldDepth = 0;
    }

    private TextStyle StyleNow(in TextFormat format) => new(
        sizes.Count > 0 ? sizes.Peek() : format.Size,
        format.Bold || boldDepth > 0,
        colors.Count > 0 ? colors.Peek() : null,
        links.Count > 0 ? links.Peek() : null);

    /// <summary>What stands between the angle brackets at the start of the text; a quoted value may hold brackets itself.</summary>
    private static ReadOnlySpan<char> TagAt(ReadOnlySpan<char> text)
    {
        if (text[0] != '<')
        {
            return default;
        }

        var rest = text[1..Math.Min(text.Length, LongestTag)];
        int end = rest.StartsWith("link=\"") ? rest.IndexOf("\">") + 1 : rest.IndexOf('>');
        return end > 0 ? rest[..end] : default;
    }

    private static Sprite? SpriteOf(ReadOnlySpan<char> tag, in TextFormat format) =>
        HasValue(tag, "sprite name=", out var name) ? format.Sprites?.GetValueOrDefault(name.ToString()) : null;

    private bool Open(ReadOnlySpan<char> tag, in TextFormat format)
    {
        if (tag is "b")
        {
            boldDepth++;
        }
        else if (HasValue(tag, "color=", out var value) && Color.TryParse(value, out var color))
        {
            colors.Push(color);
        }
        else if (HasValue(tag, "size=", out value) && SizeOf(value, format.Size) is > 0 and <= LargestSize and var size)
        {
            sizes.Push(size);
        }
        else if (HasValue(tag, "link=", out value))
        {
            links.Push(value.ToString());
        }
        else
        {
            return false;
        }

        return true;
    }

    private bool Close(ReadOnlySpan<char> name)
    {
        if (name is "b" && boldDepth > 0)
        {
            boldDepth--;
            return true;
        }

        return name switch
        {
            "color" => colors.TryPop(out _),
            "size" => sizes.TryPop(out _),
            "link" => links.TryPop(out _),
            _ => false,
        };
    }

    private static float SizeOf(ReadOnlySpan<char> value, float baseSize)
    {
        bool isShare = value.EndsWith('%');
        bool isNumber = float.TryParse(isShare ? value[..^1] : value, CultureInfo.InvariantCulture, out float number);
        return !isNumber ? 0 : isShare ? baseSize * number / 100 : number;
    }

    private static bool HasValue(ReadOnlySpan<char> tag, string prefix, out ReadOnlySpan<char> value)
    {
        bool matches = tag.StartsWith(prefix);
        value = matches ? tag[prefix.Length..].Trim('"') : default;
        return matches;
    }
}
