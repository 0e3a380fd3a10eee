/*
 * Holds the amount, lock, stats and enum choices of one owned item, while the fixed facts come
 * from its catalogue entry through detailId. One of the Init methods fills a new holding, and the
 * bulk setters may then add its distinct values. Changes to a single value go through methods that
 * end in UserInventory's Announce.
 */
namespace tovak;

/// <summary>
/// The player's holding of a catalogue item. The plain holding has the catalogue item's id; further ones, told apart by
/// their stats, have ids of their own.
/// </summary>
public class Item : DataObject<ItemDetail>
{
    [Serialized] internal long amount;
    [Serialized] internal bool locked;
    [Serialized] internal Dictionary<int, StatValue> stats = [];
    [Serialized] internal Dictionary<int, byte> enums = [];

    public long Amount => amount;

    public bool Locked => locked;

    public ItemDefinition Definition => Detail.Definition!;

    public virtual void Init(ItemDetail detail)
    {
        Init(detail.id, detail.id);
        var kind = detail.Definition!;
        (amount, locked) = (detail.initAmount, kind.unlockedByProgress);
        // Copies just the stats that the item's kind marks savable, matched by name but stored by
        // id.
        foreach (var stat in detail.stats.Where(stat => kind.FindStat(stat.name) is { savable: true }))
            stats[stat.id] = stat.value;
    }

    public void InitDistinct(ItemDetail detail, int customId = 0)
    {
        Init(detail);
        // Must follow Init, which sets id to the catalogue id; detailId keeps that link. A
        // customId of 0 asks for a new id.
        id = customId == 0 ? BaseData.NewId() : customId;
    }

    /// <summary>
    /// Merges into the present stats and announces nothing, unlike SetStat.
    /// </summary>
    public void SetStats(DistinctStat[] distinctStats)
    {
        foreach (var stat in distinctStats)
            stats[stat.id] = stat.value;
    }

    public void SetEnums(DistinctEnum[] distinctEnums)
    {
        foreach (var choice in distinctEnums)
            enums[choice.id] = choice.value;
    }

    /// <summary>Changes the amount, as far as 0 and the catalogue item's capacity allow.</summary>
    public void AddAmount(int value, UnitApplyType applyType = UnitApplyType.Single)
    {
        var before = amount;
        // With capacity 100, adding 10 to 95 stores 100 and announces 5; a capacity of 0 or less
        // means no cap.
        amount = Math.Clamp(amount + value, 0, Detail.capacity > 0 ? Detail.capacity : long.MaxValue);
        UserInventory.Ins.Announce(this, (int)(amount - before), applyType);
    }

    /// <summary>
    /// An unset stat reads as -1, but an unset enum as 0.
    /// </summary>
    public StatValue GetStat(int statId) => stats.GetValueOrDefault(statId, -1);

    public StatValue SetStat(int statId, StatValue value)
    {
        stats[statId] = value;
        DirtyAndNotifyUpdate();
        return value;
    }

    public int GetEnum(int enumId) => enums.GetValueOrDefault(enumId);

    public void SetEnum(int enumId, byte value)
    {
        enums[enumId] = value;
        DirtyAndNotifyUpdate();
    }

    public void Unlock()
    {
        locked = false;
        DirtyAndNotifyUpdate();
    }

    public void DirtyAndNotifyUpdate() => UserInventory.Ins.Announce(this);

    public AttributeDetail? Attr(int attrId) => Detail.Attr(attrId);

    public ReferenceDetail? Reference(int attrId) => Detail.Reference(attrId);

    protected override ItemDetail? GetDetail() => ItemAsset.Ins.Find(detailId);
}
