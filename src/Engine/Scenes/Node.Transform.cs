using System.Numerics;

namespace Engine;

// All in canvas units, y up. A node's own space has its origin at its pivot.
public sealed partial class Node
{
    Vector2 sizeDelta;

    /// <summary>The corners of the part of the parent that the node holds on to, from (0, 0) to (1, 1).</summary>
    public Vector2 AnchorMin { get; set; } = Anchor.Center;

    /// <inheritdoc cref="AnchorMin"/>
    public Vector2 AnchorMax { get; set; } = Anchor.Center;

    /// <summary>The point of the rectangle that is placed, and that it turns and scales about.</summary>
    public Vector2 Pivot { get; set; } = Anchor.Center;

    /// <summary>From the anchors to the pivot.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>The size beyond the span of the anchors; simply the size while they lie together.</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set
        {
            sizeDelta = WantedSize = value;
            InvalidateLayout();
        }
    }

    public Vector2 Scale { get; set; } = Vector2.One;

    /// <summary>Degrees, counter-clockwise.</summary>
    public float Rotation { get; set; }

    public Vector2 Size
    {
        get => SizeIn(AnchorMin == AnchorMax ? default : ParentRect);
        set => SizeDelta = value - ParentRect.Size * (AnchorMax - AnchorMin);
    }

    /// <summary>The rectangle in the node's own space.</summary>
    public Rect Rect => RectOf(Size);

    /// <summary>The pivot in the parent's space.</summary>
    public Vector2 LocalPosition
    {
        get => AnchorIn(ParentRect) + AnchoredPosition;
        set => AnchoredPosition = value - AnchorIn(ParentRect);
    }

    /// <summary>The pivot on the canvas, whose origin is the middle of the screen.</summary>
    public Vector2 Position
    {
        get => Parent?.ToCanvas(LocalPosition) ?? LocalPosition;
        set => LocalPosition = Parent?.ToLocal(value) ?? value;
    }

    /// <summary>The upright rectangle on the canvas that just holds this one.</summary>
    public Rect Bounds => Rect.Transformed(Matrix);

    /// <summary>From the node's own space to the canvas.</summary>
    public Matrix3x2 Matrix => Parent is null ? MatrixIn(default) : MatrixIn(Parent.Rect) * Parent.Matrix;

    Rect ParentRect => Parent?.Rect ?? default;

    public Vector2 ToCanvas(Vector2 local) => Vector2.Transform(local, Matrix);

    public Vector2 ToLocal(Vector2 canvasPoint) =>
        Matrix3x2.Invert(Matrix, out var inverse) ? Vector2.Transform(canvasPoint, inverse) : Vector2.Zero;

    internal Vector2 SizeIn(Rect parent) => parent.Size * (AnchorMax - AnchorMin) + sizeDelta;

    internal Rect RectOf(Vector2 size) => new(-Pivot * size, size);

    internal Matrix3x2 MatrixIn(Rect parent)
    {
        var matrix = Matrix3x2.CreateScale(Scale);
        if (Rotation != 0)
            matrix *= Matrix3x2.CreateRotation(float.DegreesToRadians(Rotation));
        matrix.Translation = AnchorIn(parent) + AnchoredPosition;
        return matrix;
    }

    Vector2 AnchorIn(Rect parent) => parent.Min + parent.Size * Vector2.Lerp(AnchorMin, AnchorMax, Pivot);
}
