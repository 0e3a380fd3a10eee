/*
 * Serves catalogue lookups from two sources: the authored lists, searched by id or name, and an
 * index that groups the items by kind. Init builds the index, so it must run before the queries by
 * kind or unlock condition, and again after items has been edited.
 */
namespace tovak;

/// <summary>The item catalogue: the kinds of item, the items, and the random tables that rewards draw from.</summary>
public class ItemAsset : SingletonScriptObject<ItemAsset>
{
    public List<ItemDefinition> definitions = [];
    public List<ItemDetail> items = [];
    public List<RandomDetail> itemRandoms = [];

    readonly Dictionary<ItemDefinition, List<ItemDetail>> definitionItemsMap = [];

    public void Init()
    {
        definitionItemsMap.Clear();
        // Items of an unknown kind go first, which is what lets the loop below rely on
        // FindDefinition finding one.
        items.RemoveAll(item => FindDefinition(item.definitionId) is null);
        foreach (var item in items)
            GetOrCreateList(FindDefinition(item.definitionId)!).Add(item);
    }

    /// <summary>
    /// Gives the index's own list, so edits to it change later queries; FindByDefinition gives a
    /// new list.
    /// </summary>
    public List<ItemDetail> GetOrCreateList(ItemDefinition itemDefinition) => definitionItemsMap.GetOrCreate(itemDefinition);

    public void Clear()
    {
        definitionItemsMap.Clear();
        items.Clear();
    }

    public ItemDefinition? FindDefinition(int id) => definitions.FindById(id);

    public ItemDefinition? FindDefinition(string name) => definitions.FindByName(name);

    public ItemDetail? Find(int id) => items.FindById(id);

    public RandomDetail? FindRandomDetail(int itemRandomId) => itemRandoms.FindById(itemRandomId);

    public List<ItemDetail> FindByDefinition(ItemDefinition? definition, Predicate<ItemDetail>? selector = null) =>
        definition is null ? [] : GetOrCreateList(definition).FindAll(selector ?? (_ => true));

    public List<ItemDetail> FindByDefinition(int definitionId) => FindByDefinition(FindDefinition(definitionId));

    public List<ItemDetail> FindByDefinition(string itemDefinitionName, Predicate<ItemDetail>? predicate = null) =>
        FindByDefinition(FindDefinition(itemDefinitionName), predicate);

    public List<ItemDetail> FindByUnlockCondition(UnlockConditionDetail unlockCondition) =>
        [.. definitionItemsMap.Values.SelectMany(kind => kind).Where(item => item.IsUnlockedBy(unlockCondition))];

    /// <summary>
    /// Goes by the index, not by definitionId, so an item not yet indexed stays in the catalogue.
    /// </summary>
    public void RemoveItemByDefinition(ItemDefinition itemDefinition) =>
        items.RemoveAll(GetOrCreateList(itemDefinition).Contains);
}
