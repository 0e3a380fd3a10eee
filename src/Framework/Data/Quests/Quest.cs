namespace tovak;

/// <summary>A count, with what it was before its latest change.</summary>
public struct Progress
{
    public int value, lastValue;
}

/// <summary>The player's progress on one quest. Its observer scope is its definition's id.</summary>
public class Quest : DataObject<QuestDetail>
{
    [Serialized] Progress progress;
    [Serialized] bool claimed;

    public Quest() { }

    public Quest(QuestDetail detail) : base(detail) { }

    public Progress Progress => progress;

    /// <summary>The requirement is met, whether or not the quest has been claimed.</summary>
    public bool CanClaim => progress.value >= RequireValue;

    public int RequireValue =>
        IsUseMultiRequires ? ActionRequires.count : Detail.FollowsStat ? StatRequire.value : ActionRequire.count;
    public int GroupId => Detail.groupId;
    public ActionRequire ActionRequire => Detail.require;
    public ActionRequires ActionRequires => Detail.requires;
    public bool IsUseMultiRequires => Detail.useMultiActions;
    public StatRequireDetail StatRequire => Detail.statRequire;
    public QuestGroup? QuestGroup => field ??= UserQuest.Ins.FindGroup(GroupId);

    /// <summary>What a claim grants: the reward of the group's content layer, else the definition's.</summary>
    public RewardDetail? Reward => field ??= QuestGroup?.GetReward(this);

    public bool Claimed
    {
        get => claimed;
        set
        {
            claimed = value;
            Notify();
        }
    }

    internal bool AwaitsClaim => CanClaim && !claimed;

    public bool ContainsAction(int actionId) =>
        IsUseMultiRequires ? ActionRequires.actions.Exists(action => action.id == actionId) : ActionRequire.action.id == actionId;

    // Spending reports amounts up to the largest int, and a wrapped sum would undo a finished quest.
    public void AddProgress(int value) => MoveTo(int.CreateSaturating((long)progress.value + value));

    /// <summary>Only ever raises the progress.</summary>
    public void UpdateProgress(int value)
    {
        if (value > progress.value)
            MoveTo(value);
    }

    public void Notify() => UserQuest.Ins.Notify($"{detailId}");

    public void Subscibe(IObserver observer) => UserQuest.Ins.Subscribe(observer, $"{detailId}");

    public void Unsubcribe(IObserver observer) => UserQuest.Ins.Unsubscribe(observer);

    internal bool Accepts(ActionData action) => IsUseMultiRequires ? ActionRequires.Satify(action) : ActionRequire.Satify(action);

    internal RemoteQuest ToRemote() => new(this) { Claimed = claimed, Progress = progress.value };

    internal void Restore(RemoteQuest remote) =>
        (progress.value, progress.lastValue, claimed) = (remote.Progress, remote.Progress, remote.Claimed);

    protected override QuestDetail? GetDetail() => QuestAsset.Ins.Find(detailId);

    void MoveTo(int value) => (progress.lastValue, progress.value) = (progress.value, value);
}
