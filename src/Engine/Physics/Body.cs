using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// A circle that moves its node and bounces off colliders without losing speed. Bodies pass through each other. To put
/// one elsewhere, move its node.
/// </summary>
public sealed class Body : CircleCollider
{
    /// <summary>Deep in a wedge a body would bounce without end, so it waits out the rest of the step.</summary>
    const int BouncesPerStep = 6;

    /// <summary>An overlap of up to this share of the radius, as a growing collider causes, still bounces.</summary>
    const float Give = 1 / 8f;

    /// <summary>The overlap that rounding alone can cause.</summary>
    const float Slop = 0.01f;

    readonly List<Collider> overlapped = new(4), bounced = new(BouncesPerStep), nearby = new(8);

    // Anchored positions: before and after the latest step, and the one that the node was last given.
    Vector2 previous, current, shown;
    bool wedged;

    /// <summary>World units a second.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>Degrees a second, counter-clockwise.</summary>
    public float Spin { get; set; }

    public float GravityScale { get; set; }

    /// <summary>Changes the spin as a torque impulse does to a disc of unit mass.</summary>
    public void AddTorqueImpulse(float impulse)
    {
        Follow();
        var radius = Shape.Radius / Screen.UnitsPerWorldUnit;
        if (radius > 0)
            Spin += float.RadiansToDegrees(impulse / (radius * radius / 2));
    }

    protected override void OnEnable()
    {
        previous = current = shown = Node.AnchoredPosition;
        base.OnEnable();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        EndAll(overlapped);
        EndAll(bounced);
    }

    /// <summary>Puts the node that far between its places before and after the latest step.</summary>
    internal void Show(float blend)
    {
        if (Node.AnchoredPosition != shown)
            previous = current = Node.AnchoredPosition;
        Node.AnchoredPosition = shown = current + (previous - current) * (1 - blend);
    }

    internal void Step(ReadOnlySpan<Obstacle> obstacles)
    {
        Show(1);
        Follow();
        if (GravityScale != 0)
            Velocity += Physics.Gravity * (GravityScale * Time.FixedDelta);

        var start = Room?.Confine(Shape.Centre, Shape.Radius) ?? Shape.Centre;
        var move = Velocity * (Screen.UnitsPerWorldUnit * Time.FixedDelta);
        EndAll(bounced);
        Survey(obstacles, start, move.Length());

        previous = current;
        current += ToParent(Travel(start, move) - Shape.Centre);
        Node.AnchoredPosition = shown = current;
        Node.Rotation += Spin * Time.FixedDelta;
    }

    /// <summary>Sorts what is within reach into what the body is inside of, and what it may bounce off.</summary>
    void Survey(ReadOnlySpan<Obstacle> obstacles, Vector2 centre, float distance)
    {
        var (radius, room, meets) = (Shape.Radius, Room, Physics.LayersMetBy(Layer));
        for (var i = overlapped.Count - 1; i >= 0; i--)
        {
            var other = overlapped[i];
            if (!other.IsRunning || other.Room != room || other.Shape.Distance(centre, radius) >= radius)
            {
                overlapped.RemoveAt(i);
                Physics.Report(this, other, began: false);
            }
        }

        nearby.Clear();
        if (room is not null)
            nearby.Add(room);

        foreach (ref readonly var obstacle in obstacles)
        {
            var (x, y, reach) = (obstacle.X - centre.X, obstacle.Y - centre.Y, obstacle.Radius + radius + distance);
            if (x * x + y * y > reach * reach)
                continue;

            var other = obstacle.Collider;
            if (other.Room != room || (meets & 1 << other.Layer) == 0 || overlapped.Contains(other))
                continue;

            var gap = other.Shape.Distance(centre, radius + distance) - radius;
            if (gap < (other.IsTrigger ? 0 : wedged ? -Slop : -Give * radius))
                Begin(overlapped, other);
            else if (gap <= distance && !other.IsTrigger)
                nearby.Add(other);
        }
    }

    Vector2 Travel(Vector2 centre, Vector2 move)
    {
        wedged = false;
        for (var bounces = 0; bounces < BouncesPerStep; bounces++)
        {
            var first = new Impact();
            Collider? met = null;
            foreach (var other in CollectionsMarshal.AsSpan(nearby))
            {
                if (other.Sweep(centre, move, Shape.Radius, ref first))
                    met = other;
            }

            centre += move * first.Share;
            if (met is null)
                return centre;

            move = Vector2.Reflect(move, first.Normal) * (1 - first.Share);
            Velocity = Vector2.Reflect(Velocity, first.Normal).Direction * Velocity.Length();
            if (!bounced.Contains(met))
                Begin(bounced, met);
        }

        wedged = true;
        return centre;
    }

    Vector2 ToParent(Vector2 move) => Node.Parent == Room?.Node ? move
        : Matrix3x2.Invert(Node.Parent!.MatrixInRoom().Matrix, out var inverse) ? Vector2.TransformNormal(move, inverse)
        : Vector2.Zero;

    void Begin(List<Collider> contacts, Collider other)
    {
        contacts.Add(other);
        Physics.Report(this, other, began: true);
    }

    void EndAll(List<Collider> contacts)
    {
        foreach (var other in contacts)
            Physics.Report(this, other, began: false);
        contacts.Clear();
    }
}
