namespace tovak;

/// <summary>The store's packages in their groups, and the triggers that propose them.</summary>
public class IAPPackageAsset : BaseGroupAsset<IAPPackageAsset, IAPPackage, IAPPackageGroup>
{
    public bool layerEnabled;
    public int layerGroupId = -1;
    public List<IAPTrigger> triggers = [];

    public List<IAPPackage> Packages => Datas;

    public override int GetGroupId(IAPPackage package) => package.groupId;

    public IAPPackage? Find(string productId) =>
        Packages.Find(package => package.productId == productId || package.promotionProductId == productId);

    public LayerDetail? GetActiveLayer() => LayerHelper.ActiveLayerOf(layerEnabled, layerGroupId);

    public LayerDetail? GetLayerById(int layerId) => LayerHelper.LayerOf(layerEnabled, layerGroupId, layerId);

    /// <summary>The layer's entry for a group. An entry that links to another layer is followed once.</summary>
    public IAPPackageGroupLayer? GetIAPGroupLayer(int layerId, int groupId)
    {
        var entry = EntryIn(layerId);
        return entry is { iapLinkedLayer: not -1 } ? EntryIn(entry.iapLinkedLayer) : entry;

        IAPPackageGroupLayer? EntryIn(int id) => GetLayerById(id)?.iapPackageGroups.Find(group => group.groupId == groupId);
    }
}
