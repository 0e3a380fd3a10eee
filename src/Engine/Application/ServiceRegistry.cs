namespace Engine;

/// <summary>The outside services of a run, by interface. Each is made on first use and disposed when the app ends.</summary>
public sealed class ServiceRegistry
{
    readonly Dictionary<Type, Func<object>> makers = [];
    readonly OrderedDictionary<Type, object> made = [];

    /// <summary>Adding a type again replaces the earlier choice.</summary>
    public void Add<T>(Func<T> make) where T : class
    {
        makers[typeof(T)] = make;
        made.Remove(typeof(T));
    }

    public T Get<T>() where T : class =>
        Find<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} service is registered");

    public T? Find<T>() where T : class
    {
        if (!made.TryGetValue(typeof(T), out var service) && makers.TryGetValue(typeof(T), out var make))
            made[typeof(T)] = service = make();
        return (T?)service;
    }

    internal void DisposeAll()
    {
        foreach (var service in made.Values.OfType<IDisposable>().Distinct().Reverse())
            Log.Guard(service.Dispose);
    }
}
