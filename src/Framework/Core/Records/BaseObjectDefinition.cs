namespace tovak;

/// <summary>The property schema of a kind of object, such as an item kind or the user.</summary>
public class BaseObjectDefinition : BaseDefinition
{
    public List<StatDefinition> stats = [];
    public List<AttributeDefinition> attributes = [];
    public List<AssetReferenceDefinition> assetRefs = [];
    public List<ReferenceDefinition> refs = [];
    public List<EnumPropertyDefinition> enums = [];

    List<PropertyDefinition>? merged;

    public BaseObjectDefinition() { }

    public BaseObjectDefinition(string name) : base(name) { }

    /// <summary>The five lists as one, for an authoring tool. The typed lists are what is stored.</summary>
    public List<PropertyDefinition> propertyDefinitions => merged ??=
    [
        .. stats.Select(stat => new PropertyDefinition(stat)),
        .. attributes.Select(attribute => new PropertyDefinition(attribute)),
        .. refs.Select(reference => new PropertyDefinition(reference)),
        .. assetRefs.Select(asset => new PropertyDefinition(asset)),
        .. enums.Select(choice => new PropertyDefinition(choice)),
    ];

    public StatDefinition? FindStat(int id) => stats.FindById(id);

    public StatDefinition? FindStat(string name) => stats.FindByName(name);

    public AttributeDefinition? FindAttribute(int id) => attributes.FindById(id);

    public AttributeDefinition? FindAttribute(string name) => attributes.FindByName(name);

    public ReferenceDefinition? FindRef(int id) => refs.FindById(id);

    public ReferenceDefinition? FindRef(string name) => refs.FindByName(name);

    public EnumPropertyDefinition? FindEnum(int id) => enums.FindById(id);

    public EnumPropertyDefinition? FindEnum(string name) => enums.FindByName(name);

    /// <summary>Makes the merged list follow the typed lists after code has changed them.</summary>
    public void DoDeserialize() => merged = null;

    /// <summary>Makes the typed lists follow the merged list after it was edited, ready to be stored.</summary>
    public void OnBeforeSerialize()
    {
        var live = propertyDefinitions.ConvertAll(property => property.Live);
        stats = [.. live.OfType<StatDefinition>()];
        attributes = [.. live.OfType<AttributeDefinition>()];
        refs = [.. live.OfType<ReferenceDefinition>()];
        assetRefs = [.. live.OfType<AssetReferenceDefinition>()];
        enums = [.. live.OfType<EnumPropertyDefinition>()];
    }
}
