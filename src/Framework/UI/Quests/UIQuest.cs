namespace tovak;

/// <summary>One quest, with its progress, reward and claim. It follows the quest while it is enabled.</summary>
public class UIQuest : BaseUIData<Quest>, IObserver
{
    /// <summary>For a row that stands alone; a row of a list gets its quest from <see cref="SetData"/>.</summary>
    public QuestId questId = -1;

    public Image? icon;
    public Label? nameText, descriptionText, pointRewardText;
    public ProgressBar? progressor;
    public UIProgress? progress;
    public UIRewardDetail? rewardsContainer;
    public PushButton? claimButton, navigationButton;
    public bool hideClaimButtonWhenInProgress, hideClaimButtonWhenClaimed;
    public Node? claimedNode, inProgressNode;

    /// <summary>Shown for a quest that gives points.</summary>
    public Node? pointNode;

    /// <summary>Told of a claim before it is made.</summary>
    public Action<UIQuest>? onQuestClaimed;

    /// <summary>Off, the row only announces a claim and leaves making it to the listener.</summary>
    public bool AutoConsumeReward { get; set; } = true;

    public Quest? Quest { get; set; }

    public QuestGroup? QuestGroup => Quest?.QuestGroup;

    public override void SetData(Quest t)
    {
        Quest?.Unsubcribe(this);
        Quest = t;
        t.Subscibe(this);
    }

    public virtual void OnNotify(IObservable data, string[] scopes) => UpdateUI();

    public virtual void UpdateUI()
    {
        if (Quest is not { Detail: var detail } quest)
            return;
        icon?.Sprite = detail.icon;
        nameText?.SetTerm(detail.displayName);
        descriptionText?.SetTerm(detail.description);
        progressor?.Max = quest.RequireValue;
        progressor?.SetValue(quest.Progress.value);
        progress?.SetProgress(Math.Min(quest.Progress.value, quest.RequireValue), quest.RequireValue, 0);
        pointNode?.Active = detail.pointEnabled;
        if (detail.pointEnabled)
            pointRewardText?.Text = $"{detail.point}";
        rewardsContainer?.SetData(quest.Reward ?? detail.reward);

        claimButton?.Interactable = quest.AwaitsClaim;
        claimButton?.Node.Active =
            (quest.CanClaim || !hideClaimButtonWhenInProgress) && !(quest.Claimed && hideClaimButtonWhenClaimed);
        claimedNode?.Active = quest.Claimed;
        inProgressNode?.Active = !quest.CanClaim;
        navigationButton?.Interactable = detail.isNavigation && !quest.CanClaim;
    }

    public virtual void DoClaim()
    {
        if (Quest is not { AwaitsClaim: true } quest)
            return;
        onQuestClaimed?.Invoke(this);
        if (AutoConsumeReward)
            UserQuest.DoClaim(quest);
    }

    public virtual void DoNavigation()
    {
        if (Quest is { Detail.isNavigation: true })
            NavigationHandler.Ins.DoNavigate(Quest.Detail.navigationId);
    }

    // Both are bound whatever the first quest is, since a list gives its rows other quests later.
    protected override void OnStart()
    {
        claimButton?.Clicked += DoClaim;
        navigationButton?.Clicked += DoNavigation;
    }

    protected override void OnEnable()
    {
        if (questId != -1)
            Quest = UserQuest.Ins.Find(questId);
        Quest?.Subscibe(this);
    }

    protected override void OnDisable() => Quest?.Unsubcribe(this);
}
