namespace Engine;

/// <summary>The portrait screen. It has the same size in canvas units however large the window is.</summary>
public static class Screen
{
    public const float Width = 1080;
    public const float Height = 1920;
    public const float UnitsPerWorldUnit = 100;

    /// <summary>Canvas units to the inch, as on the phone that the window stands for.</summary>
    public const float Dpi = 512;

    public static Vector2 Size => new(Width, Height);

    /// <summary>The screen on the canvas, whose origin is its middle.</summary>
    public static Rect Rect => new(-Size / 2, Size);

    /// <summary>Canvas units for a length in density-independent units, of which an inch has 160.</summary>
    public static float FromDensityUnits(float length) => length * Dpi / 160;
}
