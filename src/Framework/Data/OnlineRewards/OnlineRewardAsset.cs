namespace tovak;

/// <summary>The table of the rewards for time spent in the game.</summary>
public class OnlineRewardAsset : SingletonScriptObject<OnlineRewardAsset>
{
    public bool layerEnabled;
    public int layerGroupId = -1;
    public List<OnlineRewardDetail> onlineRewards = [];

    public OnlineRewardDetail? Find(int onlineRewardId) => onlineRewards.FindById(onlineRewardId);

    public RewardDetail? FindReward(int onlineRewardId, int rewardId) => Bundles(null, onlineRewardId).FindById(rewardId);

    public RewardDetail? FindReward(LayerDetail? layer, int onlineRewardId, int rewardId) =>
        Bundles(layer ?? throw new NullReferenceException("Layer is null"), onlineRewardId).FindById(rewardId);

    public LayerDetail? GetActiveLayer() => LayerHelper.ActiveLayerOf(layerEnabled, layerGroupId);

    public LayerDetail? GetLayerById(int layerId) => LayerHelper.LayerOf(layerEnabled, layerGroupId, layerId);

    /// <summary>The bundles that a slot draws from: the layer's, or with no layer its own.</summary>
    internal List<RewardDetail> Bundles(LayerDetail? layer, int onlineRewardId) => layer is null
        ? Find(onlineRewardId)?.rewards ?? []
        : layer.onlineRewards.Find(entry => entry.onlineRewardId == onlineRewardId)?.rewards ?? [];
}

/// <summary>One slot of the day: the minutes it asks for since the previous claim, and the bundles it may pay.</summary>
public class OnlineRewardDetail : BaseData
{
    public int minutes;
    public int serverId;
    public List<RewardDetail> rewards = [];

    public int Seconds => minutes * 60;

    public override string ToString() => $"{minutes} minutes";
}
