namespace ZELVO.Art;

/// <summary>The interface's one look, as 0xAARRGGBB: dark blue steel, fine bevels, amber accents.</summary>
internal static class Palette
{
    public const uint Clear = 0x00FFFFFF;
    public const uint White = 0xFFFFFFFF;
    public const uint Ink = 0xFF070A10;
    public const uint Night = 0xFF0E141E;
    public const uint Deep = 0xFF182232;
    public const uint Steel = 0xFF2C3B52;
    public const uint Bevel = 0xFF6C83A3;
    public const uint Mist = 0xFFC9D6E8;
    public const uint Amber = 0xFFFFC65A;
    public const uint Bronze = 0xFF9A6A1E;

    public static uint Alpha(this uint color, float alpha) => color & 0xFFFFFF | (uint)(255 * alpha) << 24;
}
