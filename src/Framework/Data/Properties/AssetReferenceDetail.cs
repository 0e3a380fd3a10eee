namespace tovak;

/// <summary>One asset of a catalogue item, loaded on demand.</summary>
public class AssetReferenceDetail()
{
    public int id;
    public string name = "";
    public AssetType type;
    public AssetReference assetReference = new("");

    object? _origin;
    Task? load;

    public AssetReferenceDetail(AssetReferenceDefinition definition) : this() =>
        (id, name, type) = (definition.id, definition.name, definition.type);

    /// <summary>The asset, once <see cref="LoadAssetAsync"/> has loaded it.</summary>
    public object? Origin => _origin;

    public T? AssetAs<T>() where T : class => _origin as T;

    public Task<T> GetOrLoadAsync<T>() where T : class => assetReference.GetOrLoadAsync<T>();

    /// <summary>Overlapping calls share one load, and its failure. A call after a failure tries again.</summary>
    public Task LoadAssetAsync() => load is { IsFaulted: false } ? load : load = Load();

    async Task Load()
    {
        _origin = type switch
        {
            AssetType.Sprite => await GetOrLoadAsync<Sprite>(),
            AssetType.AudioClip => await GetOrLoadAsync<AudioClip>(),
            _ => await GetOrLoadAsync<Template>(),
        };
        if (_origin is Template template)
            PoolSystem.SetObject(assetReference.Key, template);
    }
}
