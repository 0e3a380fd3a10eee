namespace tovak;

/// <summary>Arithmetic on plain rectangles.</summary>
public static class RectExt
{
    /// <summary>The corner with the least x and y, which is the top left one where y grows downwards.</summary>
    public static Vector2 TopLeft(this Rect rect) => rect.Min;

    public static Vector2 Center(Rect rect) => rect.Center;

    public static Rect ScaleSizeBy(this Rect rect, float scale) => rect.ScaleSizeBy(scale, rect.Center);

    public static Rect ScaleSizeBy(this Rect rect, float scale, Vector2 pivotPoint) =>
        rect.ScaleSizeBy(new Vector2(scale), pivotPoint);

    public static Rect ScaleSizeBy(this Rect rect, Vector2 scale) => rect.ScaleSizeBy(scale, rect.Center);

    public static Rect ScaleSizeBy(this Rect rect, Vector2 scale, Vector2 pivotPoint) =>
        new((rect.Min - pivotPoint) * scale + pivotPoint, rect.Size * scale);
}
