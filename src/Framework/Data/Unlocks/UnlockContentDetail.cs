namespace tovak;

/// <summary>What kind of thing is unlocked.</summary>
public enum UnlockContentType { None = -1, Item, Feature }

/// <summary>An item or a feature, as the screens show it beside the condition that unlocks it.</summary>
public class UnlockContentDetail : BaseData
{
    const string NoCondition = "No Condition";

    public UnlockContentType type = UnlockContentType.Item;

    /// <summary>When set, it is shown in place of the item's or the feature's icon.</summary>
    public Sprite? icon;
    public int conditionId = -1;
    public int contentId = -1;

    UnlockConditionDetail? _unlockCondition;

    public UnlockConditionDetail? UnlockCondition
    {
        get => _unlockCondition ??= conditionId == -1 ? null : UnlockContentAsset.Ins.FindCondition(conditionId);
        set => _unlockCondition = value;
    }

    public string UnlockConditionName => UnlockCondition?.name ?? NoCondition;

    public string UnlockConditionDisplayName => UnlockCondition?.displayName ?? NoCondition;

    public Sprite? Icon => icon ?? Item?.icon ?? Feature?.icon;

    public Template? Prefab => Item?.UIPrefab ?? Feature?.uiPrefab;

    public string DisplayName => Item?.displayName ?? Feature?.displayName ?? "";

    ItemDetail? Item => type == UnlockContentType.Item ? ItemAsset.Ins.Find(contentId) : null;

    FeatureConfig? Feature => type == UnlockContentType.Item ? null : GameDefinitionAsset.Ins.FindFeature(contentId);
}
