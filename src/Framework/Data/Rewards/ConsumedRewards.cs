/*
 * Describes the outcome of a grant as a list with one object per reward, whose class tells what
 * kind of thing was gained. RewardConsumer refills a single shared instance, so its contents last
 * only until the next grant. Name, icon and amount are fixed when an entry is made, whereas
 * Currency and Item refer to the player's live objects.
 */
namespace tovak;

/// <summary>What one grant produced, for the reward screens.</summary>
public class ConsumedRewards
{
    public List<ConsumedReward> list = [];

    public bool Contains(RewardType type) => list.Exists(reward => reward.Type == type);

    /// <summary>
    /// Gives a new list, which survives the next Clear, unlike a reference to the shared list.
    /// </summary>
    public List<ConsumedReward> FindAll(RewardType type) => list.FindAll(reward => reward.Type == type);

    public void Clear() => list.Clear();

    public override string ToString() => string.Concat(list.Select(reward => $"{reward}\n"));
}

/// <summary>One granted reward.</summary>
public abstract class ConsumedReward(RewardType type, string name, Sprite? icon, int amount)
{
    public RewardType Type => type;
    public string Name => name;
    public Sprite? Icon => icon;
    public int Amount => amount;
    public virtual Template? Prefab => null;
    public bool New { get; set; }
}

/// <summary>A granted amount of a currency.</summary>
public class CurrencyConsumedReward(Sprite? icon, Currency currency, int fund)
    : ConsumedReward(RewardType.Currency, currency.Definition.name, icon, fund)
{
    /// <summary>
    /// Takes the definition's icon; RewardConsumer passes the reward entry's icon through the other
    /// constructor.
    /// </summary>
    public CurrencyConsumedReward(Currency currency, int fund) : this(currency.Definition.icon, currency, fund) { }

    public Currency Currency { get; } = currency;

    public override string ToString() => $"Currency: {Name}\t{Amount}";
}

/// <summary>A granted amount of an item.</summary>
public class ItemConsumedReward(Item item, int amount)
    : ConsumedReward(RewardType.Item, item.Detail.name, item.Detail.icon, amount)
{
    /// <summary>
    /// Granting the result a second time adds Amount to this same object.
    /// </summary>
    public Item Item { get; } = item;

    public override Template? Prefab => Item.Detail.UIPrefab;

    public override string ToString() => $"Item: {Name} - {Amount}";
}

/// <summary>Granted keys of a chest.</summary>
public class ChestKeyConsumedReward(Sprite? icon, ChestDetail chest, int amount)
    : ConsumedReward(RewardType.Chest, chest.displayName, icon, amount)
{
    public ChestDetail Chest { get; } = chest;

    public override string ToString() => $"Chest Key: {Chest.name}\t{Amount}";
}

/// <summary>A changed user stat, with its value after the grant.</summary>
public class StatConsumedReward(int statId, int value) : ConsumedReward(RewardType.Stat, "", null, 0)
{
    public int StatId => statId;
    /// <summary>
    /// Amount stays 0 for a stat. Adding 3 to a stat of 5 gives a Value of 8.
    /// </summary>
    public int Value => value;

    public override string ToString() => $"User Stat: {UserPropertyAsset.Ins.FindStat(StatId)?.name} - {Value}";
}
