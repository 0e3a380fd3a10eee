namespace tovak;

/// <summary>One level of a progress track, with its free and its premium reward.</summary>
public class ProgressDetail : BaseData
{
    public string displayName = "";
    public Sprite? icon;
    public int groupId;

    /// <summary>The level's number.</summary>
    public int statValue;

    /// <summary>When off, points that fall below the requirement are restored to it, and the level is kept.</summary>
    public bool downgradable = true;
    public int requireValue;

    /// <summary>The row that shows this level, in place of the list's own.</summary>
    public Template? customPrefab;
    public int unlockConditionId = -1;
    public List<int> unlockContentIds = [];
    public RewardDetail reward = new();
    public RewardDetail premiumReward = new();

    public StatProgressGroupDetail? Group => StatProgressAsset.Ins.FindGroup(groupId);
    public ProgressDetail? Next => Group?.progresses.Next(this);
    public float StepToNext => Next?.requireValue - requireValue ?? 0;

    /// <summary>One entry for each id; null where the id names no content.</summary>
    public List<UnlockContentDetail?> UnlockContents => unlockContentIds.ConvertAll(UnlockContentAsset.Ins.FindContent);

    public UnlockConditionDetail? UnlockCondition
    {
        get => field ??= unlockConditionId == -1 ? null : UnlockContentAsset.Ins.FindCondition(unlockConditionId);
        set => (field, unlockConditionId) = (value, value?.id ?? -1);
    }

    public string UnlockConditionName => UnlockCondition?.name ?? "No Condition";

    public override string ToString() => FormattableString.Invariant($"({statValue},{requireValue})");
}
