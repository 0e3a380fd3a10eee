namespace tovak;

/// <summary>An asset that a table either holds directly or names, to be loaded on demand.</summary>
public class FlexibleAsset<T> where T : class
{
    public bool useReference;
    public T? directAsset;
    public AssetReference assetReference = new("");

    T? _origin;
    Task? loading;

    /// <summary>None while a referenced asset is not loaded.</summary>
    public static implicit operator T?(FlexibleAsset<T> flexible)
    {
        flexible.UpdateOrigin();
        return flexible._origin;
    }

    public void UpdateOrigin()
    {
        if (!useReference)
            _origin ??= directAsset;
    }

    /// <summary>Overlapping calls share one load, and its failure. A call after a failure loads again.</summary>
    public Task LoadAssetAsync()
    {
        UpdateOrigin();
        if (_origin is not null)
            return Task.CompletedTask;
        return loading is { IsCompleted: false } ? loading : loading = Load();
    }

    async Task Load()
    {
        _origin = await assetReference.GetOrLoadAsync<T>();
        if (_origin is Template template)
            PoolSystem.SetObject(assetReference.Key, template);
    }
}
