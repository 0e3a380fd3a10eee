/*
 * Fills, empties, edits and sorts lists in place, and runs actions over sequences. Taking an
 * element from an empty list throws through NotEmpty, while RemoveLast and the predicate form of
 * Remove return the default instead. Several removals end in RemoveByValue, so they depend on how
 * the element type defines equality.
 */
namespace tovak;

/// <summary>Operations on sequences and lists. Where nothing is found the result is the element type's default.</summary>
public static partial class ListExt
{
    public static void ForEach<T>(this IEnumerable<T> sequence, Action<T> action)
    {
        foreach (var element in sequence)
            action(element);
    }

    public static void ForEach<T>(this IEnumerable<T> sequence, Action<T, int> action)
    {
        // Index yields the index first, while the action takes the element first.
        foreach (var (index, element) in sequence.Index())
            action(element, index);
    }

    /// <summary>
    /// Every slot gets the same value, so with a reference type all of them share one object. Use
    /// the creator overload for separate ones.
    /// </summary>
    public static void Fill<T>(this IList<T> list, int amount, T value) => list.Fill(amount, () => value);

    /// <summary>
    /// Replaces the contents rather than appending. The list is cleared before the creator first
    /// runs, so the creator can't read the old elements; an amount of 0 or less just empties it.
    /// </summary>
    public static void Fill<T>(this IList<T> list, int amount, Func<T> creator)
    {
        list.Clear();
        for (var i = 0; i < amount; i++)
            list.Add(creator());
    }

    /// <summary>Takes the last element. It is removed by value: of equal elements, the earliest goes.</summary>
    public static T Pop<T>(this IList<T> list) => RemoveByValue(NotEmpty(list), list[^1]);

    public static T Shift<T>(this IList<T> list)
    {
        var first = NotEmpty(list)[0];
        list.RemoveAt(0);
        return first;
    }

    public static List<T> Unshift<T>(this List<T> list, T t)
    {
        list.Insert(0, t);
        return list;
    }

    public static T? RemoveLast<T>(this IList<T> list) => list.Count > 0 ? list.Pop() : default;

    public static T? Remove<T>(this IList<T> list, Func<T, bool> predicate) =>
        list.IndexOf(predicate) is var index and >= 0 ? RemoveByValue(list, list[index]) : default;

    /// <summary>
    /// Removes the matches and returns them. Call it as <c>ListExt.RemoveAll(list, ...)</c>: the list's own method of
    /// this name, which returns a count, hides it.
    /// </summary>
    public static List<T> RemoveAll<T>(this List<T> list, Func<T, bool> predicate)
    {
        // The matches are copied out before anything is removed, because a lazy query would be
        // evaluated against the shortened list.
        var matches = list.Where(predicate).ToList();
        list.RemoveAll(matches);
        return matches;
    }

    /// <summary>
    /// Removes every copy: 1, 2, 2, 3 without 2 leaves 1, 3 and returns 2. The set is complete
    /// before removal starts, so the sequence may be drawn from the list itself.
    /// </summary>
    public static int RemoveAll<T>(this List<T> list, IEnumerable<T> subList) => list.RemoveAll(subList.ToHashSet().Contains);

    /// <summary>
    /// An index outside the list is ignored, and the list never grows.
    /// </summary>
    public static void Replace<T>(this IList<T> list, T t, int index)
    {
        if (index >= 0 && index < list.Count)
            list[index] = t;
    }

    public static void SortAsc<T>(this List<T> sequence, Func<T, int> getter) => Sort(sequence, getter, 1);

    public static void SortAsc<T>(this List<T> sequence, Func<T, float> getter) => Sort(sequence, getter, 1);

    public static void SortDesc<T>(this List<T> sequence, Func<T, int> getter) => Sort(sequence, getter, -1);

    public static void SortDesc<T>(this List<T> sequence, Func<T, float> getter) => Sort(sequence, getter, -1);

    /// <summary>
    /// A sign of -1 turns the order round: 3 against 5 compares as -1, becomes 1, and 5 goes first.
    /// Elements with equal keys may change places, as List.Sort is not stable, and the getter runs
    /// for each comparison, so its result must hold still meanwhile.
    /// </summary>
    static void Sort<T, TKey>(List<T> list, Func<T, TKey> getter, int sign) where TKey : IComparable<TKey> =>
        list.Sort((a, b) => sign * getter(a).CompareTo(getter(b)));

    /// <summary>
    /// Hands the list back so that the check fits inside an expression. In Pop it is the first
    /// argument, so it runs before the last element is read.
    /// </summary>
    static IList<T> NotEmpty<T>(IList<T> list) =>
        list.Count > 0 ? list : throw new ArgumentOutOfRangeException(null, "List is empty!");

    static T RemoveByValue<T>(IList<T> list, T element)
    {
        list.Remove(element);
        return element;
    }
}
