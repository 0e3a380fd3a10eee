namespace tovak;

/// <summary>A group of store packages as the cloud document holds it.</summary>
public sealed class RemoteStore()
{
    public RemoteStore(InStorePackageGroup group) : this() =>
        (Id, LayerId, NextRefreshTime) = (group.Id, group.layerId, group.refreshTime.LocalTime);

    public int Id { get; set; }
    public int LayerId { get; set; } = -1;
    public DateTime NextRefreshTime { get; set; }
    public Dictionary<string, RemoteInStorePackage>? Packages { get; set; }
}

/// <summary>A store package in the cloud document, known by its detail id.</summary>
public sealed class RemoteInStorePackage()
{
    public RemoteInStorePackage(InStorePackage offer) : this() => (Id, Active, Quantity, PurchaseCount, PromotionEndTime) =
        (offer.DetailId, offer.Active, offer.Quantity, offer.PurchaseCount, offer.PromotionEndTime);

    public int Id { get; set; }
    public bool Active { get; set; }
    public int Quantity { get; set; }
    public int PurchaseCount { get; set; }
    public DateTime PromotionEndTime { get; set; }
}
