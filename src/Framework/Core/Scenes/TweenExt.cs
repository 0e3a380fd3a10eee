/*
 * Moves a node along a smooth curve from where it stands to a target. Each public overload hands
 * its offsets to Jump, which places the raised points, has Curve turn them into a polyline and
 * measures it. On every tween step Along then finds the position at the matching distance, so
 * progress is even along the path and not per curve section.
 */
using Vector3 = System.Numerics.Vector3;

namespace tovak;

/// <summary>Jumps: moves of a node's position in space along a curve through one or two raised points.</summary>
public static class TweenExt
{
    const int Subdivisions = 10;

    public static Tween DOJump3D(this Node node, Vector3 target, float jumpPower, float duration) =>
        node.DOJump3D(target, duration, Vector3.UnitY * jumpPower);

    public static Tween DOJump3D(this Node node, Vector3 target, float duration, Vector3 midPointOffset) =>
        Jump(node, target, duration, midPointOffset);

    public static Tween DOJump3D(
        this Node node, Vector3 target, float duration, Vector3 midPointOffset1, Vector3 midPointOffset2) =>
        Jump(node, target, duration, midPointOffset1, midPointOffset2);

    static Tween Jump(Node node, Vector3 target, float duration, params Vector3[] offsets)
    {
        var start = node.SpacePosition;
        // One offset is added at 1/2 of the straight line, two at 1/3 and 2/3.
        var between = offsets.Select((offset, i) => Vector3.Lerp(start, target, (i + 1f) / (offsets.Length + 1)) + offset);
        var path = Curve([start, .. between, target]);
        var length = path.Zip(path.Skip(1), Vector3.Distance).Sum();
        // The end is set to the target itself, so rounding in the summed lengths cannot leave the
        // node beside it.
        return Tween.Run(node, duration, () => t => node.SpacePosition = t < 1 ? Along(path, length * t) : target);
    }

    /// <summary>The Catmull-Rom curve through the points, as a line of short straight pieces.</summary>
    static List<Vector3> Curve(Vector3[] points)
    {
        List<Vector3> path = [points[0]];
        for (var i = 0; i < points.Length - 1; i++)
        {
            // The first and last points stand in for their own missing neighbours.
            var (a, b, c, d) = (points[Math.Max(i - 1, 0)], points[i], points[i + 1], points[Math.Min(i + 2, points.Length - 1)]);
            // Starts at 1, as the section's first point is already in the path. Three points give
            // 1 + 2 * 10 = 21.
            for (var step = 1; step <= Subdivisions; step++)
            {
                var t = step / (float)Subdivisions;
                path.Add(b + t / 2 * (c - a + t * (2 * a - 5 * b + 4 * c - d + t * (3 * (b - c) + d - a))));
            }
        }

        return path;
    }

    static Vector3 Along(List<Vector3> path, float distance)
    {
        for (var i = 1; i < path.Count; i++)
        {
            var piece = Vector3.Distance(path[i - 1], path[i]);
            // Pieces without length are passed over, which also avoids dividing by zero.
            if (piece > 0 && distance <= piece)
                return Vector3.Lerp(path[i - 1], path[i], distance / piece);
            distance -= piece;
        }

        return path[^1];
    }
}
