/*
 * Queues quests that have advanced and shows them one at a time in a drawer. Init hooks the quest
 * record; each batch of updates is filtered, queued and followed by Open, which shows the drawer
 * if it is idle. OnOpen takes the head of the queue, and OnClose posts the next opening while
 * quests remain. The queue and its flag are static, so they do not belong to one drawer instance.
 */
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

    static QuestProgressDrawer() => AppStatics.Enrol(typeof(QuestProgressDrawer));

    public static void Init() => UserQuest.Ins.onQuestUpdated += quests =>
    {
        // With 5 required, a quest whose lastValue is 4 is shown, while one that already stood at
        // 5 is left out.
        var news = quests.FindAll(quest =>
            !quest.Claimed && !quest.Detail.silent && quest.Progress.lastValue < quest.RequireValue);
        if (news.Count > 0)
            Open(news);
    };

    public static void Open(List<Quest> quests)
    {
        // Tested before the batch is added: 10 waiting quests still accept 3 more, and at 13 the
        // next batch is dropped.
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
        else if (!drawer.IsVisible && !openInNextFrame)
            drawer.Show();
    }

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
    }

    protected override void OnOpenFinished()
    {
        base.OnOpenFinished();
        // The bar stood at lastValue until now, so the player sees it move to the new value.
        progressor.SetValue(currentQuest?.Progress.value ?? 0);
    }

    protected override void OnClose()
    {
        base.OnClose();
        // Stays set until the posted call runs, so an Open in between only queues its quests.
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
