namespace tovak;

/// <summary>Operations on maps.</summary>
public static class DictionaryExt
{
    /// <summary>The value under the key, stored as a new default instance first when it is missing.</summary>
    public static TValue GetOrCreate<TKey, TValue>(this IDictionary<TKey, TValue> map, TKey k) where TValue : new() =>
        map.GetOrCreate(k, static _ => new TValue());

    public static TValue GetOrCreate<TKey, TValue>(this IDictionary<TKey, TValue> map, TKey k, Func<TValue> creator) =>
        map.GetOrCreate(k, _ => creator());

    /// <summary>A null key gives the value type's default and stores nothing.</summary>
    public static TValue GetOrCreate<TKey, TValue>(this IDictionary<TKey, TValue> map, TKey k, Func<TKey, TValue> creator)
    {
        if (k is null)
            return default!;
        return map.TryGetValue(k, out var value) ? value : map[k] = creator(k);
    }

    public static Dictionary<TKey, TValue> Filter<TKey, TValue>(this IDictionary<TKey, TValue> map, Func<TKey, bool> selector)
        where TKey : notnull => map.Where(entry => selector(entry.Key)).ToDictionary();
}
