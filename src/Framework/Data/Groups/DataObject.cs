using System.Diagnostics.CodeAnalysis;

namespace tovak;

/// <summary>The player's side of one definition entry.</summary>
public abstract class DataObject<DetailConfig> where DetailConfig : BaseData
{
    [Serialized] protected int id;
    [Serialized] protected int detailId;

    protected DataObject() { }

    protected DataObject(DetailConfig detail) => (id, detailId) = (BaseData.NewId(), detail.id);

    public int Id => id;
    public int DetailId => detailId;

    /// <summary>The entry. It is missing only while a record loads, which then drops the object.</summary>
    public DetailConfig Detail => field ??= GetDetail()!;

    public static implicit operator bool([NotNullWhen(true)] DataObject<DetailConfig>? data) => data is not null;

    public virtual void Init(int id, int detailId) => (this.id, this.detailId) = (id, detailId);

    public override string ToString() => Detail.name;

    protected abstract DetailConfig? GetDetail();
}

/// <summary>The player's side of one group definition, whose id it shares.</summary>
public abstract class GroupObject<GroupDetail> where GroupDetail : BaseData
{
    [Serialized] readonly int id;

    protected GroupObject() { }

    protected GroupObject(GroupDetail detail) => id = detail.id;

    public int Id => id;

    /// <summary>The definition. It is missing only while a record loads, which then drops the group.</summary>
    public GroupDetail Detail => field ??= GetDetail()!;

    protected abstract GroupDetail? GetDetail();
}
