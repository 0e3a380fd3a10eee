namespace Engine;

/// <summary>The edge of a bar from which it fills.</summary>
public enum FillOrigin { Left, Right, Bottom, Top }

/// <summary>Stretches a child over a share of this node's rectangle, from any of its edges.</summary>
public sealed class FillBar(Node fill, FillOrigin origin) : Component
{
    public bool IsVertical => origin is FillOrigin.Bottom or FillOrigin.Top;

    /// <summary>The way in which the fill grows.</summary>
    public Vector2 Direction =>
        (IsVertical ? Vector2.UnitY : Vector2.UnitX) * (origin is FillOrigin.Left or FillOrigin.Bottom ? 1 : -1);

    public float Amount
    {
        get;
        set
        {
            field = Math.Clamp(value, 0, 1);
            fill.AnchorMin = Vector2.Max(-Direction, Vector2.Zero) * (1 - field);
            fill.AnchorMax = Vector2.One - Vector2.Max(Direction, Vector2.Zero) * (1 - field);
            fill.Active = field > 0;
        }
    }

    public float Length => Node.Size[IsVertical ? 1 : 0];

    /// <summary>How far from the origin a point of this node's space lies.</summary>
    public float DistanceTo(Vector2 localPoint) => Vector2.Dot(localPoint - Node.Rect.Center, Direction) + Length / 2;
}
