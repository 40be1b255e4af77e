using Silk.NET.OpenGL;
using ZELVO.Engine.Graphics;

namespace ZELVO.Desktop.Rendering;

/// <summary>The depth of the scene as the sun sees it.</summary>
internal sealed class ShadowMap : IDisposable
{
    private const uint Side = ShadowVolume.Resolution;
    private const float SlopeBias = 1.5f;
    private const float ConstantBias = 4;

    private readonly GL gl;
    private readonly uint texture;
    private readonly uint framebuffer;

    public unsafe ShadowMap(GL gl)
    {
        const TextureTarget Target = TextureTarget.Texture2D;
        this.gl = gl;
        texture = gl.GenTexture();
        gl.BindTexture(Target, texture);
        gl.TexImage2D(Target, 0, InternalFormat.DepthComponent16, Side, Side, 0, PixelFormat.DepthComponent, PixelType.UnsignedShort, null);
        gl.TexParameter(Target, TextureParameterName.TextureMinFilter, (int)TextureMinFilter.Linear);
        gl.TexParameter(Target, TextureParameterName.TextureWrapS, (int)TextureWrapMode.ClampToEdge);
        gl.TexParameter(Target, TextureParameterName.TextureWrapT, (int)TextureWrapMode.ClampToEdge);
        gl.TexParameter(Target, TextureParameterName.TextureCompareMode, (int)TextureCompareMode.CompareRefToTexture);
        gl.BindTexture(Target, 0);

        framebuffer = gl.GenFramebuffer();
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, framebuffer);
        gl.FramebufferTexture2D(FramebufferTarget.Framebuffer, FramebufferAttachment.DepthAttachment, Target, texture, 0);
        gl.DrawBuffer(DrawBufferMode.None);
        gl.ReadBuffer(ReadBufferMode.None);
    }

    /// <summary>Draws a list's shadow casters, and leaves the map bound for its picture.</summary>
    public void Draw(DrawList list, ItemPainter painter)
    {
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, framebuffer);
        gl.Viewport(0, 0, Side, Side);
        gl.Clear(ClearBufferMask.DepthBufferBit);

        // Clamping flattens what stands nearer to the sun than the volume reaches onto its lid, where it still casts its shadow.
        gl.Enable(EnableCap.DepthClamp);
        gl.Enable(EnableCap.PolygonOffsetFill);
        gl.PolygonOffset(SlopeBias, ConstantBias);
        painter.PaintShadows(list);
        gl.Disable(EnableCap.PolygonOffsetFill);
        gl.Disable(EnableCap.DepthClamp);

        gl.ActiveTexture(TextureUnit.Texture0 + (int)ShaderProgram.ShadowUnit);
        gl.BindTexture(TextureTarget.Texture2D, texture);
        gl.BindSampler(ShaderProgram.ShadowUnit, 0);
        gl.ActiveTexture(TextureUnit.Texture0);
    }

    public void Dispose()
    {
        gl.DeleteFramebuffer(framebuffer);
        gl.DeleteTexture(texture);
    }
}
