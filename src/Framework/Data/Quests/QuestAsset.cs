/*
 * Ties quests to their groups through groupId and resolves the content layer whose entries can
 * replace a quest's reward.
 */
namespace tovak;

/// <summary>The table of quests, in groups.</summary>
public class QuestAsset : BaseGroupAsset<QuestAsset, QuestDetail, QuestGroupDetail>
{
    public int layerGroupId = -1;
    public bool layerEnabled;

    public List<QuestDetail> Quests => Datas;

    public override int GetGroupId(QuestDetail detail) => detail.groupId;

    public LayerDetail? GetActiveLayer() => LayerHelper.ActiveLayerOf(layerEnabled, layerGroupId);

    public LayerDetail? GetLayerById(int layerId) => LayerHelper.LayerOf(layerEnabled, layerGroupId, layerId);

    /// <summary>
    /// Null without a layer or an entry for the group; QuestGroup.GetReward then returns the
    /// quest's own reward.
    /// </summary>
    public QuestGroupLayer? GetQuestGroupLayer(int layerId, int groupId) =>
        GetLayerById(layerId)?.questGroups.Find(entry => entry.groupId == groupId);
}
