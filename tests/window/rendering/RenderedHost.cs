using Silk.NET.OpenGL;
using SkiaSharp;
using ZELVO.Desktop.Rendering;
using static SDL.SDL3;

namespace ZELVO.Desktop.Tests.Rendering;

/// <summary>A test host whose 3D picture is drawn in a small window on an X server of its own, and read back.</summary>
internal sealed unsafe class RenderedHost : TestHost
{
    private const int Width = 356;
    private const int Height = 200;
    private const string Display = "DISPLAY";

    private readonly VirtualDisplay display = new(Width, Height);
    private readonly GameWindow window;
    private readonly GL gl;

    public RenderedHost(Func<HostOptions, HostOptions>? configure = null) : base(configure)
    {
        _ = SDL_setenv_unsafe(Display, display.Name, 1);
        window = new GameWindow(Width, Height);
        gl = window.Gl;
        Renderer = new SceneRenderer(gl);
        Host.ScreenSize = new Vector2(Width, Height);
    }

    public SceneRenderer Renderer { get; }

    public void Draw(Action? drawBehind = null)
    {
        Step();
        Renderer.Render(Host.Graphics, Width, Height, drawBehind);
        Assert.Equal(GLEnum.NoError, gl.GetError());
    }

    public Color PixelAt(Vector2 pixel)
    {
        byte* bytes = stackalloc byte[4];
        gl.ReadPixels((int)pixel.X, (int)pixel.Y, 1, 1, PixelFormat.Rgba, PixelType.UnsignedByte, bytes);
        return Color.FromBytes(bytes[0], bytes[1], bytes[2]);
    }

    public SKBitmap Picture()
    {
        var picture = new SKBitmap(Width, Height, SKColorType.Rgb888x, SKAlphaType.Opaque);
        for (int row = 0; row < Height; row++)
            gl.ReadPixels(0, Height - 1 - row, Width, 1, PixelFormat.Rgba, PixelType.UnsignedByte, (void*)picture.GetAddress(0, row));
        return picture;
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
