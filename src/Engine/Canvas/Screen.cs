namespace Engine;

/// <summary>The portrait screen. It has the same size in canvas units however large the window is.</summary>
public static class Screen
{
    public const float Width = 1080;
    public const float Height = 1920;
    public const float UnitsPerWorldUnit = 100;

    /// <summary>Canvas units to the inch, as on the phone that the window stands for.</summary>
    public const float Dpi = 512;

    static Screen() => AppStatics.Enrol(typeof(Screen));

    public static Vector2 Size => new(Width, Height);

    /// <summary>The part that no notch or system bar covers, counted from the lower left corner.</summary>
    public static Rect SafeArea { get; set; } = new(Vector2.Zero, Size);

    /// <summary>Below <see cref="Size"/>, the most pixels that the screen is drawn with, however large the window.</summary>
    public static Vector2 Resolution { get; set; } = Size;

    /// <summary>Below 1, the picture is drawn that much smaller and then enlarged.</summary>
    public static float RenderScale { get; set; } = 1;

    /// <summary>-1 keeps the display awake while the program runs; anything else leaves it to the system.</summary>
    public static int SleepTimeout { get; set; } = -1;

    /// <summary>The screen on the canvas, whose origin is its middle.</summary>
    public static Rect Rect => new(-Size / 2, Size);

    /// <summary>Canvas units for a length in density-independent units, of which an inch has 160.</summary>
    public static float FromDensityUnits(float length) => length * Dpi / 160;
}
