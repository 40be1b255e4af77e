/*
 * Holds the shared colours, written as 0xRRGGBB numbers that convert to Tint, which the props and
 * sceneries paint with. Props read them once while they are being built, so a change here
 * recolours the shapes that name the colour.
 */
namespace ZELVO.Sandbox.Content.Maps;

/// <summary>The colours that tie the maps together: ivory, teal and brass, lit by ether.</summary>
internal static class Palette
{
    public static readonly Tint Ivory = 0xF3E9D4;
    public static readonly Tint Limestone = 0xD6CBB4;
    public static readonly Tint Slate = 0x66748A;
    public static readonly Tint Steel = 0x3E4A60;
    public static readonly Tint Teal = 0x2B9AA3;
    public static readonly Tint Coral = 0xDB6B4F;
    public static readonly Tint Indigo = 0x4C62B5;
    public static readonly Tint Brass = 0xE2AE4A;
    public static readonly Tint Wood = 0x94663F;
    public static readonly Tint Bark = 0x6E4E3A;
    public static readonly Tint Sandstone = 0xE3B07A;
    public static readonly Tint Ether = 0x6FF0FF;
    public static readonly Tint Amethyst = 0xC583FF;
    public static readonly Tint Lamplight = 0xFFDB8A;
}
