namespace tovak;

/// <summary>The asset that says which stats and attributes a user has.</summary>
public class UserPropertyAsset : SingletonScriptObject<UserPropertyAsset>
{
    public UserPropertyDefinition properties = new();

    readonly Dictionary<int, StatDefinition?> stats = [];

    public StatDefinition? FindStat(int statId) =>
        stats.TryGetValue(statId, out var stat) ? stat : stats[statId] = properties.FindStat(statId);
}

/// <summary>The user's stats and attributes. It must hold the four built-in ones, which are read by name.</summary>
public class UserPropertyDefinition : BaseObjectDefinition
{
    public const string kVip = "Vip";
    public const string kName = "Name";
    public const string kUserId = "UserId";
    public const string kLanguage = "Language";

    /// <summary>For authoring: gives a definition without stats the built-in entries. False when it has stats.</summary>
    public bool Init()
    {
        if (stats.Count > 0)
            return false;

        stats.Add(new(kVip) { displayName = kVip, safe = true, deletable = false });
        attributes.AddRange(Text(kUserId, sync: false), Text(kName, sync: true), Text(kLanguage, sync: true, "English"));
        DoDeserialize();
        return true;

        static AttributeDefinition Text(string name, bool sync, string? initial = null) =>
            new(name, AttributeType.String) { displayName = name, deletable = false, sync = sync, initValue = initial };
    }
}
