using Silk.NET.OpenGL;
using SkiaSharp;

namespace ZELVO.Desktop;

/// <summary>A Skia canvas on the window's own picture, sharing its OpenGL context with the 3D renderer.</summary>
internal sealed class SkiaScreen : IDisposable
{
    /// <summary>
    /// A page of the glyph sheet. Skia's own choice puts four megabytes on the card at the first letter, while a megabyte holds
    /// all the text of the launcher and of the town; the sheet takes further pages of this size when it must.
    /// </summary>
    private const int GlyphPageBytes = 1 << 20;

    private readonly GRGlInterface functions;
    private readonly GRContext context;
    private GRBackendRenderTarget? target;
    private SKSurface? surface;

    /// <summary>Awaited before the screen goes, so that no worker is still in Skia's library while the process leaves.</summary>
    private readonly Task readingModules;

    public SkiaScreen()
    {
        // GLX hands out an address for any name, and Skia would take those of EGL for real.
        functions = GRGlInterface.Create(name => name.StartsWith("egl", StringComparison.Ordinal) ? 0 : GameWindow.FindGlFunction(name));
        var options = new GRContextOptions { GlyphCacheTextureMaximumBytes = GlyphPageBytes };
        context = GRContext.CreateGl(functions, options) ?? throw new StartupException("Zelvo cannot draw with this display's OpenGL driver.");
        // Skia reads the built-in modules of its shading language when the first frame makes its first filter, a few milliseconds
        // of the main thread; a worker reads them while that frame is still ahead, and Skia keeps them for the whole process.
        readingModules = Task.Run(static () => SKRuntimeEffect.CreateColorFilter("half4 main(half4 color) { return color; }", out _)?.Dispose());
    }

    /// <summary>The canvas, ready to draw on whatever OpenGL was used for meanwhile.</summary>
    public SKCanvas Begin(Vector2 size)
    {
        context.ResetContext();
        if (target?.Width != (int)size.X || target.Height != (int)size.Y)
        {
            DropSurface();
            var framebuffer = new GRGlFramebufferInfo(0, (uint)InternalFormat.Rgba8);
            target = new GRBackendRenderTarget((int)size.X, (int)size.Y, 0, GameWindow.StencilBits, framebuffer);
            surface = SKSurface.Create(context, target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
        }
        return surface!.Canvas;
    }

    /// <summary>Hands what was drawn to OpenGL.</summary>
    public void End() => context.Flush();

    public void Dispose()
    {
        readingModules.Wait();
        DropSurface();
        context.Dispose();
        functions.Dispose();
    }

    private void DropSurface()
    {
        surface?.Dispose();
        target?.Dispose();
    }
}
