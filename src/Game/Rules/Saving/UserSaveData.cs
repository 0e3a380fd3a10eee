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
        statLevels = Enumerable.Range(1, GameConfig.Ins.lsStatConfig.Count).ToDictionary(id => id, _ => 0);
        dragonLevel = Enumerable.Range(0, GameConfig.Ins.lsDragonConfig.Count).ToDictionary(id => id, _ => 0);
        loginDate = Time.UtcNow;
    }

    public override void OnLoad()
    {
        base.OnLoad();
        if (string.IsNullOrEmpty(strProfile))
            strProfile = StoredSettings.GetString(OlderProfileSetting);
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
}
