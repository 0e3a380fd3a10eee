using System.Numerics;

namespace Engine;

/// <summary>A half-line in space, in world units. Its direction has length 1.</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction);

/// <summary>Where a ray enters a box.</summary>
public readonly record struct SpaceHit(Node Node, Vector3 Point, float Distance);

/// <summary>An upright box around its node's position in space, for rays to hit. It takes no part in the 2D physics.</summary>
public sealed class BoxCollider3D : Component
{
    public const int AllLayers = -1;

    static readonly List<BoxCollider3D> running = [];

    static BoxCollider3D() => AppStatics.Enrol(typeof(BoxCollider3D));

    /// <summary>In world units.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    public int Layer { get; set; }

    /// <summary>The boxes that the ray enters within its length, nearest first.</summary>
    public static IEnumerable<SpaceHit> Cast(Ray ray, float length = float.PositiveInfinity, int layerMask = AllLayers) => running
        .Where(box => (layerMask & 1 << box.Layer) != 0)
        .Select(box => box.HitBy(ray, length))
        .OfType<SpaceHit>()
        .OrderBy(hit => hit.Distance);

    protected override void OnEnable() => running.Add(this);

    protected override void OnDisable() => running.Remove(this);

    SpaceHit? HitBy(Ray ray, float length)
    {
        var centre = Node.SpacePosition - ray.Origin;
        var (enter, leave) = (float.NegativeInfinity, length);
        for (var axis = 0; axis < 3; axis++)
        {
            var (low, high, step) = (centre[axis] - Size[axis] / 2, centre[axis] + Size[axis] / 2, ray.Direction[axis]);
            if (step != 0)
            {
                enter = Math.Max(enter, Math.Min(low / step, high / step));
                leave = Math.Min(leave, Math.Max(low / step, high / step));
            }
            else if (low > 0 || high < 0)
            {
                return null;
            }
        }

        return enter >= 0 && enter <= leave ? new(Node, ray.Origin + ray.Direction * enter, enter) : null;
    }
}
