using ZELVO.Engine.Graphics;

namespace ZELVO.Desktop.Rendering;

/// <summary>What every draw of one camera shares, laid out as the shader's block.</summary>
internal readonly record struct ViewUniforms(
    Matrix4x4 ViewProjection,
    Matrix4x4 ShadowProjection,
    Vector4 ToSun,
    Vector4 SunLight,
    Vector4 SkyLight,
    Vector4 GroundLight,
    Vector4 FogColor,
    Vector4 FogRamp)
{
    /// <summary>Leaves room for the ambient light, so that sunlit ground shows about its own colour.</summary>
    private const float SunStrength = 0.9f;

    private const float ThinnestFog = 0.01f;

    public static ViewUniforms Of(DrawList list)
    {
        var (sun, ambient, fog) = (list.Lighting.Sun, list.Lighting.Ambient, list.Lighting.Fog.GetValueOrDefault());
        var depth = MathF.Max(fog.End - fog.Start, ThinnestFog);
        return new ViewUniforms(
            list.ViewProjection,
            list.ShadowProjection.GetValueOrDefault(),
            sun is null ? Vector4.UnitY : new Vector4(-sun.Node.Forward, 0),
            sun is null ? Vector4.Zero : Linear(sun.Color) * sun.Intensity * SunStrength,
            Linear(ambient.Sky),
            Linear(ambient.Ground),
            fog.Color.ToVector(),
            new Vector4(1 / depth, -fog.Start / depth, 0, 0));
    }

    private static Vector4 Linear(Color color) => (color * color).ToVector();
}
