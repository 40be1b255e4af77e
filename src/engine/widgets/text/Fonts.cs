using SkiaSharp;

namespace ZELVO.Engine.Widgets;

/// <summary>A character's shape in one typeface. Its advance is a share of the font size.</summary>
public readonly record struct Glyph(SKTypeface Face, ushort Id, float Advance);

/// <summary>The interface font, which borrows each character it lacks from whichever installed font has it.</summary>
public sealed class Fonts
{
    // The metrics are fixed, so that a window has the same rows whichever family the machine offers.
    public const float Ascent = 0.93f;
    public const float LineHeight = 1.15f;

    private const float MeasuringSize = 128;
    private const int SpacesInTab = 4;

    private static readonly string[] Families = ["Roboto", "Segoe UI", "Helvetica Neue", "Noto Sans", "DejaVu Sans"];

    // Asked before the system, which would answer arrows and notes with colour pictures that ignore the text's colour.
    private static readonly string[] SymbolFamilies = ["DejaVu Sans", "Segoe UI Symbol", "Apple Symbols"];

    private static readonly SKTypeface Regular = FirstInstalled(Families, SKFontStyle.Normal);
    private static readonly SKTypeface Bold = FirstInstalled(Families, SKFontStyle.Bold);
    private static readonly SKTypeface Symbols = FirstInstalled(SymbolFamilies, SKFontStyle.Normal);

    private readonly Dictionary<(int Code, bool Bold), Glyph> glyphs = [];
    private readonly SKFont font = new() { Subpixel = true, LinearMetrics = true, Hinting = SKFontHinting.None };

    public static SKTypeface Typeface(bool bold) => bold ? Bold : Regular;

    /// <summary>The glyph of a Unicode code point.</summary>
    public Glyph Find(int code, bool bold)
    {
        if (!glyphs.TryGetValue((code, bold), out var glyph))
            glyphs[(code, bold)] = glyph = Load(code, bold);
        return glyph;
    }

    /// <summary>The one shared font object, set to a face and size until the next call.</summary>
    internal SKFont Sized(SKTypeface face, float size)
    {
        font.Typeface = face;
        font.Size = size;
        return font;
    }

    private Glyph Load(int code, bool bold)
    {
        if (code is < ' ' or (>= 0x200B and <= 0x200F) or 0xFE0F or 0xFEFF)
        {
            var space = Find(' ', bold);
            return space with { Advance = code == '\t' ? space.Advance * SpacesInTab : 0 };
        }

        var face = FaceWith(code, bold);
        var measuring = Sized(face, MeasuringSize);
        ushort id = measuring.GetGlyph(code);
        return new Glyph(face, id, measuring.MeasureText([id]) / MeasuringSize);
    }

    private SKTypeface FaceWith(int code, bool bold)
    {
        var main = Typeface(bold);
        if (Sized(main, MeasuringSize).ContainsGlyph(code))
            return main;
        return Sized(Symbols, MeasuringSize).ContainsGlyph(code) ? Symbols : SKFontManager.Default.MatchCharacter(code) ?? main;
    }

    private static SKTypeface FirstInstalled(string[] families, SKFontStyle style) =>
        families.Select(family => SKFontManager.Default.MatchFamily(family, style)).FirstOrDefault(face => face is not null)
        ?? SKTypeface.Default;
}
