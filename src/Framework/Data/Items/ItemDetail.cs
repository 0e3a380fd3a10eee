/*
 * Describes one catalogue item: its limits, its unlock content and one entry per property of its
 * kind. The constructor copies the kind's defaults, so later edits to the kind do not reach
 * existing items by themselves. The unlock content and the UI template are looked up on first use
 * and then cached. Property entries are found, and removed, by the id of their definition.
 */
namespace tovak;

/// <summary>A catalogue item, with a value for each property of its kind.</summary>
public class ItemDetail : BaseDetail<ItemDefinition>
{
    public string? displayName;
    public Sprite? icon;
    public int initAmount;

    /// <summary>The most that a player can hold; 0 or less is unlimited.</summary>
    public int capacity = -1;
    public bool active = true;
    /// <summary>
    /// Has an effect only for a kind with unlockedByProgress; -1 is stored when the content is set
    /// to null.
    /// </summary>
    public int unlockContentId = -1;
    public List<StatDetail> stats = [];
    public List<ReferenceDetail> refs = [];
    public List<AttributeDetail> attributes = [];
    public List<AssetReferenceDetail> assetReferences = [];
    public List<EnumDetail> enums = [];

    /// <summary>Further configuration, for a game that extends its items.</summary>
    public FlexibleAsset<object>? extendConfig;

    UnlockContentDetail? _unlockContent;
    Template? _uiPrefab;

    public ItemDetail() { }

    public ItemDetail(ItemDefinition definition) : base(definition)
    {
        (initAmount, capacity) = (definition.init, definition.capacity);
        // Each definition of the kind yields one new entry, so the item's values can differ from
        // those of its siblings.
        definition.stats.ForEach(AddStat);
        definition.attributes.ForEach(AddAttr);
        definition.refs.ForEach(AddRef);
        definition.assetRefs.ForEach(AddAssetReference);
        definition.enums.ForEach(AddEnum);
    }

    public UnlockContentDetail? UnlockContent
    {
        // Only a found content is cached; a null result is looked up again at the next read. Once
        // cached, it hides later edits to unlockContentId, so change the content through the
        // setter, which updates both.
        get => _unlockContent ??= Definition is { unlockedByProgress: true }
            ? UnlockContentAsset.Ins.FindContent(unlockContentId)
            : null;
        set => (_unlockContent, unlockContentId) = (value, value?.id ?? -1);
    }

    /// <summary>The kind's element, bound to this item whenever it is built.</summary>
    public Template? UIPrefab => _uiPrefab ??= Definition?.uiPrefab is not { } element ? null : new(() =>
    {
        // Runs at each build of the template, not when the property is read, so the node takes the
        // name the item has at that moment.
        var node = element.Build();
        node.Name = name;
        node.Require<UIItemDetail>().SetItemDetail(this);
        return node;
    });

    public override ItemDefinition? GetDefinition(int definitionId) => ItemAsset.Ins.FindDefinition(definitionId);

    /// <summary>
    /// Gives the first entry with this id, or null when the item has none.
    /// </summary>
    public StatDetail? Stat(int id) => stats.Find(stat => stat.id == id);

    public StatDetail? Stat(StatDefinition statDef) => Stat(statDef.id);

    public AttributeDetail? Attr(int id) => attributes.Find(attribute => attribute.id == id);

    public AttributeDetail? Attr(AttributeDefinition attrDef) => Attr(attrDef.id);

    public AssetReferenceDetail? AssetReference(int id) => assetReferences.Find(asset => asset.id == id);

    public AssetReferenceDetail? AssetReference(AssetReferenceDefinition assetRef) => AssetReference(assetRef.id);

    public ReferenceDetail? Reference(int id) => refs.Find(reference => reference.id == id);

    public ReferenceDetail? Reference(ReferenceDefinition referenceDef) => Reference(referenceDef.id);

    public EnumDetail? EnumDetail(int id) => enums.Find(choice => choice.id == id);

    public void AddStat(StatDefinition definition) => stats.Add(new(definition));

    public void AddAttr(AttributeDefinition definition) => attributes.Add(new(definition));

    public void AddAssetReference(AssetReferenceDefinition definition) => assetReferences.Add(new(definition));

    public void AddRef(ReferenceDefinition definition) => refs.Add(new(definition));

    public void AddEnum(EnumPropertyDefinition definition) => enums.Add(new(definition));

    /// <summary>
    /// Without a matching entry this does nothing, since Remove is handed null and finds no such
    /// element. One call removes one entry.
    /// </summary>
    public void RemoveStat(StatDefinition definition) => stats.Remove(Stat(definition)!);

    public void RemoveAttr(AttributeDefinition definition) => attributes.Remove(Attr(definition)!);

    public void RemoveAssetReference(AssetReferenceDefinition definition) => assetReferences.Remove(AssetReference(definition)!);

    public void RemoveRef(ReferenceDefinition definition) => refs.Remove(Reference(definition)!);

    public void RemoveEnum(EnumPropertyDefinition definition) => enums.Remove(EnumDetail(definition.id)!);

    /// <summary>
    /// Compares ids, not instances. Without unlock content or a condition the left side is null,
    /// which equals no id, so the answer is false.
    /// </summary>
    internal bool IsUnlockedBy(UnlockConditionDetail condition) => UnlockContent?.UnlockCondition?.id == condition.id;
}
