using System.Globalization;
using System.Text;
using SkiaSharp;

namespace ZELVO.Engine.Widgets;

/// <summary>A shape in one typeface.</summary>
public readonly record struct Glyph(SKTypeface Face, ushort Id);

/// <summary>The interface font, which borrows each character it lacks from whichever installed font has it.</summary>
public sealed partial class Fonts
{
    // The metrics are fixed, so that a window has the same rows whichever family the machine offers.
    public const float Ascent = 0.93f;
    public const float LineHeight = 1.15f;

    private const float MeasuringSize = 128;
    private const int FirstMark = 0x0300;

    private static readonly string[] Families = ["Roboto", "Segoe UI", "Helvetica Neue", "Noto Sans", "DejaVu Sans"];

    // Asked before the system, which would answer arrows and notes with colour pictures that ignore the text's colour.
    private static readonly string[] SymbolFamilies = ["DejaVu Sans", "Segoe UI Symbol", "Apple Symbols"];

    // Asked before the system for letters, which would lend Arabic from a font that covers it without joining it well.
    private static readonly string[] ScriptFamilies =
        ["Noto Sans Arabic UI", "Noto Sans Hebrew", "Noto Sans Devanagari UI", "Noto Sans Thai UI", "Noto Sans Bengali UI"];

    private static readonly SKTypeface Regular = FirstInstalled(Families, SKFontStyle.Normal);
    private static readonly SKTypeface Bold = FirstInstalled(Families, SKFontStyle.Bold);
    private static readonly SKTypeface Symbols = FirstInstalled(SymbolFamilies, SKFontStyle.Normal);
    private static readonly SKTypeface?[] RegularScripts = Installed(ScriptFamilies, SKFontStyle.Normal);
    private static readonly SKTypeface?[] BoldScripts = Installed(ScriptFamilies, SKFontStyle.Bold);

    private readonly Dictionary<(int Code, bool Bold), SKTypeface> faces = [];

    // Looked up for nearly every character, so kept apart from the dictionary.
    private readonly SKTypeface?[] asciiFaces = new SKTypeface?[2 * 128];
    private readonly float[] spaceAdvances = [float.NaN, float.NaN];
    private readonly SKFont font = new() { Subpixel = true, LinearMetrics = true, Hinting = SKFontHinting.None };

    public static SKTypeface Typeface(bool bold) => bold ? Bold : Regular;

    /// <summary>Finds the installed faces on a worker, which takes the system's font list tens of milliseconds at first.</summary>
    /// <returns>Done once they are found. The process must not end before: the font library would be torn down under the search.</returns>
    public static Task ReadyAhead() => Task.Run(static () => Typeface(bold: false));

    /// <summary>The face that draws a Unicode code point: the interface's own where it has the character.</summary>
    public SKTypeface FaceFor(int code, bool bold)
    {
        if (code is >= 0 and < 128)
            return asciiFaces[2 * code + (bold ? 1 : 0)] ??= FaceWith(code, bold);
        if (!faces.TryGetValue((code, bold), out var face))
            faces[(code, bold)] = face = FaceWith(code, bold);
        return face;
    }

    /// <summary>Whether a code point belongs with the character before it, in the same face: marks, joiners and selectors.</summary>
    public static bool Joins(int code) => code >= FirstMark && code is 0x200C or 0x200D or (>= 0xFE00 and <= 0xFE0F) or (>= 0xE0100 and <= 0xE01EF)
        || CharUnicodeInfo.GetUnicodeCategory(code) is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark
            or UnicodeCategory.EnclosingMark;

    /// <summary>The advance of a space, as a share of the font size.</summary>
    public float SpaceAdvance(bool bold)
    {
        ref float advance = ref spaceAdvances[bold ? 1 : 0];
        if (float.IsNaN(advance))
        {
            var sized = Sized(Typeface(bold), MeasuringSize);
            advance = sized.MeasureText([sized.GetGlyph(' ')]) / MeasuringSize;
        }

        return advance;
    }

    /// <summary>Whether a face has a shape for the code point.</summary>
    public bool Has(SKTypeface face, int code) => Sized(face, MeasuringSize).ContainsGlyph(code);

    /// <summary>The one shared font object, set to a face and size until the next call.</summary>
    internal SKFont Sized(SKTypeface face, float size)
    {
        font.Typeface = face;
        font.Size = size;
        return font;
    }

    private SKTypeface FaceWith(int code, bool bold)
    {
        var main = Typeface(bold);
        if (code < ' ' || Has(main, code))
            return main;
        bool isLetter = Rune.IsValid(code) && (Rune.IsLetter(new Rune(code)) || Joins(code));
        if (isLetter && Array.Find(bold ? BoldScripts : RegularScripts, face => face is not null && Has(face, code)) is { } script)
            return script;
        if (!isLetter && Has(Symbols, code))
            return Symbols;
        var style = bold ? SKFontStyle.Bold : SKFontStyle.Normal;
        return SKFontManager.Default.MatchCharacter(null, style, null, code) ?? (Has(Symbols, code) ? Symbols : main);
    }

    private static SKTypeface FirstInstalled(string[] families, SKFontStyle style) =>
        Installed(families, style).FirstOrDefault(face => face is not null) ?? SKTypeface.Default;

    private static SKTypeface?[] Installed(string[] families, SKFontStyle style) =>
        [.. families.Select(family => SKFontManager.Default.MatchFamily(family, style))];
}
