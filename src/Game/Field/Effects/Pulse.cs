namespace Coilbreaker;

/// <summary>Swells its node for a moment. It allocates nothing, because hits set it off hundreds of times a second.</summary>
public sealed class Pulse : Component
{
    const float Peak = 1.2f;
    const float Seconds = 0.1f;

    float from, to = 1, elapsed = Seconds;

    public Action? Peaked { get; init; }

    /// <summary>A pulse that is still rising goes on, so that a stream of hits cannot keep it from its peak.</summary>
    public void Play()
    {
        if (to != Peak)
            Restart();
    }

    public void Restart() => (from, to, elapsed) = (Node.Scale.X, Peak, 0);

    protected override void OnUpdate()
    {
        if (elapsed >= Seconds)
            return;

        elapsed += Time.Delta;
        Node.Scale = new(float.Lerp(from, to, Ease.OutQuad.At(elapsed / Seconds)));
        if (elapsed < Seconds || to != Peak)
            return;

        (from, to, elapsed) = (Peak, 1, 0);
        Peaked?.Invoke();
    }

    protected override void OnDisable() => (Node.Scale, to, elapsed) = (Vector2.One, 1, Seconds);
}
