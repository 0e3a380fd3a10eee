/*
 * Connects tutorial steps to the game's nodes and managers. StartTutorialLevel takes a saved group
 * number and passes it to StartTutorial, which remembers the framework id and fires the group's
 * trigger if there are steps to play. The remaining methods are actions for such steps: the Focus
 * methods find a target and end in Spotlight, while others lock input or move the framework on.
 * The triggers and both nodes must be set first, as they are used without a check.
 */
namespace Coilbreaker;

/// <summary>Lets the steps of the framework's tutorials act on the game: spotlights, touch locks and skipping.</summary>
public sealed class UITutorialControl : SingletonMono<UITutorialControl>
{
    /// <summary>One for each <see cref="Tutorial"/>.</summary>
    public List<UITutorialTrigger> triggers = [];

    public Node tutorialNode = null!, lockTouchPanel = null!;

    /// <summary>Hidden when a framework tutorial starts. The step tutorial's own skip button is not this one: it stays.</summary>
    public Node? skipButton;
    public Action? OnNextStep, OnCloseStep;

    TutorialId curTutorialId;

    static MainGameView View => MainGameView.Ins;
    static TutorialManager Manager => TutorialManager.Ins;

    public void StartTutorialLevel(int tutorial)
    {
        if (tutorial == 0)
            TrackingManager.SendEvent("tutorial_begin");
        // Groups 0 to 8 start; tut10, Count and negative numbers are passed over.
        if (tutorial is >= 0 and <= (int)Tutorial.tut9)
            StartTutorial((Tutorial)tutorial);
    }

    public void StartTutorial(Tutorial tutorial)
    {
        // Remembered before the trigger fires, because the methods that move to the next step or
        // name the tutorial use this id.
        curTutorialId = GetTutorialId(tutorial);

        // The game's framework tutorials may only count the groups; one without steps has nothing to play.
        if (TutorialAsset.Ins.FindSteps(curTutorialId).Count > 0)
            triggers[(int)tutorial].TriggerUpdate();
        if (!UserTutorial.Ins.IsTutorialPlayed(curTutorialId))
            Log.Info($"Start Tutorial ----- {TutorialAsset.Ins.FindTutorial(curTutorialId)?.name} -----");
        skipButton?.Active = false;
    }

    public TutorialId GetTutorialId(Tutorial tutorial) => triggers[(int)tutorial].tutorialId;

    public string GetTutorialName() => Manager.IsTutorialPlaying ? TutorialAsset.Ins.FindTutorial(curTutorialId)?.name ?? "" : "";

    public void FocusBossTimeUI() => Spotlight(View.bossTimeTrans);

    public void FocusItemsBoxUI() => Spotlight(View.itemsBoxTrans);

    public void FocusMoneyCollectBox() => Spotlight(View.collectGoldBoxTrans);

    public void FocusMoneyBox() => Spotlight(View.goldBoxTrans);

    public void FocusPlayZone() => Spotlight(GameManager.Ins.m_mapHolder);

    public void FocusSnakeBox() => Spotlight(NonForceTutorialManager.FirstSnakeRow());

    public void FocusItem(int type) => Spotlight(NonForceTutorialManager.LendBooster(type));

    /// <summary>
    /// The claim button is looked up when the delay ends, so a popup opened in the meantime is
    /// found; without one the gold box is lit instead.
    /// </summary>
    public void FocusCollectMoneyBtn() =>
        Later(0.25f, () => Spotlight(CollectGoldPopup.Ins?.GetClaimBtn() ?? View.collectGoldBoxTrans));

    public void FocusShape(bool isBoss) => Later(0.2f, () =>
    {
        var blocks = GameManager.Ins.m_activeShapes;
        // The list may hold inactive blocks, so the first active one is taken. With none, the step
        // is closed, as there is nothing to point at.
        if (blocks.Find(block => block.Node.Active) is { } first)
        {
            // The count includes inactive blocks: a lone block gets the wide margin of 250, and
            // one of three gets 50.
            Spotlight(first.Node, margin: blocks.Count == 1 ? 250 : 50);
            return;
        }

        Manager.CloseStep();
        Log.Info("Close Tutorial");
    });

    public void ShowHideMoneyBox(bool isShow) => View.HideShowBoxMoney(isShow);

    /// <summary>
    /// Works once for each subscription, as it takes itself off the event after moving on; removing
    /// a handler that was not subscribed does nothing.
    /// </summary>
    public void OnClickToNextStep()
    {
        Manager.ProcessNextStep(curTutorialId);
        OnNextStep -= OnClickToNextStep;
    }

    public void OnClickToCloseStep()
    {
        Manager.CloseStep();
        OnCloseStep -= OnClickToCloseStep;
    }

    /// <summary>
    /// The id is read when the delay ends, so a tutorial started within that tenth of a second is
    /// the one moved on.
    /// </summary>
    public void NextStep() => Later(0.1f, () => Manager.ProcessNextStep(curTutorialId));

    public void StopTouch() => GameManager.Ins.SetTouchEnable(false);

    public void StartTouch() => GameManager.Ins.SetTouchEnable(true);

    public void StartTouchDelay(float delay) => Later(delay, StartTouch);

    /// <summary>
    /// A separate lock from StopTouch: this one shows a panel, that one tells the game manager, and
    /// each needs its own counterpart to undo it.
    /// </summary>
    public void StopClick() => lockTouchPanel.Active = true;

    public void StartClick() => lockTouchPanel.Active = false;

    public void SkipTutorial() => GameManager.Ins.SkipTutorial();

    public void TrackingEndTutorial() => TrackingManager.SendEvent("End_Tutorial");

    protected override void OnEnable() => tutorialNode.Active = true;

    /// <summary>
    /// The margin is added to the whole width and height, so 50 leaves 25 on each side of the
    /// target.
    /// </summary>
    static void Spotlight(Node target, float margin = 0) =>
        Manager.FocusToPosition(target.Bounds.Center, target.Size + new Vector2(margin));

    void Later(float seconds, Action action) => Tween.DelayedCall(seconds, action).For(this);
}
