using SkiaSharp;

namespace Engine;

/// <summary>A regular polygon on the largest circle that its rectangle holds, filled or as a ring.</summary>
public sealed class Polygon(int sides) : Graphic
{
    /// <summary>Degrees by which the first corner is turned from the left.</summary>
    public float Turn { get; init; }

    /// <summary>Above 0, only a ring this thick is drawn.</summary>
    public float Thickness { get; init; }

    /// <summary>The corners in the node's space, counter-clockwise.</summary>
    public Vector2[] Corners => [.. Enumerable.Range(0, sides).Select(i => Corner(Node.Rect, Turn + 360f * i / sides))];

    protected internal override float Overhang => Thickness;

    protected internal override void Draw(Painter painter, SKRect area)
    {
        using var outline = new SKPathBuilder();
        outline.AddPoly([.. Corners.Select(Painter.Flipped)], close: true);
        using var path = outline.Detach();
        painter.Canvas.DrawPath(path, Thickness > 0 ? painter.Stroke(Color, Thickness) : painter.Fill(Color));
    }

    internal override bool AddLook(ref Look look)
    {
        look.Add(Color);
        look.Add(sides);
        look.Add(new Vector2(Turn, Thickness));
        return true;
    }

    internal static Vector2 Corner(Rect rect, float turn) =>
        rect.Center + Vector2.FromDegrees(180 + turn) * (Math.Min(rect.Width, rect.Height) / 2);
}
