using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Engine.Desktop;

/// <summary>Draws with OpenGL, straight into the window's back buffer.</summary>
sealed unsafe class GlSurface(SDL_Window* window, SDL_GLContextState* context, GRGlInterface functions, GRContext gpu) : ISurface
{
    const int StencilBits = 8;

    GRBackendRenderTarget? target;
    SKSurface? surface;

    /// <summary>Call before the window is made.</summary>
    public static void AskForContext()
    {
        foreach (var channel in new[] { SDL_GLAttr.SDL_GL_RED_SIZE, SDL_GLAttr.SDL_GL_GREEN_SIZE, SDL_GLAttr.SDL_GL_BLUE_SIZE })
            SDL_GL_SetAttribute(channel, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, StencilBits);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 2);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
    }

    public static GlSurface? TryCreate(SDL_Window* window)
    {
        var context = SDL_GL_CreateContext(window);
        if (context is null)
            return null;

        // X11 hands out an address for any name at all, and Skia would crash calling the EGL ones.
        var functions = GRGlInterface.Create(name => name.StartsWith("egl") ? 0 : SDL_GL_GetProcAddress(name));
        if (functions is null || GRContext.CreateGl(functions) is not { } gpu)
        {
            functions?.Dispose();
            SDL_GL_DestroyContext(context);
            return null;
        }

        SDL_GL_SetSwapInterval(1);
        return new(window, context, functions, gpu);
    }

    public SKCanvas Begin(int width, int height)
    {
        if (surface is null || target!.Width != width || target.Height != height)
        {
            Release();
            target = new(width, height, 0, StencilBits, new GRGlFramebufferInfo(0, SKColorType.Rgba8888.ToGlSizedFormat()));
            surface = SKSurface.Create(gpu, target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
        }
        return surface.Canvas;
    }

    public void Present()
    {
        gpu.Flush();
        SDL_GL_SwapWindow(window);
    }

    public void Dispose()
    {
        Release();
        gpu.AbandonContext(releaseResources: true);
        gpu.Dispose();
        functions.Dispose();
        SDL_GL_DestroyContext(context);
    }

    void Release()
    {
        surface?.Dispose();
        target?.Dispose();
    }
}
