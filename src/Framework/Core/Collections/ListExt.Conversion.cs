/*
 * Turns sequences and lists into new lists, arrays and dictionaries, leaving the source as it was.
 * The overloads without a value getter pass the element itself on to the fuller ones. The elements
 * are not cloned, so a change to a shared object shows in both collections.
 */
namespace tovak;

public static partial class ListExt
{
    public static List<TResult> Map<T, TResult>(this IEnumerable<T> sequence, Func<T, TResult> getter) =>
        [.. sequence.Select(getter)];

    public static List<TResult> Map<T, TResult>(this IEnumerable<T> sequence, Func<T, int, TResult> getter) =>
        [.. sequence.Select(getter)];

    public static TResult[] ToArray<T, TResult>(this IList<T> list, Func<T, TResult> getter) => [.. list.Select(getter)];

    public static Dictionary<TKey, T> ToMap<T, TKey>(this IEnumerable<T> sequence, Func<T, TKey> keyGetter)
        where TKey : notnull => sequence.ToMap(keyGetter, element => element);

    /// <summary>Of elements with the same key, the last one wins.</summary>
    public static Dictionary<TKey, TValue> ToMap<T, TKey, TValue>(
        this IEnumerable<T> sequence, Func<T, TKey> keyGetter, Func<T, TValue> valueGetter) where TKey : notnull
    {
        Dictionary<TKey, TValue> map = [];
        // Assigning through the indexer is what lets a repeated key overwrite; ToDictionary would
        // throw on it.
        foreach (var element in sequence)
            map[keyGetter(element)] = valueGetter(element);
        return map;
    }

    public static Dictionary<TKey, List<T>> ToListMap<T, TKey>(this IEnumerable<T> sequence, Func<T, TKey> keyGetter)
        where TKey : notnull => sequence.ToListMap(keyGetter, element => element);

    /// <summary>
    /// Each list keeps its elements in the order of the sequence.
    /// </summary>
    public static Dictionary<TKey, List<TValue>> ToListMap<T, TKey, TValue>(
        this IEnumerable<T> sequence, Func<T, TKey> keyGetter, Func<T, TValue> valueGetter) where TKey : notnull =>
        sequence.GroupBy(keyGetter, valueGetter).ToDictionary(group => group.Key, group => group.ToList());

    public static Dictionary<TKey, int> ToMapCount<T, TKey>(this IEnumerable<T> sequence, Func<T, TKey> keyGetter)
        where TKey : notnull => sequence.CountBy(keyGetter).ToDictionary();

    /// <summary>
    /// A start at or past the end gives an empty list; a negative one throws.
    /// </summary>
    public static List<T> SubList<T>(this IList<T> list, int fromIdx) => list.SubList(fromIdx, list.Count - fromIdx);

    /// <summary>With <paramref name="allowLoop"/> it goes on from the list's start, but never takes an element twice.</summary>
    public static List<T> SubList<T>(this IList<T> list, int fromIdx, int amount, bool allowLoop = false)
    {
        if (fromIdx >= list.Count || amount < 1)
            return [];

        // Checked after the early return, so a negative start with an amount below 1 still gives
        // an empty list.
        ArgumentOutOfRangeException.ThrowIfNegative(fromIdx);
        // Of 5 elements, start 3 and amount 4 give 2 elements, at 3 and 4; with looping they give
        // 4, at 3, 4, 0 and 1.
        var count = Math.Min(amount, allowLoop ? list.Count : list.Count - fromIdx);
        return Enumerable.Range(fromIdx, count).Map(index => list[index % list.Count]);
    }
}
