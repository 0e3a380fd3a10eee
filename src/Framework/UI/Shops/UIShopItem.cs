namespace tovak;

/// <summary>The row of one shop offer. It follows the offer's stock, and the player's balance in its currency.</summary>
public class UIShopItem : BaseUIData<ShopItem>
{
    public Image? icon;

    /// <summary>Holds the content's own display object, when it has one, in place of the icon.</summary>
    public Node? prefabContainer;

    public Label? nameText, valueText;

    /// <summary>Off, an amount of one is not written.</summary>
    public bool alwaysShowValue = true;

    public UIPrice price = null!;
    public PushButton? button;

    /// <summary>The button can be pressed even while the player cannot pay.</summary>
    public bool selectable;

    public Node? outStockNode;
    public Action<UIShopItem>? onShopItemClicked;

    Node? uiPrefab;

    public ShopItem? ShopItem { get; private set; }
    public bool UserCanPay => ShopItem is { Price.value: <= 0 } || price.UserCanPay;
    public bool OutStock => ShopItem?.Quantity == 0;

    public override void SetData(ShopItem shopItem)
    {
        if (shopItem == ShopItem)
            return;

        uiPrefab?.Destroy();
        uiPrefab = null;
        Unsubscribe();
        ShopItem = shopItem;
        if (IsRunning)
            Subscribe();
        else
            UpdateUI();
    }

    public virtual void UpdateUI()
    {
        var offer = ShopItem!;
        if (prefabContainer is not null && uiPrefab is null)
            uiPrefab = offer.ItemPrefab?.Spawn(prefabContainer).At(0, 0);
        icon?.Sprite = uiPrefab is null ? offer.Icon : null;

        valueText?.Node.Active = alwaysShowValue || offer.ContentValue > 1;
        valueText?.Text = offer.ContentValue.ToShortString(6);
        nameText?.SetTerm(offer.Detail.name);
        price.SetPrice(offer.Price);
        outStockNode?.Active = OutStock;
        button?.Interactable = (selectable || UserCanPay) && !OutStock;
    }

    protected override void OnStart() => button?.Clicked += () => onShopItemClicked?.Invoke(this);

    protected override void OnEnable() => Subscribe();

    protected override void OnDisable() => Unsubscribe();

    void Subscribe()
    {
        if (ShopItem is null)
            return;

        UserCurrency.Ins.Subscribe(ShopItem.Price.CurrencyName ?? "", OnDataUpdated, notify: false);
        UserShop.Ins.Subscribe($"{ShopItem.DetailId}", OnDataUpdated);
    }

    void Unsubscribe()
    {
        if (ShopItem is null)
            return;

        UserCurrency.Ins.Unsubscribe(ShopItem.Price.CurrencyName ?? "", OnDataUpdated);
        UserShop.Ins.Unsubscribe($"{ShopItem.DetailId}", OnDataUpdated);
    }

    void OnDataUpdated(BaseUserData record) => UpdateUI();
}
