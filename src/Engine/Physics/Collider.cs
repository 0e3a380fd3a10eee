using System.Numerics;

namespace Engine;

/// <summary>A shape that follows its node, for bodies to bounce off and for casts to find.</summary>
public abstract class Collider : Component
{
    Matrix3x2 matrix;
    Rect rect;
    bool placed;

    /// <summary>
    /// Raised on both sides, after the bounce. A bounce ends one step later; a body that finds itself inside a collider
    /// passes through it, and that contact ends when it is out.
    /// </summary>
    public event Action<Collider>? ContactBegan, ContactEnded;

    /// <summary>Raised on both the trigger and the body.</summary>
    public event Action<Collider>? TriggerEntered, TriggerExited;

    /// <summary>From 0 to 31.</summary>
    public int Layer { get; set; }

    /// <summary>A trigger reports the bodies that overlap it and turns none of them away.</summary>
    public bool IsTrigger { get; init; }

    /// <summary>The nearest walls around it. Its shape is held in their node's space, or else in that of the canvas.</summary>
    internal Walls? Room { get; private set; }

    internal Convex Shape { get; } = new();

    protected override void OnEnable() => Physics.Add(this);

    protected override void OnDisable() => Physics.Remove(this);

    /// <summary>Sets <see cref="Shape"/> from the node's rectangle and the matrix that takes it to the room.</summary>
    internal abstract void Place(Rect rect, Matrix3x2 toRoom);

    internal void Follow()
    {
        (var nowMatrix, Room) = Node.MatrixInRoom();
        var nowRect = Node.Rect;
        if (placed && nowMatrix == matrix && nowRect == rect)
            return;

        (matrix, rect, placed) = (nowMatrix, nowRect, true);
        Place(rect, matrix);
    }

    internal void Reshape() => placed = false;

    internal virtual bool Sweep(Vector2 from, Vector2 move, float radius, ref Impact first) =>
        Shape.Sweep(from, move, radius, ref first);

    internal void Tell(Collider other, bool began)
    {
        var handler = IsTrigger || other.IsTrigger ? began ? TriggerEntered : TriggerExited : began ? ContactBegan : ContactEnded;
        try
        {
            if (IsRunning)
                handler?.Invoke(other);
        }
        catch (Exception failure)
        {
            Log.Error(failure);
        }
    }
}

/// <summary>A circle about the middle of its node.</summary>
public class CircleCollider : Collider
{
    /// <summary>In the node's own units. Without one, it is the largest circle that the node's rectangle holds.</summary>
    public float? Radius
    {
        get;
        set
        {
            field = value;
            Reshape();
        }
    }

    internal override void Place(Rect rect, Matrix3x2 toRoom)
    {
        var (across, up) = (new Vector2(toRoom.M11, toRoom.M12), new Vector2(toRoom.M21, toRoom.M22));
        var squaredScale = Math.Max(across.LengthSquared(), up.LengthSquared());
        var radius = Radius ?? Math.Min(rect.Width, rect.Height) / 2;
        Shape.SetCircle(Vector2.Transform(rect.Center, toRoom), radius * MathF.Sqrt(squaredScale));
    }
}

/// <summary>The outline that a <see cref="Polygon"/> with these sides and this turn has on the same node.</summary>
public sealed class PolygonCollider(int sides, float turn = 0) : Collider
{
    internal override void Place(Rect rect, Matrix3x2 toRoom)
    {
        Span<Vector2> corners = stackalloc Vector2[sides];
        for (var i = 0; i < sides; i++)
            corners[i] = Polygon.Corner(rect, turn + 360f * i / sides);
        Shape.SetPolygon(corners, toRoom);
    }
}

/// <summary>The node's rectangle.</summary>
public sealed class BoxCollider : Collider
{
    internal override void Place(Rect rect, Matrix3x2 toRoom) =>
        Shape.SetPolygon([rect.Min, new(rect.Max.X, rect.Min.Y), rect.Max, new(rect.Min.X, rect.Max.Y)], toRoom);
}
