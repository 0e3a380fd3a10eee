/*
 * Keeps the player's shops by their definition's id and announces their changes. OnLoad matches
 * the saved shops with the table and fills new static ones, while UpdateLogin makes the missing
 * rotating ones and asks each for an unforced refresh. The Notify methods first mark the record as
 * changed and tell the observers of a scope id, then raise an event, which the cloud mirroring
 * follows when remote storage is on.
 */
namespace tovak;

/// <summary>The record of the player's shops.</summary>
public partial class UserShop : RemotableUserData<FirestoreUserData>
{
    [Serialized] readonly OrderedDictionary<int, Shop> shops = [];

    public event Action<Shop>? OnShopRefresh;
    public event Action<Shop, ShopItem>? OnShopItemUpdated, OnShopItemRemoved;

    public static UserShop Ins => LocalData.Get<UserShop>();

    public List<Shop> Shops => [.. shops.Values];

    public Shop? Find(int shopId) => shops.GetValueOrDefault(shopId);

    public List<ShopItem> FindShopItems(int shopId) => Find(shopId)?.ShopItems ?? [];

    public override void OnLoad()
    {
        var table = ShopAsset.Ins;
        // The ids are copied to a list first, since the loop removes entries from the dictionary
        // that the query reads.
        foreach (var shopId in shops.Keys.Where(id => table.FindShop(id) is null).ToList())
            shops.Remove(shopId);

        // A static shop is filled only this once, so that what was sold out does not come back.
        foreach (var detail in table.Shops.Where(shop => shop is { activeOnLoad: true, refreshConfig.enabled: false }))
        {
            if (shops.TryAdd(detail.id, new(detail)))
                table.FindByGroup(detail.id).ForEach(item => shops[detail.id].Add(new(item)));
        }

        Shops.ForEach(shop => shop.OnLoad());
        // Attached last, so that events raised by the steps above are not mirrored.
        if (GlobalConfig.Ins.StoreRemoteData)
            MirrorChanges();
    }

    /// <summary>Gives the player the rotating shops, and rotates those that are due.</summary>
    public void UpdateLogin()
    {
        foreach (var detail in ShopAsset.Ins.Shops.Where(shop => shop is { activeOnLoad: true, refreshConfig.enabled: true }))
            GetOrCreate(detail).DoRefreshAsync(forced: false);
    }

    public void NotifyShopRefresh(Shop shop)
    {
        DirtyAndNotify($"{shop.Id}");
        OnShopRefresh?.Invoke(shop);
    }

    public void NotifyShopItemUpdated(Shop shop, ShopItem shopItem)
    {
        // Both the offer's scope and the shop's are told, so an observer of the whole shop also
        // hears of a change to one offer.
        DirtyAndNotify($"{shopItem.DetailId}");
        Notify($"{shop.Id}");
        OnShopItemUpdated?.Invoke(shop, shopItem);
    }

    public void NotifyShopItemRemoved(Shop shop, ShopItem shopItem)
    {
        DirtyAndNotify($"{shop.Id}");
        OnShopItemRemoved?.Invoke(shop, shopItem);
    }

    Shop GetOrCreate(ShopDetail detail) => shops.GetOrCreate(detail.id, () => new Shop(detail));
}
