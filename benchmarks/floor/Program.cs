using SDL;
using Silk.NET.OpenGL;
using SkiaSharp;
using static SDL.SDL3;

// An SDL window with an OpenGL 3.3 context, cleared through the game's OpenGL binding, and a Skia surface on it that draws one
// line of text every frame until the window is closed.
// It says "first frame drawn" on standard error once the first frame is on the screen, as the game does.
unsafe
{
    if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO))
        return 1;
    SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
    SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
    SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
    SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 24);
    SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, 8);
    var window = SDL_CreateWindow("Floor", 1280, 720,
        SDL_WindowFlags.SDL_WINDOW_OPENGL | SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY);
    if (window is null || SDL_GL_CreateContext(window) is null)
        return 1;
    SDL_GL_SetSwapInterval(1);
    using var gl = GL.GetApi(name => SDL_GL_GetProcAddress(name));

    using var functions = GRGlInterface.Create(name => name.StartsWith("egl", StringComparison.Ordinal) ? 0 : SDL_GL_GetProcAddress(name));
    using var context = GRContext.CreateGl(functions);
    using var target = new GRBackendRenderTarget(1280, 720, 0, 8, new GRGlFramebufferInfo(0, 0x8058));
    using var surface = SKSurface.Create(context, target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
    using var font = new SKFont(SKFontManager.Default.MatchFamily("DejaVu Sans") ?? SKTypeface.Default, 32);
    using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };

    for (long frame = 0; ; frame++)
    {
        SDL_Event happening;
        while (SDL_PollEvent(&happening))
        {
            if (happening.Type == SDL_EventType.SDL_EVENT_QUIT)
                return 0;
        }
        gl.ClearColor(0, 0, 0, 1);
        gl.Clear(ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit | ClearBufferMask.StencilBufferBit);
        context.ResetContext();
        surface.Canvas.DrawText("The floor under every start", 40, 360, SKTextAlign.Left, font, paint);
        context.Flush();
        SDL_GL_SwapWindow(window);
        if (frame == 0)
            Console.Error.WriteLine("first frame drawn");
    }
}
