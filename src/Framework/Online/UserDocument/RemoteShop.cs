namespace tovak;

/// <summary>A shop as the cloud document holds it.</summary>
public sealed class RemoteShop
{
    public int Id { get; set; }
    public DateTime NextRefreshTime { get; set; }
    public Dictionary<string, RemoteShopItem>? ShopItems { get; set; }
    public int LayerId { get; set; } = -1;
}

/// <summary>A shop item in the cloud document, known by its detail id.</summary>
public sealed class RemoteShopItem
{
    public int Id { get; set; }
    public int Quantity { get; set; }
    public int ContentId { get; set; }
}
