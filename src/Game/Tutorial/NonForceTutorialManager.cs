namespace Coilbreaker;

/// <summary>
/// Plays the step tutorial. It forces nothing: play goes on, and a step ends when the player has done what it asks.
/// </summary>
public sealed class NonForceTutorialManager : SingletonMono<NonForceTutorialManager>
{
    public NonForceTutorialDetail[] details = [];
    public UITutorialHand handTut = null!;
    public Node mcTrans = null!;

    /// <summary>Its parent is the bubble.</summary>
    public Label mcTextTrans = null!;

    public float writingSpeed = 0.05f;

    NonForceTutorialDetail[] curTutorial = [];
    Tween? upcoming;
    Node? pointedAt;

    public event Action? onStartTutorial, onEndTutorial;

    /// <summary>The hand has been put away, and so should any that a screen shows for the tutorial.</summary>
    public event Action? onHandsHidden;

    /// <summary>From 1; 0 while no group plays.</summary>
    public int CurTutorialStep { get; private set; }

    public bool IsPlayingTutorial => CurTutorialStep > 0;

    static MainGameView View => MainGameView.Ins;
    Node Bubble => mcTextTrans.Node.Parent!;

    public bool IsPlaying(Tutorial group) => IsPlayingTutorial && UserSaveData.Ins.tutorialStep == (int)group;

    public int TutorialCount() =>
        details.Where((detail, i) => detail.tutorial != (i > 0 ? details[i - 1].tutorial : Tutorial.Count)).Count();

    public void PlayTutorial(int tut) => PlayTutorial((Tutorial)tut);

    public void PlayTutorial(Tutorial tut)
    {
        Stop();
        curTutorial = Array.FindAll(details, detail => detail.tutorial == tut);
        if (curTutorial.Length == 0)
            return;

        Later(0.5f, () =>
        {
            CurTutorialStep = 1;
            ShowStep();
            onStartTutorial?.Invoke();
        });
    }

    /// <summary>Leaves the group that is playing without counting it as done.</summary>
    public void Stop()
    {
        ClearStage();
        CurTutorialStep = 0;
    }

    /// <summary>Ends the current step.</summary>
    public void EndTutorial()
    {
        ClearStage();
        if (++CurTutorialStep <= curTutorial.Length)
        {
            Later(0.2f, ShowStep);
            return;
        }

        CurTutorialStep = 0;
        onEndTutorial?.Invoke();
    }

    /// <summary>Ends the current step if that group is playing and, when a step is named, is at that step.</summary>
    public void EndStepOf(Tutorial group, int? step = null)
    {
        if (IsPlaying(group) && (step ?? CurTutorialStep) == CurTutorialStep)
            EndTutorial();
    }

    public void DelayEndTutorial(float timeDelay) => Later(timeDelay, EndTutorial);

    /// <summary>The whole text is laid out first, so that its words do not jump from line to line as they appear.</summary>
    public IEnumerable<Wait> WriteInstruction(string text)
    {
        mcTextTrans.SetTerm(text);
        mcTextTrans.VisibleCharacters = 0;
        yield return Wait.EndOfFrame;
        while (++mcTextTrans.VisibleCharacters < mcTextTrans.Text.Length)
            yield return Wait.Seconds(writingSpeed);
        mcTextTrans.VisibleCharacters = int.MaxValue;
    }

    public void FocusIngameShape()
    {
        var block = GameBroker.Ins.GameManager!.m_activeShapes.Find(block => block.Node.Active);
        Log.Info($"Shape Name: {block?.Node.Name}");
        PointAt(block?.Node);
    }

    public void FocusMoneyCollectBox() => PointAt(View.collectGoldBoxTrans);

    public void FocusDailyRewardBtn() => PointAt(View.dailyRewardBtn);

    public void FocusDailyQuestBtn() => PointAt(View.dailyQuestBtn);

    public void FocusBossTimeUI() => PointAt(View.bossTimeTrans);

    public void FocusItemsBoxUI() => PointAt(View.itemsBoxTrans);

    public void FocusCollectMoneyBtn() => PointAt(CollectGoldPopup.Ins?.GetClaimBtn() ?? View.collectGoldBoxTrans);

    public void FocusItem(int type) => PointAt(LendBooster(type));

    public void FocusSnakeBox() => FirstSnakeRow();

    public void FocusToPosition(Vector2 point)
    {
        pointedAt = null;
        handTut.Show(Node.ToLocal(point));
    }

    /// <summary>Sees to it that the player has a card to try the booster with, and returns its button.</summary>
    internal static Node LendBooster(int type)
    {
        if (GameManager.Ins.m_boosterStackCount[type] < 1)
            GameManager.Ins.GainBoosters((BoosterType)type, 1);
        return View.GetItemTrans((BoosterType)type)!;
    }

    internal static Node FirstSnakeRow()
    {
        View.ChangeTab(MainGameView.SnakeTab);
        return View.GetSnakeItem();
    }

    // What the hand points at moves when a popup grows or the banner comes, and a popup may come over it.
    protected override void OnLateUpdate()
    {
        if (pointedAt.Exists())
            handTut.Node.Position = pointedAt.Bounds.Center + handTut.positionOffset;
        if (handTut.Node.Active)
            Lift();
    }

    void PointAt(Node? target)
    {
        if ((pointedAt = target) is null)
            return;

        Lift();
        handTut.Show(target!);
    }

    // The hand stays over the quest drawer, which lies over the popups, unless a popup stands over what it points at.
    void Lift() => handTut.Node.Sorting = pointedAt?.FindAbove<Popup>() is not null || Popups.Front is null
        ? new(SortingLayer.Overlay, OverlayOrder.OverDrawers)
        : null;

    void Later(float seconds, Action action) => upcoming = Tween.DelayedCall(seconds, action).For(this);

    void ClearStage()
    {
        upcoming?.Kill();
        StopRoutines();
        handTut.Hide();
        mcTrans.Active = Bubble.Active = false;
        onHandsHidden?.Invoke();
    }

    void ShowStep()
    {
        var detail = curTutorial.First(detail => detail.step == CurTutorialStep);
        detail.tutorialAction?.Invoke();
        if (detail.mcPos is { } spot)
            (mcTrans.Position, Bubble.Position) = (spot.Position, spot.Children[0].Position);

        (mcTrans.Active, Bubble.Active) = (detail.showMC, detail.mcText != "");
        if (Bubble.Active)
            StartRoutine(WriteInstruction(detail.mcText));
    }
}
