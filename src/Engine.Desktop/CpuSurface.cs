using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Engine.Desktop;

/// <summary>
/// Draws in memory, for a machine without OpenGL: on the window's own pixels where their format allows, else on pixels
/// of its own that are copied there. Only the parts of the window that changed are shown again.
/// </summary>
sealed unsafe class CpuSurface(SDL_Window* window) : ISurface
{
    SDL_Surface* windowPixels;

    // Only when the window's pixels are in a format that the canvas cannot draw on.
    SDL_Surface* ownPixels;

    SKSurface? surface;
    bool isNew = true;

    /// <summary>The window's pixels need drawing again whole: they are new, or what they showed was lost.</summary>
    public void Lose() => isNew = true;

    public SKSurface? Begin(int width, int height)
    {
        var target = SDL_GetWindowSurface(window);
        if (target is null)
            return null;
        if (surface is not null && !isNew && target == windowPixels && target->w == width && target->h == height)
            return surface;

        Release();
        windowPixels = target;
        isNew = true;
        var (pixels, pitch) = ((nint)target->pixels, target->pitch);
        if (!IsDrawable(target->format) || target->w != width || target->h != height)
        {
            ownPixels = SDL_CreateSurface(width, height, SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888);
            (pixels, pitch) = ((nint)ownPixels->pixels, ownPixels->pitch);
        }
        surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Bgra8888), pixels, pitch);
        return surface;
    }

    public void Present(IReadOnlyList<SKRectI> changed)
    {
        if (windowPixels is null || changed.Count == 0 && !isNew)
            return;

        if (isNew)
        {
            isNew = false;
            if (ownPixels is null || SDL_BlitSurface(ownPixels, null, windowPixels, null))
                SDL_UpdateWindowSurface(window);
            return;
        }

        Span<SDL_Rect> rects = changed.Count <= 64 ? stackalloc SDL_Rect[changed.Count] : new SDL_Rect[changed.Count];
        for (var i = 0; i < changed.Count; i++)
        {
            rects[i] = new() { x = changed[i].Left, y = changed[i].Top, w = changed[i].Width, h = changed[i].Height };
            var (from, to) = (rects[i], rects[i]);
            if (ownPixels is not null && !SDL_BlitSurface(ownPixels, &from, windowPixels, &to))
                return;
        }
        fixed (SDL_Rect* first = rects)
            SDL_UpdateWindowSurfaceRects(window, first, rects.Length);
    }

    public void Dispose() => Release();

    /// <summary>Four bytes to a pixel with blue first in memory, as the canvas lays them.</summary>
    static bool IsDrawable(SDL_PixelFormat format) =>
        BitConverter.IsLittleEndian
        && format is SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888 or SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888;

    void Release()
    {
        surface?.Dispose();
        surface = null;
        SDL_DestroySurface(ownPixels);
        ownPixels = null;
    }
}
