/*
 * Draws one store package onto whichever elements are set, and turns clicks on its buy button into
 * purchases. A list hands over the package through SetData, while a card with its own packageId
 * subscribes in OnStart and finds the package when the store notifies it. Each notice leads to
 * Redraw, which settles whether the node is visible before the base class notes the promotion
 * state and calls UpdateUI. A click passes through MayBuy first, so a price that has just changed
 * is redrawn instead of charged.
 */
namespace tovak;

/// <summary>The card of one store package. Every element is optional.</summary>
public class UIIAPPackage : PackageSeller
{
    public Image? icon;
    public PushButton? purchaseButton;

    /// <summary>The regular price, during a promotion.</summary>
    public Label? oldPriceText;

    public UIRewardDetail? rewards;
    public Label? quantityText;
    /// <summary>
    /// The name under which UpdateUI hands the quantity to quantityText.
    /// </summary>
    public string quantityParamName = "count";
    public Node? promotionNode;
    public Image? promotionIcon;
    public UICountDownTime? promotionTime;
    public Label? promotionDescriptionText;
    public Node? saleOffNode;
    public Label? saleOffText;
    public Node? decorNode;
    public Image? decorBackground;
    public Label? decorText;
    public Node? freeNode, freeNotifyNode, outStockNode;

    /// <summary>Shown while the next purchase grants twice the contents.</summary>
    public Node? x2Node;

    /// <summary>
    /// These two flags are read by Redraw alone, so a change shows at the next redraw.
    /// </summary>
    public bool hideWhenUnavailable = true;
    public bool hideWhenOutStock;

    /// <summary>Raised after every click of the buy button.</summary>
    public Action<UIIAPPackage> onPerformPurchase = delegate { };

    /// <summary>
    /// Decides who looks after the subscription: a listed card drops it when disabled and renews it
    /// when enabled, the other kind keeps it until it is destroyed.
    /// </summary>
    bool IsListed => packageId == -1;

    public override void UpdateUI()
    {
        if (InStorePackage is not { Detail: var detail } package)
            return;

        // A free package is drawn with its ordinary texts even while its promotion runs.
        var promoted = !detail.free && package.InPromotion;
        icon?.Sprite = detail.icon;
        titleText?.SetTerm(promoted ? detail.promotionTitle : detail.displayName);
        descriptionText?.SetTerm(promoted ? detail.promotionDescription : detail.description);
        rewards?.SetData(package.RewardDetail);
        outStockNode?.Active = package.OutStock;
        quantityText?.SetParameter(quantityParamName, package.Quantity, $"{package.Quantity}");

        // Null for a free package and also for a price the store does not know, so the next line
        // has to test free separately to keep a free package clickable.
        var price = detail.free ? null : PriceOf(package.AvailableProductId);
        purchaseButton?.Interactable = (detail.free || price is not null) && !package.OutStock && IsCurrent;
        Show(priceText, price);
        Show(oldPriceText, promoted ? PriceOf(package.OriginProductId) : null);
        freeNode?.Active = detail.free;
        freeNotifyNode?.Active = detail.free && package.Available;
        DrawBadges(detail);
        if (!detail.free)
            DrawPromotion(package);
    }

    public virtual void OnPurchaseClicked()
    {
        if (MayBuy() && InStorePackage is { } package)
        {
            // A free package has no price to charge, so it skips the product and is consumed
            // directly.
            if (package.Detail.free)
                IAPPackageProcess.ConsumePackage(package, ProductType.Consumable);
            else
                IAPPackageProcess.ConsumeProduct(new(package.AvailableProductId, package.Detail.type), package);
        }
        // Raised even when MayBuy refused, so a listener must not take it as proof of a purchase.
        onPerformPurchase(this);
    }

    protected override void OnStart()
    {
        purchaseButton?.Clicked += OnPurchaseClicked;
        base.OnStart();
    }

    protected override void OnEnable()
    {
        // Subscribes again after OnDisable; a card that has no package yet waits for its list to
        // call SetData.
        if (IsListed && InStorePackage is not null)
            SetData(InStorePackage);
    }

    // A card that stands alone goes on listening, to come back when its package does.
    protected override void OnDisable()
    {
        if (IsListed)
            UserStore.Ins.Unsubscribe(this);
    }

    protected override void Redraw()
    {
        // With the default flags, an unavailable package hides the card, while one that is sold
        // out but still Available stays visible with its button disabled.
        Node.Active = IsCurrent && InStorePackage is { } package
            && (package.Available || !hideWhenUnavailable) && !(package.OutStock && hideWhenOutStock);
        if (Node.Active)
            base.Redraw();
    }

    /// <summary>
    /// Null hides the label and empties it, so no old price remains in it.
    /// </summary>
    static void Show(Label? label, string? text)
    {
        label?.Node.Active = text is not null;
        label?.Text = text ?? "";
    }

    void DrawBadges(IAPPackage detail)
    {
        decorNode?.Active = !detail.free && detail.decorContent != "";
        // Without a background of its own, the package leaves the present sprite in place.
        if (detail.decorBackground is not null)
            decorBackground?.Sprite = detail.decorBackground;
        decorText?.SetTerm(detail.decorContent);

        // A saleOff of 20 shows "20%"; 0 hides both the node and its text.
        var onSale = !detail.free && detail.saleOff > 0;
        saleOffNode?.Active = onSale;
        Show(saleOffText, onSale ? $"{detail.saleOff}%" : null);
    }

    void DrawPromotion(InStorePackage package)
    {
        // A package without a group fails this pattern too, which hides the node.
        x2Node?.Active = package is { Group.Detail.x2FirstBuy: true, PurchaseCount: 0 };
        foreach (var node in (Node?[])[promotionNode, promotionTime?.Node, promotionIcon?.Node, promotionDescriptionText?.Node])
            node?.Active = package.InPromotion;
        if (!package.InPromotion)
            return;

        promotionTime?.StartWithDuration((float)package.PromotionLastSeconds);
        promotionIcon?.Sprite = package.Detail.promotionIcon;
        promotionDescriptionText?.SetTerm(package.Detail.promotionDescription);
    }
}
