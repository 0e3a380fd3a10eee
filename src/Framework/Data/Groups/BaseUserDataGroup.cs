namespace tovak;

/// <summary>
/// A record of one object per definition entry, in groups that follow the table's. Each load brings it in line with the
/// definitions. Nothing here marks it dirty or notifies: the subclasses do.
/// </summary>
public abstract class BaseUserDataGroup<Data, DataDetail, Group, GroupDetail> : BaseUserData
    where Data : DataObject<DataDetail>
    where DataDetail : BaseData
    where Group : GroupObject<GroupDetail>
    where GroupDetail : BaseData
{
    [Serialized] protected OrderedDictionary<int, Data> datas = [];
    [Serialized] protected OrderedDictionary<int, Group> groups = [];
    readonly Dictionary<int, List<Data>> groupDataMap = [];

    public override void OnLoad()
    {
        // An object that is not what its key says comes from a damaged file, and is made anew.
        foreach (var groupId in groups.Keys.Where(id => FindGroupDetail(id) is null || groups[id]?.Id != id).ToList())
            groups.Remove(groupId);

        groupDataMap.Clear();
        foreach (var (detailId, data) in datas.ToList())
        {
            if (data?.DetailId == detailId && FindDetail(detailId) is { } detail && FindGroupDetail(detail) is { } groupDetail)
                groupDataMap.Bucket(groupDetail.id).Add(data);
            else
                datas.Remove(detailId);
        }

        foreach (var groupDetail in GroupDetails().Where(AutoCreateNewGroup))
        {
            var group = GetOrCreateGroup(groupDetail);
            if (!ShouldUpdateGroup(group))
                continue;

            foreach (var detail in FindDetailsByGroup(groupDetail.id))
            {
                if (!Contains(detail.id) && CanCreateData(detail, group))
                    Add(CreateNew(detail));
            }
        }
    }

    /// <summary>Stores the object, in place of any other of the same entry.</summary>
    public void Add(Data data)
    {
        Remove(data);
        datas[data.DetailId] = data;
        FindByGroup(FindGroupDetail(data.Detail)).Add(data);
    }

    public void Remove(Data data)
    {
        var members = FindByGroup(FindGroupDetail(data.Detail));
        if (datas.Remove(data.DetailId, out var stored))
            members.Remove(stored);
    }

    public bool Contains(int detailId) => datas.ContainsKey(detailId);

    public Data? Find(int detailId) => datas.GetValueOrDefault(detailId);

    /// <summary>The group's live list.</summary>
    public List<Data> FindByGroup(GroupDetail? groupDetail) => groupDetail is not null && groups.ContainsKey(groupDetail.id)
        ? groupDataMap.Bucket(groupDetail.id)
        : throw new NullReferenceException("GroupDetail is null");

    /// <summary>The group's live list, or a new list of those that match.</summary>
    public List<Data> FindByGroup(int groupId, Predicate<Data>? predicate = null)
    {
        if (!groups.ContainsKey(groupId))
            throw new NullReferenceException("Group id does not exists");

        var members = groupDataMap.Bucket(groupId);
        return predicate is null ? members : members.FindAll(predicate);
    }

    public List<Group> FindAllGroups() => [.. groups.Values];

    public Group? FindGroup(int groupId) => groups.GetValueOrDefault(groupId);

    public Group GetOrCreateGroup(GroupDetail groupDetail) =>
        FindGroup(groupDetail.id) ?? (groups[groupDetail.id] = CreateNewGroup(groupDetail));

    public void RemoveGroup(int groupId)
    {
        if (!groups.Remove(groupId))
            return;

        RemoveByGroup(groupId);
        groupDataMap.Remove(groupId);
    }

    /// <summary>Empties the group. The group object stays.</summary>
    public void RemoveByGroup(int groupId)
    {
        var members = groupDataMap.Bucket(groupId);
        members.ForEach(data => datas.Remove(data.DetailId));
        members.Clear();
    }

    protected virtual bool AutoCreateNewGroup(GroupDetail group) => true;

    protected virtual bool CanCreateData(DataDetail detail, Group group) => true;

    protected virtual bool ShouldUpdateGroup(Group group) => true;

    protected abstract Data CreateNew(DataDetail detail);

    protected abstract Group CreateNewGroup(GroupDetail groupDetail);

    protected abstract DataDetail? FindDetail(int detailId);

    protected abstract List<DataDetail> FindDetailsByGroup(int groupId);

    protected abstract GroupDetail? FindGroupDetail(int groupId);

    protected abstract GroupDetail? FindGroupDetail(DataDetail detail);

    protected abstract List<GroupDetail> GroupDetails();
}
