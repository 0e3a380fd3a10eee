namespace tovak;

/// <summary>When a quest group is renewed.</summary>
public enum QuestRefeshType { None, OnTime, OnCompleted }

/// <summary>Whether a renewed group draws from all its quests, or one for each slot.</summary>
public enum QuestGroupType { List, Slot }

/// <summary>How a quest group is meant to be laid out. It has no bearing on its quests.</summary>
public enum DrawMethod { Table, Tab }

/// <summary>
/// A group of quests: a daily list, a one-off chain, or a board that refills when it is finished. A timed group's id is
/// also its server timer's, so it must differ from 1 (the login day's) and from every shop's, offer group's and currency's.
/// </summary>
public class QuestGroupDetail : BaseData
{
    public QuestRefreshConfig refreshConfig = new();

    /// <summary>When off, only another group's <see cref="activeOnCompleteds"/> creates it.</summary>
    public bool activeOnLoad = true;
    public bool removeOnCompleted;
    public bool layerEnabled;
    public int serverId;
    public QuestGroupType type;
    public Sprite? pointIcon;
    public bool pointEnabled;

    /// <summary>A claim gives the quest's points and not its reward.</summary>
    public bool pointRewardOnly;

    /// <summary>A point quest is claimed, for its points only, by the action that completes it.</summary>
    public bool pointAutoClaimed;
    public List<PointReward> pointRewards = [];

    /// <summary>Groups that become active when this one is completed.</summary>
    public List<int> activeOnCompleteds = [];
    public DrawMethod drawMethod = DrawMethod.Tab;
    public bool silent;

    public QuestGroupDetail() { }

    public QuestGroupDetail(string name) : base(name) { }
}

/// <summary>When a group's quests are renewed.</summary>
public class QuestRefreshConfig
{
    public QuestRefeshType type;
    public PeriodConfig period = new();

    /// <summary>How many quests a renewal draws for a list group; 0 or less takes them all.</summary>
    public int maxQuest = -1;

    public bool Enabled => type != QuestRefeshType.None;
}

/// <summary>A kind of quest group.</summary>
public class QuestGroupDefinition : BaseDefinition
{
    public int period = -1;
}
