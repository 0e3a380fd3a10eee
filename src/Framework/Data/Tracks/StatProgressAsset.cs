namespace tovak;

/// <summary>The table of progress tracks: ladders of rewarded levels, each bound to one user stat.</summary>
public class StatProgressAsset : SingletonScriptObject<StatProgressAsset>
{
    public List<StatProgressGroupDetail> groups = [];

    public event Action? onGroupChanged;

    public List<int> StatIds => groups.ConvertAll(group => group.statId);

    /// <summary>Gives each level the id of its track, which a table therefore need not repeat.</summary>
    public void Init() => groups.ForEach(group => group.progresses.ForEach(level => level.groupId = group.id));

    public StatProgressGroupDetail? FindGroup(int groupId) => groups.FindById(groupId);

    public StatProgressGroupDetail? FindGroupByStat(int statId) => groups.Find(group => group.statId == statId);

    public StatProgressGroupDetail? FindGroupByProgress(int progressId) => groups.Find(group => group.progressId == progressId);

    public Range GetRange(int statId, int statValue) => TrackOf(statId).GetRange(statValue);

    public ProgressDetail? Find(int statId, int statValue) => TrackOf(statId).FindByStatValue(statValue);

    public ProgressDetail? FindByRequire(int statId, int requireValue) => TrackOf(statId).FindByRequireValue(requireValue);

    /// <summary>The stat's track, which is made if there is none.</summary>
    public StatProgressGroupDetail? CreateGroup(StatDefinition? stat)
    {
        if (stat is null)
            return null;

        if (FindGroupByStat(stat.id) is null)
        {
            groups.Add(new(stat));
            onGroupChanged?.Invoke();
        }

        return FindGroupByStat(stat.id);
    }

    public void DeleteGroup(StatDefinition stat)
    {
        groups.Remove(FindGroupByStat(stat.id)!);
        onGroupChanged?.Invoke();
    }

    public void UpdateProgressType(StatDefinition stat) => FindGroupByStat(stat.id)?.SetType(stat.progressType);

    StatProgressGroupDetail TrackOf(int statId) =>
        FindGroupByStat(statId) ?? throw new ArgumentException("Group by stat id does not exists!");
}
