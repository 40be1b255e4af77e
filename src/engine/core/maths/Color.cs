using System.Globalization;

namespace ZELVO.Engine;

/// <summary>An sRGB colour with straight alpha, each part from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1)
{
    public static Color White => new(1, 1, 1);
    public static Color Black => new(0, 0, 0);
    public static Color Clear => default;

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>From 0xAARRGGBB.</summary>
    public static Color FromArgb(uint argb) => FromBytes((byte)(argb >> 16), (byte)(argb >> 8), (byte)argb, (byte)(argb >> 24));

    /// <summary>An opaque colour from 0xRRGGBB.</summary>
    public static Color FromRgb(uint rgb) => FromArgb(0xFF000000 | rgb);

    /// <summary>Reads "#RGB", "#RGBA", "#RRGGBB" or "#RRGGBBAA".</summary>
    public static bool TryParse(ReadOnlySpan<char> html, out Color color)
    {
        color = White;
        if (html.Length is not (4 or 5 or 7 or 9) || html[0] != '#')
            return false;
        int digits = html.Length > 5 ? 2 : 1;
        Span<byte> parts = [255, 255, 255, 255];
        for (int i = 0; 1 + i * digits < html.Length; i++)
        {
            if (!byte.TryParse(html.Slice(1 + i * digits, digits), NumberStyles.AllowHexSpecifier, null, out parts[i]))
                return false;
            parts[i] *= (byte)(digits == 1 ? 17 : 1);
        }
        color = FromBytes(parts[0], parts[1], parts[2], parts[3]);
        return true;
    }

    /// <summary>Blends two colours; the share is kept within 0 to 1.</summary>
    public static Color Lerp(Color from, Color to, float share) =>
        FromVector(Vector4.Lerp(from.ToVector(), to.ToVector(), Maths.Clamp01(share)));

    public static Color FromVector(Vector4 parts) => new(parts.X, parts.Y, parts.Z, parts.W);

    public static Color operator *(Color a, Color b) => FromVector(a.ToVector() * b.ToVector());

    public Color WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>Darker or lighter by a factor, the alpha kept.</summary>
    public Color Scaled(float factor) => new(R * factor, G * factor, B * factor, A);

    public Vector4 ToVector() => new(R, G, B, A);

    /// <summary>As 0xAARRGGBB.</summary>
    public uint ToArgb() => (uint)(Byte(A) << 24 | Byte(R) << 16 | Byte(G) << 8 | Byte(B));

    /// <summary>As "#RRGGBB", for markup.</summary>
    public string ToHtml() => $"#{ToArgb() & 0xFFFFFF:X6}";

    private static int Byte(float part) => (int)(Maths.Clamp01(part) * 255 + 0.5f);
}
