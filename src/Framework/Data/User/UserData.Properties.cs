/*
 * Gives access to stats, attributes and features by id or by name. The static accessors look a
 * value up, and writes go through Change and SetValue, which store it, mark the record dirty,
 * notify its observers and raise the matching event; the cloud half of the class listens to those
 * events. At load UpdateProperties and UpdateFeatures must run before InitNameMaps, which can only
 * index entries that exist.
 */
namespace tovak;

// Stats, attributes and features. A value's observer scope is its id in decimal, a feature's is its name.
public partial class UserData
{
    /// <summary>
    /// The name maps point to the same objects as the tables by id, so a write by name is seen by
    /// id too. They are not saved but filled again by InitNameMaps.
    /// </summary>
    readonly Dictionary<string, StatData> nameStatMap = [];
    readonly Dictionary<string, SafeStatData> nameSafeStatMap = [];
    readonly Dictionary<string, AttributeData> nameAttrMap = [];

    public event Action<StatData>? onStatUpdated;
    public event Action<SafeStatData>? onSafeStatUpdated;
    public event Action<AttributeData>? onAttributeUpdated;

    public IReadOnlyList<Feature> Features => features;

    static UserPropertyDefinition PropertyDefs => UserPropertyAsset.Ins.properties;

    /// <summary>Int 0 for a stat that the user does not have.</summary>
    public static StatValue Stat(int statId) => ValueOf(Ins.FindStat(statId));

    public static StatValue Stat(string statName) => ValueOf(Ins.FindStat(statName));

    /// <summary>
    /// A safe stat without a matching definition gives its empty name; "N/A" means that neither
    /// table has the id.
    /// </summary>
    public static string GetStatName(int statId) =>
        Ins.stats.GetValueOrDefault(statId)?.name ?? Ins.safeStats.GetValueOrDefault(statId)?.name ?? "N/A";

    /// <summary>False for a stat that the user does not have.</summary>
    public static bool SetStat(int statId, StatValue value) => Ins.Change(Ins.FindStat(statId), _ => value);

    public static bool SetStat(string statName, StatValue value) => Ins.Change(Ins.FindStat(statName), _ => value);

    /// <summary>
    /// Reads the current value and stores the sum through the same path as SetStat, so observers
    /// and events fire here too.
    /// </summary>
    public static bool AddStat(int statId, StatValue value) => Ins.Change(Ins.FindStat(statId), old => old + value);

    public static bool AddStat(string statName, StatValue value) => Ins.Change(Ins.FindStat(statName), old => old + value);

    /// <summary>
    /// A stored attribute converts itself to AttributeValue. GameObject attributes are not stored
    /// by UpdateProperties, so they come from their definition.
    /// </summary>
    public static AttributeValue Attr(int attrId) =>
        Ins.attrs.TryGetValue(attrId, out var attribute) ? attribute : Unstored(PropertyDefs.FindAttribute(attrId));

    public static AttributeValue Attr(string statName) =>
        Ins.nameAttrMap.TryGetValue(statName, out var attribute) ? attribute : Unstored(PropertyDefs.FindAttribute(statName));

    /// <summary>
    /// An id that the user does not have is ignored, while an attribute of another type makes
    /// AttributeData throw.
    /// </summary>
    public static void SetAttr(int attrId, string? text) => Ins.SetValue(Ins.attrs.GetValueOrDefault(attrId), text);

    public static void SetAttr(int attrId, Sprite? image) => Ins.SetValue(Ins.attrs.GetValueOrDefault(attrId), image);

    public static void SetAttr(string statName, string? text) =>
        Ins.SetValue(Ins.nameAttrMap.GetValueOrDefault(statName), text);

    public static void SetAttr(string statName, Sprite? image) =>
        Ins.SetValue(Ins.nameAttrMap.GetValueOrDefault(statName), image);

    public void SetValue(StatData stat, StatValue value)
    {
        // The value is stored before anyone is told, so observers and listeners read the new one.
        // There is no test for equality: setting 5 over 5 notifies and raises the event again.
        stat.value = value;
        DirtyAndNotify($"{stat.id}");
        onStatUpdated?.Invoke(stat);
    }

    public void SetValue(SafeStatData safeStat, StatValue value)
    {
        // A safe stat holds whole numbers only, so the value is converted to int, and listeners
        // get the converted one.
        safeStat.value = (int)value;
        DirtyAndNotify($"{safeStat.id}");
        onSafeStatUpdated?.Invoke(safeStat);
    }

