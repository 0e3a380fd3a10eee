/*
 * Presents one of five kinds of property definition as a single editable row, so a tool can treat
 * them alike. The type picks the live definition, and nearly every property reads and writes
 * through Live, so an edit lands on the very object the row was built from. BaseObjectDefinition
 * wraps its typed lists in such rows and, before storing, sorts the live definitions back into
 * those lists by class.
 */
namespace tovak;

/// <summary>The kinds of property that can be defined.</summary>
public enum PropertyType { Stat, Attribute, Reference, Enum, AssetReference }

/// <summary>One row of a schema's merged property list. Its type says which of the five definitions is the live one.</summary>
public class PropertyDefinition
{
    public PropertyType type;
    public StatDefinition statDefinition = new();
    public AttributeDefinition attributeDefinition = new();
    public ReferenceDefinition referenceDefinition = new();
    public AssetReferenceDefinition assetReferenceDefinition = new();
    public EnumPropertyDefinition enumPropertyDefinition = new();
    public bool deletable = true;
    public bool drawSync = true;

    /// <summary>
    /// The row's own copy, taken from a stat or an attribute when the row is built. The other kinds
    /// start at false.
    /// </summary>
    bool _sync;

    public PropertyDefinition()
    {
        // Each blank gets a random id, so the row has one whichever type is chosen later.
        BaseData[] blanks =
            [statDefinition, attributeDefinition, referenceDefinition, assetReferenceDefinition, enumPropertyDefinition];
        foreach (var blank in blanks)
            blank.id = BaseData.NewId();
    }

    /// <summary>
    /// The type is not set here: Stat is the enum's zero value, and so the default.
    /// </summary>
    public PropertyDefinition(StatDefinition stat) => (statDefinition, deletable, _sync) = (stat, stat.deletable, stat.sync);

    public PropertyDefinition(AttributeDefinition attribute)
    {
        (type, attributeDefinition, deletable, _sync) = (PropertyType.Attribute, attribute, attribute.deletable, attribute.sync);
        // True only for a String attribute with another name than "UserId"; an attribute of any
        // other type gives false.
        drawSync = attribute is { name: not "UserId", type: AttributeType.String };
    }

    public PropertyDefinition(ReferenceDefinition reference) => (type, referenceDefinition) = (PropertyType.Reference, reference);

    public PropertyDefinition(AssetReferenceDefinition asset) =>
        (type, assetReferenceDefinition) = (PropertyType.AssetReference, asset);

    public PropertyDefinition(EnumPropertyDefinition choice) => (type, enumPropertyDefinition) = (PropertyType.Enum, choice);

    public bool Sync
    {
        get => _sync;
        set
        {
            // A cast that does not fit gives null and its assignment is skipped, so on a
            // reference, asset or enum row only this field changes.
            _sync = value;
            (Live as StatDefinition)?.sync = value;
            (Live as AttributeDefinition)?.sync = value;
        }
    }

    public int Id => Live?.id ?? -1;

    public string Name
    {
        get => Live?.name ?? "";
        set => Live?.name = value;
    }

    public string ValueType => Live switch
    {
        StatDefinition stat => stat.type.ToString(),
        AttributeDefinition attribute => attribute.type.ToString(),
        AssetReferenceDefinition asset => asset.type.ToString(),
        ReferenceDefinition => "Item",
        EnumPropertyDefinition => "Enum",
        _ => "",
    };

    public string DisplayName
    {
        // Only null falls through to the default, so an empty display name stays empty. A
        // reference whose definition offers no name shows "Item Id".
        get => (Live as DisplayedProperty)?.displayName ?? (type == PropertyType.Reference ? "Item Id" : "");
        set => (Live as DisplayedProperty)?.displayName = value;
    }

    public Sprite? DisplayIcon
    {
        get => (Live as DisplayedProperty)?.displayIcon;
        set => (Live as DisplayedProperty)?.displayIcon = value;
    }

    public int ColWidth
    {
        get => Live?.colWidth ?? SchemaProperty.DefaultColWidth;
        set => Live?.colWidth = value;
    }

    /// <summary>
    /// Changing the type swaps the object behind the whole row, while the other four keep their
    /// values. A value outside the enum gives null, which makes Id -1 and Name empty.
    /// </summary>
    internal SchemaProperty? Live => type switch
    {
        PropertyType.Stat => statDefinition,
        PropertyType.Attribute => attributeDefinition,
        PropertyType.Reference => referenceDefinition,
        PropertyType.Enum => enumPropertyDefinition,
        PropertyType.AssetReference => assetReferenceDefinition,
        _ => null,
    };
}
