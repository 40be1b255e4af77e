using SkiaSharp;

namespace ZELVO.Desktop;

/// <summary>Draws a frame into the window: the canvases behind the 3D view, that view, and the canvases above it.</summary>
internal sealed class Screen(GameWindow window, Host host) : IDisposable
{
    private readonly SkiaScreen skia = new();

    public void Draw()
    {
        skia.Begin(host.ScreenSize).Clear(SKColors.Black);
        skia.End();
        window.Present();
    }

    public void Dispose() => skia.Dispose();
}
