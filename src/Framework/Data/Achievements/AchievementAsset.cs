namespace tovak;

/// <summary>The table of achievements, in groups.</summary>
public class AchievementAsset : BaseGroupAsset<AchievementAsset, AchievementDetail, AchievementGroupDetail>
{
    public List<AchievementDetail> Achievements => Datas;

    public override int GetGroupId(AchievementDetail detail) => detail.groupId;
}

/// <summary>A reward for bringing a stat to a value. Its name is its title on screen.</summary>
public class AchievementDetail : BaseData
{
    public int groupId;
    public int priority;
    public string description = "";
    public Sprite? icon;
    public bool removeOnClaimed = true;
    public RewardDetail reward = new("");
    public StatRequireDetail require = new();
}

/// <summary>A group of achievements. Beyond its id and name it is authoring data only.</summary>
public class AchievementGroupDetail : BaseData
{
    public int priority;
    public string description = "";
    public Sprite? icon;
    public bool removeOnClaimed = true;
    public RewardDetail? reward;
}
