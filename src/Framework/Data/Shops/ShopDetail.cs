namespace tovak;

/// <summary>How a rotation fills a shop: from one list, or with one item for each slot.</summary>
public enum ShopType { List, Slot }

/// <summary>A kind of shop.</summary>
public class ShopDefinition : BaseDefinition
{
    public ShopItemType type;

    public ShopDefinition() { }

    public ShopDefinition(string name) : base(name) { }
}

/// <summary>One shop of the table.</summary>
public class ShopDetail : BaseDetail<ShopDefinition>
{
    public string displayName = "";
    public ShopRotateConfig refreshConfig = new();
    public ShopType type;

    /// <summary>The row that shows an item of this shop.</summary>
    public Template? prefab;

    /// <summary>Every player gets the shop: a static one at load, a rotating one at login.</summary>
    public bool activeOnLoad = true;

    /// <summary>The shop's screen builds each row anew at every redraw instead of reusing it.</summary>
    public bool replacePrefab;
    public bool layerEnabled;
    public bool sync;
    public bool removeItemOutStock;

    public ShopDetail() { }

    public ShopDetail(ShopDefinition definition) : base(definition) => displayName = definition.name;

    public ShopItemType ItemType => Definition?.type ?? ShopItemType.All;

    public override ShopDefinition? GetDefinition(int definitionId) => ShopAsset.Ins.FindShopDefinition(definitionId);

    public override string ToString() => Definition?.name ?? name;
}

/// <summary>Whether and how a shop rotates.</summary>
public class ShopRotateConfig
{
    public bool enabled;

    /// <summary>How many items a list shop draws; 0 or less takes them all.</summary>
    public int maxSlot = 6;

    /// <summary>In minutes.</summary>
    public int period = 1;
}
