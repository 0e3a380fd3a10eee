namespace tovak;

/// <summary>The player's side of a package group: its due time, and the layer whose rewards it pays.</summary>
public class InStorePackageGroup : GroupObject<IAPPackageGroup>
{
    [Serialized] internal int layerId = -1;
    [Serialized] internal readonly SynchronizableTime refreshTime = new();

    public InStorePackageGroup() { }

    public InStorePackageGroup(IAPPackageGroup detail) : base(detail) => refreshTime = new(detail.id);

    public bool Refreshable => Detail.refreshConfig.enabled;

    /// <summary>Seconds until the group is due for a refresh; negative afterwards.</summary>
    public double LastSeconds => refreshTime.DiffSeconds;

    public void UpdateLayer() => layerId = IAPPackageAsset.Ins.GetActiveLayer()?.id ?? -1;

    /// <summary>The bundles that this group pays for a package: its layer's, or else the package's own.</summary>
    public List<RewardDetail> GetRewards(IAPPackage package) =>
        IAPPackageAsset.Ins.GetIAPGroupLayer(layerId, Id)?.packages.Find(entry => entry.iapPackageId == package.id)?.rewards
        ?? package.rewards;

    public override string ToString() => Detail?.name ?? "";

    protected override IAPPackageGroup? GetDetail() => IAPPackageAsset.Ins.FindGroup(Id);
}
