namespace tovak;

/// <summary>A progress track. An active one follows its stat; a passive one raises its stat from a stat of points.</summary>
public class StatProgressGroupDetail() : BaseData
{
    public StatProgressType type;
    public int stepValue = 1;
    public int statId = -1;

    /// <summary>The stat by which the screens show a level as reached; -1 means <see cref="statId"/>.</summary>
    public int bufferedStatId = -1;

    /// <summary>The stat that holds a passive track's points.</summary>
    public int progressId = -1;
    public int bufferedProgressId = -1;

    /// <summary>A passive track's points are kept, instead of being spent on each level.</summary>
    public bool accumulatable;
    public bool premiumReward = true;

    /// <summary>The stat whose value 1 unlocks the premium rewards.</summary>
    public int premiumStatId = -1;
    public bool linkedProgress;

    /// <summary>An active track follows its stat by itself only when this is set.</summary>
    public int linkedStatId = -1;

    /// <summary>The levels, in ascending order of both number and requirement.</summary>
    public List<ProgressDetail> progresses = [];

    public StatProgressGroupDetail(StatDefinition stat) : this() =>
        (name, id, statId, type) = (stat.name, stat.id, stat.id, stat.progressType);

    /// <summary>The track of this one's points.</summary>
    public StatProgressGroupDetail? LinkedGroup => linkedProgress ? StatProgressAsset.Ins.FindGroupByStat(progressId) : null;

    public virtual ProgressDetail? Find(int id) => progresses.FindById(id);

    public virtual ProgressDetail? FindByStatValue(int statValue) => progresses.Find(level => level.statValue == statValue);

    /// <summary>The last level that the value reaches.</summary>
    public virtual ProgressDetail? FindByRequireValue(int requireValue) =>
        progresses.FindLast(level => level.requireValue <= requireValue);

    public void SetType(StatProgressType type) => this.type = type;

    /// <summary>The span that a bar fills at that level; empty for a number that names none.</summary>
    public Range GetRange(int statValue)
    {
        if (FindByStatValue(statValue) is not { } level)
            return default;

        var next = progresses.Find(other => other.requireValue > level.requireValue) ?? level;
        return new(type == StatProgressType.Passive && accumulatable ? level.requireValue : 0, next.requireValue);
    }

    /// <summary>The linked track's levels from that level up to the next; null for an active track.</summary>
    public List<ProgressDetail>? FindLinkedProgresses(int statValue)
    {
        if (type == StatProgressType.Active)
            return null;
        if (FindByStatValue(statValue) is not { } level || LinkedGroup is not { } linked)
            return [];

        var next = progresses.Next(level);
        return linked.progresses.FindAll(step =>
            step.requireValue >= level.requireValue && (next is null || step.requireValue < next.requireValue));
    }
}
