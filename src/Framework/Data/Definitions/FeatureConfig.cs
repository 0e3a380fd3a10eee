namespace tovak;

/// <summary>A feature of the meta-game, which may start locked until a condition is met.</summary>
public class FeatureConfig : BaseData
{
    // Saved locks find their feature by id, so the built-in ones keep theirs for good.
    public static readonly FeatureConfig OnlineReward = BuiltIn(1196402753, "OnlineReward");
    public static readonly FeatureConfig Achievement = BuiltIn(562918340, "Achievement");
    public static readonly FeatureConfig Arena = BuiltIn(1873560429, "Arena");
    public static readonly FeatureConfig Gatcha = BuiltIn(409271886, "Gatcha");

    public string? displayName;
    public Sprite? icon;
    public Template? uiPrefab;
    public bool locked;
    public int unlockConditionId = -1;
    public string description = "";
    public bool canEditName = true;

    public FeatureConfig() { }

    public FeatureConfig(string name) : base(name) { }

    static FeatureConfig BuiltIn(int id, string name) => new() { id = id, name = name, canEditName = false };
}
