/*
 * Keeps shops as groups, their offers as the items in them, and the definitions that shops refer
 * to by id. A rotating Shop draws from its entry in the active layer, or else from its own group.
 * Layers pass two switches: the table's, handed to LayerHelper, and the shop's own, checked in
 * GetShopLayer.
 */
namespace tovak;

/// <summary>The shop table: the shops, and the items that each of them can offer.</summary>
public class ShopAsset : BaseGroupAsset<ShopAsset, ShopItemDetail, ShopDetail>
{
    public List<ShopDefinition> shopDefinitions = [];
    public bool layerEnabled;
    public int layerGroupId = -1;

    public List<ShopItemDetail> Items => Datas;

    public List<ShopDetail> Shops => Groups;

    public override int GetGroupId(ShopItemDetail item) => item.shopId;

    public ShopDetail? FindShop(int shopDetailId) => FindGroup(shopDetailId);

    public ShopDetail? FindShop(ShopDefinition shopDefinition) => Shops.Find(shop => shop.definitionId == shopDefinition.id);

    public ShopItemDetail? FindItem(int detailId) => Find(detailId);

    public ShopDefinition? FindShopDefinition(int id) => shopDefinitions.FindById(id);

    public ShopDefinition? FindShopDefinition(string name) => shopDefinitions.FindByName(name);

    public LayerDetail? GetActiveLayer() => LayerHelper.ActiveLayerOf(layerEnabled, layerGroupId);

    public LayerDetail? GetLayerById(int layerId) => LayerHelper.LayerOf(layerEnabled, layerGroupId, layerId);

    /// <summary>
    /// Null when the shop's own switch is off, the layer is null or it lists no entry for this
    /// shop; a rotation then falls back to the shop's own items.
    /// </summary>
    public ShopLayer? GetShopLayer(LayerDetail? layer, ShopDetail shopDetail) =>
        shopDetail.layerEnabled ? layer?.shops.Find(entry => entry.shopId == shopDetail.id) : null;

    public void AddItem(ShopItemDetail item) => Add(item);

    public void RemoveItem(ShopItemDetail item) => Remove(item);

    public void AddShop(ShopDetail shopDetail) => AddGroup(shopDetail);

    public void RemoveShop(ShopDetail shopDetail)
    {
        RemoveGroup(shopDetail.id);
        shopDefinitions.RemoveAll(definition => definition.id == shopDetail.definitionId);
    }

    public void RemoveShop(ShopDefinition shopDefinition)
    {
        // A definition that no shop uses skips this step and still leaves the list below.
        if (FindShop(shopDefinition) is { } shop)
            RemoveGroup(shop.id);
        shopDefinitions.Remove(shopDefinition);
    }
}
