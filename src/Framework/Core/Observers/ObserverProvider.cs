namespace tovak;

/// <summary>Marks an object that an <see cref="ObserverProvider{T}"/> publishes.</summary>
public interface IObservable;

/// <summary>A subscriber that is told once per announcement, however many of its scopes the announcement names.</summary>
public interface IObserver
{
    void OnNotify(IObservable data, string[] scopes);
}

/// <summary>A publish-and-subscribe hub keyed by scope strings. Naming no scope means the scope "".</summary>
public class ObserverProvider<T> where T : IObservable
{
    static readonly string[] DefaultScope = [""];

    // A list is replaced, never changed, so a subscriber may come or go while the old list is being walked.
    readonly Dictionary<string, IObserver[]> observerMaps = [];
    readonly Dictionary<string, Action<T>[]> handlerMaps = [];

    public void Subscribe(IObserver observer, params string[] scopes) => Subscribe(observer, false, scopes);

    public void Subscribe(IObserver observer, bool first, params string[] scopes)
    {
        foreach (var scope in OrDefault(scopes))
            Add(observerMaps, scope, observer, first);
    }

    /// <summary>Adds a handler, which runs once for every time its scope is announced.</summary>
    public void Subcribe(string scope, Action<T> handler) => Add(handlerMaps, scope, handler, first: false);

    public void Unsubscribe(IObserver observer)
    {
        foreach (var scope in observerMaps.Keys.ToArray())
            Remove(observerMaps, scope, observer);
    }

    public void Unsubscribe(string scope, Action<T> handler) => Remove(handlerMaps, scope, handler);

    /// <summary>Tells each scope's observers, then its handlers. A subscriber's failure reaches the caller.</summary>
    public void Notify(T data, params string[] scopes)
    {
        HashSet<IObserver>? told = null;
        foreach (var scope in OrDefault(scopes))
        {
            foreach (var observer in observerMaps.GetValueOrDefault(scope, []))
            {
                if ((told ??= []).Add(observer))
                    observer.OnNotify(data, scopes);
            }

            foreach (var handler in handlerMaps.GetValueOrDefault(scope, []))
                handler(data);
        }
    }

    static string[] OrDefault(string[] scopes) => scopes.Length > 0 ? scopes : DefaultScope;

    static void Add<TSubscriber>(Dictionary<string, TSubscriber[]> maps, string scope, TSubscriber subscriber, bool first)
    {
        var present = maps.GetValueOrDefault(scope, []);
        if (!present.Contains(subscriber))
            maps[scope] = first ? [subscriber, .. present] : [.. present, subscriber];
    }

    static void Remove<TSubscriber>(Dictionary<string, TSubscriber[]> maps, string scope, TSubscriber subscriber)
    {
        if (maps.TryGetValue(scope, out var present) && present.IndexOf(subscriber) is var index and >= 0)
            maps[scope] = [.. present[..index], .. present[(index + 1)..]];
    }
}
