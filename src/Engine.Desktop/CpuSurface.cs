using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Engine.Desktop;

/// <summary>Draws in memory and copies the result to the window, for a machine without OpenGL.</summary>
sealed unsafe class CpuSurface(SDL_Window* window) : ISurface
{
    SDL_Surface* pixels;
    SKSurface? surface;

    public SKSurface Begin(int width, int height)
    {
        if (surface is null || pixels->w != width || pixels->h != height)
        {
            Dispose();
            pixels = SDL_CreateSurface(width, height, SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888);
            surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Bgra8888), pixels->pixels, pixels->pitch);
        }
        return surface;
    }

    public void Present()
    {
        if (SDL_BlitSurface(pixels, null, SDL_GetWindowSurface(window), null))
            SDL_UpdateWindowSurface(window);
    }

    public void Dispose()
    {
        surface?.Dispose();
        SDL_DestroySurface(pixels);
    }
}
