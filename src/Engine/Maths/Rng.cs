namespace Engine;

/// <summary>The one random source. The same seed gives the same run.</summary>
public static class Rng
{
    const int FloatSteps = 1 << 24;

    static Random source = new();

    static Rng() => AppStatics.Enrol(typeof(Rng));

    /// <summary>A float from 0 to 1, both included.</summary>
    public static float Value => source.Next(FloatSteps + 1) / (float)FloatSteps;

    public static void Seed(int seed) => source = new Random(seed);

    /// <summary>
    /// An int from <paramref name="min"/> up to but not including <paramref name="max"/>; min when that is none.
    /// </summary>
    public static int Range(int min, int max) => max > min ? source.Next(min, max) : min;

    /// <summary>A float between the two, both included.</summary>
    public static float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>A double from 0 up to but not including 1.</summary>
    public static double NextDouble() => source.NextDouble();
}
