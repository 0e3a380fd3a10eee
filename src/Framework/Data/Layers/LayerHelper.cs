namespace tovak;

/// <summary>Keeps the active layer of each layered stat. The core handler updates it whenever the stat changes.</summary>
public static class LayerHelper
{
    static readonly Dictionary<int, LayerDetail?> activeLayers = [];

    static LayerHelper() => AppStatics.Enrol(typeof(LayerHelper));

    public static LayerDetail? GetActiveLayer(int statId) => activeLayers.GetValueOrDefault(statId);

    public static void UpdateActiveLayer(int statId) =>
        activeLayers[statId] = LayerAsset.Ins.FindLayerByRequireValue(statId, UserData.Stat(statId).AsInt);

    public static List<RewardDetail>? GetRewards(List<LayerRewardList> layerRewards, int layerId) =>
        layerRewards.Find(list => list.layerId == layerId)?.rewards;

    /// <summary>The active layer of a table with these layer settings.</summary>
    internal static LayerDetail? ActiveLayerOf(bool layerEnabled, int layerGroupId) =>
        layerEnabled && layerGroupId != -1 ? GetActiveLayer(layerGroupId) : null;

    /// <summary>The layer with that id of a table with these layer settings.</summary>
    internal static LayerDetail? LayerOf(bool layerEnabled, int layerGroupId, int layerId) =>
        layerEnabled && layerGroupId != -1 ? LayerAsset.Ins.FindLayer(layerGroupId, layerId) : null;
}
