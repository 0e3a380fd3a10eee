/*
 * Holds the inventory in two serialized dictionaries, with two indexes over the items, by kind and
 * by catalogue id. OnLoad has to run before the indexes are used, since InitItems rebuilds them
 * from the saved items. New items pass through NewItem and Register, which keeps the dictionary
 * and both indexes in agreement. Changes are reported through Announce, which marks the data dirty
 * and then raises the events that cloud mirroring listens to.
 */
namespace tovak;

/// <summary>
/// The player's items and chest keys. An item is announced under its class's full name and its catalogue id, a key
/// under its chest's id.
/// </summary>
public partial class UserInventory : RemotableUserData<FirestoreUserData>
{
    [Serialized] readonly OrderedDictionary<int, Item> items = [];
    [Serialized] readonly OrderedDictionary<int, ChestKey> chestKeys = [];

    readonly Dictionary<ItemDefinition, List<Item>> definitionItemMap = [];
    /// <summary>
    /// Holds every registered holding by catalogue id, the plain one included, so a search by stats
    /// can also find the plain item.
    /// </summary>
    readonly Dictionary<int, List<Item>> distinctItems = [];

    /// <summary>The change is negative for a removal.</summary>
    public event Action<Item, int, UnitApplyType>? onItemAdded, onItemRemoved;
    /// <summary>
    /// Create_Internal raises onItemCreated, but CreateDistinct does not: a further holding is
    /// first heard of when it is announced.
    /// </summary>
    public event Action<Item>? onItemCreated, onItemUpdated;
    public event Action<List<Item>>? onItemsUnlocked;
    public event Action<ChestKey, int, UnitApplyType>? onChestKeyAdded, onChestKeyRemoved;
    public event Action<ChestKey>? onChestKeyUpdated;

    public static UserInventory Ins => LocalData.Get<UserInventory>();

    public List<ChestKey> ChestKeys => [.. chestKeys.Values];

    public static ChestKey? FindChestKey(int chestId) => Ins.chestKeys.GetValueOrDefault(chestId);

    public static ChestKey FindOrCreate(int chestId) => Ins.chestKeys.GetOrCreate(chestId, () => new ChestKey(chestId));

    /// <summary>
    /// An item without the stat fails the test, even when the wanted value is 0.
    /// </summary>
    public static bool Satify(Item item, DistinctStat distinctStat) =>
        item.stats.TryGetValue(distinctStat.id, out var value) && value == distinctStat.value;

    public static bool Satify(Item item, DistinctEnum distinctEnum) =>
        item.enums.TryGetValue(distinctEnum.id, out var value) && value == distinctEnum.value;

    public override void OnLoad()
    {
        // Runs before the subscription, so the items created here are not mirrored one by one.
        InitItems();
        if (GlobalConfig.Ins.StoreRemoteData)
            MirrorChanges();
    }

    /// <summary>Drops the items that left the catalogue, and adds one for each active catalogue item that has none.</summary>
    public void InitItems()
    {
        // The list must be built before the Clear below, as a lazy query would then find nothing.
        // Items of inactive catalogue entries are kept.
        var kept = items.Values.Where(item => item?.Detail?.Definition is not null).ToList();
        items.Clear();
        definitionItemMap.Clear();
        distinctItems.Clear();
        kept.ForEach(item => Register(item));

        // The filter runs as the loop advances, so it sees items just added: of two active entries
        // with id 5, the first creates an item and the second is skipped.
        foreach (var detail in ItemAsset.Ins.items.Where(detail => detail.active && !items.ContainsKey(detail.id)))
            Create_Internal(detail);
    }

    /// <summary>Creates the plain item of a catalogue item.</summary>
    public Item Create_Internal(ItemDetail detail)
    {
        var item = Register(NewItem(detail, detail.id));
        onItemCreated?.Invoke(item);
        return item;
    }

    /// <summary>Creates a further holding of a catalogue item, under a random id when the given one is 0 or -1.</summary>
    public Item CreateDistinct(ItemDetail detail, int customId)
    {
        // An id in use is only logged; Register then puts the new item in place of the old one.
        if (customId is not (0 or -1) && items.ContainsKey(customId))
            Log.Error($"Item with Id {customId} exists");
        return Register(NewItem(detail, customId is 0 or -1 ? BaseData.NewId() : customId));
    }

    /// <summary>Unlocks the items that wait for this condition, and gives them.</summary>
    public List<Item> UnlockItems(UnlockConditionDetail? unlockCondition)
    {
        if (unlockCondition is null)
            return [];

        // The list is complete before the first Unlock, so nothing that Unlock sets off can
        // disturb this query. Announcing the list is left to the caller, through AnnounceUnlocked.
        List<Item> unlocked =
        [
            .. definitionItemMap.Where(kind => kind.Key.unlockedByProgress).SelectMany(kind => kind.Value)
                .Where(item => item.Locked && item.Detail.IsUnlockedBy(unlockCondition)),
        ];
        unlocked.ForEach(item => item.Unlock());
        return unlocked;
    }

    internal void AnnounceUnlocked(List<Item> unlocked) => onItemsUnlocked?.Invoke(unlocked);

    /// <summary>
    /// A change of -3 raises onItemRemoved with -3, then onItemUpdated. A change of 0 raises
    /// onItemUpdated alone.
    /// </summary>
    internal void Announce(Item item, int change = 0, UnitApplyType applyType = UnitApplyType.Single)
    {
        DirtyAndNotify(item.GetType().FullName!, $"{item.DetailId}");
        if (change != 0)
            (change > 0 ? onItemAdded : onItemRemoved)?.Invoke(item, change, applyType);
        onItemUpdated?.Invoke(item);
    }

    /// <summary>
    /// Unlike for items, a change of 0 raises no event, so it is not mirrored either.
    /// </summary>
    internal void Announce(ChestKey key, int change, UnitApplyType applyType)
    {
        DirtyAndNotify($"{key.ChestId}");
        if (change == 0)
            return;

        (change > 0 ? onChestKeyAdded : onChestKeyRemoved)?.Invoke(key, change, applyType);
        onChestKeyUpdated?.Invoke(key);
    }

    static Item NewItem(ItemDetail detail, int id)
    {
        var item = ClassFactory.CreateInstance<Item>(detail.Definition!.name) ?? new();
        item.Init(detail);
        item.Init(id, detail.id);
        return item;
    }

    Item Register(Item item)
    {
        // The replaced item must leave both indexes first, or their lists would still return it.
        if (items.TryGetValue(item.Id, out var replaced))
            Unregister(replaced);
        items[item.Id] = item;
        definitionItemMap.GetOrCreate(item.Definition).Add(item);
        distinctItems.GetOrCreate(item.DetailId).Add(item);
        return item;
    }

    void Unregister(Item item)
    {
        // The item must have been registered, with its kind and catalogue id unchanged since,
        // because the lookups below throw when there is no list.
        items.Remove(item.Id);
        definitionItemMap[item.Definition].Remove(item);
        distinctItems[item.DetailId].Remove(item);
    }
}
