using Silk.NET.OpenGL;

namespace ZELVO.Desktop.Rendering;

/// <summary>Where the 3D picture is drawn when its size or its samples differ from the window's.</summary>
internal sealed class OffscreenTarget : IDisposable
{
    private readonly GL gl;
    private readonly List<uint> renderbuffers = [];
    private readonly InternalFormat colors;

    /// <summary>
    /// One sample a pixel; a multisampled picture can be copied only to one of its own size and format. The window serves as
    /// this where it is such a one, which saves a whole picture's memory.
    /// </summary>
    private readonly Surface resolved;

    public OffscreenTarget(GL gl, (int Width, int Height, int Samples) format, Surface window)
    {
        (this.gl, Format) = (gl, format);
        colors = HasAlpha(gl, window) ? InternalFormat.Rgba8 : InternalFormat.Rgb8;
        var samples = format.Samples > 1 ? Math.Min(format.Samples, gl.GetInteger((GetPName)GLEnum.MaxSamples)) : 0;
        Surface = Create(samples);
        Attach(FramebufferAttachment.DepthAttachment, InternalFormat.DepthComponent24, samples);
        resolved = samples == 0 ? Surface : CopiesStraight(window) ? window : Create(0);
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
        // Deleting a framebuffer twice, or the window's, does no harm.
        gl.DeleteFramebuffer(Surface.Framebuffer);
        gl.DeleteFramebuffer(resolved.Framebuffer);
        renderbuffers.ForEach(gl.DeleteRenderbuffer);
    }

    private static bool HasAlpha(GL gl, Surface window)
    {
        window.Bind(gl);
        gl.GetFramebufferAttachmentParameter(
            FramebufferTarget.Framebuffer, (FramebufferAttachment)GLEnum.BackLeft, FramebufferAttachmentParameterName.AlphaSize, out int bits);
        return bits > 0;
    }

    /// <summary>
    /// Whether the driver counts the window's format as the picture's own, as copying between them needs. The window is painted
    /// over after, whatever this copies onto it.
    /// </summary>
    private bool CopiesStraight(Surface window)
    {
        if ((window.Width, window.Height) != (Format.Width, Format.Height))
            return false;
        ClearErrors();
        Surface.CopyTo(gl, window);
        window.CopyTo(gl, Surface);
        return gl.GetError() == GLEnum.NoError;
    }

    /// <summary>Takes the errors that earlier drawing left, Skia's among them, which say nothing of what follows.</summary>
    private void ClearErrors()
    {
        // A call takes one kind of error, and there are few kinds.
        for (int kind = 0; kind < 8; kind++)
        {
            if (gl.GetError() == GLEnum.NoError)
                return;
        }
    }

    private Surface Create(int samples)
    {
        var surface = new Surface(gl.GenFramebuffer(), Format.Width, Format.Height);
        surface.Bind(gl);
        Attach(FramebufferAttachment.ColorAttachment0, colors, samples);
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
