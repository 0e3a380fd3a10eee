/*
 * Holds entries and groups as two flat lists, with a map from group id to members derived from
 * them by Init. Init has to run once the lists are filled and before the first lookup by group,
 * because an unfilled bucket reads as an empty list. Add and Remove then keep list and map in
 * step.
 */
namespace tovak;

/// <summary>Authored entries in groups, for use inside an asset. The lists that it hands out are copies.</summary>
public abstract class BaseGroupData<Data, Group> where Data : BaseData where Group : BaseData
{
    [Serialized] readonly List<Data> datas = [];
    [Serialized] readonly List<Group> groups = [];
    readonly Dictionary<int, List<Data>> groupMap = [];

    public List<Data> Datas => [.. datas];
    public List<Group> Groups => [.. groups];

    public void Init() => groupMap.Refill(datas, groups, GetGroupId);

    public abstract int GetGroupId(Data data);

    public Data? Find(int id) => datas.Find(data => data.id == id);

    public List<Data> FindByGroup(int groupId) => [.. GetOrCreate(groupId)];

    public Group? FindGroup(int groupId) => groups.Find(group => group.id == groupId);

    public List<Data> GetOrCreate(int groupId) => groupMap.Bucket(groupId);

    public void Add(Data data)
    {
        datas.Add(data);
        GetOrCreate(GetGroupId(data)).Add(data);
    }

    public void Remove(Data data)
    {
        datas.Remove(data);
        GetOrCreate(GetGroupId(data)).Remove(data);
    }

    public void AddGroup(Group group) => groups.Add(group);

    public void RemoveGroup(int groupId)
    {
        // Walks a copy, since Remove shrinks the live bucket during the loop.
        FindByGroup(groupId).ForEach(Remove);
        groups.Remove(FindGroup(groupId)!);
        groupMap.Remove(groupId);
    }

    public void DoSwap(Data data1, Data data2)
    {
        var (first, second) = (datas.IndexOf(data1), datas.IndexOf(data2));
        (datas[first], datas[second]) = (datas[second], datas[first]);
        // Buckets follow the order of datas, so a swap there shows in them only after a refill.
        Init();
    }
}
