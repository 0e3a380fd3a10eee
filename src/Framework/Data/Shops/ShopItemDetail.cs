namespace tovak;

/// <summary>A list shop's rotation takes at most one item of the kind <see cref="One"/>.</summary>
public enum ShopItemKind { One, Many }

/// <summary>What a shop's offer sells.</summary>
public enum ShopItemType { All, Currency, Item, Chest, Random }

/// <summary>An item that a shop can offer.</summary>
public class ShopItemDetail : BaseData
{
    public int shopId;

    /// <summary>When set, it is shown in place of the content's own icon.</summary>
    public Sprite? icon;

    /// <summary>A currency, an item, a chest or a random table, as <see cref="type"/> says.</summary>
    public int contentId = -1;

    /// <summary>How many of the content one purchase gives.</summary>
    public int contentValue = 1;

    /// <summary>The stock of a fresh offer; -1 is unlimited.</summary>
    public int quantity = -1;
    public int slot = -1;

    /// <summary>The row that shows this item, in place of the shop's.</summary>
    public Template? prefab;
    public ShopItemKind kind = ShopItemKind.Many;
    public ShopItemType type;
    public PriceConfig price = new();
}
