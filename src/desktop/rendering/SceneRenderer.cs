using Silk.NET.OpenGL;
using ZELVO.Engine.Graphics;

namespace ZELVO.Desktop.Rendering;

/// <summary>Draws a frame's draw lists into the window, which must have a depth buffer.</summary>
public sealed class SceneRenderer(GL gl) : IDisposable
{
    private const float SmallestScale = 0.1f;

    private readonly ItemPainter painter = new(gl);
    private OffscreenTarget? offscreen;
    private ShadowMap? shadowMap;

    /// <summary>How many meshes and pictures have a copy on the graphics card.</summary>
    public int CopyCount => painter.CopyCount;

    /// <param name="drawBehind">Paints on the window between the background colour and the scene.</param>
    public void Render(GraphicsScene scene, int width, int height, Action? drawBehind = null)
    {
        var window = new Surface(0, width, height);
        ResetState();
        for (var i = 0; i < scene.DrawLists.Count; i++)
        {
            painter.Upload(scene.DrawLists[i]);
        }

        // With nothing in 3D the offscreen picture would only be the window's own, copied there and back.
        if (scene.DrawLists.Count > 0)
            FitOffscreen(scene, window);
        var target = scene.DrawLists.Count == 0 ? window : offscreen?.Surface ?? window;
        Clear(drawBehind is null ? target : window, scene.DrawLists is [var first, ..] ? first.Camera.Background : Color.Black);
        if (drawBehind is not null)
        {
            drawBehind();
            ResetState();
            if (target != window)
                offscreen!.CopyFrom(window);
        }

        for (var i = 0; i < scene.DrawLists.Count; i++)
        {
            Draw(scene.DrawLists[i], target);
        }

        if (target != window)
            offscreen!.CopyTo(window);
        window.Bind(gl);
        painter.EndFrame(scene.LettingGoOfCopies);
    }

    public void Dispose()
    {
        painter.Dispose();
        offscreen?.Dispose();
        shadowMap?.Dispose();
    }

    private void Draw(DrawList list, Surface target)
    {
        painter.Begin(list);
        if (list.ShadowProjection.HasValue)
        {
            (shadowMap ??= new ShadowMap(gl)).Draw(list, painter);
        }

        target.Bind(gl);
        gl.Clear(ClearBufferMask.DepthBufferBit);
        painter.PaintPicture(list);
    }

    private void Clear(Surface surface, Color color)
    {
        surface.Bind(gl);
        gl.ClearColor(color.R, color.G, color.B, 1);
        gl.Clear(ClearBufferMask.ColorBufferBit);
    }

    private void FitOffscreen(GraphicsScene scene, Surface window)
    {
        var scale = scene.RenderScale < 1 ? MathF.Max(scene.RenderScale, SmallestScale) : 1;
        var format = ((int)MathF.Ceiling(window.Width * scale), (int)MathF.Ceiling(window.Height * scale), Math.Max(scene.Samples, 1));
        if (offscreen?.Format != format)
        {
            offscreen?.Dispose();
            offscreen = format == (window.Width, window.Height, 1) ? null : new OffscreenTarget(gl, format, window);
        }
    }

    /// <summary>Undoes whatever the drawing of the interface, on the same context, has left switched.</summary>
    private void ResetState()
    {
        gl.Disable(EnableCap.ScissorTest);
        gl.Disable(EnableCap.StencilTest);
        gl.Disable(EnableCap.FramebufferSrgb);
        gl.Enable(EnableCap.Multisample);
        gl.ColorMask(true, true, true, true);
        gl.DepthMask(true);
        gl.DepthFunc(DepthFunction.Lequal);
        gl.CullFace(TriangleFace.Back);
        gl.BlendEquation(BlendEquationModeEXT.FuncAdd);
        gl.ActiveTexture(TextureUnit.Texture0);
        gl.BindBuffer(BufferTargetARB.PixelUnpackBuffer, 0);
    }
}
