/*
 * Packs a colour's four channels into bytes, clamped and rounded.
 */
namespace ZELVO.Engine.Graphics;

/// <summary>A colour in four bytes, as meshes store it.</summary>
public readonly record struct VertexColor(byte R, byte G, byte B, byte A)
{
    public static readonly VertexColor White = new(255, 255, 255, 255);

    public static implicit operator VertexColor(Color color) => From(color.ToVector());

    internal static VertexColor From(Vector4 color)
    {
        // Clamping keeps the cast within a byte, and the added half makes it round: 0.5 gives 128,
        // 1 gives 255.
        var bytes = Vector4.Clamp(color, Vector4.Zero, Vector4.One) * 255 + new Vector4(0.5f);
        return new VertexColor((byte)bytes.X, (byte)bytes.Y, (byte)bytes.Z, (byte)bytes.W);
    }
}
