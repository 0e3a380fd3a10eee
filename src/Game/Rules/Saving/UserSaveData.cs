using Coilbreaker;

/// <summary>The game's own save record. Save files name it without a namespace, so it must stay outside one.</summary>
public class UserSaveData : BaseUserData
{
    public const int LoginCycleDays = 7;

    const string OlderProfileSetting = "Profile";

    /// <summary>The state of the run, as the text of a <see cref="Profile"/>.</summary>
    public string strProfile = "";

    public string lastOfflineTime = "";
    public bool isVibration = true;
    public bool doneRating;

    /// <summary>The index of the login reward that is claimed next.</summary>
    public int dayClaimLoginReward;

    /// <summary>The day of the cycle that logins have reached.</summary>
    public int nextdayClaimLoginReward = 1;

    /// <summary>The number of tutorial groups that are done.</summary>
    public int tutorialStep;

    public string playerGoldCollect = "0";
    public string playerBossGoldCollect = "0";
    public DateTime loginDate;
    public Dictionary<int, int> dragonLevel = [];
    public Dictionary<int, int> statLevels = [];

    public static UserSaveData Ins => LocalData.Get<UserSaveData>();

    public bool IsLoginRewardDue =>
        dayClaimLoginReward != nextdayClaimLoginReward && dayClaimLoginReward is >= 0 and < LoginCycleDays;
    public bool IsNewLoginDay => Time.UtcNow.Date > loginDate.Date;

    public override void OnInit()
    {
        base.OnInit();
        loginDate = Time.UtcNow;
    }

    public override void OnLoad()
    {
        base.OnLoad();
        if (string.IsNullOrEmpty(strProfile))
            strProfile = StoredSettings.GetString(OlderProfileSetting);

        // What a damaged file says must not stop the game at every start.
        tutorialStep = Math.Max(tutorialStep, 0);
        dayClaimLoginReward = Math.Clamp(dayClaimLoginReward, 0, LoginCycleDays);
        nextdayClaimLoginReward = Math.Clamp(nextdayClaimLoginReward, 0, LoginCycleDays);
        Complete(statLevels, firstId: 1, GameConfig.Ins.lsStatConfig.Count);
        Complete(dragonLevel, firstId: 0, GameConfig.Ins.lsDragonConfig.Count);
    }

    public void NewDayLogin()
    {
        loginDate = Time.UtcNow;
        nextdayClaimLoginReward = nextdayClaimLoginReward % LoginCycleDays + 1;
        if (dayClaimLoginReward >= LoginCycleDays)
            dayClaimLoginReward = 0;
        Save();
    }

    public int LevelOfDragon(int dragonID) => dragonLevel.GetValueOrDefault(dragonID);

    public int LevelOfStat(int statID) => statLevels.GetValueOrDefault(statID);

    public int CountDragonBought() => Enumerable.Range(0, dragonLevel.Count).Count(id => LevelOfDragon(id) > 0);

    public void ResetSaveData()
    {
        for (var id = 1; id <= GameConfig.Ins.lsStatConfig.Count; id++)
            statLevels[id] = 1;
        playerGoldCollect = playerBossGoldCollect = "0";
        Save();
    }

    static void Complete(Dictionary<int, int> levels, int firstId, int count)
    {
        foreach (var id in Enumerable.Range(firstId, count))
            levels[id] = Math.Clamp(levels.GetValueOrDefault(id), 0, Profile.HighestLevel);
    }
}
