namespace tovak;

/// <summary>The quests of one group, with its countdown and point bar. It is empty until the user holds that group.</summary>
public class UIQuestGroup : Component
{
    const float FlightSeconds = 0.6f;
    const float SecondsBetweenPoints = 0.1f;

    public QuestGroupId groupId = -1;
    public Node? questContainer;
    public UICountDownTime? refeshTimeText;

    /// <summary>Quests to claim come first and claimed ones last; within each kind, the furthest on leads.</summary>
    public bool statusSorting;

    public bool autoConsumeReward = true;
    public UIQuestPointProgress? pointProgress;

    /// <summary>Where points fly to. They are copies of it, so a template must have built it.</summary>
    public Image? pointImage;

    public SoundyPlayer? pointSfx;
    public bool destroyRedundant;
    public Action<UIQuest> onQuestClaimed = _ => { };

    readonly UIListContainer<Quest, UIQuest> listContainer = new();
    UIQuest? questClaimed;

    public QuestGroup? QuestGroup { get; private set; }

    public TickInterval TickInterval => field ??= Node.Add<TickInterval>();

    protected override void OnEnable()
    {
        if (groupId == -1)
            return;
        UserQuest.Ins.Subscribe(QuestGroup.RefreshScope(groupId), OnGroupRefeshed);
        UserQuest.Ins.Subscribe($"{groupId}", OnGroupUpdated);
    }

    protected override void OnDisable()
    {
        if (groupId == -1)
            return;
        UserQuest.Ins.Unsubscribe(QuestGroup.RefreshScope(groupId), OnGroupRefeshed);
        UserQuest.Ins.Unsubscribe($"{groupId}", OnGroupUpdated);
    }

    protected virtual void OnGroupRefeshed(BaseUserData record)
    {
        // A timed group is made by the first login, which may still be waiting for the server.
        QuestGroup = UserQuest.Ins.FindGroup(groupId);
        QuestGroup?.onPointUpdated = OnPointUpdated;
        if (questContainer is null)
            return;
        listContainer.destroyRedundant = destroyRedundant;
        listContainer.SetList(questContainer, QuestGroup is null ? [] : [.. UserQuest.Ins.FindByGroup(groupId)],
            row => (row.AutoConsumeReward, row.onQuestClaimed) = (autoConsumeReward, OnQuestClaimed));
        SortRows();
        ShowCountdown();
    }

    protected virtual void OnGroupUpdated(BaseUserData record)
    {
        if (QuestGroup is null)
            return;
        pointProgress?.SetQuestGroup(QuestGroup);
        pointProgress?.SetValue(QuestGroup.Point);
        pointImage?.Sprite = QuestGroup.Detail.pointIcon ?? pointImage.Sprite;
        SortRows();

        // A renewal announces the new quests first, and its new due time only here.
        ShowCountdown();
    }

    protected virtual void OnQuestClaimed(UIQuest row)
    {
        onQuestClaimed(row);
        questClaimed = row;
    }

    protected virtual void OnPointUpdated(int lastPoint, int currentPoint)
    {
        if (!IsRunning || pointProgress is null || pointImage is null || questClaimed?.pointRewardText is not { } source)
            return;
        for (var i = 0; i < currentPoint - lastPoint; i++)
        {
            var copy = PoolSystem.RequireObject(pointImage);
            var node = copy.Node;
            node.IgnoresLayout = true;
            node.SetParent(Node);
            (copy.Sprite, node.Scale, node.Position) = (pointImage.Sprite, pointImage.Node.Scale / 2, source.Node.Position);
            node.TweenPosition(pointImage.Node.Position, FlightSeconds).Delayed(i * SecondsBetweenPoints).OnComplete(() =>
            {
                node.Active = false;
                if (pointSfx is { IsRunning: true })
                    pointSfx.Play();
            });
        }
    }

    void ShowCountdown()
    {
        refeshTimeText?.Node.Active = QuestGroup is { IsRefreshOnTime: true };
        refeshTimeText?.StartWithDuration((float)(QuestGroup?.LastSeconds ?? 0));
    }

    void SortRows()
    {
        if (!statusSorting)
            return;
        var sorted = listContainer.FilledRows
            .OrderBy(row => row.Quest!.Claimed ? 1 : row.Quest.CanClaim ? -1 : 0)
            .ThenByDescending(row => (float)row.Quest!.Progress.value / row.Quest.RequireValue);
        foreach (var (place, row) in sorted.Index())
            row.Node.SiblingIndex = place;
    }
}
