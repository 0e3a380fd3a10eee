namespace tovak;

/// <summary>Lists a shop's offers under its own node, and sells them.</summary>
public class UIShop : Component, IObserver
{
    public ShopId shopId = -1;
    public UICountDownTime? refreshTime;

    /// <summary>An offer was clicked that cannot be bought.</summary>
    public Action<UIShopItem> onShopItemSelected = delegate { };

    public Action<UIShopItem> onBuyShopItem = delegate { };
    public Action<ShopItem, Item> onBuyItem = delegate { };
    public Action<ShopItem, Currency> onBuyCurrency = delegate { };
    public Action<ShopItem, ChestDetail> onBuyChest = delegate { };

    public ShopItemContainer ItemContainer => field ??= new(this);
    public IReadOnlyList<UIShopItem> UIShopItems => ItemContainer.UIList;

    public virtual void OnNotify(IObservable data, string[] scopes) => UpdateShopItems();

    public virtual void UpdateShopItems()
    {
        var shop = UserShop.Ins.Find(shopId);
        ItemContainer.replacePrefab = shop is { Detail.replacePrefab: true };
        ItemContainer.SetList(Node, SortShopItems(shop?.ShopItems ?? []), row => row.onShopItemClicked = OnShopItemClicked);
        if (shop is { RefreshEnabled: true })
            refreshTime?.StartWithDuration((float)shop.LastSeconds);
    }

    protected override void OnStart()
    {
        if (shopId != -1)
            UserShop.Ins.Subscribe(this, $"{shopId}");
    }

    protected override void OnDestroy() => UserShop.Ins.Unsubscribe(this);

    protected virtual List<ShopItem> SortShopItems(List<ShopItem> list) => list;

    protected virtual Template? GetCustomPrefab(ShopItem shopItem) => null;

    protected virtual void OnSelectItem(UIShopItem row) { }

    protected virtual void OnShopItemClicked(UIShopItem row)
    {
        // Held apart from the row, which the change of stock may give another offer.
        var offer = row.ShopItem!;
        if (!row.UserCanPay || row.OutStock || GrantOf(offer) is not { } grant)
        {
            onShopItemSelected(row);
            OnSelectItem(row);
            return;
        }

        using var deal = LocalData.Deal();
        if (offer.Price.value >= 1)
            UserCurrency.Get(offer.Price.currencyId)!.AddValue(-offer.Price.value, forceSave: true);
        offer.AddQuantity(-1);
        LocalData.SaveChangedAfterFrame();
        grant(offer);
        onBuyShopItem(row);
    }

    protected virtual void ApplyBuyItem(ShopItem shopItem)
    {
        var item = UserInventory.FindOrCreate<Item>(shopItem.ContentId)!;
        item.AddAmount(shopItem.ContentValue);
        onBuyItem(shopItem, item);
    }

    protected virtual void ApplyBuyCurrency(ShopItem shopItem)
    {
        var currency = UserCurrency.Get(shopItem.ContentId)!;
        currency.AddValue(shopItem.ContentValue, forceSave: true);
        onBuyCurrency(shopItem, currency);
    }

    protected virtual void ApplyBuyChest(ShopItem shopItem)
    {
        var chest = ChestAsset.Ins.Find(shopItem.ContentId)!;
        RewardConsumer.OpenChest(chest, shopItem.ContentValue);
        onBuyChest(shopItem, chest);
    }

    /// <summary>
    /// None when the player would not get the whole of it: the content does not exist, or it would go over what they can
    /// hold, which would clamp the gain and keep the full price.
    /// </summary>
    Action<ShopItem>? GrantOf(ShopItem offer) => offer.Detail.type switch
    {
        _ when offer.ContentValue < 1 => null,
        ShopItemType.Currency when UserCurrency.Get(offer.ContentId) is { } currency &&
                                   currency.Value + offer.ContentValue <= currency.MaxValue => ApplyBuyCurrency,
        ShopItemType.Chest when ChestAsset.Ins.Find(offer.ContentId) is not null => ApplyBuyChest,
        ShopItemType.Item or ShopItemType.Random when ItemAsset.Ins.Find(offer.ContentId) is { } item &&
                                                      HasRoomFor(item, offer.ContentValue) => ApplyBuyItem,
        _ => null,
    };

    static bool HasRoomFor(ItemDetail item, int amount) =>
        item.capacity <= 0 || (UserInventory.FindById(item.id)?.Amount ?? item.initAmount) + amount <= item.capacity;

    /// <summary>The rows of a shop screen: the screen's choice of template goes before the offer's.</summary>
    public class ShopItemContainer(UIShop shop)
        : MixedListContainer<ShopItem, UIShopItem>(offer => shop.GetCustomPrefab(offer) ?? offer.Detail.prefab);
}
