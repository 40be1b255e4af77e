namespace ZELVO.Sandbox.Content.Modelling;

/// <summary>A colour as a painter picks it (sRGB, 0 to 1); a literal 0xRRGGBB converts to one.</summary>
public readonly record struct Tint(float R, float G, float B, float A = 1)
{
    public static Tint White => new(1, 1, 1);

    public static implicit operator Tint(int rgb) => new((rgb >> 16 & 255) / 255f, (rgb >> 8 & 255) / 255f, (rgb & 255) / 255f);

    /// <summary>Darker below 1, lighter above.</summary>
    public Tint Shade(float factor) => new(Math.Min(R * factor, 1), Math.Min(G * factor, 1), Math.Min(B * factor, 1), A);

    public Tint Mix(Tint other, float share)
    {
        float t = Math.Clamp(share, 0, 1);
        return new(float.Lerp(R, other.R, t), float.Lerp(G, other.G, t), float.Lerp(B, other.B, t), float.Lerp(A, other.A, t));
    }

    /// <summary>The colour in linear light, as glTF stores vertex colours.</summary>
    public Vector4 ToLinear() => new(Linear(R), Linear(G), Linear(B), A);

    private static float Linear(float value) => value <= 0.04045f ? value / 12.92f : MathF.Pow((value + 0.055f) / 1.055f, 2.4f);
}
