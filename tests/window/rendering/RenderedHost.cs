using Silk.NET.OpenGL;
using SkiaSharp;
using ZELVO.Desktop.Rendering;
using static SDL.SDL3;

namespace ZELVO.Desktop.Tests.Rendering;

/// <summary>A test host whose 3D picture is drawn in a small window on an X server of its own, and read back.</summary>
internal sealed unsafe class RenderedHost : TestHost
{
    private const string Display = "DISPLAY";

    private readonly VirtualDisplay display;
    private readonly GameWindow window;
    private readonly GL gl;
    private readonly int width;
    private readonly int height;

    public RenderedHost(Func<HostOptions, HostOptions>? configure = null, int width = 356, int height = 200) : base(configure)
    {
        (this.width, this.height) = (width, height);
        display = new VirtualDisplay(width, height);
        _ = SDL_setenv_unsafe(Display, display.Name, 1);
        window = new GameWindow(width, height);
        gl = window.Gl;
        Renderer = new SceneRenderer(gl);
        Host.ScreenSize = new Vector2(width, height);
    }

    public SceneRenderer Renderer { get; }

    public void Draw(Action? drawBehind = null)
    {
        Step();
        Renderer.Render(Host.Graphics, width, height, drawBehind);
        Assert.Equal(GLEnum.NoError, gl.GetError());
    }

    public Color PixelAt(Vector2 pixel)
    {
        byte* bytes = stackalloc byte[4];
        gl.ReadPixels((int)pixel.X, (int)pixel.Y, 1, 1, PixelFormat.Rgba, PixelType.UnsignedByte, bytes);
        return Color.FromBytes(bytes[0], bytes[1], bytes[2]);
    }

    /// <summary>The buffer bound last to a uniform block of the shaders, and the storage it has on the card, in bytes.</summary>
    public (uint Buffer, int Bytes) UniformBuffer(uint block)
    {
        gl.GetInteger(GLEnum.UniformBufferBinding, block, out int buffer);
        gl.BindBuffer(BufferTargetARB.CopyReadBuffer, (uint)buffer);
        gl.GetBufferParameter(BufferTargetARB.CopyReadBuffer, BufferPNameARB.Size, out int bytes);
        gl.BindBuffer(BufferTargetARB.CopyReadBuffer, 0);
        return ((uint)buffer, bytes);
    }

    /// <summary>The compiled shaders that still exist, among the first names that OpenGL hands out.</summary>
    public int ShaderObjects() => Enumerable.Range(1, 1000).Count(name => gl.IsShader((uint)name));

    /// <summary>The linked programs, among the first names that OpenGL hands out.</summary>
    public int Programs() => Enumerable.Range(1, 1000).Count(name => gl.IsProgram((uint)name));

    /// <summary>The pictures held for framebuffers of the renderer's own, among the first names that OpenGL hands out.</summary>
    public int Renderbuffers() => Enumerable.Range(1, 1000).Count(name => gl.IsRenderbuffer((uint)name));

    public SKBitmap Picture()
    {
        var picture = new SKBitmap(width, height, SKColorType.Rgb888x, SKAlphaType.Opaque);
        for (int row = 0; row < height; row++)
            gl.ReadPixels(0, height - 1 - row, (uint)width, 1, PixelFormat.Rgba, PixelType.UnsignedByte, (void*)picture.GetAddress(0, row));
        return picture;
    }

    /// <summary>Steps a frame and draws only the interface, through Skia on the window's OpenGL over black, and reads it back.</summary>
    public SKBitmap DrawInterface(SkiaScreen skia)
    {
        Step();
        Fill(Color.Black);
        var target = skia.Begin(Host.ScreenSize);
        Host.Ui.DrawBehindWorld(target);
        Host.Ui.DrawOverWorld(target);
        skia.End();
        return Picture();
    }

    /// <summary>Paints over the whole window, as a canvas behind the scene does.</summary>
    public void Fill(Color color)
    {
        gl.ClearColor(color.R, color.G, color.B, color.A);
        gl.Clear(ClearBufferMask.ColorBufferBit);
    }

    public override void Dispose()
    {
        Renderer.Dispose();
        window.Dispose();
        display.Dispose();
        base.Dispose();
    }
}
