namespace Coilbreaker;

/// <summary>All the tuning of the game. Amounts are big-number texts.</summary>
public sealed class GameConfig : SingletonScriptObject<GameConfig>
{
    /// <summary>Gold for a point of damage.</summary>
    public float m_clickRewardFactor;

    public List<LevelConfig> lsLevelConfig = [];
    public List<BallConfig> lsBallConfig = [];
    public List<GameplayStatConfig> lsStatConfig = [];
    public List<DragonConfig> lsDragonConfig = [];
    public List<DailyLoginConfig> lsDailyLoginConfig = [];
    public List<OutLevelConfig> lsLevelExtraConfig = [];
    public List<ABTestingConfig> lsAbTestingConfig = [];

    public LevelConfig? FindLevelConfig(int level) => lsLevelConfig.Find(config => config.level == level);

    public BallConfig? FindBallConfig(int ballID) => lsBallConfig.Find(config => config.ballID == ballID);

    public DragonConfig? FindDragonConfig(int dragonID) => lsDragonConfig.Find(config => config.dragonID == dragonID);

    public GameplayStatConfig? FindStatConfig(int statID) => lsStatConfig.Find(config => config.statID == statID);

    public OutLevelConfig? FindExtraConfigByLevel(int level) => lsLevelExtraConfig.FindLast(config => config.levelBegin <= level);

    /// <summary>
    /// The record that a level is played from. Beyond the table, the last boss and the level before it take turns.
    /// </summary>
    public LevelConfig RecordOfLevel(int level)
    {
        var count = lsLevelConfig.Count;
        return FindLevelConfig(level <= count ? level : level % GameDefines.BossEvery == 0 ? count : count - 1)!;
    }
}
