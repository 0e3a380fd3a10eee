namespace tovak;

/// <summary>Operations on arrays. Where nothing is found the result is the element type's default.</summary>
public static class ArrayExt
{
    public static bool Contains<T>(this T[] array, T t) => Array.IndexOf(array, t) >= 0;

    public static int IndexOf<T>(this T[] array, T t) => Array.IndexOf(array, t);

    public static T? Find<T>(this T[] array, Func<T, bool> predict) => array.FirstOrDefault(predict);

    public static T[] FindAll<T>(this T[] array, Func<T, bool> predict) => [.. array.Where(predict)];

    public static T? MinBy<T>(this T[] array, Func<T, float> valueGetter) => ListExt.MinBy(array, valueGetter);

    public static void Fill<T>(this T[] array, T t) => Array.Fill(array, t);

    /// <summary>One element other than <paramref name="except"/>. A lone element is returned whatever it is.</summary>
    public static T? Random<T>(this T[] array, T? except = default) =>
        array is [var only] ? only : ListExt.Pick(array.FindAll(element => !Equals(element, except)));
}
