using System.Runtime.InteropServices;

namespace Engine;

/// <summary>What a cast met, and where on the canvas.</summary>
public readonly record struct CastHit(Collider Collider, Vector2 Point, Vector2 Normal);

/// <summary>A collider's bounding circle, packed so that a body can run through all of them quickly.</summary>
readonly record struct Obstacle(float X, float Y, float Radius, Collider Collider);

/// <summary>Steps the bodies and answers casts. Casts take canvas points, and see neither bodies nor triggers.</summary>
public static class Physics
{
    public const int AllLayers = ~0;

    /// <summary>World units a second, each second.</summary>
    public static readonly Vector2 Gravity = new(0, -9.81f);

    static readonly List<Body> bodies = [];
    static readonly List<Collider> colliders = [];
    static readonly List<Obstacle> obstacles = [];
    static readonly Queue<(Body Body, Collider Other, bool Began)> reports = [];
    static int[]? ignoredLayers;

    static Physics() => AppStatics.Enrol(typeof(Physics));

    /// <summary>Bodies on either layer pass through the colliders on the other, unreported. Walls hold regardless.</summary>
    public static void IgnoreLayers(int first, int second)
    {
        ignoredLayers ??= new int[32];
        ignoredLayers[first] |= 1 << second;
        ignoredLayers[second] |= 1 << first;
    }

    /// <summary>The collider that covers a point; of several, the one that was switched on last.</summary>
    /// <param name="layers">One bit for each layer to look at.</param>
    public static Collider? ColliderAt(Vector2 point, int layers = AllLayers)
    {
        for (var i = colliders.Count - 1; i >= 0; i--)
        {
            var collider = colliders[i];
            if (collider is not Walls && IsSeen(collider, layers) && collider.Shape.Distance(ToRoom(collider, point), 0) <= 0)
                return collider;
        }
        return null;
    }

    /// <summary>The first surface that the line runs into.</summary>
    public static CastHit? Linecast(Vector2 from, Vector2 to, int layers = AllLayers)
    {
        var first = new Impact();
        Collider? met = null;
        foreach (var collider in colliders)
        {
            if (!IsSeen(collider, layers))
                continue;

            // A room's walls are there only for what is inside it.
            var start = ToRoom(collider, from);
            if (collider is Walls && !collider.Node.Rect.Contains(start))
                continue;
            if (collider.Sweep(start, ToRoom(collider, to) - start, 0, ref first))
                met = collider;
        }

        if (met is null)
            return null;

        var normal = met.Room is { } room ? Vector2.TransformNormal(first.Normal, room.Node.Matrix).Direction : first.Normal;
        return new(met, Vector2.Lerp(from, to, first.Share), normal);
    }

    public static CastHit? Raycast(Vector2 origin, Vector2 direction, float distance, int layers = AllLayers) =>
        Linecast(origin, origin + direction.Direction * distance, layers);

    /// <summary>Moves every body on by one fixed step, then reports the contacts. The frame loop calls this.</summary>
    public static void Step()
    {
        obstacles.Clear();
        if (bodies.Count > 0)
        {
            foreach (var collider in colliders)
            {
                collider.Follow();
                if (collider is not Walls)
                    obstacles.Add(new(collider.Shape.Centre.X, collider.Shape.Centre.Y, collider.Shape.Radius, collider));
            }
        }

        foreach (var body in bodies)
            body.Step(CollectionsMarshal.AsSpan(obstacles));

        // Handlers switch bodies and colliders on and off, so none runs before every body has moved.
        while (reports.TryDequeue(out var report))
        {
            if (report.Began && !(report.Body.IsRunning && report.Other.IsRunning))
                continue;

            report.Body.Tell(report.Other, report.Began);
            report.Other.Tell(report.Body, report.Began);
        }
    }

    /// <summary>Puts the bodies' nodes that far between the last two steps, so that they glide at any frame rate.</summary>
    internal static void Show(float blend)
    {
        foreach (var body in bodies)
            body.Show(blend);
    }

    internal static void Add(Collider collider)
    {
        if (collider is Body body)
            bodies.Add(body);
        else
            colliders.Add(collider);
    }

    internal static void Remove(Collider collider)
    {
        if (collider is Body body)
            bodies.Remove(body);
        else
            colliders.Remove(collider);
    }

    internal static int LayersMetBy(int layer) => ~(ignoredLayers?[layer] ?? 0);

    internal static void Report(Body body, Collider other, bool began) => reports.Enqueue((body, other, began));

    static bool IsSeen(Collider collider, int layers)
    {
        collider.Follow();
        return !collider.IsTrigger && (layers & 1 << collider.Layer) != 0;
    }

    static Vector2 ToRoom(Collider collider, Vector2 point) => collider.Room?.Node.ToLocal(point) ?? point;
}
