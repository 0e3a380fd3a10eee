namespace tovak;

/// <summary>The player's side of one achievement. It is announced on the quest record's hub, under its definition's id.</summary>
public class Achievement : DataObject<AchievementDetail>
{
    [Serialized] bool active = true;
    [Serialized] readonly bool hide = false;
    [Serialized] bool claimed;

    public Achievement() { }

    public Achievement(AchievementDetail detail) : base(detail) { }

    public StatRequireDetail Require => Detail.require;

    /// <summary>The requirement is met, whether or not the achievement has been claimed.</summary>
    public bool CanClaim => Satify(Require);
    public int Progress => UserData.Stat(Require.statId).AsInt;
    public int GroupId => Detail.groupId;
    public bool Hide => hide;
    public bool Active { get => active; set => Set(out active, value); }
    public bool Claimed { get => claimed; set => Set(out claimed, value); }

    public static bool Satify(StatRequireDetail require) => require.Satify(UserData.Stat(require.statId).AsInt);

    public void Notify() => UserQuest.Ins.Notify($"{detailId}");

    public void Subscibe(IObserver observer) => UserQuest.Ins.Subscribe(observer, $"{detailId}");

    public void Unsubcribe(IObserver observer) => UserQuest.Ins.Unsubscribe(observer);

    protected override AchievementDetail? GetDetail() => AchievementAsset.Ins.Find(detailId);

    void Set(out bool flag, bool value)
    {
        flag = value;
        Notify();
    }
}

/// <summary>The player's side of a group of achievements. It has no state of its own.</summary>
public class AchievementGroup : GroupObject<AchievementGroupDetail>
{
    public AchievementGroup() { }

    public AchievementGroup(AchievementGroupDetail detail) : base(detail) { }

    protected override AchievementGroupDetail? GetDetail() => AchievementAsset.Ins.FindGroup(Id);
}
