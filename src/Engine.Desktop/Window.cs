using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Engine.Desktop;

/// <summary>The program's one window. It stays hidden until it is shown.</summary>
sealed unsafe class Window : IDisposable
{
    const int TallestAtStart = 960, LowestHeight = 320;

    /// <summary>Left free for the title bar, which cannot be measured before the window shows.</summary>
    const int TitleBarRoom = 48;

    const int IconPixels = 128;

    readonly SDL_Window* handle;
    readonly ISurface surface;
    readonly Renderer renderer = new();

    public Window(string title)
    {
        OpenDisplay(title);

        // Without a graphics device OpenGL can only be drawn in software, and merely trying it loads a compiler.
        var refusal = "there is no graphics device, so OpenGL could only be drawn in software";
        if (HasGraphicsDevice)
        {
            GlSurface.AskForContext();
            handle = Create(title, SDL_WindowFlags.SDL_WINDOW_OPENGL);
            refusal = $"no window takes OpenGL ({SDL_GetError()})";
        }

        if (handle is not null && GlSurface.TryCreate(handle, out refusal) is { } accelerated)
        {
            surface = accelerated;
            DrawsWith = $"OpenGL ({accelerated.Renderer})";
        }
        else
        {
            DrawsWith = $"the CPU, as {refusal}";
            if (handle is not null)
                SDL_DestroyWindow(handle);

            SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, "0");
            handle = Create(title, 0);
            if (handle is null)
                throw new CannotStartException($"cannot open a window: {SDL_GetError()}");
            surface = new CpuSurface(handle);
        }

        SDL_SetWindowMinimumSize(handle, WidthFor(LowestHeight), LowestHeight);
        SDL_StartTextInput(handle);
    }

    /// <summary>What draws the frames, and why.</summary>
    public string DrawsWith { get; }

    public bool IsOutOfSight =>
        (SDL_GetWindowFlags(handle) & (SDL_WindowFlags.SDL_WINDOW_MINIMIZED | SDL_WindowFlags.SDL_WINDOW_HIDDEN)) != 0;

    public bool KeepsDisplayAwake
    {
        set
        {
            if (value == SDL_ScreenSaverEnabled())
                _ = value ? SDL_DisableScreenSaver() : SDL_EnableScreenSaver();
        }
    }

    public void Show() => SDL_ShowWindow(handle);

    /// <summary>Brings the window back from being minimised, and in front of the others.</summary>
    public void Raise()
    {
        if ((SDL_GetWindowFlags(handle) & SDL_WindowFlags.SDL_WINDOW_MINIMIZED) != 0)
            SDL_RestoreWindow(handle);
        SDL_RaiseWindow(handle);
    }

    public void SetIcon(Sprite picture)
    {
        using var pixels = new SKBitmap(IconPixels, IconPixels, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var image = picture.Raster(IconPixels, IconPixels);
        image.ReadPixels(pixels.Info, pixels.GetPixels());
        var icon = SDL_CreateSurfaceFrom(IconPixels, IconPixels, SDL_PIXELFORMAT_RGBA32, pixels.GetPixels(), pixels.RowBytes);
        SDL_SetWindowIcon(handle, icon);
        SDL_DestroySurface(icon);
    }

    public void Draw()
    {
        int width, height;
        if (!SDL_GetWindowSizeInPixels(handle, &width, &height) || width == 0 || height == 0)
            return;

        if (surface.Begin(width, height) is not { } target)
            return;
        renderer.Draw(target, width, height);
        surface.Present(renderer.Changed);
    }

    /// <summary>What the window showed is gone, or its pixels are new: the next frame is drawn and shown whole.</summary>
    public void Lose() => surface.Lose();

    public Vector2 ToCanvas(float x, float y)
    {
        int width, height;
        SDL_GetWindowSize(handle, &width, &height);
        return Renderer.PixelToCanvas(new(x, y), width, height);
    }

    public void Dispose()
    {
        renderer.Dispose();
        surface.Dispose();
        SDL_DestroyWindow(handle);
        SDL_Quit();
    }

    static void OpenDisplay(string title)
    {
        SDL_SetHint(SDL_HINT_APP_NAME, title);
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");

        // A close is asked about once, as the window's own event, and not again as the program's.
        SDL_SetHint(SDL_HINT_QUIT_ON_LAST_WINDOW_CLOSE, "0");

        // With XInput2, an instant click arrives twice under a window manager.
        SDL_SetHint("SDL_VIDEO_X11_XINPUT2"u8, "0");

        // Left to itself, SDL settles for a driver that draws where nobody can see. X11 comes first because only there
        // does a window learn that it was minimised.
        var hasWayland = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        if (OperatingSystem.IsLinux())
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, hasWayland ? "x11,wayland" : "x11");

        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO))
            throw new CannotStartException($"there is no display to open a window on ({SDL_GetError()})");
    }

    static SDL_Window* Create(string title, SDL_WindowFlags flags)
    {
        var display = SDL_GetPrimaryDisplay();
        var scale = Math.Max(SDL_GetDisplayContentScale(display), 1);
        var height = (int)(TallestAtStart * scale);
        SDL_Rect usable;
        if (SDL_GetDisplayUsableBounds(display, &usable))
            height = Math.Clamp(usable.h - (int)(TitleBarRoom * scale), LowestHeight, height);

        flags |= SDL_WindowFlags.SDL_WINDOW_HIDDEN | SDL_WindowFlags.SDL_WINDOW_RESIZABLE
            | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;
        return SDL_CreateWindow(title, WidthFor(height), height, flags);
    }

    /// <summary>Linux shows each graphics device as a file; other systems are taken to have one.</summary>
    static bool HasGraphicsDevice =>
        !OperatingSystem.IsLinux() || Directory.Exists("/dev/dri") || File.Exists("/dev/nvidia0");

    static int WidthFor(int height) => (int)(height * Screen.Width / Screen.Height);
}

/// <summary>What a frame is drawn on before the window shows it.</summary>
interface ISurface : IDisposable
{
    /// <returns>None while the window has nothing to draw on.</returns>
    SKSurface? Begin(int width, int height);

    /// <param name="changed">Where the frame differs from the one before, on the pixels.</param>
    void Present(IReadOnlyList<SKRectI> changed);

    /// <summary>What the window showed was lost, or it has new pixels.</summary>
    void Lose();
}
