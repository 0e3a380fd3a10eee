namespace tovak;

/// <summary>Makes the button on its node sell one package, and shows the price.</summary>
public class UIIAPButton : PackageSeller
{
    /// <summary>The regular price, while <see cref="PackageSeller.priceText"/> shows a promotion's.</summary>
    public Label? promotionPriceText;

    /// <summary>Raised after every click.</summary>
    public Action<UIIAPButton> onPerformPurchase = delegate { };

    /// <summary>The product whose price is shown: a promotion counts only when its price is known.</summary>
    public string? ProductId =>
        PromotionPrice is null ? InStorePackage?.OriginProductId : InStorePackage!.Detail.promotionProductId;

    PushButton? Button => Node.Get<PushButton>();
    string? PromotionPrice => InStorePackage is { InPromotion: true } package ? PriceOf(package.Detail.promotionProductId) : null;

    public override void UpdateUI()
    {
        var regular = IsCurrent ? PriceOf(InStorePackage!.OriginProductId) : null;
        Button?.Interactable = regular is not null && !InStorePackage!.OutStock;
        if (regular is null)
            return;

        var (detail, promotion) = (InStorePackage!.Detail, PromotionPrice);
        titleText?.SetTerm(promotion is null ? detail.name : detail.promotionTitle);
        descriptionText?.SetTerm(promotion is null ? detail.description : detail.promotionDescription);
        priceText?.Text = promotion ?? regular;
        promotionPriceText?.Node.Active = promotion is not null;
        promotionPriceText?.Text = regular;
    }

    public virtual void OnPurchaseClicked()
    {
        if (MayBuy())
            IAPPackageProcess.ConsumeProduct(new(ProductId!, InStorePackage!.Detail.type), InStorePackage);
        onPerformPurchase(this);
    }

    protected override void OnStart()
    {
        Button?.Clicked += OnPurchaseClicked;
        base.OnStart();
    }

    protected override void OnEnable() => Redraw();
}
