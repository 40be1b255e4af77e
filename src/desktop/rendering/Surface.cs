using Silk.NET.OpenGL;

namespace ZELVO.Desktop.Rendering;

/// <summary>A framebuffer and its size in pixels.</summary>
internal readonly record struct Surface(uint Framebuffer, int Width, int Height)
{
    public void Bind(GL gl)
    {
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, Framebuffer);
        gl.Viewport(0, 0, (uint)Width, (uint)Height);
    }

    /// <summary>Copies the colours, stretched to fit.</summary>
    public void CopyTo(GL gl, Surface target)
    {
        if (target == this)
        {
            return;
        }

        var filter = (Width, Height) == (target.Width, target.Height) ? BlitFramebufferFilter.Nearest : BlitFramebufferFilter.Linear;
        gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, Framebuffer);
        gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, target.Framebuffer);
        gl.BlitFramebuffer(0, 0, Width, Height, 0, 0, target.Width, target.Height, ClearBufferMask.ColorBufferBit, filter);
    }
}
