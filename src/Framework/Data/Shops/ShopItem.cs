namespace tovak;

/// <summary>An offer of one of the player's shops, with its stock. Its observer scope is its definition's id.</summary>
public class ShopItem()
{
    [Serialized] internal int detailId = -1;
    [Serialized] internal int quantity;

    /// <summary>The item that a random offer drew; -1 for every other offer.</summary>
    [Serialized] internal int contentId = -1;

    ShopItemDetail detail = null!;

    public ShopItem(ShopItemDetail detail) : this() =>
        (this.detail, detailId, quantity, contentId) = (detail, detail.id, detail.quantity, GetContentId(detail));

    /// <summary>Raised when the stock changes.</summary>
    public event Action<ShopItem>? OnUpdated;

    /// <summary>The shop's own definition of the offer, or a layer's.</summary>
    public ShopItemDetail Detail { get => detail; internal set => detail = value; }

    public int DetailId => detailId;

    /// <summary>The stock; -1 is unlimited.</summary>
    public int Quantity => quantity;

    public int ContentId => contentId != -1 ? contentId : detail.contentId;

    public int ContentValue => detail.contentValue;

    public PriceConfig Price => detail.price;

    public Sprite? Icon => detail.icon ?? detail.type switch
    {
        ShopItemType.Currency => GameDefinitionAsset.Ins.FindCurrency(ContentId)?.bigIcon,
        ShopItemType.Chest => ChestAsset.Ins.Find(ContentId)?.icon,
        _ => SoldItem?.icon,
    };

    public Template? ItemPrefab => SoldItem?.UIPrefab;

    /// <summary>Such an offer would take its price and give nothing, so no shop stocks it.</summary>
    internal bool DrewNothing => detail.type == ShopItemType.Random && contentId == -1;

    ItemDetail? SoldItem =>
        detail.type is ShopItemType.Item or ShopItemType.Random && !DrewNothing ? ItemAsset.Ins.Find(ContentId) : null;

    public static int GetContentId(ShopItemDetail detail) =>
        detail.type == ShopItemType.Random ? ItemAsset.Ins.FindRandomDetail(detail.contentId)?.DoRandom()?.contentId ?? -1 : -1;

    public void AddQuantity(int amount)
    {
        if (quantity == -1)
            return;

        quantity = Math.Max(0, quantity + amount);
        OnUpdated?.Invoke(this);
    }
}
