/*
 * Looks things up in lists and sequences without changing them: by a test, by neighbour, or by the
 * greatest or smallest key. The neighbour lookups turn the starting element into an index first
 * and step from there, wrapping round when asked to loop. The key lookups differ only in key type,
 * starting bound and comparison, and all run through Best, which makes a single pass. A default
 * result can also be a real element, such as 0 in a list of ints.
 */
namespace tovak;

public static partial class ListExt
{
    /// <summary>
    /// Returns the first matching index, or -1. The value-based Next relies on that -1: adding 1 to
    /// it gives 0, the first element.
    /// </summary>
    public static int IndexOf<T>(this IList<T> list, Func<T, bool> predicate)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (predicate(list[i]))
                return i;
        }

        return -1;
    }

    public static bool HaveAny<T>(this IEnumerable<T> list, Func<T, bool> predict) => list.Any(predict);

    /// <summary>
    /// On a List, a lambda binds to the list's own Find, which takes precedence over an extension.
    /// </summary>
    public static T? Find<T>(this IEnumerable<T> sequence, Func<T, bool> predict) => sequence.FirstOrDefault(predict);

    /// <summary>
    /// Builds a new list, so changing the result leaves the source alone. Enumeration stops once
    /// maxAmount matches are found, and a limit of 0 or less gives an empty list.
    /// </summary>
    public static List<T> FindAll<T>(this IEnumerable<T> sequence, Func<T, bool> predict, int maxAmount = int.MaxValue) =>
        [.. sequence.Where(predict).Take(maxAmount)];

    /// <summary>The element after <paramref name="from"/>; the first one when that is not in the list.</summary>
    public static T? Next<T>(this IList<T> list, T from, bool loop = false)
    {
        // For A, B, C: from A gives index 1 and so B, while from C gives 3, past the end, and
        // yields A when looping or the default otherwise. Looping needs a list with at least one
        // element.
        var next = list.IndexOf(from) + 1;
        return next < list.Count ? list[next] : loop ? list[0] : default;
    }

    /// <summary>The value after <paramref name="from"/>. Without looping, the last value follows itself.</summary>
    public static TValue Next<T, TValue>(this IList<T> list, TValue from, Func<T, TValue> getter, bool loop = true)
    {
        // For values 10, 20, 30: from 30 gives 3, so the result is 10 when looping and 30 when
        // not. A value that no element has gives index 0 and so 10. The list must not be empty.
        var next = list.IndexOf(element => EqualityComparer<TValue>.Default.Equals(getter(element), from)) + 1;
        return getter(list[next < list.Count ? next : loop ? 0 : list.Count - 1]);
    }

    /// <summary>
    /// Index 0 is the case without a predecessor: looping gives the last element, otherwise the
    /// default. Expects the starting element to be in the list.
    /// </summary>
    public static T? Prev<T>(this IList<T> list, T from, bool loop = false) =>
        list.IndexOf(from) is var index and not 0 ? list[index - 1] : loop ? list[^1] : default;

    /// <summary>
    /// The bound is exclusive: with keys 3, 7, 7 and a maxValue of 5 the first 7 wins, and with a
    /// maxValue of 7 the result is the default.
    /// </summary>
    public static T? MaxBy<T>(this IEnumerable<T> sequence, Func<T, int> valueGetter, int maxValue = int.MinValue) =>
        Best(sequence, valueGetter, maxValue, (key, best) => key > best);

    public static T? MaxBy<T>(this IEnumerable<T> sequence, Func<T, long> valueGetter, long maxValue = long.MinValue) =>
        Best(sequence, valueGetter, maxValue, (key, best) => key > best);

    /// <summary>
    /// A key of NaN or negative infinity does not win against the starting bound, since neither
    /// compares greater than it.
    /// </summary>
    public static T? MaxBy<T>(this IEnumerable<T> sequence, Func<T, float> valueGetter, float maxValue = float.MinValue) =>
        Best(sequence, valueGetter, maxValue, (key, best) => key > best);

    public static T? MaxBy<T>(this IEnumerable<T> sequence, Func<T, double> valueGetter, double maxValue = double.MinValue) =>
        Best(sequence, valueGetter, maxValue, (key, best) => key > best);

    /// <summary>
    /// Mirrors MaxBy with an exclusive upper bound: only a key below minValue can be chosen.
    /// </summary>
    public static T? MinBy<T>(this IEnumerable<T> sequence, Func<T, int> valueGetter, int minValue = int.MaxValue) =>
        Best(sequence, valueGetter, minValue, (key, best) => key < best);

    public static T? MinBy<T>(this IEnumerable<T> sequence, Func<T, long> valueGetter, long minValue = long.MaxValue) =>
        Best(sequence, valueGetter, minValue, (key, best) => key < best);

    public static T? MinBy<T>(this IEnumerable<T> sequence, Func<T, float> valueGetter, float minValue = float.MaxValue) =>
        Best(sequence, valueGetter, minValue, (key, best) => key < best);

    /// <summary>The earliest element with the greatest key above <paramref name="initValue"/>.</summary>
    public static T? Max<T, TKey>(this IEnumerable<T> sequence, Func<T, TKey> valueGetter, TKey initValue) =>
        Best(sequence, valueGetter, initValue, (key, best) => Comparer<TKey>.Default.Compare(key, best) > 0);

    /// <summary>The earliest element with the smallest key below <paramref name="initValue"/>.</summary>
    public static T? Min<T, TKey>(this IEnumerable<T> sequence, Func<T, TKey> valueGetter, TKey initValue) =>
        Best(sequence, valueGetter, initValue, (key, best) => Comparer<TKey>.Default.Compare(key, best) < 0);

    /// <summary>
    /// The caller's bound serves as the first key to beat. With the strict comparisons passed in
    /// here, an equal key does not replace the holder, so the earliest of equals is kept.
    /// </summary>
    static T? Best<T, TKey>(IEnumerable<T> sequence, Func<T, TKey> keyGetter, TKey bestKey, Func<TKey, TKey, bool> beats)
    {
        T? best = default;
        foreach (var element in sequence)
        {
            var key = keyGetter(element);
            // Element and key must change together, or later keys would be compared with one that
            // does not belong to the element held.
            if (beats(key, bestKey))
                (best, bestKey) = (element, key);
        }

        return best;
    }
}
