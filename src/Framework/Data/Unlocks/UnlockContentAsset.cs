namespace tovak;

/// <summary>The unlock conditions, grouped by the stat that they test, and what each of them unlocks.</summary>
public class UnlockContentAsset : BaseGroupAsset<UnlockContentAsset, UnlockConditionDetail, UnlockConditionGroup>
{
    public List<UnlockContentDetail> unlockContents = [];

    public List<int> StatIds => [.. Groups.Select(group => group.id).Distinct()];

    public override int GetGroupId(UnlockConditionDetail condition) => condition.groupId;

    public UnlockConditionDetail? FindCondition(int unlockConditionId) => Find(unlockConditionId);

    public List<UnlockConditionDetail> FindConditions(int statId) => FindByGroup(statId);

    public UnlockContentDetail? FindContent(int unlockContentId) =>
        unlockContents.FindLast(content => content.id == unlockContentId);

    public void AddContent(UnlockContentDetail content)
    {
        if (FindContent(content.id) is not null)
            throw new ArgumentException($"There is an unlock content with the id {content.id} already");
        unlockContents.Add(content);
    }

    public void RemoveContent(int unlockContentId) => unlockContents.RemoveAll(content => content.id == unlockContentId);

    /// <summary>Lists the content at the one level of each of its stat's progress tracks that its condition stands for.</summary>
    public void UpdateLinkedProgress(UnlockContentDetail content)
    {
        var tracks = StatProgressAsset.Ins.groups;
        if (content.UnlockCondition is not { } condition)
        {
            tracks.ForEach(Unlist);
            return;
        }

        foreach (var track in tracks.Where(track => track.statId == condition.statId))
        {
            var (target, requirement) = track.LinkedGroup is { } linked
                ? (linked, track.FindByStatValue(condition.requireValue)?.requireValue)
                : (track, condition.requireValue);
            if (requirement is null)
                continue;

            Unlist(target);
            target.progresses.Find(level => level.requireValue == requirement)?.unlockContentIds.Add(content.id);
        }

        void Unlist(StatProgressGroupDetail track) =>
            track.progresses.ForEach(level => level.unlockContentIds.RemoveAll(id => id == content.id));
    }
}

/// <summary>The condition that a user stat has reached a value.</summary>
public class UnlockConditionDetail : BaseData
{
    public string displayName = "";
    public int groupId;
    public int statId;
    public int requireValue;

    public bool Satify => UserData.Stat(statId).AsInt >= requireValue;
}

/// <summary>The conditions on one stat, whose id and name it takes.</summary>
public class UnlockConditionGroup() : BaseData
{
    public int statId;

    public UnlockConditionGroup(StatDefinition stat) : this() => (id, statId, name) = (stat.id, stat.id, stat.name);

    public StatDefinition? StatDefinition => UserPropertyAsset.Ins.FindStat(statId);
}