    public void SetValue(AttributeData? attribute, string? text) => Change(attribute, stored => stored.SetValue(text));

    public void SetValue(AttributeData? attribute, Sprite? image) => Change(attribute, stored => stored.SetValue(image));

    public Feature? FindFeature(int featureId) => features.Find(feature => feature.id == featureId);

    /// <summary>
    /// The plain table is asked first, then the safe one, and 0 is the answer when both lookups
    /// gave null.
    /// </summary>
    static StatValue ValueOf((StatData? Plain, SafeStatData? Safe) stat) => stat.Plain?.value ?? stat.Safe?.value ?? 0;

    /// <summary>
    /// Only a GameObject definition yields its initial value; an unknown attribute or one of
    /// another type yields the default.
    /// </summary>
    static AttributeValue Unstored(AttributeDefinition? definition) =>
        definition is { type: AttributeType.GameObject } ? definition.initValue : default;

    (StatData? Plain, SafeStatData? Safe) FindStat(int id) => (stats.GetValueOrDefault(id), safeStats.GetValueOrDefault(id));

    (StatData? Plain, SafeStatData? Safe) FindStat(string name) =>
        (nameStatMap.GetValueOrDefault(name), nameSafeStatMap.GetValueOrDefault(name));

    /// <summary>
    /// Changes one entry at most, the plain one first. The result tells whether the stat was found,
    /// not whether its value differs.
    /// </summary>
    bool Change((StatData? Plain, SafeStatData? Safe) stat, Func<StatValue, StatValue> change)
    {
        if (stat.Plain is { } plain)
            SetValue(plain, change(plain.value));
        else if (stat.Safe is { } safe)
            SetValue(safe, change(safe.value));
        return stat is not (null, null);
    }

    void Change(AttributeData? attribute, Action<AttributeData> change)
    {
        if (attribute is null)
            return;

        // If the change throws on a wrong type, the record is not marked dirty and nobody is
        // notified.
        change(attribute);
        DirtyAndNotify($"{attribute.id}");
        onAttributeUpdated?.Invoke(attribute);
    }

    void UpdateProperties()
    {
        // TryAdd keeps a saved value, so an initial value counts only for ids not yet in the
        // table. With 100 saved and a definition that starts at 50, the user keeps 100.
        foreach (var definition in PropertyDefs.stats)
        {
            if (definition.safe)
                safeStats.TryAdd(definition.id, new(definition.initValue.AsInt));
            else
                stats.TryAdd(definition.id, new(definition.initValue));
        }

        // GameObject definitions are left out because the AttributeData constructor throws for
        // them.
        foreach (var definition in PropertyDefs.attributes.Where(definition => definition.type != AttributeType.GameObject))
            attrs.TryAdd(definition.id, new(definition.initValue));
    }

    void UpdateFeatures()
    {
        var definitions = GameDefinitionAsset.Ins;
        // Features whose config is gone are dropped, since Feature.Config relies on finding one.
        // Those that remain keep their own lock, and only new ones take it from the config.
        features.RemoveAll(feature => definitions.FindFeature(feature.id) is null);
        foreach (var config in definitions.features.Where(config => FindFeature(config.id) is null))
            features.Add(new(config));
    }

    // A value without a matching definition stays in the save, found by id only and never mirrored.
    void InitNameMaps()
    {
        foreach (var (id, stat) in stats)
        {
            // The id is copied from the key because change notices and cloud requests are
            // addressed by it.
            stat.id = id;
            // The safe flag must match the table. A plain entry whose definition is now safe gets
            // no name here, so its name leads only to the entry in safeStats.
            if (PropertyDefs.FindStat(id) is { safe: false } definition)
                (nameStatMap[definition.name], stat.name, stat.sync) = (stat, definition.name, definition.sync);
        }

        foreach (var (id, stat) in safeStats)
        {
            stat.id = id;
            if (PropertyDefs.FindStat(id) is { safe: true } definition)
                (nameSafeStatMap[definition.name], stat.name, stat.sync) = (stat, definition.name, definition.sync);
        }

        foreach (var (id, attribute) in attrs)
        {
            attribute.id = id;
            // The sync flag comes from the definition at each load, so changing it there also
            // affects attributes saved earlier.
            if (PropertyDefs.FindAttribute(id) is { } definition)
                (nameAttrMap[definition.name], attribute.name, attribute.sync) = (attribute, definition.name, definition.sync);
        }
    }
}
