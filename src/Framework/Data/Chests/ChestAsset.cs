namespace tovak;

/// <summary>The chest table.</summary>
public class ChestAsset : SingletonScriptObject<ChestAsset>
{
    public bool layerEnabled;
    public int layerGroupId = -1;
    public List<ChestDetail> chests = [];

    public ChestDetail? Find(int id) => chests.FindById(id);

    public LayerDetail? GetActiveLayer() => LayerHelper.ActiveLayerOf(layerEnabled, layerGroupId);

    public LayerDetail? GetLayerById(int layerId) => LayerHelper.LayerOf(layerEnabled, layerGroupId, layerId);

    public ChestLayer? GetChestLayer(LayerDetail? layer, ChestDetail chestDetail) =>
        chestDetail.layerEnabled ? layer?.chests.Find(entry => entry.chestId == chestDetail.id) : null;

    /// <summary>What the chest gives now: the active layer's content for it, or else its own.</summary>
    public ChestContent GetActualChestContent(ChestDetail chestDetail) =>
        GetChestLayer(GetActiveLayer(), chestDetail)?.content ?? chestDetail.content;
}
