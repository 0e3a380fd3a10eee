namespace tovak;

/// <summary>Whether a product is used up, owned for good or subscribed to.</summary>
public enum ProductType { Consumable, NonConsumable, Subscription }

/// <summary>A package of the store: its product, how it is shown and activated, and what it grants.</summary>
public class IAPPackage : BaseData
{
    public int groupId;
    public string productId = "";
    public Sprite? icon;
    public string displayName = "";
    public string description = "";

    /// <summary>The card that shows this package.</summary>
    public Template? prefab;
    public ProductType type;

    /// <summary>The stock of a fresh offer; -1 is unlimited.</summary>
    public int quantity = -1;
    public bool activeOnLoad = true;
    public bool free;
    public bool promotedOnActive;

    /// <summary>Its random items are drawn when it is activated, so that the player sees what they would buy.</summary>
    public bool randomOnActive;

    /// <summary>A refresh of a group with a limit always includes it.</summary>
    public bool showAlways;
    public string promotionProductId = "";
    public string promotionTitle = "";
    public string promotionDescription = "";
    public Sprite? promotionIcon;

    /// <summary>In minutes.</summary>
    public int promotionDuration = 300;
    public Sprite? decorBackground;
    public string decorContent = "";
    public int saleOff;

    /// <summary>Its bundles are alternatives, one of which is drawn when it is activated.</summary>
    public bool useMultiRewards;
    public List<RewardDetail> rewards = [new()];

    public override string ToString() => $"{name} - {productId}";
}

/// <summary>Packages that are shown and refreshed together.</summary>
public class IAPPackageGroup : BaseData
{
    /// <summary>The first purchase of each package grants twice its contents.</summary>
    public bool x2FirstBuy;
    public RefreshConfig refreshConfig = new();
    public bool sync;
}

/// <summary>Whether a group is refreshed, with how many entries, and how often.</summary>
public class RefreshConfig
{
    public bool enabled;
    public LimitConfig limit = new();
    public PeriodConfig period = new();
}
