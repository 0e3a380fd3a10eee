namespace tovak;

/// <summary>The player's side of a quest group: its points, completion and due time. Its observer scope is its id.</summary>
public class QuestGroup : GroupObject<QuestGroupDetail>
{
    /// <summary>The content layer that was active at the last fill; -1 for none.</summary>
    public int layerId = -1;
    public SynchronizableTime refreshTime = new();
    [Serialized] internal int point;
    [Serialized] internal bool completed, removed;
    [Serialized] internal List<int> pointClaimeds = [];

    /// <summary>The quests that left on being claimed, which a plain fill does not create again.</summary>
    public List<int> removedQuests = [];

    // The day of a renewal whose new due time is still to be written. Without it the group would be due, and pay, again.
    [Serialized] internal DateTime? renewedDay;

    /// <summary>One slot: the point screen that was shown last is the one told.</summary>
    public PointUpdateEvent? onPointUpdated;

    public QuestGroup() { }

    public QuestGroup(QuestGroupDetail detail) : base(detail) => refreshTime = new(detail.id);

    public int Point => point;
    public bool Completed => completed;
    public bool Removed => removed;
    public List<int> ClaimedKeys => [.. pointClaimeds];
    public bool RemoveOnCompleted => Detail.removeOnCompleted;
    public bool IsRefreshOnTime => Detail.refreshConfig.type == QuestRefeshType.OnTime;
    public bool IsRefreshOnCompleted => Detail.refreshConfig.type == QuestRefeshType.OnCompleted;

    /// <summary>Seconds until the group is due; negative afterwards.</summary>
    public double LastSeconds => refreshTime.DiffSeconds;

    /// <summary>The scope that announces a change in the group's set of quests.</summary>
    public static string RefreshScope(int groupId) => $"Refresh{groupId}";

    public void Notify() => UserQuest.Ins.Notify($"{Id}");

    /// <summary>The threshold is not yet claimed. Whether the points have reached it is for the caller to test.</summary>
    public bool CanClaim(int point) => !pointClaimeds.Contains(point);

    /// <summary>Records the claim of a threshold, whose reward the caller has just granted, and saves both.</summary>
    public void DoClaim(int point)
    {
        if (!CanClaim(point))
            return;

        pointClaimeds.Add(point);
        UserQuest.Ins.OnPointClaimed(this);
    }

    public RewardDetail GetReward(Quest quest) =>
        QuestAsset.Ins.GetQuestGroupLayer(layerId, Id)?.quests.Find(entry => entry.questId == quest.DetailId)?.reward
        ?? quest.Detail.reward;

    public void AddPoint(int value)
    {
        var last = point;
        point = Math.Max(0, point + value);
        onPointUpdated?.Invoke(last, point);
    }

    public void Reset()
    {
        (layerId, completed, point) = (-1, false, 0);
        pointClaimeds.Clear();
    }

    public override string ToString() => Detail.name;

    protected override QuestGroupDetail? GetDetail() => QuestAsset.Ins.FindGroup(Id);
}
