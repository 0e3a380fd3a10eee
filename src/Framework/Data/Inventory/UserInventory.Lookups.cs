namespace tovak;

// Each operation gives its item "as T": none when the item is of another class.
public partial class UserInventory
{
    public static Item? FindById(int itemId) => Ins.items.GetValueOrDefault(itemId);

    public static T? Find<T>(int itemId) where T : Item => FindById(itemId) as T;

    /// <summary>The items of the kind that is named like the class; no list at all when there is no such kind.</summary>
    public static List<T>? FindAll<T>(Predicate<T>? predicate = null) where T : Item =>
        ItemsOfKind<T>()?.OfType<T>().Where(item => predicate?.Invoke(item) ?? true).ToList();

    /// <summary>The holding with these stats and choices. With no stats it is the plain item.</summary>
    public static T? FindByDetail<T>(int detailId, DistinctStat[]? distinctStats, DistinctEnum[]? distinctEnums = null)
        where T : Item =>
        (distinctStats is null or [] ? FindById(detailId) : FindDistinct(detailId, distinctStats, distinctEnums ?? [])) as T;

    /// <summary>The holding with these choices. With none it is the plain item.</summary>
    public static T? FindByDetail<T>(int detailId, DistinctEnum[] distincts) where T : Item =>
        (distincts is [] ? FindById(detailId) : FindDistinct(detailId, [], distincts)) as T;

    public static T? Create<T>(int itemDetailId, int customId = 0) where T : Item => Create<T>(DetailOf(itemDetailId), customId);

    public static T? Create<T>(ItemDetail detail, int customId = 0) where T : Item => Ins.CreateDistinct(detail, customId) as T;

    public static T? FindOrCreate<T>(int itemDetailId, DistinctStat[]? distinctStats = null, DistinctEnum[]? distinctEnums = null)
        where T : Item => FindOrCreate<T>(DetailOf(itemDetailId), distinctStats, distinctEnums);

    public static T? FindOrCreate<T>(
        ItemDetail? detail, DistinctStat[]? distinctStats = null, DistinctEnum[]? distinctEnums = null) where T : Item =>
        Obtain(detail, distinctStats ?? [], distinctStats is null or [] ? [] : distinctEnums ?? []) as T;

    public static T? FindOrCreate<T>(int itemDetailId, DistinctEnum[] distinctEnums) where T : Item =>
        FindOrCreate<T>(DetailOf(itemDetailId), distinctEnums);

    public static T? FindOrCreate<T>(ItemDetail? detail, DistinctEnum[] distinctEnums) where T : Item =>
        Obtain(detail, [], distinctEnums) as T;

    /// <summary>Removes every item of the kind that is named like the class, and tells no observer.</summary>
    public static void RemoveAll<T>() where T : Item
    {
        foreach (var item in ItemsOfKind<T>()?.ToList() ?? [])
        {
            Ins.Unregister(item);
            Ins.MirrorRemoval(item);
        }
    }

    static List<Item>? ItemsOfKind<T>() =>
        ItemAsset.Ins.FindDefinition(typeof(T).Name) is { } kind ? Ins.definitionItemMap.GetOrCreate(kind) : null;

    static ItemDetail DetailOf(int itemDetailId) => ItemAsset.Ins.Find(itemDetailId)
        ?? throw new NullReferenceException($"Can not FindOrCreate. ItemDetailId {itemDetailId} is not exist in assets");

    static Item? FindDistinct(int detailId, DistinctStat[] stats, DistinctEnum[] enums) => Ins.distinctItems
        .GetValueOrDefault(detailId)
        ?.Find(item => stats.All(stat => Satify(item, stat)) && enums.All(choice => Satify(item, choice)));

    static Item Obtain(ItemDetail? detail, DistinctStat[] stats, DistinctEnum[] enums)
    {
        if (detail is null)
            throw new NullReferenceException("Can not FindOrCreate. ItemDetail is null.");
        if (stats is [] && enums is [])
            return FindById(detail.id) ?? Ins.Create_Internal(detail);
        if (FindDistinct(detail.id, stats, enums) is { } found)
            return found;

        var item = Ins.CreateDistinct(detail, 0);
        item.SetStats(stats);
        item.SetEnums(enums);
        return item;
    }
}
