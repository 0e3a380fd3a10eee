namespace Engine;

/// <summary>Names a template, a picture, a sound or a JSON asset that is loaded only when it is asked for.</summary>
public sealed class AssetReference(string key) : IJsonText
{
    public string Key => key;

    /// <summary>What the last load gave; none before that or after a failure.</summary>
    public object? Asset { get; private set; }

    public AssetHandle<T> LoadAsync<T>() where T : class => new(() => (T)(Asset = Load<T>()));

    public override string ToString() => key;

    static object IJsonText.FromText(string text) => new AssetReference(text);

    string IJsonText.ToText() => key;

    object Load<T>() where T : class
    {
        object? asset = typeof(T) == typeof(Template) ? Template.Named(key)
            : typeof(T) == typeof(Sprite) ? Assets.Sprite(key)
            : typeof(T) == typeof(AudioClip) ? Assets.Clip(key)
            : Assets.Load<T>(key);
        return asset ?? throw new ContentException(key, $"no such {typeof(T).Name}");
    }
}

/// <summary>The loading of one asset, which ends in the next frame.</summary>
public sealed class AssetHandle<T> : AsyncOperation where T : class
{
    readonly Lazy<T> asset;

    internal AssetHandle(Func<T> load)
    {
        asset = new(load);
        MainThread.Post(Complete);
    }

    /// <summary>The asset. Reading it throws what a failed load threw.</summary>
    public T Result => asset.Value;
}
