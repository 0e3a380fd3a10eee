namespace tovak;

/// <summary>A definition table whose entries belong to groups. The lists that it hands out are copies.</summary>
public abstract class BaseGroupAsset<T, Data, Group> : SingletonScriptObject<T>
    where T : BaseGroupAsset<T, Data, Group>
    where Data : BaseData
    where Group : BaseData
{
    [Serialized] readonly List<Data> datas = [];
    [Serialized] readonly List<Group> groups = [];
    protected readonly Dictionary<int, Data> dataMap = [];
    protected readonly Dictionary<int, List<Data>> groupMap = [];

    public List<Data> Datas => [.. datas];
    public List<Group> Groups => [.. groups];

    public virtual void Init() => OnAfterDeserialize();

    /// <summary>Rebuilds the maps. Of two entries with one id the later wins; an entry of no group is found by id only.</summary>
    public virtual void OnAfterDeserialize()
    {
        dataMap.Clear();
        foreach (var data in datas)
            dataMap[data.id] = data;
        groupMap.Refill(datas, groups, GetGroupId);
    }

    public abstract int GetGroupId(Data data);

    public Data? Find(int id) => dataMap.GetValueOrDefault(id);

    public List<Data> FindByGroup(int groupId) => [.. GetOrCreate(groupId)];

    public Group? FindGroup(int groupId) => groups.Find(group => group.id == groupId);

    /// <summary>The group's live list of entries.</summary>
    public List<Data> GetOrCreate(int groupId) => groupMap.Bucket(groupId);

    public void Add(Data data)
    {
        datas.Add(data);
        dataMap[data.id] = data;
        GetOrCreate(GetGroupId(data)).Add(data);
    }

    public void Remove(Data data)
    {
        datas.Remove(data);
        dataMap.Remove(data.id);
        GetOrCreate(GetGroupId(data)).Remove(data);
    }

    public void AddGroup(Group group) => groups.Add(group);

    public void RemoveGroup(int groupId)
    {
        FindByGroup(groupId).ForEach(Remove);
        groups.Remove(FindGroup(groupId)!);
        groupMap.Remove(groupId);
    }
}
