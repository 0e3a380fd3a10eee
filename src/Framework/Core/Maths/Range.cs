namespace tovak;

/// <summary>The floats from <see cref="min"/> to <see cref="max"/>, both included.</summary>
public struct Range(float min, float max)
{
    public float min = min;
    public float max = max;

    public readonly float Length => max - min;

    public static Range By(float min, float max) => new(min, max);

    public readonly float Random() => Rng.Range(min, max);

    /// <summary>A rounded draw, so whole bounds come up half as often as the numbers between them.</summary>
    public readonly int RandomInt() => (int)MathF.Round(min == max ? min : Random());

    public readonly bool InRange(float value) => min <= value && value <= max;

    public void Validate()
    {
        if (min > max)
            (min, max) = (max, min);
    }

    /// <summary>The length of the overlap.</summary>
    public readonly float IntersectValue(Range range) => Math.Max(0, Math.Min(max, range.max) - Math.Max(min, range.min));

    public readonly float Lerp(float t) => min + Math.Clamp(t, 0, 1) * Length;

    public readonly float InverLerp(float value) => min == max ? 0 : Math.Clamp((value - min) / Length, 0, 1);

    public override readonly string ToString() => FormattableString.Invariant($"({min}, {max})");
}
