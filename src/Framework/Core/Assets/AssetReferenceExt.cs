namespace tovak;

/// <summary>Loads a referenced asset once. A failed load fails the task.</summary>
public static class AssetReferenceExt
{
    /// <summary>None when the reference already holds something other than a template.</summary>
    public static async Task<Template?> GetOrLoadAsync(this AssetReference assetReference) =>
        assetReference.Asset is { } loaded ? loaded as Template : await assetReference.LoadAsync<Template>();

    public static async Task<T> GetOrLoadAsync<T>(this AssetReference assetReference) where T : class =>
        assetReference.Asset is { } loaded ? (T)loaded : await assetReference.LoadAsync<T>();
}
