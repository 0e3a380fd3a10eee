namespace Engine;

/// <summary>The portrait screen. It has the same size in canvas units however large the window is.</summary>
public static class Screen
{
    public const float Width = 1080;
    public const float Height = 1920;
    public const float UnitsPerWorldUnit = 100;

    public static Vector2 Size => new(Width, Height);

    /// <summary>The screen on the canvas, whose origin is its middle.</summary>
    public static Rect Rect => new(-Size / 2, Size);
}
