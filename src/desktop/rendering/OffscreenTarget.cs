using Silk.NET.OpenGL;

namespace ZELVO.Desktop.Rendering;

/// <summary>Where the 3D picture is drawn when its size or its samples differ from the window's.</summary>
internal sealed class OffscreenTarget : IDisposable
{
    private readonly GL gl;
    private readonly List<uint> renderbuffers = [];

    /// <summary>One sample a pixel; a multisampled picture can be copied only to one of its own size and format.</summary>
    private readonly Surface resolved;

    public OffscreenTarget(GL gl, (int Width, int Height, int Samples) format)
    {
        (this.gl, Format) = (gl, format);
        var samples = format.Samples > 1 ? Math.Min(format.Samples, gl.GetInteger((GetPName)GLEnum.MaxSamples)) : 0;
        Surface = Create(samples);
        Attach(FramebufferAttachment.DepthAttachment, InternalFormat.DepthComponent24, samples);
        resolved = samples > 0 ? Create(0) : Surface;
    }

    public (int Width, int Height, int Samples) Format { get; }

    public Surface Surface { get; }

    public void CopyFrom(Surface window)
    {
        window.CopyTo(gl, resolved);
        resolved.CopyTo(gl, Surface);
    }

    public void CopyTo(Surface window)
    {
        Surface.CopyTo(gl, resolved);
        resolved.CopyTo(gl, window);
    }

    public void Dispose()
    {
        // Deleting a framebuffer twice does no harm.
        gl.DeleteFramebuffer(Surface.Framebuffer);
        gl.DeleteFramebuffer(resolved.Framebuffer);
        renderbuffers.ForEach(gl.DeleteRenderbuffer);
    }

    private Surface Create(int samples)
    {
        var surface = new Surface(gl.GenFramebuffer(), Format.Width, Format.Height);
        surface.Bind(gl);
        Attach(FramebufferAttachment.ColorAttachment0, InternalFormat.Rgba8, samples);
        return surface;
    }

    private void Attach(FramebufferAttachment attachment, InternalFormat storage, int samples)
    {
        const RenderbufferTarget Target = RenderbufferTarget.Renderbuffer;
        renderbuffers.Add(gl.GenRenderbuffer());
        gl.BindRenderbuffer(Target, renderbuffers[^1]);
        gl.RenderbufferStorageMultisample(Target, (uint)samples, storage, (uint)Format.Width, (uint)Format.Height);
        gl.FramebufferRenderbuffer(FramebufferTarget.Framebuffer, attachment, Target, renderbuffers[^1]);
    }
}
