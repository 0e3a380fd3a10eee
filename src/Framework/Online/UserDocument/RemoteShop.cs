namespace tovak;

/// <summary>A shop as the cloud document holds it.</summary>
public sealed class RemoteShop()
{
    public RemoteShop(Shop shop) : this()
    {
        (Id, LayerId, NextRefreshTime) = (shop.Id, shop.layerId, shop.refreshTime.LocalTime);
        ShopItems = shop.ShopItems.ToDictionary(item => $"{item.DetailId}", item => new RemoteShopItem(item));
    }

    public int Id { get; set; }
    public DateTime NextRefreshTime { get; set; }
    public Dictionary<string, RemoteShopItem>? ShopItems { get; set; }
    public int LayerId { get; set; } = -1;
}

/// <summary>A shop item in the cloud document, known by its detail id.</summary>
public sealed class RemoteShopItem()
{
    public RemoteShopItem(ShopItem shopItem) : this() =>
        (Id, Quantity, ContentId) = (shopItem.DetailId, shopItem.Quantity, shopItem.contentId);

    public int Id { get; set; }
    public int Quantity { get; set; }
    public int ContentId { get; set; }
}
