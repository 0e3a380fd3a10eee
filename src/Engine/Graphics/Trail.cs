/*
 * Keeps two lists in step, newest first: each late update adds the node's position and time in
 * front once it has moved far enough, then drops from the back what is too old.
 */
namespace Engine;

/// <summary>The line along which its node has lately moved.</summary>
public sealed class Trail : Line
{
    const float ShortestStep = 24;

    readonly List<double> times = [];

    /// <summary>Game seconds for which a point stays.</summary>
    public float Duration { get; set; } = 0.3f;

    public void Clear()
    {
        Points.Clear();
        times.Clear();
    }

    protected override void OnDisable() => Clear();

    protected override void OnLateUpdate()
    {
        var position = Node.Position;
        // A node at rest adds a point only after its last one has expired.
        if (Points.Count == 0 || Vector2.Distance(Points[0], position) >= ShortestStep)
        {
            Points.Insert(0, position);
            times.Insert(0, Time.Game);
        }

        while (times.Count > 0 && Time.Game - times[^1] > Duration)
        {
            Points.RemoveAt(Points.Count - 1);
            times.RemoveAt(times.Count - 1);
        }
    }
}
