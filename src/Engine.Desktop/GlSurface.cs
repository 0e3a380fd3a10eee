using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Engine.Desktop;

/// <summary>Draws with OpenGL, straight into the window's back buffer.</summary>
sealed unsafe class GlSurface(SDL_Window* window, SDL_GLContextState* context, GRGlInterface functions, GRContext gpu) : ISurface
{
    const int StencilBits = 8;
    const uint RendererName = 0x1F01;

    /// <summary>Renderers that draw on the CPU themselves, more slowly than drawing there directly.</summary>
    static readonly string[] inSoftware = ["llvmpipe", "softpipe", "software rasterizer", "swrast"];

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

    /// <summary>An OpenGL surface, unless there is no OpenGL or only one that is drawn in software.</summary>
    /// <param name="refusal">Why there is none.</param>
    public static GlSurface? TryCreate(SDL_Window* window, out string refusal)
    {
        var context = SDL_GL_CreateContext(window);
        if (context is null)
        {
            refusal = $"there is no OpenGL ({SDL_GetError()})";
            return null;
        }

        var renderer = RendererOf();
        if (inSoftware.Any(name => renderer.Contains(name, StringComparison.OrdinalIgnoreCase)))
        {
            SDL_GL_DestroyContext(context);
            refusal = $"OpenGL here is drawn in software ({renderer})";
            return null;
        }

        // X11 hands out an address for any name at all, and Skia would crash calling the EGL ones.
        var functions = GRGlInterface.Create(name => name.StartsWith("egl") ? 0 : SDL_GL_GetProcAddress(name));
        if (functions is null || GRContext.CreateGl(functions) is not { } gpu)
        {
            functions?.Dispose();
            SDL_GL_DestroyContext(context);
            refusal = $"Skia cannot draw with this OpenGL ({renderer})";
            return null;
        }

        SDL_GL_SetSwapInterval(1);
        refusal = "";
        return new(window, context, functions, gpu) { Renderer = renderer };
    }

    /// <summary>The name that the OpenGL driver gives itself.</summary>
    public string Renderer { get; private init; } = "";

    public SKSurface? Begin(int width, int height)
    {
        if (surface is null || target!.Width != width || target.Height != height)
        {
            Release();
            target = new(width, height, 0, StencilBits, new GRGlFramebufferInfo(0, SKColorType.Rgba8888.ToGlSizedFormat()));
            surface = SKSurface.Create(gpu, target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
        }
        return surface;
    }

    // The back buffer is drawn whole from the kept picture in every frame.
    public void Present(IReadOnlyList<SKRectI> changed)
    {
        gpu.Flush();
        SDL_GL_SwapWindow(window);
    }

    public void Lose()
    {
    }

    public void Dispose()
    {
        Release();
        gpu.AbandonContext(releaseResources: true);
        gpu.Dispose();
        functions.Dispose();
        SDL_GL_DestroyContext(context);
    }

    static string RendererOf()
    {
        var getString = (delegate* unmanaged<uint, byte*>)SDL_GL_GetProcAddress("glGetString");
        var name = getString is null ? null : getString(RendererName);
        return name is null ? "unnamed" : System.Runtime.InteropServices.Marshal.PtrToStringUTF8((nint)name) ?? "unnamed";
    }

    void Release()
    {
        surface?.Dispose();
        target?.Dispose();
    }
}
