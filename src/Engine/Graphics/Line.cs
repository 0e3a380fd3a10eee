using SkiaSharp;

namespace Engine;

/// <summary>A line through points of the canvas, tapering from the first to the last.</summary>
public class Line : Graphic
{
    public List<Vector2> Points { get; } = [];
    public float StartWidth { get; set; } = 10;
    public float EndWidth { get; set; } = 10;

    // Its points are on the canvas, so its node's place counts only through them.
    internal override bool AddLook(ref Look look)
    {
        look.Add(Color);
        look.Add(new Vector2(StartWidth, EndWidth));
        look.Add(Points.Count);
        foreach (var point in Points)
            look.Add(point);
        return true;
    }

    internal override Rect DrawnArea(System.Numerics.Matrix3x2 matrix, Rect rect)
    {
        if (Points.Count == 0)
            return default;

        var (min, max) = (Points[0], Points[0]);
        foreach (var point in Points)
            (min, max) = (Vector2.Min(min, point), Vector2.Max(max, point));

        // The stroke is drawn in the node's space, so its width grows with the node's largest stretch. Each round cap
        // is bent through the corners of a square around it: the rasteriser takes those corners as the stroke's
        // bounds, and cut short of them it bends the cap otherwise, so they are part of the drawn area too.
        var reach = Math.Max(StartWidth, EndWidth) / 2 * LargestStretch(matrix) * MathF.Sqrt(2);
        return new Rect(min, max - min).Inflate(reach + 1);
    }

    /// <summary>How much the matrix lengthens a line at most, whichever way the line points.</summary>
    static float LargestStretch(System.Numerics.Matrix3x2 matrix)
    {
        var squares = matrix.M11 * matrix.M11 + matrix.M12 * matrix.M12 + matrix.M21 * matrix.M21 + matrix.M22 * matrix.M22;
        var determinant = matrix.M11 * matrix.M22 - matrix.M12 * matrix.M21;
        return MathF.Sqrt((squares + MathF.Sqrt(Math.Max(squares * squares - 4 * determinant * determinant, 0))) / 2);
    }

    protected internal override void Draw(Painter painter, SKRect area)
    {
        if (!System.Numerics.Matrix3x2.Invert(Node.Matrix, out var toLocal))
            return;

        for (var i = 1; i < Points.Count; i++)
        {
            var width = float.Lerp(StartWidth, EndWidth, i / (Points.Count - 1f));
            painter.Canvas.DrawLine(Painter.Flipped(Vector2.Transform(Points[i - 1], toLocal)),
                Painter.Flipped(Vector2.Transform(Points[i], toLocal)), painter.Stroke(Color, width));
        }
    }
}
