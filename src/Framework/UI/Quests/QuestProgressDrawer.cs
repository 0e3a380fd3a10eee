namespace tovak;

/// <summary>Slides in for each quest that has just advanced, one after another.</summary>
public class QuestProgressDrawer : BaseDrawer
{
    public const string DrawerName = "QuestProgress";
    const int Capacity = 10;

    public Image? icon;
    public Label? titleText, descriptionText;
    public ProgressBar progressor = null!;

    static readonly List<Quest> pendingQuests = [];
    static bool openInNextFrame;
    static Quest? currentQuest;

    TutorialManager? tutorial;

    static QuestProgressDrawer() => AppStatics.Enrol(typeof(QuestProgressDrawer));

    public static void Init() => UserQuest.Ins.onQuestUpdated += quests =>
    {
        var news = quests.FindAll(quest =>
            !quest.Claimed && !quest.Detail.silent && quest.Progress.lastValue < quest.RequireValue);
        if (news.Count > 0)
            Open(news);
    };

    public static void Open(List<Quest> quests)
    {
        if (pendingQuests.Count > Capacity)
        {
            Log.Warning($"PendingQuests reaches capacity ({Capacity}). Perhaps game does not config Quest Progress Drawer.");
            return;
        }

        pendingQuests.AddRange(quests);
        Open();
    }

    /// <summary>Shows the next waiting quest, unless the drawer is busy.</summary>
    public static void Open()
    {
        if (pendingQuests.Count == 0)
            return;
        if (Drawer.Named(DrawerName) is not { } drawer)
            Log.Warning($"{DrawerName} does not configured!!");
        else if (!drawer.IsVisible && !openInNextFrame && drawer.Node.Get<QuestProgressDrawer>() is not { UnderTutorial: true })
            drawer.Show();
    }

    // Under a tutorial's dim the drawer would be hard to read, and above it it would cover what the step points at, so
    // quests wait for the step to go. One that is on show when a step comes is shown again afterwards.
    bool UnderTutorial => (tutorial.Exists() ? tutorial : tutorial = Scenes.Find<TutorialManager>()) is { IsStepShown: true };

    public virtual void UpdateUI(Quest quest)
    {
        currentQuest = quest;
        icon?.Sprite = quest.Detail.icon;
        titleText?.SetTerm(quest.Detail.displayName);
        descriptionText?.SetTerm(quest.Detail.description);
        progressor.Max = quest.RequireValue;
        progressor.SetValue(quest.Progress.lastValue, animated: false);
    }

    protected override void OnOpen()
    {
        base.OnOpen();
        UpdateUI(pendingQuests.Shift());

        // The drawer shows a quest's latest progress, so further turns of the same quest that waited add nothing.
        pendingQuests.RemoveAll(quest => quest == currentQuest);
    }

    protected override void OnUpdate()
    {
        if (pendingQuests.Count == 0 && Drawer.Visibility is not (Visibility.Showing or Visibility.Shown))
            return;

        if (Drawer.Visibility is Visibility.Showing or Visibility.Shown && UnderTutorial && currentQuest is { } shown)
        {
            pendingQuests.Insert(0, shown);
            Close();
        }
        else if (!Drawer.IsVisible && !openInNextFrame)
            Open();
    }

    protected override void OnOpenFinished()
    {
        base.OnOpenFinished();
        progressor.SetValue(currentQuest?.Progress.value ?? 0);
    }

    protected override void OnClose()
    {
        base.OnClose();
        openInNextFrame = pendingQuests.Count > 0;
        if (!openInNextFrame)
            return;
        MainThread.Post(() =>
        {
            openInNextFrame = false;
            Open();
        });
    }
}
