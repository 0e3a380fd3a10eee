/*
 * Drags a chain of line points along: each frame the first is pinned to targetDir, and every later
 * one is drawn by a spring to a spot targetDist from the point before it. The pictures and the
 * tail are set on these points, and BodyRotation turns the pictures. Until Init has run there are
 * no points, and nothing moves.
 */
namespace Coilbreaker;

/// <summary>A body that trails after its head like a rope, with a picture on every so many of its points.</summary>
public sealed class Snake : Component
{
    /// <summary>
    /// length must keep its value after Init, which sizes the points and their velocities by it.
    /// </summary>
    public int length = 20, bodySegment = 1;
    public float targetDist = 8, smoothSpeed = 0.012f;
    public float wiggleSpeed = 14, wiggleMagnitude = 20;
    public Line lineRend = null!;
    public Node targetDir = null!, wiggleDir = null!, tailEnd = null!, head = null!;
    public readonly List<Node> bodyParts = [];

    Vector2[] segmentV = [];

    List<Vector2> Poses => lineRend.Points;

    public void Init(Sprite bodySpr)
    {
        Poses.Clear();
        Poses.AddRange(Enumerable.Repeat(targetDir.Position, length));
        segmentV = new Vector2[length];
        // With length 20 and bodySegment 1 this makes 10 parts, which OnUpdate sets on points 1,
        // 3, 5 and so on up to 19.
        while (bodyParts.Count < length / bodySegment / 2)
        {
            var part = Layers(Picture(out var image, bodySpr.Size.X * Slitherer.DrawnScale).Turned(-90))
                .Sorted(SortingLayer.Actors, -1 - bodyParts.Count).With(new BodyRotation(bodyParts.LastOrDefault(head)));
            image.Sprite = bodySpr;
            // The parts are siblings of the snake, so its own moves do not carry them along.
            part.SetParent(Node.Parent!);
            bodyParts.Add(part);
        }
    }

    protected override void OnUpdate()
    {
        if (Poses.Count == 0)
            return;

        wiggleDir.Rotation = wiggleMagnitude * (float)Math.Sin(Time.Game * wiggleSpeed);
        Poses[0] = targetDir.Position;
        for (var j = 1; j < length; j++)
        {
            Poses[j] = SmoothDamp(Poses[j], Poses[j - 1] + (Poses[j] - Poses[j - 1]).Direction * targetDist, ref segmentV[j]);
            if (Math.DivRem(j - 1, bodySegment + 1) is (var part, 0) && part < bodyParts.Count)
                bodyParts[part].Position = Poses[j];
        }
        tailEnd.Position = Poses[^1];
    }

    // One frame of a critically damped spring.
    Vector2 SmoothDamp(Vector2 position, Vector2 target, ref Vector2 velocity)
    {
        var (rate, offset) = (2 / smoothSpeed, position - target);
        // The decay falls towards 0 as the frame gets longer, so a long frame settles the point
        // instead of making the spring blow up.
        var (drift, decay) = ((velocity + offset * rate) * Time.Delta, MathF.Exp(-rate * Time.Delta));
        velocity = (velocity - drift * rate) * decay;
        return target + (offset + drift) * decay;
    }
}

/// <summary>Keeps a part of a <see cref="Snake"/> turned to the part before it.</summary>
public sealed class BodyRotation(Node target, float speed = 25) : Component
{
    protected override void OnUpdate() =>
        Node.Rotation = Utils.TurnTowards(Node.Rotation, (target.Position - Node.Position).Degrees, speed * Time.Delta);
}
