namespace tovak;

/// <summary>Arithmetic that <see cref="Math"/> does differently.</summary>
public static class MathExt
{
    /// <summary>Bounds that cross give <paramref name="max"/>, where <see cref="Math.Clamp(long, long, long)"/> throws.</summary>
    public static long Clamp(long value, long min, long max) => Math.Min(Math.Max(min, value), max);
}
