namespace tovak;

/// <summary>Whether a reward names its item, or a random table to draw it from.</summary>
public enum ItemRewardType { Specific, Random }

/// <summary>Whether a reward replaces a stat's value or adds to it.</summary>
public enum ApplyType { Override, Addition }

/// <summary>One entry of a reward bundle.</summary>
public class BaseReward : Cloneable
{
    public int contentId = -1;

    /// <summary>When set, it is shown in place of the content's own icon.</summary>
    public Sprite? icon;
    public Range amount = new(1, 1);

    /// <summary>The amount is shown as a range instead of its minimum.</summary>
    public bool useRange;

    public string AmountString =>
        useRange ? FormattableString.Invariant($"{amount.min:0.#######}~{amount.max:0.#######}") : amount.min.ToShortString(6, 0);
}

/// <summary>An amount of a currency.</summary>
public class CurrencyReward : BaseReward
{
    public Sprite? Icon => icon ?? Currency?.bigIcon;

    public string DisplayName => Currency?.name ?? "";

    CurrencyDefinition? Currency => GameDefinitionAsset.Ins.FindCurrency(contentId);
}

/// <summary>An amount of a given item, or of one drawn from a random table.</summary>
public class ItemReward : BaseReward
{
    public ItemRewardType type;
    public int definitionId = -1;
    public DistinctStat[] stats = [];

    /// <summary>The chance that the entry is granted at all.</summary>
    public float probability = 1;

    public Sprite? Icon => icon ?? Item?.icon ?? Table?.icon;

    public string DisplayName => Item?.name ?? Table?.displayName ?? "";

    public Template? Prefab => Item?.UIPrefab;

    internal RandomDetail? Table => type == ItemRewardType.Random ? ItemAsset.Ins.FindRandomDetail(contentId) : null;

    ItemDetail? Item => type == ItemRewardType.Specific ? ItemAsset.Ins.Find(contentId) : null;

    public bool RandomAbilityAdd() => Rng.NextDouble() < probability;
}

/// <summary>A chest's content, or keys of the chest.</summary>
public class ChestReward : BaseReward
{
    public bool useKey;

    public Sprite? Icon => icon ?? (useKey ? Chest?.keyIcon : Chest?.icon);

    public string DisplayName => Chest?.displayName ?? "";

    internal ChestDetail? Chest => ChestAsset.Ins.Find(contentId);
}

/// <summary>A change of a user stat. Its amount is <see cref="value"/>; the range is not used.</summary>
public class StatReward : BaseReward
{
    public string displayName = "";
    public int value;
    public ApplyType applyType;
}
