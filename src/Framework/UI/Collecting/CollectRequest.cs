namespace tovak;

/// <summary>The kinds of gain. Each name is the scope under which its requests are announced.</summary>
public enum CollectType { Currency, Item, ChestKey, Stat }

/// <summary>A gain that is waiting to be flown into its counter.</summary>
public class CollectRequest(CollectType type, int amount, Sprite? icon, Template? prefab = null)
{
    public readonly CollectType type = type;
    public int amount = amount;
    public Sprite? icon = icon;

    /// <summary>When set, it flies in place of the icon.</summary>
    public Template? prefab = prefab;
}

/// <summary>A gain of a currency.</summary>
public class CollectCurrency(Currency currency, int amount) : CollectRequest(CollectType.Currency, amount, currency.Icon)
{
    public CurrencyId currencyId = currency.Id;
}

/// <summary>A gain of an item of some kind.</summary>
public class CollectItem(int definitionId, int amount, Sprite? icon, Template? prefab)
    : CollectRequest(CollectType.Item, amount, icon, prefab)
{
    public ItemDefinitionId definitionId = definitionId;
}

/// <summary>A rise of a user stat.</summary>
public class CollectStat(int statId, int amount)
    : CollectRequest(CollectType.Stat, amount, UserPropertyAsset.Ins.FindStat(statId)?.displayIcon)
{
    public int statId = statId;
}
