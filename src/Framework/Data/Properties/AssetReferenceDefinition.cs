namespace tovak;

/// <summary>The kind of asset that a reference names.</summary>
public enum AssetType { Sprite, GameObject, AudioClip }

/// <summary>A property that names an asset which is loaded on demand.</summary>
public class AssetReferenceDefinition : DisplayedProperty
{
    public AssetType type;

    public AssetReferenceDefinition() { }

    public AssetReferenceDefinition(string name) : base(name) { }
}
