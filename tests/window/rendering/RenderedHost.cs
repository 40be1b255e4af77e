using System.Diagnostics;
using SDL;
using Silk.NET.OpenGL;
using ZELVO.Desktop.Rendering;
using static SDL.SDL3;

namespace ZELVO.Desktop.Tests.Rendering;

/// <summary>A test host whose 3D picture is drawn in a small window on an X server of its own, and read back.</summary>
internal sealed unsafe class RenderedHost : TestHost
{
    private const int Width = 320;
    private const int Height = 180;
    private const string Display = "DISPLAY";

    private readonly string? formerDisplay = SDL_getenv_unsafe(Display);
    private readonly Process? server;
    private readonly SDL_Window* window;
    private readonly SDL_GLContextState* context;
    private readonly GL gl;

    public RenderedHost()
    {
        if (OperatingSystem.IsLinux())
        {
            string options = $"-displayfd 1 -noreset -screen 0 {Width}x{Height}x24";
            server = Process.Start(new ProcessStartInfo("Xvfb", options) { RedirectStandardOutput = true })!;
            _ = SDL_setenv_unsafe(Display, $":{server.StandardOutput.ReadLine()}", 1);
        }

        Assert.True(SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO), SDL_GetError());
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 24);
        window = SDL_CreateWindow("Rendering test", Width, Height, SDL_WindowFlags.SDL_WINDOW_OPENGL);
        context = SDL_GL_CreateContext(window);
        Assert.True(context is not null, SDL_GetError());
        gl = GL.GetApi(name => SDL_GL_GetProcAddress(name));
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

    /// <summary>Paints over the whole window, as a canvas behind the scene does.</summary>
    public void Fill(Color color)
    {
        gl.ClearColor(color.R, color.G, color.B, color.A);
        gl.Clear(ClearBufferMask.ColorBufferBit);
    }

    public override void Dispose()
    {
        Renderer.Dispose();
        SDL_GL_DestroyContext(context);
        SDL_DestroyWindow(window);
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
        server?.Kill();
        server?.WaitForExit();
        _ = formerDisplay is null ? SDL_unsetenv_unsafe(Display) : SDL_setenv_unsafe(Display, formerDisplay, 1);
        base.Dispose();
    }
}
