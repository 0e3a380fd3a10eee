using SkiaSharp;

namespace Engine;

/// <summary>A line through points of the canvas, tapering from the first to the last.</summary>
public class Line : Graphic
{
    public List<Vector2> Points { get; } = [];
    public float StartWidth { get; set; } = 10;
    public float EndWidth { get; set; } = 10;

    protected internal override float Overhang => Screen.Height;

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
