namespace tovak;

/// <summary>One level of a battle pass: the experience that passes it, and its free and premium rewards.</summary>
public class BattlePassLevel()
{
    public int level;
    public int requireValue;
    public RewardDetail reward = new("Reward");
    public RewardDetail premiumReward = new("Premium Reward");

    public BattlePassLevel(int level) : this() => this.level = level;

    public BattlePassLevel Clone() => new(level)
    {
        requireValue = requireValue,
        reward = (RewardDetail)reward.Clone(),
        premiumReward = (RewardDetail)premiumReward.Clone(),
    };

    public override string ToString() => $"Level {level}";
}

/// <summary>A battle pass as a record of its own.</summary>
public class BattlePassSeason : BaseData
{
    public int requireStatId = -1;
    public int premiumStatId = -1;
    public string requireDescription = "";
    public List<BattlePassLevel> levels = [];
    public BattlePassLevel finalLevel = new(-1);

    public int MaxLevel => finalLevel.level;

    public BattlePassLevel? FindLevel(int level) => levels.Find(detail => detail.level == level);
}
