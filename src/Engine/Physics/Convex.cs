using System.Numerics;

namespace Engine;

/// <summary>The first thing met on a move: after what share of the move, and facing which way.</summary>
struct Impact()
{
    public float Share = 1;
    public Vector2 Normal;

    /// <summary>Takes a meeting that is earlier than the one held. One in the past counts as now.</summary>
    public bool Offer(float share, Vector2 normal)
    {
        if (share >= Share)
            return false;

        (Share, Normal) = (Math.Max(share, 0), normal);
        return true;
    }
}

/// <summary>The geometry of a circle or a convex polygon.</summary>
sealed class Convex
{
    readonly record struct Edge(Vector2 Start, Vector2 Along, Vector2 Normal, float Length);

    Edge[] edges = [];

    /// <summary>With <see cref="Radius"/>: the circle itself, or one that holds the polygon.</summary>
    public Vector2 Centre { get; private set; }

    public float Radius { get; private set; }

    public void SetCircle(Vector2 centre, float radius) => (Centre, Radius) = (centre, radius);

    /// <param name="corners">Counter-clockwise.</param>
    public void SetPolygon(ReadOnlySpan<Vector2> corners, Matrix3x2 matrix)
    {
        if (edges.Length != corners.Length)
            edges = new Edge[corners.Length];

        var outward = matrix.GetDeterminant() < 0 ? -1 : 1;
        var sum = Vector2.Zero;
        for (var i = 0; i < corners.Length; i++)
        {
            var start = Vector2.Transform(corners[i], matrix);
            var side = Vector2.Transform(corners[(i + 1) % corners.Length], matrix) - start;
            var along = side.Direction;
            edges[i] = new(start, along, new Vector2(along.Y, -along.X) * outward, side.Length());
            sum += start;
        }

        (Centre, Radius) = (sum / corners.Length, 0);
        foreach (var edge in edges)
            Radius = Math.Max(Radius, Vector2.Distance(edge.Start, Centre));
    }

    /// <summary>How far a point is outside the shape; zero or less within it. Past the limit it may answer too low.</summary>
    public float Distance(Vector2 point, float limit)
    {
        if (edges.Length == 0)
            return Vector2.Distance(point, Centre) - Radius;

        var (nearest, within) = (float.MaxValue, true);
        foreach (ref readonly var edge in edges.AsSpan())
        {
            var offset = point - edge.Start;
            var height = Vector2.Dot(offset, edge.Normal);
            if (height > limit)
                return height;
            if (height < 0)
                continue;

            within = false;
            var foot = float.ClampNative(Vector2.Dot(offset, edge.Along), 0, edge.Length);
            nearest = float.MinNative(nearest, (offset - edge.Along * foot).LengthSquared());
        }
        return within ? 0 : MathF.Sqrt(nearest);
    }

    /// <summary>Moves a circle towards the shape, and tells whether it meets it earlier than anything so far.</summary>
    public bool Sweep(Vector2 from, Vector2 move, float radius, ref Impact first)
    {
        if (edges.Length == 0)
            return SweepToPoint(from - Centre, move, radius + Radius, ref first);

        var hit = false;
        foreach (ref readonly var edge in edges.AsSpan())
        {
            var offset = from - edge.Start;
            var (height, closing) = (Vector2.Dot(offset, edge.Normal), -Vector2.Dot(move, edge.Normal));
            if (height > radius && height - closing > radius)
                return hit;

            // Neither this edge nor its corner can be met from so far behind it.
            if (height < -radius && height - closing < -radius)
                continue;

            if (closing > 0 && height >= 0)
            {
                var share = Math.Max((height - radius) / closing, 0);
                var foot = Vector2.Dot(offset + move * share, edge.Along);
                if (foot >= 0 && foot <= edge.Length)
                    hit |= first.Offer(share, edge.Normal);
            }
            hit |= SweepToPoint(offset, move, radius, ref first);
        }
        return hit;
    }

    static bool SweepToPoint(Vector2 offset, Vector2 move, float reach, ref Impact first)
    {
        var closing = -Vector2.Dot(offset, move);
        if (closing <= 0 || reach <= 0)
            return false;

        var squaredMove = move.LengthSquared();
        var discriminant = closing * closing - squaredMove * (offset.LengthSquared() - reach * reach);
        if (discriminant <= 0)
            return false;

        var share = Math.Max((closing - MathF.Sqrt(discriminant)) / squaredMove, 0);
        return share < first.Share && first.Offer(share, (offset + move * share).Direction);
    }
}
