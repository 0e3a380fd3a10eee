namespace tovak;

public static partial class ListExt
{
    /// <summary>One element that is not among the exceptions, or none when there is no such element.</summary>
    public static T? Random<T>(this IEnumerable<T> sequence, params T[] excepts) => Pick(Without(sequence, excepts));

    public static T? Random<T>(this IEnumerable<T> sequence, List<T> excepts) => Pick(Without(sequence, excepts));

    /// <summary>Up to <paramref name="amount"/> elements in draw order; when that is all of them, in their own order.</summary>
    public static List<T> Random<T>(this IEnumerable<T> sequence, int amount, params T[] excepts)
    {
        var candidates = Without(sequence, excepts);
        if (amount >= candidates.Count)
            return candidates;

        List<T> drawn = [];
        drawn.Fill(amount, () => candidates.PopRandom());
        return drawn;
    }

    public static T PopRandom<T>(this IList<T> list) => RemoveByValue(list, Pick(NotEmpty(list))!);

    public static void Shuffle<T>(this IList<T> list)
    {
        for (var i = 0; i < list.Count - 1; i++)
        {
            var other = Rng.Range(i, list.Count);
            (list[i], list[other]) = (list[other], list[i]);
        }
    }

    internal static T? Pick<T>(IList<T> list) => list.Count > 0 ? list[Rng.Range(0, list.Count)] : default;

    /// <summary>Moves random candidates into the list until it holds <paramref name="limit"/> or none is left.</summary>
    internal static List<T> TopUp<T>(this List<T> list, int limit, List<T> candidates)
    {
        while (list.Count < limit && candidates.Count > 0)
            list.Add(candidates.PopRandom());
        return list;
    }

    static List<T> Without<T>(IEnumerable<T> sequence, IList<T> excepts) =>
        sequence.FindAll(element => element is null || !excepts.Contains(element));
}
