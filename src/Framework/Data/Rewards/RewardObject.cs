using System.Globalization;

namespace tovak;

/// <summary>What a reward gives.</summary>
public enum RewardType { None, Currency, Item, Chest, Stat }

/// <summary>One entry of a bundle as the screens see it. Only the field that matches the type is set.</summary>
public class RewardObject
{
    public readonly RewardType type;
    public readonly ChestReward? chest;
    public readonly CurrencyReward? currency;
    public readonly ItemReward? item;
    public readonly StatReward? stat;

    public RewardObject() { }

    public RewardObject(ChestReward chest) => (type, this.chest) = (RewardType.Chest, chest);

    public RewardObject(CurrencyReward currency) => (type, this.currency) = (RewardType.Currency, currency);

    public RewardObject(ItemReward item) => (type, this.item) = (RewardType.Item, item);

    public RewardObject(StatReward stat) => (type, this.stat) = (RewardType.Stat, stat);

    public BaseReward? OriginReward => chest ?? currency ?? item ?? (BaseReward?)stat;

    public Sprite? Icon => chest?.Icon ?? currency?.Icon ?? item?.Icon ?? stat?.icon;

    public Template? Prefab => item?.Prefab;

    public string DisplayName => chest?.DisplayName ?? currency?.DisplayName ?? item?.DisplayName ?? stat?.displayName ?? "";

    public string AmountString => stat?.value.ToString(CultureInfo.InvariantCulture) ?? OriginReward?.AmountString ?? "";

    /// <summary>Drawn anew at every read.</summary>
    public int Amount => stat?.value ?? OriginReward?.amount.RandomInt() ?? 0;
}
