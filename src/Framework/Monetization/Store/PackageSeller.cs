using Services;

namespace tovak;

/// <summary>What a package's card and its buy button share: they sell the player's current offer, at the price on show.</summary>
public abstract class PackageSeller : BaseUIData<InStorePackage>, IObserver
{
    /// <summary>The package of a seller that stands alone; -1 for one that a list fills.</summary>
    public IAPPackageId packageId = -1;

    public Label? titleText, descriptionText, priceText;

    TickInterval? promotionTimer;
    bool drawnInPromotion;

    public InStorePackage? InStorePackage { get; private set; }
    public InStorePackageGroup? Group => InStorePackage?.Group;

    /// <summary>False once a refresh of its group has taken the package out of the store.</summary>
    protected bool IsCurrent => InStorePackage is not null && UserStore.Ins.Find(InStorePackage.DetailId) == InStorePackage;

    public override void SetData(InStorePackage package)
    {
        InStorePackage = package;
        Subscribe(package.DetailId, package.GroupId);
    }

    public virtual void OnNotify(IObservable data, string[] scopes)
    {
        // A refresh replaces every offer of its group with a new object.
        InStorePackage = UserStore.Ins.Find(InStorePackage?.DetailId ?? packageId) ?? InStorePackage;
        Redraw();
    }

    public abstract void UpdateUI();

    protected static string? PriceOf(string productId) => App.Services.Get<IStorePrices>().PriceOf(productId);

    protected override void OnStart()
    {
        if (IAPPackageAsset.Ins.Find(packageId.id) is { } package)
            Subscribe(package.id, package.groupId);
    }

    protected override void OnDestroy() => UserStore.Ins.Unsubscribe(this);

    protected virtual void Redraw()
    {
        drawnInPromotion = InStorePackage is { InPromotion: true };
        UpdatePromotion();
        UpdateUI();
    }

    /// <summary>Watches for the end of a promotion, which the record does not announce.</summary>
    protected virtual void UpdatePromotion()
    {
        if (drawnInPromotion)
            promotionTimer ??= Node.Add(new TickInterval { onTick = () => RedrawIfPriceChanged() });
        promotionTimer?.Enabled = drawnInPromotion;
    }

    /// <summary>Whether a click may buy. One that comes just after the price has changed only shows the new price.</summary>
    protected bool MayBuy() => !RedrawIfPriceChanged() && IsCurrent && !InStorePackage!.OutStock;

    void Subscribe(int detailId, int groupId)
    {
        UserStore.Ins.Unsubscribe(this);
        UserStore.Ins.Subscribe(this, $"{detailId}", $"Refresh{groupId}");
    }

    bool RedrawIfPriceChanged()
    {
        if (InStorePackage is null || InStorePackage.InPromotion == drawnInPromotion)
            return false;

        Redraw();
        return true;
    }
}
