namespace tovak;

/// <summary>The user's lock on one feature. It opens once and for good.</summary>
public class Feature()
{
    public int id;
    public bool locked;

    public Feature(FeatureConfig config) : this() => (id, locked) = (config.id, config.locked);

    public int Id => id;
    public bool Locked => locked;
    public bool Unlocked => !locked;
    public FeatureConfig Config => field ??= GameDefinitionAsset.Ins.FindFeature(id)!;

    public void Unlock()
    {
        locked = false;
        UserData.Ins.DirtyAndNotify(Config.name);
    }

    public override string ToString() => Config.name;
}
