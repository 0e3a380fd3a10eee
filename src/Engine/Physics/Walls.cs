using System.Numerics;

namespace Engine;

/// <summary>
/// Makes its node's rectangle a room. The bodies below the node never leave it and meet only the colliders below it,
/// and all of them go along when the node is moved or scaled.
/// </summary>
public sealed class Walls : Collider
{
    Rect inside;

    /// <summary>How far the walls stand inside the rectangle, left and right, and below and above.</summary>
    public Vector2 Inset { get; init; }

    protected override void OnEnable()
    {
        Node.Walls = this;
        base.OnEnable();
    }

    protected override void OnDisable()
    {
        Node.Walls = null;
        base.OnDisable();
    }

    internal override void Place(Rect rect, Matrix3x2 toRoom) => inside = new(rect.Min + Inset, rect.Size - 2 * Inset);

    /// <summary>The nearest place at which a circle is within the walls.</summary>
    internal Vector2 Confine(Vector2 centre, float radius) =>
        Vector2.Min(Vector2.Max(centre, inside.Min + new Vector2(radius)), inside.Max - new Vector2(radius));

    internal override bool Sweep(Vector2 from, Vector2 move, float radius, ref Impact first)
    {
        var hit = false;
        if (move.X != 0)
        {
            var wall = move.X > 0 ? inside.Max.X - radius : inside.Min.X + radius;
            hit = first.Offer((wall - from.X) / move.X, new(move.X > 0 ? -1 : 1, 0));
        }
        if (move.Y != 0)
        {
            var wall = move.Y > 0 ? inside.Max.Y - radius : inside.Min.Y + radius;
            hit |= first.Offer((wall - from.Y) / move.Y, new(0, move.Y > 0 ? -1 : 1));
        }
        return hit;
    }
}
