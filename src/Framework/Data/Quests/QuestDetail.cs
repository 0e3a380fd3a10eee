namespace tovak;

/// <summary>A quest: it counts several actions, else follows a stat, else counts one action.</summary>
public class QuestDetail : BaseData
{
    public int groupId;
    public string displayName = "";
    public string description = "";
    public Sprite? icon;

    /// <summary>When off, only a draw or another quest's <see cref="activeOnCompleteds"/> creates it.</summary>
    public bool activeOnLoad = true;
    public bool removeOnClaimed;

    /// <summary>Part of every draw of a list group, where it counts towards the limit.</summary>
    public bool showAlways;
    public int serverId;
    public ActionRequire require = new();
    public ActionRequires requires = new();
    public bool useMultiActions;
    public StatRequireDetail statRequire = new();
    public RewardDetail reward = new("");

    /// <summary>Quests of the same group that are created when this one is claimed.</summary>
    public List<int> activeOnCompleteds = [];

    /// <summary>In a slot group, one quest is drawn among those that share a slot.</summary>
    public int slot;
    public int point;
    public bool pointEnabled;

    /// <summary>The progress drawer does not announce it.</summary>
    public bool silent;
    public bool isNavigation;
    public int navigationId;

    public QuestDetail() { }

    public QuestDetail(string name) : base(name) { }

    internal bool FollowsStat => !useMultiActions && statRequire.statId != -1;
}
