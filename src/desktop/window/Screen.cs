using SkiaSharp;
using ZELVO.Desktop.Rendering;

namespace ZELVO.Desktop;

/// <summary>Draws a frame into the window: the canvases behind the 3D view, that view, and the canvases above it.</summary>
internal sealed class Screen : IDisposable
{
    private readonly GameWindow window;
    private readonly Host host;
    private readonly SkiaScreen skia = new();
    private readonly SceneRenderer renderer;
    private readonly Action drawBehind;
    private readonly Action<SKCanvas> canvasesOver;

    public Screen(GameWindow window, Host host)
    {
        (this.window, this.host) = (window, host);
        renderer = new SceneRenderer(window.Gl);
        Action<SKCanvas> canvasesBehind = host.Ui.DrawBehindWorld;
        drawBehind = () => Paint(canvasesBehind);
        canvasesOver = host.Ui.DrawOverWorld;
    }

    public void Draw()
    {
        renderer.Render(host.Graphics, (int)host.ScreenSize.X, (int)host.ScreenSize.Y, drawBehind);
        Paint(canvasesOver);
        window.Present();
    }

    public void Dispose()
    {
        renderer.Dispose();
        skia.Dispose();
    }

    private void Paint(Action<SKCanvas> canvases)
    {
        canvases(skia.Begin(host.ScreenSize));
        skia.End();
    }
}
