using System.Globalization;
using System.Text;

namespace ZELVO.Engine.Widgets;

/// <summary>
/// Which way each character of a paragraph reads, as a level: even left to right, odd right to left. The paragraph takes the way
/// of its first letter; a number keeps its digits in order, and so does one joined by a single separator ("10:30", "2.5",
/// "10,000", "1/2"); marks follow their letter; spaces and punctuation between two letters of one way go that way too, else the
/// paragraph's. Embeddings, overrides and isolates are not read.
/// </summary>
internal static class TextDirections
{
    private const int LeftMark = 0x200E;
    private const int RightMark = 0x200F;

    private enum Kind : byte
    {
        Left,
        Right,
        Number,
        Neutral,
        Follower,
    }

    /// <summary>Fills in the levels of one paragraph and returns its own: 0 or 1.</summary>
    public static byte Resolve(ReadOnlySpan<int> codes, Span<byte> levels)
    {
        if (!AnyRightToLeft(codes))
        {
            levels.Clear();
            return 0;
        }

        byte paragraph = 0;
        foreach (int code in codes)
        {
            var kind = KindOf(code);
            if (kind is Kind.Left or Kind.Right)
            {
                paragraph = kind == Kind.Right ? (byte)1 : (byte)0;
                break;
            }
        }

        // What each character counts as once numbers and marks have taken on what precedes them.
        var strong = paragraph == 1 ? Kind.Right : Kind.Left;
        for (int i = 0; i < codes.Length; i++)
        {
            var kind = JoinsNumber(codes, i) ? Kind.Number : KindOf(codes[i]);
            kind = kind switch
            {
                Kind.Follower => i > 0 ? (Kind)levels[i - 1] : strong,
                Kind.Number => strong == Kind.Right ? Kind.Number : Kind.Left,
                _ => kind,
            };
            if (kind is Kind.Left or Kind.Right)
                strong = kind;
            levels[i] = (byte)kind;
        }

        for (int i = 0; i < codes.Length;)
        {
            if ((Kind)levels[i] != Kind.Neutral)
            {
                i++;
                continue;
            }

            int end = i;
            while (end < codes.Length && (Kind)levels[end] == Kind.Neutral)
                end++;
            var before = i > 0 ? Way((Kind)levels[i - 1]) : Way(paragraph);
            var after = end < codes.Length ? Way((Kind)levels[end]) : Way(paragraph);
            levels[i..end].Fill((byte)(before == after ? before : Way(paragraph)));
            i = end;
        }

        for (int i = 0; i < codes.Length; i++)
            levels[i] = LevelOf((Kind)levels[i], paragraph);
        return paragraph;
    }

    // Numbers read as right to left where they stand between letters.
    private static Kind Way(Kind kind) => kind == Kind.Number ? Kind.Right : kind;

    private static Kind Way(byte paragraph) => paragraph == 1 ? Kind.Right : Kind.Left;

    private static byte LevelOf(Kind kind, byte paragraph) => (kind, paragraph) switch
    {
        (Kind.Right, _) => 1,
        (Kind.Left, 0) => 0,
        _ => 2,
    };

    private static Kind KindOf(int code)
    {
        if (code is LeftMark or RightMark)
            return code == RightMark ? Kind.Right : Kind.Left;
        if (!Rune.IsValid(code) || code < ' ')
            return Kind.Neutral;
        if (Fonts.Joins(code) && CharUnicodeInfo.GetUnicodeCategory(code) != UnicodeCategory.SpacingCombiningMark)
            return Kind.Follower;
        if (CharUnicodeInfo.GetUnicodeCategory(code) == UnicodeCategory.DecimalDigitNumber)
            return Kind.Number;
        if (!Rune.IsLetter(new Rune(code)) && CharUnicodeInfo.GetUnicodeCategory(code) != UnicodeCategory.SpacingCombiningMark)
            return Kind.Neutral;
        return IsRightToLeftScript(code) ? Kind.Right : Kind.Left;
    }

    // A single separator between two digits belongs to their number; a sign joins only digits of the European kind, since
    // Arabic-Indic ones around a plus or minus are two numbers.
    private static bool JoinsNumber(ReadOnlySpan<int> codes, int i)
    {
        if (i == 0 || i + 1 >= codes.Length || !IsDigit(codes[i - 1]) || !IsDigit(codes[i + 1]))
            return false;
        return codes[i] switch
        {
            ',' or '.' or '/' or ':' or 0x00A0 or 0x060C or 0x202F or 0x2044 or 0xFF0C or 0xFF0E or 0xFF0F or 0xFF1A => true,
            '+' or '-' or 0x2212 or 0xFF0B or 0xFF0D => !IsArabicIndic(codes[i - 1]) && !IsArabicIndic(codes[i + 1]),
            _ => false,
        };
    }

    private static bool IsDigit(int code) =>
        Rune.IsValid(code) && CharUnicodeInfo.GetUnicodeCategory(code) == UnicodeCategory.DecimalDigitNumber;

    private static bool IsArabicIndic(int code) => code is >= 0x0660 and <= 0x0669;

    // Most texts have nothing that reads right to left, and then every level is 0.
    private static bool AnyRightToLeft(ReadOnlySpan<int> codes)
    {
        foreach (int code in codes)
        {
            if (code >= 0x0590 && (code == RightMark || IsRightToLeftScript(code)))
                return true;
        }

        return false;
    }

    private static bool IsRightToLeftScript(int code) =>
        code is (>= 0x0590 and <= 0x08FF) or (>= 0xFB1D and <= 0xFDFF) or (>= 0xFE70 and <= 0xFEFE) or (>= 0x10800 and <= 0x10FFF)
            or (>= 0x1E800 and <= 0x1EFFF);
}
