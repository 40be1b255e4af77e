/*
 * Derives from a material, and from whether its transform mirrors, the state for a picture or
 * shadow draw. Apply then sets every switch, relying on nothing set before. States compare by
 * value, which lets the painter skip Apply between draws that need the same one.
 */
using Silk.NET.OpenGL;
using ZELVO.Engine.Graphics;

namespace ZELVO.Desktop.Rendering;

/// <summary>The switches of OpenGL that one draw needs: blending, culling and depth.</summary>
internal readonly record struct RasterState(
    Blend Blend, Blend AlphaBlend, bool Culls, bool Mirrored, bool WritesDepth, bool TestsDepth, bool AtFarPlane)
{
    public static RasterState Of(Material material, bool mirrored)
    {
        // A background is tested against depth but writes none, whatever its material says, so it
        // stays behind what is already drawn and hides nothing drawn later.
        var background = material.Queue < Material.OpaqueQueue;
        return new RasterState(
            material.Blend,
            material.AlphaBlend ?? material.Blend,
            !material.DoubleSided,
            mirrored,
            material.WritesDepth && !background,
            material.TestsDepth || background,
            background);
    }

    public static RasterState OfShadow(Material material, bool mirrored) =>
        new(Blend.Opaque, Blend.Opaque, !material.DoubleSided, mirrored, WritesDepth: true, TestsDepth: true, AtFarPlane: false);

    public void Apply(GL gl)
    {
        // Opaque colour with another alpha blend still needs blending on.
        Switch(gl, EnableCap.Blend, Blend != Blend.Opaque || AlphaBlend != Blend.Opaque);
        gl.BlendFuncSeparate(Factor(Blend.Source), Factor(Blend.Destination), Factor(AlphaBlend.Source), Factor(AlphaBlend.Destination));
        Switch(gl, EnableCap.CullFace, Culls);
        // Mirroring reverses the winding of triangles; without the swap, culling would drop the
        // visible side.
        gl.FrontFace(Mirrored ? FrontFaceDirection.Ccw : FrontFaceDirection.CW);
        Switch(gl, EnableCap.DepthTest, TestsDepth);
        gl.DepthMask(WritesDepth);
        // A range of 1 to 1 puts every fragment at the far plane.
        gl.DepthRange(AtFarPlane ? 1.0 : 0.0, 1.0);
    }

    private static void Switch(GL gl, EnableCap feature, bool on)
    {
        if (on)
        {
            gl.Enable(feature);
        }
        else
        {
            gl.Disable(feature);
        }
    }

    /// <summary>
    /// Any factor not listed becomes One.
    /// </summary>
    private static BlendingFactor Factor(BlendFactor factor) => factor switch
    {
        BlendFactor.Zero => BlendingFactor.Zero,
        BlendFactor.SourceColor => BlendingFactor.SrcColor,
        BlendFactor.OneMinusSourceColor => BlendingFactor.OneMinusSrcColor,
        BlendFactor.SourceAlpha => BlendingFactor.SrcAlpha,
        BlendFactor.OneMinusSourceAlpha => BlendingFactor.OneMinusSrcAlpha,
        BlendFactor.DestinationColor => BlendingFactor.DstColor,
        _ => BlendingFactor.One,
    };
}
