namespace tovak;

/// <summary>The weighted pick behind random tables, lucky boxes and the wheel.</summary>
public static class WeightedDraw
{
    /// <summary>Gives the lightest candidate when no weight wins, and the default value when there is no candidate.</summary>
    public static T? PickByWeight<T>(this IEnumerable<T> candidates, Func<T, float> weight)
    {
        var sorted = candidates.OrderBy(weight).ToList();
        var draw = Rng.Range(0f, sorted.Sum(weight));
        var sum = 0f;
        foreach (var candidate in sorted)
        {
            if (draw < (sum += weight(candidate)))
                return candidate;
        }

        return sorted.FirstOrDefault();
    }
}
